namespace Pawfield.Desktop.Tests.Window;

/// <summary>
/// Tests that open a window or a sound device in this process, or use the game's static services, run one after
/// another: MonoGame's window system is opened once a process. They run beside the tests that start the program
/// (<see cref="GameRun"/>), which need no collection: each run has a display of its own and its own process.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
