/*
 * Plays one state at a time and writes its sampled track values onto the animator's object and its
 * descendants. Awake, Play and the lazy default lookup all go through Enter, which sets the
 * current state and its time and applies the pose at once. Tick then advances the time, follows
 * Next when a state has run out, and applies again. Targets are found by path on each application,
 * so no references to them are kept here.
 */
using System.Numerics;

namespace Platform;

/// <summary>
/// A state machine of named, timed states on one layer. <see cref="Play"/> starts a state from
/// normalized time 0; the loop advances it every frame (after Update and the due sequences) and
/// applies its keyed tracks. A state that ends moves on to its <see cref="AnimationState.Next"/> state.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>
    /// AnimationState hashes this prefix plus "." and the name into FullPathHash, so changing it
    /// changes those hashes.
    /// </summary>
    public const string LayerName = "Base Layer";

    /// <summary>
    /// Not readonly, because OnCloned replaces it with a copy.
    /// </summary>
    private Dictionary<string, AnimationState> states = new(StringComparer.Ordinal);
    private AnimationState? current;
    /// <summary>
    /// Seconds since the current state's start, neither wrapped nor clamped here; Apply does that
    /// when sampling.
    /// </summary>
    private float time;
    private bool justEntered;

    /// <summary>State entered when the animator wakes; the first added state when not set.</summary>
    public string? DefaultState { get; set; }

    public float Speed { get; set; } = 1f;

    public IReadOnlyCollection<AnimationState> States => states.Values;

    public string? CurrentStateName => current?.Name;

    /// <summary>
    /// A repeated name replaces the stored state, but one that is already playing runs on until
    /// another is entered. The first name becomes the default unless one was set before.
    /// </summary>
    public AnimationState AddState(string name, float length, bool loop = false, string? next = null)
    {
        var s = new AnimationState(name, length, loop, next);
        states[name] = s;
        DefaultState ??= name;
        return s;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>Plays the state from <paramref name="normalizedTime"/>; an unknown name is logged and ignored.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (layer != 0) throw new ArgumentOutOfRangeException(nameof(layer), $"Animator on '{GameObject?.Path}' has only layer 0.");
        if (!states.TryGetValue(stateName, out var s))
        {
            Log.Warning($"Animator on '{GameObject?.Path}' has no state '{stateName}'.");
            return;
        }
        // Converts to seconds: 0.5 in a 2-second state starts at 1. Naming the current state
        // restarts it.
        Enter(s, normalizedTime * s.Length);
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        if (layer != 0) throw new ArgumentOutOfRangeException(nameof(layer), $"Animator on '{GameObject?.Path}' has only layer 0.");
        // States may be added after Awake, so a query can be what enters the default, which also
        // applies its first pose.
        if (current == null && GameObject != null && Awoken) EnterDefault();
        if (current == null) return default;
        // The normalized time is not wrapped: a looping 2-second state reports 2.5 after 5
        // seconds.
        return new AnimatorStateInfo(current.Name, current.FullPathHash, current.ShortNameHash, Normalized(current, time), current.Length, current.Loop);
    }

    /// <summary>Deterministic hash of a state name or full path.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            // FNV-1a steps over UTF-16 units rather than bytes. The multiplication is meant to
            // wrap, and the result can be negative.
            var h = 2166136261u;
            foreach (var ch in name)
            {
                h ^= ch;
                h *= 16777619u;
            }
            return (int)h;
        }
    }

    protected internal override void Awake() => EnterDefault();

    protected internal override void OnCloned()
    {
        // The clone gets its own dictionary, so adding states to one leaves the other alone. The
        // state objects stay shared, so a track added to one of them shows in both.
        states = new Dictionary<string, AnimationState>(states, StringComparer.Ordinal);
    }

    private void EnterDefault()
    {
        // Does nothing once a state is current, so a Play made before Awake is not overridden.
        if (current == null && DefaultState != null && states.TryGetValue(DefaultState, out var s)) Enter(s, 0);
    }

    private void Enter(AnimationState s, float at)
    {
        current = s;
        time = at;
        justEntered = true;
        Apply();
    }

    internal void Tick(float dt)
    {
        if (current == null)
        {
            EnterDefault();
            if (current == null) return;
        }
        if (justEntered)
        {
            // The first frame of a state shows its start.
            justEntered = false;
            Apply();
            return;
        }
        time += dt * Speed;
        // An unknown Next leaves the state holding its end pose. At most one transition happens
        // per tick, however large the step.
        if (!current.Loop && current.Next != null && Normalized(current, time) >= 1f && states.TryGetValue(current.Next, out var next))
        {
            // Carries the overshoot on: at 1.25 in a 1-second state, the next one starts at 0.25.
            // It is not held for a frame, since justEntered stays false.
            var over = current.Length > 0 ? time - current.Length : 0;
            // Writes the end pose first, because the next state may have no track for the same
            // properties and would leave them just short of their last keys.
            Apply(current, current.Length);
            current = next;
            time = over;
        }
        Apply();
    }

    /// <summary>
    /// A state without length counts as finished, which also avoids dividing by zero.
    /// </summary>
    private static float Normalized(AnimationState s, float t) => s.Length <= 0 ? 1f : t / s.Length;

    private void Apply()
    {
        if (current != null) Apply(current, time);
    }

    private void Apply(AnimationState s, float t)
    {
        if (s.Tracks.Count == 0) return;
        // At 2.5 seconds a 2-second state samples 0.5 when looping and 2 when not.
        var at = s.Length <= 0 ? 0 : s.Loop ? t % s.Length : MathF.Min(t, s.Length);
        // Tracks apply in the order they were added, so a later one wins where two drive the same
        // value. Missing targets or components are skipped silently.
        foreach (var track in s.Tracks)
        {
            var target = track.TargetPath.Length == 0 ? GameObject : FindBelow(GameObject, track.TargetPath);
            if (target == null) continue;
            var v = track.Sample(at);
            var r = target.Rect;
            switch (track.Property)
            {
                case AnimatedProperty.GroupAlpha:
                    if (target.GetComponent<Group>() is { } g) g.Alpha = v;
                    break;
                case AnimatedProperty.GraphicAlpha:
                    if (target.GetComponent<Graphic>() is { } gr) gr.Alpha = v;
                    break;
                case AnimatedProperty.PositionX:
                    r.AnchoredPosition = r.AnchoredPosition with { X = v };
                    break;
                case AnimatedProperty.PositionY:
                    r.AnchoredPosition = r.AnchoredPosition with { Y = v };
                    break;
                case AnimatedProperty.ScaleX:
                    r.LocalScale = r.LocalScale with { X = v };
                    break;
                case AnimatedProperty.ScaleY:
                    r.LocalScale = r.LocalScale with { Y = v };
                    break;
                case AnimatedProperty.Scale:
                    r.LocalScale = new Vector2(v, v);
                    break;
                case AnimatedProperty.Rotation:
                    r.Rotation = v;
                    break;
                case AnimatedProperty.Active:
                    target.SetActive(v > 0.5f);
                    break;
            }
        }
    }

    /// <summary>
    /// Matches one child name per path segment and takes the first match without backtracking: for
    /// "a/b", a second child "a" is not tried when the first has no "b".
    /// </summary>
    private static GameObject? FindBelow(GameObject root, string path)
    {
        var cur = root;
        foreach (var part in path.Split('/'))
        {
            GameObject? next = null;
            foreach (var c in cur.Children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            cur = next;
        }
        return cur;
    }
}
