using System.Diagnostics;
using Pawfield.Backend;
using Pawfield.Desktop.Automation;
using Platform;
using Platform.MonoGame;

namespace Pawfield.Desktop;

/// <summary>
/// The program: the window, Platform's runtime over the MonoGame backend, the game's first screen, and the
/// run modes of the command line (script, screenshot, frame measuring).
/// </summary>
public sealed class DesktopGame
{
    /// <summary>A script or run mode that stopped with an error.</summary>
    public const int ExitFailure = 1;

    /// <summary>The window's title: the game's name as the title screen writes it, and the name tools search for.</summary>
    public const string WindowTitle = "もこもこにわ (Pawfield)";

    /// <summary>A command line the program cannot run with.</summary>
    public const int ExitUsage = 2;

    /// <summary>Another copy of the game runs on the same data folder; this one touched nothing.</summary>
    public const int ExitAlreadyOpen = 3;

    /// <summary>Said on the terminal by a second copy; {0} is the data folder.</summary>
    public const string AlreadyOpenMessage =
        "Pawfield: もこもこにわ はすでに起動しています。ひらいているゲームの画面をお使いください。（データフォルダ：{0}）";

    /// <summary>How long the first screen may take to be fully shown before a run mode gives up.</summary>
    private const float FirstScreenTimeout = 30f;

    private readonly DesktopOptions _options;
    private readonly string _assets;
    private readonly IReadOnlyList<ScriptCommand>? _script;
    private MonoGameHost _host = null!;
    private MonoGameBackend? _backend;
    private Runtime? _runtime;
    private GameAutomation? _automation;
    private ScriptRunner? _runner;
    private IFirstScreen? _firstScreen;
    private FrameStatistics? _stats;
    private readonly FrameStatistics _updateTimes = new();
    private readonly FrameStatistics _drawTimes = new();
    private readonly Stopwatch _partWatch = new();
    private readonly Stopwatch _frameWatch = new();
    private float _waited;
    private bool _shown;
    private int _exitCode;

    private DesktopGame(DesktopOptions options, string assets, IReadOnlyList<ScriptCommand>? script)
    {
        _options = options;
        _assets = assets;
        _script = script;
    }

    /// <summary>Runs the game until its window closes; returns the process exit code.</summary>
    public static int Run(DesktopOptions options)
    {
        string assets;
        IReadOnlyList<ScriptCommand>? script = null;
        try
        {
            assets = AssetRoot.Path;
            if (options.Script != null)
            {
                script = AutomationScript.Load(options.Script);
            }
        }
        catch (Exception e) when (e is ScriptException or AssetRootNotFoundException)
        {
            Console.Error.WriteLine($"Pawfield: {e.Message}");
            return ExitFailure;
        }
        if (options.FirstScreen != null && !FirstScreens.Screens.ContainsKey(options.FirstScreen))
        {
            Console.Error.WriteLine($"Pawfield: --first-screen: no screen named '{options.FirstScreen}'; " +
                $"the screens are {string.Join(", ", FirstScreens.Screens.Keys.Order())}");
            return ExitUsage;
        }
        ApplySeams(options);
        DataFolderLock folderLock;
        try
        {
            folderLock = DataFolderLock.Acquire(DataFolder.Path);
        }
        catch (DataFolderInUseException e)
        {
            Console.Error.WriteLine(string.Format(AlreadyOpenMessage, e.Folder));
            return ExitAlreadyOpen;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Pawfield: cannot use the data folder {DataFolder.Path}: {e.Message}");
            return ExitFailure;
        }
        using (folderLock)
        {
            var game = new DesktopGame(options, assets, script);
            return game.RunWindow();
        }
    }

    /// <summary>Data folder, device clock and random seed, set before anything reads them.</summary>
    public static void ApplySeams(DesktopOptions o)
    {
        if (o.DataDir != null)
        {
            Directory.CreateDirectory(o.DataDir);
            Environment.SetEnvironmentVariable("PAWFIELD_DATA_DIR", System.IO.Path.GetFullPath(o.DataDir));
        }
        if (o.Clock is { } clock)
        {
            GameClock.StartAt(clock);
        }
        else if (o.ClockOffsetHours is { } hours)
        {
            GameClock.SetOffset(TimeSpan.FromHours(hours));
        }
        if (o.Seed is { } seed)
        {
            GameRandom.Seed(seed);
        }
    }

