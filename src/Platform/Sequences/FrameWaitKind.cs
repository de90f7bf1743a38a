/*
 * Selects the test by which SequenceScheduler decides a wait is due.
 */
namespace Platform;

public enum FrameWaitKind
{
    Frames,
    Seconds,
    Until,
    EndOfFrame,
}
