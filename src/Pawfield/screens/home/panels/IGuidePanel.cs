namespace Pawfield.Components;

/// <summary>A guide panel of the home screen's tutorial: opened by the login sequence, closed by its button.</summary>
public interface IGuidePanel
{
    event Action Closed;

    void Open();

    void Close();
}
