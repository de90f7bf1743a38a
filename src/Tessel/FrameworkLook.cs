using Platform;

namespace Tessel;

/// <summary>Pictures, colours and timings of the framework's own objects (transition overlay, alert dialog).</summary>
public sealed class FrameworkLook
{
    /// <summary>Title pictures of the alert, by title index (confirm, completed, attention).</summary>
    public IReadOnlyList<string> DialogTitles { get; init; } =
        ["Images/Dialog/confirm", "Images/Dialog/completed", "Images/Dialog/attention"];

    /// <summary>Full-screen pictures of the "Skip" transition, one chosen at random each time.</summary>
    public IReadOnlyList<string> SkipImages { get; init; } = ["Images/Skip/skip1", "Images/Skip/skip2", "Images/Skip/skip3"];

    public string Panel { get; init; } = "Images/UI/panel";
    public string Button { get; init; } = "Images/UI/button";
    public string Close { get; init; } = "Images/UI/close";

    /// <summary>The colour the "Fade" transition covers the screen with.</summary>
    public Color FadeColor { get; init; } = Color.FromHex("#FFF6E4");

    /// <summary>Dims the screen behind the alert.</summary>
    public Color Backdrop { get; init; } = new(0.2f, 0.13f, 0.07f, 0.45f);

    public Color TextColor { get; init; } = Color.FromHex("#8A5A3C");

    public Color ButtonTextColor { get; init; } = Color.White;

    /// <summary>Seconds of each half of the "Fade" transition.</summary>
    public float FadeSeconds { get; init; } = 0.25f;

    /// <summary>Seconds of each half of the "Skip" transition.</summary>
    public float SkipSeconds { get; init; } = 0.5f;

    /// <summary>Effect channels of the sound service; at least one.</summary>
    public int EffectChannels { get; init; } = 4;
}
