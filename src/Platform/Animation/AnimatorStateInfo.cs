namespace Platform;

/// <summary>
/// The current state of an animator as read in a frame. <see cref="NormalizedTime"/> counts plays:
/// 1 when the state has played through once; it goes on growing while the state stays current.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, int FullPathHash, int ShortNameHash, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => name == Name || Animator.StringToHash(name) == FullPathHash;
}
