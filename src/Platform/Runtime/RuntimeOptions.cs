namespace Platform;

/// <summary>Settings of a runtime.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Folder that resource paths are relative to; <see cref="AssetRoot.Path"/> when null.</summary>
    public string? AssetRoot { get; init; }

    public float MaxDeltaTime { get; init; } = 0.25f;

    /// <summary>Number of effect channels created for <see cref="AudioMixer"/> users that ask for none.</summary>
    public int EffectChannels { get; init; } = 4;
}
