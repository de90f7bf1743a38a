using Pawfield.Desktop.Automation;
using Platform;
using Platform.MonoGame;

namespace Pawfield.Desktop;

/// <summary>
/// The program: the window, Platform's runtime over the MonoGame backend, the game's first screen, and the
/// run modes of the command line (script, screenshot, frame and start-up measuring) once the window is open.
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

    /// <summary>How long the first screen may take to be fully shown before a run mode gives up.</summary>
    private const float FirstScreenTimeout = 30f;

    private readonly DesktopOptions options;
    private readonly string assets;
    private readonly IReadOnlyList<ScriptCommand>? script;
    private MonoGameHost host = null!;
    private MonoGameBackend? backend;
    private Runtime? runtime;
    private GameAutomation? automation;
    private ScriptRunner? runner;
    private IFirstScreen? firstScreen;
    private FrameBench? frameBench;
    private StartupBench? startupBench;
    private float waited;
    private bool shown;
    private int exitCode;

    private DesktopGame(DesktopOptions options, string assets, IReadOnlyList<ScriptCommand>? script)
    {
        this.options = options;
        this.assets = assets;
        this.script = script;
        if (options.BenchStartup)
        {
            startupBench = new StartupBench();
        }
    }

    /// <summary>Runs the game until its window closes; returns the process exit code.</summary>
    public static int Run(DesktopOptions options) =>
        DesktopLaunch.Run(options, (assets, script) => new DesktopGame(options, assets, script).RunWindow());

    private int RunWindow()
    {
        try
        {
            using (host = new MonoGameHost(options.Width, options.Height, WindowTitle, verticalSync: options.Speed == 1))
            {
                host.Started += OnStarted;
                host.Updating += OnUpdate;
                host.Drawing += OnDraw;
                host.FocusChanged += OnFocusChanged;
                // Whatever changed since the last store (the volumes, the open screen's last step) reaches the disk.
                host.Closing += () => Engine.Instance?.OnApplicationQuit();
                host.Run();
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error(e, "Pawfield stopped");
            return ExitFailure;
        }
        finally
        {
            backend?.Dispose();
        }
        return exitCode;
    }

    private void OnStarted()
    {
        // The window shows the game's clear colour at once rather than nothing while the font, the sound, the tables
        // and the first scene are read.
        host.ShowCleared(Color.Black);
        startupBench?.WindowCleared();
        backend = new MonoGameBackend(host, System.IO.Path.Combine(assets, "fonts", "MTLmr3m.ttf"));
        runtime = new Runtime(backend, new RuntimeOptions { AssetRoot = assets });
        // the window's own clipboard, so a copied key can be pasted in another program (and back)
        if (SdlClipboard.TryOpen() is { } clipboard) PlatformServices.Clipboard = clipboard;
        automation = new GameAutomation(runtime, backend.Pointer);
        if (script != null)
        {
            runner = new ScriptRunner(script, automation) { Speed = options.Speed };
        }
        if (options.BenchFrames is { } frames)
        {
            frameBench = new FrameBench(frames);
        }
        try
        {
            firstScreen = FirstScreens.Start(runtime, options.FirstScreen);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"Pawfield: {e.Message}");
            exitCode = ExitUsage;
            host.Exit();
        }
    }

    private void OnUpdate(float dt)
    {
        if (runtime == null)
        {
            return;
        }
        // A busy machine makes the loop catch up with several updates before it draws. A shot shows the frame in
        // which the script asked for it, so nothing moves on until that frame has been drawn and saved.
        if (automation!.PendingShots.Count > 0)
        {
            return;
        }
        if (!shown)
        {
            shown = firstScreen?.IsShown ?? true;
            waited += dt;
            if (!shown && waited > FirstScreenTimeout && (runner != null || options.Screenshot != null || frameBench != null || startupBench != null))
            {
                Fail($"the first screen was not shown within {FirstScreenTimeout:0} s");
                return;
            }
            // The first frames after the window opens can still be drawn at the window's old size, so the loop
            // keeps the clock's pace until the first screen is up.
            if (shown && options.Speed != 1)
            {
                host.Speed = options.Speed;
            }
            if (shown)
            {
                frameBench?.Begin(host);
            }
        }
        if (shown && runner != null && !runner.IsDone)
        {
            try
            {
                runner.Update(dt);
            }
            catch (ScriptException e)
            {
                Fail(e.Message);
                return;
            }
        }
        frameBench?.PartStarted();
        runtime.Update(dt);
        startupBench?.Advanced(dt);
        if (runtime.Input.KeyPressed(Key.F3))
        {
            Pawfield.Debug.DebugOverlay.Toggle();
        }
        frameBench?.UpdateDone();
    }

    private void OnDraw()
    {
        if (runtime == null || backend == null)
        {
            return;
        }
        frameBench?.PartStarted();
        runtime.Draw();
        frameBench?.DrawDone();
        startupBench?.GameFrameDrawn();

        foreach (string shot in automation!.PendingShots)
        {
            Save(shot);
        }
        automation.PendingShots.Clear();

        if (!shown)
        {
            return;
        }
        if (startupBench != null)
        {
            if (FirstScreens.IsShown(StartupBench.LastScreen))
            {
                startupBench.TitleShown();
                host.Exit();
            }
            else if (startupBench.SinceStart > FirstScreenTimeout)
            {
                Fail($"the title was not shown within {FirstScreenTimeout:0} s");
            }
        }
        else if (options.Screenshot != null)
        {
            Save(options.Screenshot);
            host.Exit();
        }
        else if (runner is { QuitRequested: true })
        {
            host.Exit();
        }
        else if (frameBench != null && frameBench.FrameDrawn(runtime, backend.Graphics))
        {
            host.Exit();
        }
    }


    private void Save(string file)
    {
        try
        {
            var frame = backend!.Graphics.CaptureFrame();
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
        firstScreen?.FocusChanged(focused);
    }

    private void Fail(string message)
    {
        Console.Error.WriteLine($"Pawfield: {message}");
        exitCode = ExitFailure;
        host.Exit();
    }
}
