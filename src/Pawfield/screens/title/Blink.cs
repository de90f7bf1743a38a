using Platform;

namespace Pawfield.Controllers.Title;

/// <summary>Lets "tap to start" breathe: the group's opacity swings gently between dim and full.</summary>
public class Blink : Component
{
    public const float Period = 1.6f;

    private Group group = null!;
    private float elapsed;

    protected override void Awake() => group = GetComponent<Group>() ?? GameObject.AddComponent<Group>();

    protected override void Update()
    {
        elapsed = (elapsed + Time.DeltaTime) % Period;
        group.Alpha = 0.55f + 0.45f * (0.5f + 0.5f * MathF.Cos(elapsed / Period * MathF.Tau));
    }
}
