namespace Platform.MonoGame;

/// <summary>The mixer's volume controls; <see cref="Master"/> scales the other two.</summary>
public enum AudioGroup
{
    Master,
    Bgm,
    Se,
}
