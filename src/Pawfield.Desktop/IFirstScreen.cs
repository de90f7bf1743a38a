namespace Pawfield.Desktop;

/// <summary>The game as the program started it: whether its first screen is fully shown, and focus news.</summary>
public interface IFirstScreen
{
    /// <summary>True once the first screen has finished coming in (its "in" transition is over).</summary>
    bool IsShown { get; }

    void FocusChanged(bool focused);
}
