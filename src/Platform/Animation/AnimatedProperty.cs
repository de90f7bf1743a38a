namespace Platform;

/// <summary>What a keyed track of an animation state drives.</summary>
public enum AnimatedProperty
{
    /// <summary>Alpha of the <see cref="Group"/> on the target.</summary>
    GroupAlpha,

    /// <summary>Alpha of the first <see cref="Graphic"/> on the target.</summary>
    GraphicAlpha,

    PositionX,
    PositionY,
    ScaleX,
    ScaleY,

    /// <summary>Both scale axes.</summary>
    Scale,

    Rotation,

    /// <summary>Active flag: values above 0.5 turn the target on.</summary>
    Active,
}
