namespace Pawfield.Desktop.Tests.Window;

/// <summary>
/// Tests that open a window or a sound device in this process run one after another, alone, once the others are done:
/// MonoGame's window system is opened once a process, and SDL's start reads the answer of a D-Bus session it starts
/// through a pipe that a program or Xvfb started at the same moment by another test inherits and keeps open, which
/// left it waiting for good. Tests that start the program (<see cref="GameRun"/>) need no collection: each run has a
/// display of its own, so those classes run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
