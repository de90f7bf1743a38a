using Platform;

namespace Tessel;

/// <summary>Plays a named state of an object's animator and waits until it has played through.</summary>
public class AnimatorHandler : Component
{
    public Animator animator = null!;

    protected override void Awake() => animator ??= GetComponent<Animator>()!;

    /// <summary>
    /// Ends once the animator has left the state that was current before the call and the state it is
    /// now in has reached normalized time 1. Playing the state that is already current therefore ends
    /// only after the state machine has moved on to another state and that one has played through.
    /// </summary>
    /// <exception cref="AnimatorStateNotFoundException">The animator has no such state: waiting for it would never end.</exception>
    public async Task PlayAsync(string stateName)
    {
        if (!animator.HasState(stateName)) throw new AnimatorStateNotFoundException(GameObject.Path, stateName);
        var before = animator.GetCurrentStateInfo(0).FullPathHash;
        animator.Play(stateName, 0, 0f);
        await Wait.NextFrame();
        while (true)
        {
            var now = animator.GetCurrentStateInfo(0);
            if (now.FullPathHash != before && now.NormalizedTime >= 1f) return;
            await Wait.NextFrame();
        }
    }

    public async Task PlayAsync(string stateName, Action? callback)
    {
        await PlayAsync(stateName);
        callback?.Invoke();
    }

    public void Play(string stateName) => StartSequence(() => PlayAsync(stateName));

    public void Play(string stateName, Action? callback) => StartSequence(() => PlayAsync(stateName, callback));
}
