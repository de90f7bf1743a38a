using Platform;

namespace Tessel;

/// <summary>A full-screen overlay that fades in (and catches all input) or out.</summary>
public class Fader : Component
{
    public Group group = null!;

    protected override void Awake() => group ??= GetComponent<Group>()!;

    /// <summary>Covers over <paramref name="time"/> seconds; with no time the opacity stays as it was.</summary>
    public async Task FadeIn(float time)
    {
        group.BlocksRaycasts = true;
        await Fade(0f, 1f, time);
    }

    /// <summary>Stops catching input at once, then uncovers over <paramref name="time"/> seconds.</summary>
    public async Task FadeOut(float time)
    {
        group.BlocksRaycasts = false;
        await Fade(1f, 0f, time);
    }

    private async Task Fade(float from, float to, float time)
    {
        var elapsed = 0f;
        while (elapsed < time)
        {
            elapsed += Time.DeltaTime;
            var t = Math.Clamp(elapsed / time, 0f, 1f);
            group.Alpha = from + (to - from) * t;
            await Wait.NextFrame();
        }
    }
}
