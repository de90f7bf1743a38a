namespace Platform;

/// <summary>
/// One running game: scenes, the frame loop, sequences, input, resources, audio and the canvas,
/// over a backend that draws, plays and reads the mouse. The host calls <see cref="Update"/> and
/// <see cref="Draw"/> once a frame (or <see cref="Frame"/>), always on the same thread.
/// </summary>
public sealed class Runtime
{
    private static readonly AsyncLocal<Runtime?> AmbientRuntime = new();
    private static Runtime? last;
    private readonly List<Exception> faults = new();

    public Runtime(IPlatformBackend backend, RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Backend = backend;
        Options = options;
        Clock = new FrameClock { MaxDeltaTime = options.MaxDeltaTime };
        var size = backend.Renderer.WindowSize;
        Canvas = new Canvas(size.Width, size.Height);
        Scenes = new SceneManager();
        Sequences = new SequenceScheduler(this);
        Assets = new ResourceLoader(this, options.AssetRoot ?? DefaultAssetRoot());
        Mixer = new AudioMixer();
        Input = new InputState();
        Events = new PointerDispatcher(this);
        Capture = new ScreenCapture(this);
        MakeCurrent();
    }

    /// <summary>The located assets folder; when none can be found, a folder that does not exist (every load is then reported missing).</summary>
    private static string DefaultAssetRoot()
    {
        try
        {
            return AssetRoot.Path;
        }
        catch (AssetRootNotFoundException e)
        {
            Log.Error(e.Message);
            return System.IO.Path.Combine(AppContext.BaseDirectory, "assets");
        }
    }

    /// <summary>The runtime of this flow: the one made current last in it, else the one created last.</summary>
    public static Runtime Current => AmbientRuntime.Value ?? last ??
        throw new InvalidOperationException("No Platform runtime exists yet: create a Runtime (or a HeadlessGame) first.");

    public static bool HasCurrent => AmbientRuntime.Value != null || last != null;

    public IPlatformBackend Backend { get; }

    public RuntimeOptions Options { get; }

    public FrameClock Clock { get; }

    public Canvas Canvas { get; }

    public SceneManager Scenes { get; }

    public SequenceScheduler Sequences { get; }

    public ResourceLoader Assets { get; }

    public AudioMixer Mixer { get; }

    public InputState Input { get; }

    public PointerDispatcher Events { get; }

    public ScreenCapture Capture { get; }

    /// <summary>Colour of the window before drawing; the bars beside the canvas keep it.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>The list drawn last.</summary>
    public DrawList? LastDrawList { get; private set; }

    /// <summary>Errors raised by components and sequences (each also logged); the loop goes on after them.</summary>
    public IReadOnlyList<Exception> Faults
    {
        get { lock (faults) return faults.ToArray(); }
    }

    public void ClearFaults()
    {
        lock (faults) faults.Clear();
    }

    /// <summary>Makes this runtime the one that screen code in this flow reaches through the static facades.</summary>
    public void MakeCurrent()
    {
        AmbientRuntime.Value = this;
        last = this;
    }

    /// <summary>Starts a sequence that belongs to no object.</summary>
    public Task Run(Func<Task> body) => Sequences.Start(null, body);

    public void Frame(float deltaSeconds)
    {
        Update(deltaSeconds);
        Draw();
    }

    /// <summary>Input, Update, due sequences, animators, LateUpdate.</summary>
    public void Update(float deltaSeconds)
    {
        MakeCurrent();
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Sequences.Context);
        try
        {
            Sequences.Drain();
            Clock.Advance(deltaSeconds);
            var size = Backend.Renderer.WindowSize;
            if (size.Width != Canvas.WindowWidth || size.Height != Canvas.WindowHeight) Canvas.Resize(size.Width, size.Height);

            Input.Advance(Backend.Input.Poll(), Canvas);
            Events.Process();
            Sequences.Drain();

            ForEachActive(static c =>
            {
                if (!c.Started)
                {
                    c.Started = true;
                    Lifecycle.Call(c, static x => x.Start());
                    if (!c.IsActiveAndEnabled) return;
                }
                Lifecycle.Call(c, static x => x.Update());
            });
            Sequences.RunFrameWaits();

            var dt = Clock.DeltaTime;
            ForEachActive(c =>
            {
                if (c is Animator a) Lifecycle.Call(a, x => ((Animator)x).Tick(dt));
            });
            ForEachActive(static c => Lifecycle.Call(c, static x => x.LateUpdate()));
            Mixer.Apply(this);
            Sequences.Drain();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Builds the draw list, hands it to the renderer, fulfils captures and resumes end-of-frame waits.</summary>
    public void Draw()
    {
        MakeCurrent();
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Sequences.Context);
        try
        {
            ForEachActive(static c =>
            {
                if (c is GridLayout g) Lifecycle.Call(g, static x => ((GridLayout)x).Arrange());
            });
            var list = DrawListBuilder.Build(this);
            LastDrawList = list;
            Backend.Renderer.Render(list);
            Capture.AfterRender();
            Sequences.RunEndOfFrame();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Calls <paramref name="visit"/> for every enabled component of every active object, in drawing order.</summary>
    internal void ForEachActive(Action<Component> visit)
    {
        foreach (var root in Scenes.RootsInDrawOrder()) Visit(root, visit);
    }

    private static void Visit(GameObject go, Action<Component> visit)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Enabled && !c.Destroyed && c.Awoken && c is not RectTransform) visit(c);
            if (!go.ActiveSelf || go.IsDestroyed) return;
        }
        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            Visit(child, visit);
            // A child destroyed or moved during the visit shifts the list; keep walking from where it now stands.
            if (i < children.Count && children[i] != child) i--;
        }
    }

    internal static void ReportFault(Exception e, string where)
    {
        Log.Error(e, $"Error in {where}");
        var rt = AmbientRuntime.Value ?? last;
        if (rt != null)
            lock (rt.faults) rt.faults.Add(e);
    }
}
