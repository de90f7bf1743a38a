using System.Globalization;
using System.Text;

namespace Platform;

/// <summary>
/// Writes the store file's JSON object into one buffer that is kept from flush to flush. Texts go in as
/// UTF-8 with only what JSON requires escaped (quote, backslash, control characters), so Japanese stays
/// as itself and a large text given as UTF-8 is escaped straight from its bytes into the buffer. A large
/// text given already escaped is not copied at all: the file is written from the pieces of the buffer and
/// that text's own bytes, in one call.
/// </summary>
internal sealed class StoreFileWriter(int capacity)
{
    /// <summary>An escaped text from this size on is written from its own bytes rather than copied in.</summary>
    public const int PieceSize = 4096;

    private byte[] buffer = new byte[Math.Max(capacity, 4096)];
    private byte[] scratch = new byte[256];
    private int length;
    private bool first;

    /// <summary>The large texts, each after the buffer's bytes up to its place (buffer offset, text).</summary>
    private readonly List<(int At, ReadOnlyMemory<byte> Text)> texts = [];
    private readonly List<ReadOnlyMemory<byte>> pieces = [];

    /// <summary>The file, in order, once <see cref="End"/> has been called.</summary>
    public IReadOnlyList<ReadOnlyMemory<byte>> Pieces => pieces;

    public void Begin()
    {
        length = 0;
        first = true;
        texts.Clear();
        pieces.Clear();
        Put((byte)'{');
    }

    public void End()
    {
        Put((byte)'}');
        // The buffer is not moved any more, so its pieces can be named now.
        var from = 0;
        foreach (var (at, text) in texts)
        {
            pieces.Add(buffer.AsMemory(from, at - from));
            pieces.Add(text);
            from = at;
        }
        pieces.Add(buffer.AsMemory(from, length - from));
    }

    public void Key(string key)
    {
        if (!first) Put((byte)',');
        first = false;
        Value(key);
        Put((byte)':');
    }

    /// <summary>A text; a lone surrogate, which no JSON reader takes back, becomes U+FFFD.</summary>
    public void Value(string text)
    {
        var max = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (scratch.Length < max) scratch = new byte[Math.Max(max, scratch.Length * 2)];
        var n = Encoding.UTF8.GetBytes(text, scratch);
        Value(scratch.AsSpan(0, n));
    }

    /// <summary>A text given as valid UTF-8.</summary>
    public void Value(ReadOnlySpan<byte> utf8)
    {
        // A save text has a quote every few bytes, too often for a vector search to pay: one pass by byte.
        // There is always room for the rest of the text as it is plus the closing quote; an escape, which
        // writes more than it reads, checks that before it writes.
        Reserve(utf8.Length + utf8.Length / 8 + 8);
        var dst = buffer;
        var o = length;
        var escapes = EscapeOf;
        dst[o++] = (byte)'"';
        for (var i = 0; i < utf8.Length; i++)
        {
            var b = utf8[i];
            var e = escapes[b];
            if (e == 0)
            {
                dst[o++] = b;
                continue;
            }
            if (dst.Length - o < utf8.Length - i + 8)
            {
                length = o;
                Reserve(utf8.Length - i + utf8.Length / 8 + 8);
                dst = buffer;
            }
            dst[o++] = (byte)'\\';
            if (e != (byte)'u')
            {
                dst[o++] = e;
                continue;
            }
            dst[o++] = (byte)'u';
            dst[o++] = (byte)'0';
            dst[o++] = (byte)'0';
            dst[o++] = Hex[b >> 4];
            dst[o++] = Hex[b & 0xf];
        }
        dst[o++] = (byte)'"';
        length = o;
    }

    /// <summary>A text already escaped as <see cref="Value(ReadOnlySpan{byte})"/> would escape it.</summary>
    public void EscapedValue(ReadOnlyMemory<byte> escaped)
    {
        if (escaped.Length >= PieceSize)
        {
            Put((byte)'"');
            texts.Add((length, escaped));
            Put((byte)'"');
            return;
        }
        Reserve(escaped.Length + 2);
        buffer[length++] = (byte)'"';
        escaped.Span.CopyTo(buffer.AsSpan(length));
        length += escaped.Length;
        buffer[length++] = (byte)'"';
    }

    private static ReadOnlySpan<byte> Hex => "0123456789abcdef"u8;

    /// <summary>Per byte: 0 to write it as itself, else the letter after the backslash ('u' for \u00XX).</summary>
    private static readonly byte[] EscapeOf = MakeEscapes();

    private static byte[] MakeEscapes()
    {
        var table = new byte[256];
        for (var b = 0; b < 0x20; b++) table[b] = (byte)'u';
        table['"'] = (byte)'"';
        table['\\'] = (byte)'\\';
        table['\n'] = (byte)'n';
        table['\r'] = (byte)'r';
        table['\t'] = (byte)'t';
        return table;
    }

    /// <exception cref="KeyValueStoreException">The number is not finite, which JSON cannot hold.</exception>
    public void Value(string key, float number)
    {
        if (!float.IsFinite(number))
            throw new KeyValueStoreException($"key \"{key}\" holds {number}, which the store file cannot hold");
        Reserve(32);
        number.TryFormat(buffer.AsSpan(length), out var n, default, CultureInfo.InvariantCulture);
        length += n;
    }

    public void Value(bool flag) => Put(flag ? "true"u8 : "false"u8);

    private void Put(byte b)
    {
        Reserve(1);
        buffer[length++] = b;
    }

    private void Put(ReadOnlySpan<byte> bytes)
    {
        Reserve(bytes.Length);
        bytes.CopyTo(buffer.AsSpan(length));
        length += bytes.Length;
    }

    private void Reserve(int count)
    {
        if (buffer.Length - length >= count) return;
        var grown = new byte[Math.Max(buffer.Length * 2, length + count)];
        buffer.AsSpan(0, length).CopyTo(grown);
        buffer = grown;
    }
}
