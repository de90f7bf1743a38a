using Platform;

namespace Pawfield.Controllers.Title;

/// <summary>Lets "tap to start" breathe: the plate swells a little and its opacity swings gently between soft and full.</summary>
public class Blink : Component
{
    public const float Period = 1.6f;

    private Group group = null!;
    private float elapsed;

    protected override void Awake() => group = GetComponent<Group>() ?? GameObject.AddComponent<Group>();

    protected override void Update()
    {
        elapsed = (elapsed + Time.DeltaTime) % Period;
        var wave = 0.5f + 0.5f * MathF.Cos(elapsed / Period * MathF.Tau);
        group.Alpha = 0.7f + 0.3f * wave;
        Rect.LocalScale = new System.Numerics.Vector2(1f + 0.035f * wave);
    }
}
