using System.Globalization;
using System.Text;

namespace Pawfield.Backend.Structs;

/// <summary>
/// A growable UTF-8 buffer for writing the save text. It is kept and reused, so a save of the same size
/// as the last one writes without allocating.
/// </summary>
internal sealed class Utf8TextWriter(int capacity = 8192)
{
    private byte[] buffer = new byte[Math.Max(capacity, 256)];
    private int length;

    public ReadOnlySpan<byte> WrittenSpan => buffer.AsSpan(0, length);

    public int Length => length;

    /// <summary>
    /// When set, every quote and backslash of the text is written escaped once more, which is the text as
    /// the body of a JSON string: the form the store file keeps it in, so the store need not escape it again.
    /// </summary>
    public bool EscapedForStore { get; set; }

    public void Clear() => length = 0;

    public void Quote()
    {
        if (EscapedForStore) Write("\\\""u8);
        else Write((byte)'"');
    }

    public void Backslash()
    {
        if (EscapedForStore) Write("\\\\"u8);
        else Write((byte)'\\');
    }

    private Span<byte> Reserve(int count)
    {
        if (buffer.Length - length < count)
        {
            var grown = new byte[Math.Max(buffer.Length * 2, length + count)];
            buffer.AsSpan(0, length).CopyTo(grown);
            buffer = grown;
        }
        return buffer.AsSpan(length);
    }

    public void Write(byte b)
    {
        if (length == buffer.Length) Reserve(1);
        buffer[length++] = b;
    }

    public void Write(ReadOnlySpan<byte> ascii)
    {
        ascii.CopyTo(Reserve(ascii.Length));
        length += ascii.Length;
    }

    public void Write(int value)
    {
        value.TryFormat(Reserve(11), out var n, default, CultureInfo.InvariantCulture);
        length += n;
    }

    /// <summary>Text as UTF-8; the caller has taken out every lone surrogate.</summary>
    public void Write(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return;
        length += Encoding.UTF8.GetBytes(text, Reserve(Encoding.UTF8.GetMaxByteCount(text.Length)));
    }
}