    private int RunWindow()
    {
        try
        {
            using (_host = new MonoGameHost(_options.Width, _options.Height, WindowTitle))
            {
                _host.Started += OnStarted;
                _host.Updating += OnUpdate;
                _host.Drawing += OnDraw;
                _host.FocusChanged += OnFocusChanged;
                // Whatever changed since the last store (the volumes, the open screen's last step) reaches the disk.
                _host.Closing += () => Engine.Instance?.OnApplicationQuit();
                _host.Run();
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error(e, "Pawfield stopped");
            return ExitFailure;
        }
        finally
        {
            _backend?.Dispose();
        }
        return _exitCode;
    }

    private void OnStarted()
    {
        _backend = new MonoGameBackend(_host, System.IO.Path.Combine(_assets, "fonts", "MTLmr3m.ttf"));
        _runtime = new Runtime(_backend, new RuntimeOptions { AssetRoot = _assets });
        // the window's own clipboard, so a copied key can be pasted in another program (and back)
        if (SdlClipboard.TryOpen() is { } clipboard) PlatformServices.Clipboard = clipboard;
        _automation = new GameAutomation(_runtime, _backend.Pointer);
        if (_script != null)
        {
            _runner = new ScriptRunner(_script, _automation) { Speed = _options.Speed };
        }
        if (_options.BenchFrames != null)
        {
            _stats = new FrameStatistics();
        }
        try
        {
            _firstScreen = FirstScreens.Start(_runtime, _options.FirstScreen);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"Pawfield: {e.Message}");
            _exitCode = ExitUsage;
            _host.Exit();
        }
    }

    private void OnUpdate(float dt)
    {
        if (_runtime == null)
        {
            return;
        }
        // A busy machine makes the loop catch up with several updates before it draws. A shot shows the frame in
        // which the script asked for it, so nothing moves on until that frame has been drawn and saved.
        if (_automation!.PendingShots.Count > 0)
        {
            return;
        }
        if (!_shown)
        {
            _shown = _firstScreen?.IsShown ?? true;
            _waited += dt;
            if (!_shown && _waited > FirstScreenTimeout && (_runner != null || _options.Screenshot != null || _stats != null))
            {
                Fail($"the first screen was not shown within {FirstScreenTimeout:0} s");
                return;
            }
            // The first frames after the window opens can still be drawn at the window's old size, so the loop
            // keeps the clock's pace until the first screen is up.
            if (_shown && _options.Speed != 1)
            {
                _host.Speed = _options.Speed;
            }
            if (_shown && _stats != null)
            {
                _host.Paced = false;
                _frameWatch.Restart();
            }
        }
        if (_shown && _runner != null && !_runner.IsDone)
        {
            try
            {
                _runner.Update(dt);
            }
            catch (ScriptException e)
            {
                Fail(e.Message);
                return;
            }
        }
        _partWatch.Restart();
        _runtime.Update(dt);
        if (_runtime.Input.KeyPressed(Key.F3))
        {
            Pawfield.Debug.DebugOverlay.Toggle();
        }
        if (_stats != null && _shown)
        {
            _updateTimes.Add(_partWatch.Elapsed.TotalMilliseconds);
        }
    }

    private void OnDraw()
    {
        if (_runtime == null || _backend == null)
        {
            return;
        }
        _partWatch.Restart();
        _runtime.Draw();
        if (_stats != null && _shown)
        {
            _drawTimes.Add(_partWatch.Elapsed.TotalMilliseconds);
        }

        foreach (string shot in _automation!.PendingShots)
        {
            Save(shot);
        }
        _automation.PendingShots.Clear();

        if (!_shown)
        {
            return;
        }
        if (_options.Screenshot != null)
        {
            Save(_options.Screenshot);
            _host.Exit();
        }
        else if (_runner is { QuitRequested: true })
        {
            _host.Exit();
        }
        else if (_stats != null)
        {
            Measure();
        }
    }

    private void Measure()
    {
        _stats!.Add(_frameWatch.Elapsed.TotalMilliseconds);
        _frameWatch.Restart();
        if (_stats.Count >= _options.BenchFrames)
        {
            using var self = Process.GetCurrentProcess();
            self.Refresh();
            Console.WriteLine(_stats.Report(self.PeakWorkingSet64, GC.GetTotalMemory(false)));
            int commands = _runtime!.LastDrawList?.Commands.Count ?? 0;
            Console.WriteLine(FormattableString.Invariant(
                $"of which: update mean {_updateTimes.Mean:0.00} ms, draw list and render mean {_drawTimes.Mean:0.00} ms ({commands} draw commands, {_backend!.Graphics.LastBatches} batches); the rest is the buffer swap, in which software GL finishes drawing"));
            _host.Exit();
        }
    }

    private void Save(string file)
    {
        try
        {
            var frame = _backend!.Graphics.CaptureFrame();
            Png.Save(frame, file);
            Log.Info($"screenshot {file}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"cannot write the screenshot '{file}': {e.Message}");
        }
    }

    private void OnFocusChanged(bool focused)
    {
        // Platform times the channels itself, so the sound is not paused here; the game decides what focus means
        _firstScreen?.FocusChanged(focused);
    }

    private void Fail(string message)
    {
        Console.Error.WriteLine($"Pawfield: {message}");
        _exitCode = ExitFailure;
        _host.Exit();
    }
}
