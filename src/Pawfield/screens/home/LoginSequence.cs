namespace Pawfield.Controllers.Home;

/// <summary>
/// The home screen's login sequence: named steps run in order. A step either shows something and returns true
/// (the sequence waits until its panel's close calls <see cref="Next"/>), or has nothing to do and returns false,
/// and the next step runs at once.
/// </summary>
public sealed class LoginSequence((string Name, Func<bool> Run)[] steps)
{
    /// <summary>The step that runs or waits now; <see cref="End"/> once the sequence is done.</summary>
    public int Progress { get; private set; }

    public int End => steps.Length;

    /// <summary>The step's name, for the log and for tests.</summary>
    public string NameOf(int step) => step < steps.Length ? steps[step].Name : "end";

    /// <summary>A step past the last one leaves the sequence at its end.</summary>
    public void RunFrom(int step)
    {
        Progress = Math.Min(step, steps.Length);
        while (Progress < steps.Length)
        {
            if (steps[Progress].Run()) return;
            Progress++;
        }
    }

    public void Next() => RunFrom(Progress + 1);

    /// <summary>Nothing more for this visit.</summary>
    public void Finish() => Progress = steps.Length;
}
