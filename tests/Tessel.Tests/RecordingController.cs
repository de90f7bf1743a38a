namespace Tessel.Tests;

/// <summary>A screen controller that notes each hook with the overlay's state at that moment.</summary>
public sealed class RecordingController : Controller
{
    private static int created;

    public RecordingController() => Id = ++created;

    public int Id { get; }

    public FrameworkGame Game { get; set; } = null!;

    /// <summary>Frames OnViewLoaded waits before it ends (a screen that reads data slowly).</summary>
    public int LoadFrames { get; set; }

    public Exception? ThrowOnLoad { get; set; }

    public Exception? ThrowOnRemove { get; set; }

    public ViewContext? Received { get; private set; }

    private string Tag => Name;

    public override async Task OnViewLoaded(ViewContext viewContext)
    {
        Received = viewContext;
        for (var i = 0; i < LoadFrames; i++) await Platform.Wait.NextFrame();
        if (ThrowOnLoad != null) throw ThrowOnLoad;
        Game.Events.Add($"{Tag} loaded{(Game.Covered ? " covered" : "")}");
    }

    public override void OnViewAdded() => Game.Events.Add($"{Tag} added{(Game.Covered ? " covered" : "")}");

    public override Task OnViewRemove()
    {
        Game.Events.Add($"{Tag} removed");
        if (ThrowOnRemove != null) throw ThrowOnRemove;
        return Task.CompletedTask;
    }
}
