using System.Diagnostics;
using System.Globalization;

namespace Pawfield.Backend.Structs;

/// <summary>
/// A growable UTF-8 buffer for writing the save text. It is kept and reused, so a save of the same size
/// as the last one writes without allocating. Keys and strings go in with one room check each, byte by byte,
/// since a save has tens of thousands of short ones.
/// </summary>
internal sealed class Utf8TextWriter(int capacity = 8192)
{
    private byte[] buffer = new byte[Math.Max(capacity, 256)];
    private int length;

    public ReadOnlySpan<byte> WrittenSpan => buffer.AsSpan(0, length);

    /// <summary>The buffer the text is written in: its first <see cref="Length"/> bytes.</summary>
    public byte[] WrittenBuffer => buffer;

    public int Length => length;

    /// <summary>
    /// When set, every quote and backslash of the text is written escaped once more, which is the text as
    /// the body of a JSON string: the form the store file keeps it in, so the store need not escape it again.
    /// </summary>
    public bool EscapedForStore { get; set; }

    public void Clear() => length = 0;

    /// <summary>
    /// Takes <paramref name="empty"/> as the buffer to write into, empty, and gives up the one written so far
    /// (the text is its first <see cref="Length"/> bytes, read before this call).
    /// </summary>
    public byte[] Exchange(byte[] empty)
    {
        var written = buffer;
        buffer = empty.Length >= 256 ? empty : new byte[Math.Max(written.Length, 256)];
        length = 0;
        return written;
    }

    /// <summary>Bytes of a text this writer wrote before in the same form, as they are.</summary>
    public void Copy(ReadOnlySpan<byte> written)
    {
        written.CopyTo(Room(written.Length).AsSpan(length));
        length += written.Length;
    }

    /// <summary>Room for <paramref name="count"/> more bytes; the buffer to write them into.</summary>
    private byte[] Room(int count)
    {
        if (buffer.Length - length < count)
        {
            var grown = new byte[Math.Max(buffer.Length * 2, length + count)];
            buffer.AsSpan(0, length).CopyTo(grown);
            buffer = grown;
        }
        return buffer;
    }

    // The save's writer only writes quotes and backslashes through Key and String, and no control
    // character as itself, or what it hands the store unchecked would break the store file.
    public void Write(byte b)
    {
        Debug.Assert(!EscapedForStore || !Special(b), "a quote, backslash or control character written raw");
        Room(1)[length++] = b;
    }

    public void Write(ReadOnlySpan<byte> ascii)
    {
#if DEBUG
        if (EscapedForStore)
            foreach (var b in ascii) Debug.Assert(!Special(b), "a quote, backslash or control character written raw");
#endif
        ascii.CopyTo(Room(ascii.Length).AsSpan(length));
        length += ascii.Length;
    }

    public void Write(int value)
    {
        value.TryFormat(Room(11).AsSpan(length), out var n, default, CultureInfo.InvariantCulture);
        length += n;
    }

    private static bool Special(byte b) => b < 0x20 || b == '"' || b == '\\';

    /// <summary>An object's key: a comma unless it is the first, the quoted name and a colon.</summary>
    public void Key(ReadOnlySpan<byte> name, bool first)
    {
#if DEBUG
        foreach (var n in name) Debug.Assert(!Special(n), "a key with a quote, backslash or control character");
#endif
        var b = Room(name.Length + 6);
        var o = length;
        if (!first) b[o++] = (byte)',';
        if (EscapedForStore) b[o++] = (byte)'\\';
        b[o++] = (byte)'"';
        name.CopyTo(b.AsSpan(o));
        o += name.Length;
        if (EscapedForStore) b[o++] = (byte)'\\';
        b[o++] = (byte)'"';
        b[o++] = (byte)':';
        length = o;
    }

    private static ReadOnlySpan<byte> Hex => "0123456789abcdef"u8;

    /// <summary>
    /// A JSON string: quote, backslash and control characters escaped (\b, \f, \n, \r, \t by letter, the
    /// rest as lower-case \u00xx), all else as its own UTF-8. A lone surrogate becomes U+FFFD, as in the store
    /// file: its escape is one no JSON reader gives back as text.
    /// </summary>
    public void String(string? s)
    {
        s ??= "";
        // At most 7 bytes a character: \u00xx with its backslash doubled, or 3 bytes of UTF-8; and the quotes.
        var b = Room(s.Length * 7 + 4);
        var esc = EscapedForStore;
        var o = length;
        if (esc) b[o++] = (byte)'\\';
        b[o++] = (byte)'"';
        for (var i = 0; i < s.Length; i++)
        {
            int c = s[i];
            if (c < 0x80)
            {
                if (c >= 0x20 && c != '"' && c != '\\')
                {
                    b[o++] = (byte)c;
                    continue;
                }
                // An escape: its backslash, itself escaped in the store's form.
                if (esc) b[o++] = (byte)'\\';
                b[o++] = (byte)'\\';
                switch (c)
                {
                    case '"' or '\\':
                        if (esc) b[o++] = (byte)'\\';
                        b[o++] = (byte)c;
                        break;
                    case '\n': b[o++] = (byte)'n'; break;
                    case '\r': b[o++] = (byte)'r'; break;
                    case '\t': b[o++] = (byte)'t'; break;
                    case '\b': b[o++] = (byte)'b'; break;
                    case '\f': b[o++] = (byte)'f'; break;
                    default:
                        b[o++] = (byte)'u';
                        b[o++] = (byte)'0';
                        b[o++] = (byte)'0';
                        b[o++] = Hex[c >> 4];
                        b[o++] = Hex[c & 0xf];
                        break;
                }
            }
            else if (c < 0x800)
            {
                b[o++] = (byte)(0xc0 | (c >> 6));
                b[o++] = (byte)(0x80 | (c & 0x3f));
            }
            else if (char.IsHighSurrogate((char)c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                var cp = char.ConvertToUtf32((char)c, s[++i]);
                b[o++] = (byte)(0xf0 | (cp >> 18));
                b[o++] = (byte)(0x80 | ((cp >> 12) & 0x3f));
                b[o++] = (byte)(0x80 | ((cp >> 6) & 0x3f));
                b[o++] = (byte)(0x80 | (cp & 0x3f));
            }
            else
            {
                if (char.IsSurrogate((char)c)) c = 0xfffd;
                b[o++] = (byte)(0xe0 | (c >> 12));
                b[o++] = (byte)(0x80 | ((c >> 6) & 0x3f));
                b[o++] = (byte)(0x80 | (c & 0x3f));
            }
        }
        if (esc) b[o++] = (byte)'\\';
        b[o++] = (byte)'"';
        length = o;
    }
}
