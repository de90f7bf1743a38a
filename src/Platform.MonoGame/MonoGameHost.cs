using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Platform.MonoGame;

/// <summary>
/// The window and its frame loop. Each frame is drawn into an off-screen target the size of the window and then
/// copied to the screen, so the last frame can always be read back for a capture.
/// </summary>
public sealed class MonoGameHost : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly string _fontFile;
    private RenderTarget2D? _frame;
    private SpriteBatch? _blit;
    private bool _loaded;

    public MonoGameHost(int width, int height, string title, string fontFile)
    {
        _fontFile = fontFile;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        Window.Title = title;
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
    }

    public TextureStore Textures { get; private set; } = null!;
    public FontStore Fonts { get; private set; } = null!;
    public MonoGameAudio Audio { get; private set; } = null!;

    /// <summary>Runs once when the graphics device is ready.</summary>
    public event Action? Started;

    /// <summary>Runs once a frame before drawing, with the frame's seconds.</summary>
    public event Action<double>? Updating;

    /// <summary>Draws the frame; the target is already bound and cleared.</summary>
    public event Action<GraphicsDevice>? Drawing;

    /// <summary>Runs after the frame is complete (captures are taken here).</summary>
    public event Action? Drawn;

    /// <summary>True when the window gains focus, false when it loses it.</summary>
    public event Action<bool>? FocusChanged;

    public int WindowWidth => GraphicsDevice.PresentationParameters.BackBufferWidth;
    public int WindowHeight => GraphicsDevice.PresentationParameters.BackBufferHeight;

    /// <summary>Colour of the bars around the canvas and of anything not drawn over.</summary>
    public XnaColor Background { get; set; } = new(0x2B, 0x22, 0x1C);

    /// <summary>When false the loop runs as fast as it can (for measuring frame time).</summary>
    public bool Paced
    {
        get => IsFixedTimeStep;
        set
        {
            IsFixedTimeStep = value;
            _graphics.SynchronizeWithVerticalRetrace = value;
            _graphics.ApplyChanges();
        }
    }

    /// <summary>The last complete frame as RGBA bytes, top row first.</summary>
    public (byte[] Rgba, int Width, int Height) CaptureFrame()
    {
        var frame = _frame ?? throw new InvalidOperationException("no frame has been drawn yet");
        var pixels = new byte[frame.Width * frame.Height * 4];
        frame.GetData(pixels);
        for (int i = 3; i < pixels.Length; i += 4)
        {
            pixels[i] = 255; // the frame is opaque; the target's alpha is not meaningful
        }
        return (pixels, frame.Width, frame.Height);
    }

    public void SaveFrame(string file)
    {
        var (rgba, w, h) = CaptureFrame();
        PngFile.Save(file, rgba, w, h);
    }

    protected override void LoadContent()
    {
        Textures = new TextureStore(GraphicsDevice);
        Fonts = FontStore.FromFile(_fontFile);
        Audio = new MonoGameAudio();
        _blit = new SpriteBatch(GraphicsDevice);
        Activated += (_, _) => FocusChanged?.Invoke(true);
        Deactivated += (_, _) => FocusChanged?.Invoke(false);
        _loaded = true;
        Started?.Invoke();
    }

    protected override void Update(GameTime gameTime)
    {
        Updating?.Invoke(gameTime.ElapsedGameTime.TotalSeconds);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (!_loaded)
        {
            return;
        }
        int w = WindowWidth;
        int h = WindowHeight;
        if (_frame == null || _frame.Width != w || _frame.Height != h)
        {
            _frame?.Dispose();
            _frame = new RenderTarget2D(GraphicsDevice, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0,
                RenderTargetUsage.PreserveContents);
        }
        GraphicsDevice.SetRenderTarget(_frame);
        GraphicsDevice.Clear(Background);
        Drawing?.Invoke(GraphicsDevice);
        GraphicsDevice.SetRenderTarget(null);

        GraphicsDevice.Clear(Background);
        _blit!.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp);
        _blit.Draw(_frame, Vector2.Zero, XnaColor.White);
        _blit.End();
        base.Draw(gameTime);
        Drawn?.Invoke();
    }

    protected override void UnloadContent()
    {
        Audio?.Dispose();
        Textures?.Dispose();
        Fonts?.Dispose();
        _frame?.Dispose();
        _blit?.Dispose();
        base.UnloadContent();
    }
}
