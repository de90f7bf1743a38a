using System.Reflection;
using Microsoft.Xna.Framework.Graphics;

namespace Platform.MonoGame;

/// <summary>
/// Keeps a texture's texels in the window's byte order (blue, green, red, alpha). Mesa's software rasteriser
/// draws such a texture on its fast path and converts every texel of one kept red first each time it samples
/// it, which was half the cost of a picture drawn over the window. GL leaves the storage of an unsized RGBA
/// texture to the driver, which follows the order of its first upload; so each level is specified once in
/// BGRA order, empty, and MonoGame's later uploads in RGBA order are converted by GL as they arrive. The
/// texture means the same to GL either way: what is drawn and read back is unchanged.
/// MonoGame does not say which GL texture a <see cref="Texture"/> is, so its field is read by name; when that
/// or a GL call is missing, or GL refuses, textures stay as MonoGame made them.
/// </summary>
internal static class WindowOrder
{
    private const int Texture2DTarget = 0x0DE1;
    private const int TextureBinding2D = 0x8069;
    private const int Rgba = 0x1908;
    private const int Bgra = 0x80E1;
    private const int UnsignedByte = 0x1401;

    private static readonly FieldInfo? GlTexture =
        typeof(Microsoft.Xna.Framework.Graphics.Texture).GetField("glTexture", BindingFlags.NonPublic | BindingFlags.Instance);

    private static bool off = GlTexture?.FieldType != typeof(int);

    /// <summary>Whether textures made from now on are kept in the window's order.</summary>
    public static bool Active => !off;

    /// <summary>Gives every level of a new, not yet filled texture BGRA storage; on the device's thread.</summary>
    public static void Apply(Texture2D texture)
    {
        if (off || texture.Format != SurfaceFormat.Color) return;
        try
        {
            int name = (int)GlTexture!.GetValue(texture)!;
            Gl.GetError(); // an error left by an earlier call is not ours
            Gl.GetIntegerv(TextureBinding2D, out int bound);
            Gl.BindTexture(Texture2DTarget, name);
            bool refused = !Specify(texture, Bgra);
            if (refused) Specify(texture, Rgba);
            // MonoGame remembers what it bound; the binding it last made is put back
            Gl.BindTexture(Texture2DTarget, bound);
            if (refused)
            {
                off = true;
                Log.Info("textures stay in RGBA order: GL refused BGRA storage");
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            off = true;
            Log.Info($"textures stay in RGBA order: {e.Message}");
        }
    }

    private static bool Specify(Texture2D texture, int order)
    {
        for (int level = 0; level < texture.LevelCount; level++)
        {
            int w = Math.Max(1, texture.Width >> level), h = Math.Max(1, texture.Height >> level);
            Gl.TexImage2D(Texture2DTarget, level, Rgba, w, h, 0, order, UnsignedByte, IntPtr.Zero);
        }
        return Gl.GetError() == 0;
    }
}
