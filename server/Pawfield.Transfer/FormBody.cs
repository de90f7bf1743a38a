using System.Text;

namespace Pawfield.Transfer;

/// <summary>
/// Reads an application/x-www-form-urlencoded body strictly: a bad percent escape or bytes that are not UTF-8
/// make the whole body malformed, where a lenient reader would hand on a changed value.
/// </summary>
public static class FormBody
{
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The fields of the body, each with its values in order; null when the body is malformed or has over <paramref name="maxFields"/> fields.</summary>
    public static Dictionary<string, List<string>>? Parse(ReadOnlySpan<byte> body, int maxFields)
    {
        var fields = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var count = 0;
        var scratch = new byte[body.Length];
        while (!body.IsEmpty)
        {
            var end = body.IndexOf((byte)'&');
            var pair = end < 0 ? body : body[..end];
            body = end < 0 ? [] : body[(end + 1)..];
            if (pair.IsEmpty) continue;
            if (++count > maxFields) return null;
            var equals = pair.IndexOf((byte)'=');
            var name = Decode(equals < 0 ? pair : pair[..equals], scratch);
            var value = Decode(equals < 0 ? [] : pair[(equals + 1)..], scratch);
            if (name is null || value is null) return null;
            if (!fields.TryGetValue(name, out var values)) fields[name] = values = [];
            values.Add(value);
        }
        return fields;
    }

    private static string? Decode(ReadOnlySpan<byte> text, byte[] scratch)
    {
        var n = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var b = text[i];
            if (b == '+') b = (byte)' ';
            else if (b == '%')
            {
                if (i + 2 >= text.Length || !IsHex(text[i + 1]) || !IsHex(text[i + 2])) return null;
                b = (byte)(Hex(text[i + 1]) << 4 | Hex(text[i + 2]));
                i += 2;
            }
            scratch[n++] = b;
        }
        try
        {
            return Strict.GetString(scratch, 0, n);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    private static bool IsHex(byte b) => char.IsAsciiHexDigit((char)b);

    private static int Hex(byte b) => b <= '9' ? b - '0' : (b | 0x20) - 'a' + 10;
}
