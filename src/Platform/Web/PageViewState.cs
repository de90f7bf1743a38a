namespace Platform;

public enum PageViewState
{
    /// <summary>Nothing asked for yet.</summary>
    Idle,
    Loading,
    Shown,
    Failed,
}
