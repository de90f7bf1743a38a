using System.Buffers;
using System.Globalization;
using System.Text;

namespace Platform;

/// <summary>
/// Writes the store file's JSON object into one buffer that is kept from flush to flush. Texts go in as
/// UTF-8 with only what JSON requires escaped (quote, backslash, control characters), so Japanese stays
/// as itself and a large text given as UTF-8 is escaped straight from its bytes into the buffer.
/// </summary>
internal sealed class StoreFileWriter(int capacity)
{
    private static readonly SearchValues<byte> MustEscape =
        SearchValues.Create([(byte)'"', (byte)'\\', .. Enumerable.Range(0, 0x20).Select(b => (byte)b)]);

    private byte[] buffer = new byte[Math.Max(capacity, 4096)];
    private byte[] scratch = new byte[256];
    private int length;
    private bool first;

    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, length);

    public void Begin()
    {
        length = 0;
        first = true;
        Put((byte)'{');
    }

    public void End() => Put((byte)'}');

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
        // A save text has a quote every few bytes: room for an eighth more spares regrowing on the way.
        Reserve(utf8.Length + utf8.Length / 8 + 2);
        Put((byte)'"');
        while (true)
        {
            var i = utf8.IndexOfAny(MustEscape);
            if (i < 0) break;
            Reserve(i + 6);
            utf8[..i].CopyTo(buffer.AsSpan(length));
            length += i;
            Escape(utf8[i]);
            utf8 = utf8[(i + 1)..];
        }
        Put(utf8);
        Put((byte)'"');
    }

    private void Escape(byte b)
    {
        switch (b)
        {
            case (byte)'"': Put("\\\""u8); break;
            case (byte)'\\': Put("\\\\"u8); break;
            case (byte)'\n': Put("\\n"u8); break;
            case (byte)'\r': Put("\\r"u8); break;
            case (byte)'\t': Put("\\t"u8); break;
            default:
                Reserve(6);
                "\\u00"u8.CopyTo(buffer.AsSpan(length));
                buffer[length + 4] = "0123456789abcdef"u8[b >> 4];
                buffer[length + 5] = "0123456789abcdef"u8[b & 0xf];
                length += 6;
                break;
        }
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
