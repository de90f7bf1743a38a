using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Platform.MonoGame;

/// <summary>
/// A large picture drawn stretched (to another shape, or reduced by other than a halving) is filtered again on every
/// frame, which software GL does slowly: the welcome guide's panel cost more than the rest of the yard. Such a quad,
/// on whole pixels and upright, is drawn once into a texture of the size it is drawn at, with the same filter, and
/// that copy is drawn texel for texel from then on; the tint is applied to the copy as it would have been to the
/// filtered texels. A copy not drawn for a while, or of a picture replaced, is freed.
/// </summary>
internal sealed class StretchedCopies : IDisposable
{
    private const int UnusedFrames = 120;
    private const long MostBytes = 48L * 1024 * 1024;

    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly Dictionary<Key, Copy> copies = new();
    private long frame;
    private long bytes;

    private readonly record struct Key(Texture2D Texture, Rectangle Source, int Width, int Height, bool FlipX, SamplerState Sampler);

    private sealed class Copy(RenderTarget2D target)
    {
        public RenderTarget2D Target { get; } = target;
        public long LastFrame { get; set; }
    }

    public StretchedCopies(GraphicsDevice device, SpriteBatch batch)
    {
        this.device = device;
        this.batch = batch;
    }

    /// <summary>Copies held now.</summary>
    public int Count => copies.Count;

    /// <summary>Whether a quad could be drawn from a copy at all: a picture, large, upright, on whole pixels. Cheap; asked first.</summary>
    public static bool Candidate(in DrawCommand c, Rectangle bounds) =>
        c.Kind == DrawKind.Quad && c.TextureId != 0 && !c.Grey && c.Rotation == 0f
        && Whole(c.Position.X) && Whole(c.Position.Y) && Whole(c.Size.X) && Whole(c.Size.Y)
        && c.Size.X * c.Size.Y * 16 >= (long)bounds.Width * bounds.Height;

    /// <summary>Whether a <see cref="Candidate"/> drawn from this part with this sampling is stretched, and so worth a copy.</summary>
    public static bool Wanted(in DrawCommand c, Rectangle source, SamplerState sampler) =>
        sampler.Filter != TextureFilter.Point // texel for texel already
        && ((int)MathF.Round(c.Size.X) != source.Width || (int)MathF.Round(c.Size.Y) != source.Height);

    /// <summary>
    /// Makes the copies the list will draw that are not made yet; before the frame's first draw, as it switches the
    /// device's target (and puts back the one that was bound).
    /// </summary>
    public void Prepare(IEnumerable<(Texture2D Texture, Rectangle Source, DrawCommand Command, SamplerState Sampler)> wanted)
    {
        frame++;
        RenderTargetBinding[]? bound = null;
        foreach (var (texture, source, c, sampler) in wanted)
        {
            var key = KeyOf(texture, source, c, sampler);
            if (copies.TryGetValue(key, out var held))
            {
                held.LastFrame = frame;
                continue;
            }
            long size = (long)key.Width * key.Height * 4;
            if (bytes + size > MostBytes) continue;
            bound ??= device.GetRenderTargets();
            var target = new RenderTarget2D(device, key.Width, key.Height, false, SurfaceFormat.Color, DepthFormat.None);
            WindowOrder.Apply(target);
            device.SetRenderTarget(target);
            device.Clear(Microsoft.Xna.Framework.Color.Transparent);
            // written as filtered, alpha and all: blending happens when the copy is drawn
            batch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, sampler, null, RasterizerState.CullNone);
            batch.Draw(texture, new Rectangle(0, 0, key.Width, key.Height), source, Microsoft.Xna.Framework.Color.White, 0f, Vector2.Zero,
                key.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None, 0f);
            batch.End();
            copies.Add(key, new Copy(target) { LastFrame = frame });
            bytes += size;
        }
        if (bound != null)
        {
            if (bound.Length == 0) device.SetRenderTarget(null);
            else device.SetRenderTargets(bound);
        }
    }

    /// <summary>The copy for this quad, made by <see cref="Prepare"/> this frame.</summary>
    public bool TryGet(Texture2D texture, Rectangle source, in DrawCommand c, SamplerState sampler, out Texture2D copy)
    {
        if (copies.TryGetValue(KeyOf(texture, source, c, sampler), out var held) && held.LastFrame == frame)
        {
            copy = held.Target;
            return true;
        }
        copy = null!;
        return false;
    }

    /// <summary>The frame is drawn: copies long unused, or of pictures since freed, are let go.</summary>
    public void FrameDone()
    {
        List<Key>? stale = null;
        foreach (var (key, copy) in copies)
        {
            if (frame - copy.LastFrame > UnusedFrames || key.Texture.IsDisposed) (stale ??= new()).Add(key);
        }
        if (stale == null) return;
        foreach (var key in stale)
        {
            var copy = copies[key];
            bytes -= (long)copy.Target.Width * copy.Target.Height * 4;
            copy.Target.Dispose();
            copies.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var copy in copies.Values) copy.Target.Dispose();
        copies.Clear();
        bytes = 0;
    }

    private static Key KeyOf(Texture2D texture, Rectangle source, in DrawCommand c, SamplerState sampler) =>
        new(texture, source, (int)MathF.Round(c.Size.X), (int)MathF.Round(c.Size.Y), c.FlipX, sampler);

    private static bool Whole(float v) => MathF.Abs(v - MathF.Round(v)) < 1e-3f;
}
