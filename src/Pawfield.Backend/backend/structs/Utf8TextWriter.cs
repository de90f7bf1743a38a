using System.Diagnostics;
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

    /// <summary>The text written in the store's form, which the store takes without checking it again.</summary>
    /// <exception cref="InvalidOperationException"><see cref="EscapedForStore"/> is not set.</exception>
    public Platform.StoreFormText StoreForm => EscapedForStore
        ? new Platform.StoreFormText(WrittenSpan)
        : throw new InvalidOperationException("the text was not written in the store's form");

    public void Clear() => length = 0;

    public void Quote()
    {
        if (EscapedForStore) Raw("\\\""u8);
        else Write((byte)'"');
    }

    public void Backslash()
    {
        if (EscapedForStore) Raw("\\\\"u8);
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

    // The save's writer only writes quotes and backslashes through Quote and Backslash, and no control
    // character as itself, or what it hands the store unchecked would break the store file.
    public void Write(byte b)
    {
        Debug.Assert(!EscapedForStore || !Special(b), "a quote, backslash or control character written raw");
        if (length == buffer.Length) Reserve(1);
        buffer[length++] = b;
    }

    public void Write(ReadOnlySpan<byte> ascii)
    {
#if DEBUG
        if (EscapedForStore)
            foreach (var b in ascii) Debug.Assert(!Special(b), "a quote, backslash or control character written raw");
#endif
        Raw(ascii);
    }

    private void Raw(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(Reserve(bytes.Length));
        length += bytes.Length;
    }

    public void Write(int value)
    {
        value.TryFormat(Reserve(11), out var n, default, CultureInfo.InvariantCulture);
        length += n;
    }

    private static bool Special(byte b) => b < 0x20 || b == '"' || b == '\\';

    /// <summary>
    /// Text as UTF-8; the caller has taken out every lone surrogate, and in the store's form every quote,
    /// backslash and control character.
    /// </summary>
    public void Write(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return;
#if DEBUG
        if (EscapedForStore)
            foreach (var c in text) Debug.Assert(c >= 0x20 && c != '"' && c != '\\', "a quote, backslash or control character written raw");
#endif
        length += Encoding.UTF8.GetBytes(text, Reserve(Encoding.UTF8.GetMaxByteCount(text.Length)));
    }
}
