using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Platform.MonoGame;

/// <summary>
/// The window and MonoGame's frame loop (Update and Draw apart, fixed 60 Hz steps). What a frame does is given
/// by the events; the host only owns the window: its size, resizing and focus.
/// </summary>
public sealed class MonoGameHost : Game
{
    private readonly GraphicsDeviceManager graphics;
    private bool resizing;
    private int speed = 1;
    private int stepsSinceDraw;

    /// <summary>
    /// Above speed 1, the most steps run before a frame is drawn (a tenth of a second, as a slow frame at speed 1
    /// catches up). A stalled frame would otherwise be caught up with dozens of steps at once, and what a script
    /// looks for would be seen that much later in game time.
    /// </summary>
    private const int MaxStepsPerDrawWhenFast = 6;

    /// <param name="verticalSync">false for a run that will step faster than the clock (<see cref="Speed"/>).</param>
    public MonoGameHost(int width, int height, string title, bool verticalSync = true)
    {
        NativeHeap.ReturnLargeBlocks();
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = verticalSync,
            GraphicsProfile = GraphicsProfile.HiDef,
            // Nothing is drawn with depth or stencil; without them a clear writes the colour alone.
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        Window.Title = title;
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
        Window.ClientSizeChanged += (_, _) => OnResized();
        Exiting += (_, _) => Closing?.Invoke();
    }

    /// <summary>Runs once when the graphics device is ready.</summary>
    public event Action? Started;

    /// <summary>Runs once a frame before drawing, with the frame's seconds.</summary>
    public event Action<float>? Updating;

    /// <summary>Draws the frame into the back buffer.</summary>
    public event Action? Drawing;

    /// <summary>The drawn frame is about to be shown (the back buffer swapped), once a frame.</summary>
    public event Action? Presenting;

    /// <summary>True when the window gains focus, false when it loses it.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>The program is about to end (the window's close button, or an exit asked for), once.</summary>
    public event Action? Closing;

    /// <summary>When false the loop runs as fast as it can (for measuring frame time).</summary>
    public bool Paced
    {
        get => IsFixedTimeStep;
        set
        {
            IsFixedTimeStep = value;
            graphics.SynchronizeWithVerticalRetrace = value;
            graphics.ApplyChanges();
        }
    }

    /// <summary>
    /// Fixed steps per 1/60 s of the clock (1: real time). Each step still tells the game 1/60 s passed, so a
    /// scripted run goes through the same steps, only sooner (make the host without vertical sync for it); a
    /// frame that took too long is not caught up (the game then runs slower than the clock rather than in leaps).
    /// </summary>
    public int Speed
    {
        get => speed;
        set
        {
            speed = Math.Max(1, value);
            TargetElapsedTime = TimeSpan.FromSeconds(1.0 / (60 * speed));
            InactiveSleepTime = speed == 1 ? TimeSpan.FromSeconds(0.02) : TimeSpan.Zero;
        }
    }

    /// <summary>Shows a frame of one colour at once, outside the loop (before a long start-up).</summary>
    public void ShowCleared(Platform.Color color)
    {
        GraphicsDevice.Clear(MonoGameRenderer.ToXna(color, opaque: true));
        GraphicsDevice.Present();
    }

    protected override void LoadContent()
    {
        Activated += (_, _) => FocusChanged?.Invoke(true);
        Deactivated += (_, _) => FocusChanged?.Invoke(false);
        Started?.Invoke();
    }

    protected override void Update(GameTime gameTime)
    {
        if (speed > 1 && stepsSinceDraw >= MaxStepsPerDrawWhenFast)
        {
            return;
        }
        stepsSinceDraw++;
        Updating?.Invoke((float)(gameTime.ElapsedGameTime.TotalSeconds * speed));
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        stepsSinceDraw = 0;
        Drawing?.Invoke();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        Presenting?.Invoke();
        base.EndDraw();
    }

    // The back buffer follows the window when the user resizes it.
    private void OnResized()
    {
        if (resizing)
        {
            return;
        }
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0
            || (bounds.Width == graphics.PreferredBackBufferWidth && bounds.Height == graphics.PreferredBackBufferHeight))
        {
            return;
        }
        resizing = true;
        graphics.PreferredBackBufferWidth = bounds.Width;
        graphics.PreferredBackBufferHeight = bounds.Height;
        graphics.ApplyChanges();
        resizing = false;
    }
}
