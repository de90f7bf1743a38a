namespace Platform;

/// <summary>The current runtime's frame time, for screen code.</summary>
public static class Time
{
    public static float DeltaTime => Runtime.Current.Clock.DeltaTime;

    public static double Now => Runtime.Current.Clock.Time;

    public static long FrameCount => Runtime.Current.Clock.FrameCount;
}
