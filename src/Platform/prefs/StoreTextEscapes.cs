using System.Text.Json;
using System.Text.Unicode;

namespace Platform;

/// <summary>
/// The one escaped form the store file gives a text: quote, backslash, \n, \r and \t by letter, the other
/// control characters as \u00xx (lower-case hex), everything else as its own UTF-8 bytes.
/// </summary>
internal static class StoreTextEscapes
{
    /// <summary>Per byte: true for a quote, a backslash or a control character, which only an escape may hold.</summary>
    private static readonly bool[] Special = MakeSpecial();

    private static bool[] MakeSpecial()
    {
        var table = new bool[256];
        for (var b = 0; b < 0x20; b++) table[b] = true;
        table['"'] = true;
        table['\\'] = true;
        return table;
    }

    /// <summary>Whether <paramref name="body"/> is exactly what the store file writes between the quotes of some text.</summary>
    public static bool IsEscaped(ReadOnlySpan<byte> body)
    {
        if (!Utf8.IsValid(body)) return false;
        // A save text escaped for the store has a quote every few bytes, too often for a vector search
        // to pay: one pass by byte.
        var special = Special;
        var i = 0;
        while (true)
        {
            while (i < body.Length && !special[body[i]]) i++;
            if (i == body.Length) return true;
            if (body[i] != '\\' || i + 1 >= body.Length) return false;
            switch (body[i + 1])
            {
                case (byte)'"':
                case (byte)'\\':
                case (byte)'n':
                case (byte)'r':
                case (byte)'t':
                    i += 2;
                    break;
                case (byte)'u':
                    if (i + 6 > body.Length || body[i + 2] != '0' || body[i + 3] != '0') return false;
                    var hi = body[i + 4];
                    var lo = body[i + 5];
                    var low = lo is >= (byte)'0' and <= (byte)'9' ? lo - '0' : lo is >= (byte)'a' and <= (byte)'f' ? lo - 'a' + 10 : -1;
                    if (hi is not ((byte)'0' or (byte)'1') || low < 0) return false;
                    var c = (hi - '0') * 16 + low;
                    if (c is '\n' or '\r' or '\t') return false;
                    i += 6;
                    break;
                default:
                    return false;
            }
        }
    }

    /// <summary>The text of an escaped body that <see cref="IsEscaped"/> accepted.</summary>
    public static string Unescape(ReadOnlySpan<byte> body)
    {
        var quoted = new byte[body.Length + 2];
        quoted[0] = (byte)'"';
        body.CopyTo(quoted.AsSpan(1));
        quoted[^1] = (byte)'"';
        var reader = new Utf8JsonReader(quoted);
        reader.Read();
        return reader.GetString()!;
    }
}
