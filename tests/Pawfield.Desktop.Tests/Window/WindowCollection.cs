namespace Pawfield.Desktop.Tests.Window;

/// <summary>
/// Tests that open a window or a sound device in this process run one after another, alone: MonoGame's window
/// system is opened once a process. Tests that start the program (<see cref="GameRun"/>) need no collection: each
/// run has a display of its own, so those classes run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
