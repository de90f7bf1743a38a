using System.Buffers;

namespace Platform;

/// <summary>
/// A decoded picture whose pixels are rented from the shared pool: RGBA, rows top to bottom, the first
/// width x height x 4 bytes of <see cref="Buffer"/>. Disposing gives the buffer back; use it no more after that.
/// </summary>
public sealed class RentedPixels : IDisposable
{
    private byte[]? buffer;

    public RentedPixels(int width, int height, byte[] buffer)
    {
        if (buffer.Length < width * height * 4) throw new ArgumentException($"{width} x {height} RGBA needs {width * height * 4} bytes, not {buffer.Length}.", nameof(buffer));
        Width = width;
        Height = height;
        this.buffer = buffer;
    }

    public int Width { get; }

    public int Height { get; }

    public int Length => Width * Height * 4;

    public byte[] Buffer => buffer ?? throw new ObjectDisposedException(nameof(RentedPixels));

    public Span<byte> Pixels => Buffer.AsSpan(0, Length);

    public void Dispose()
    {
        if (buffer == null) return;
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = null;
    }
}
