using System.Text;

namespace Pawfield.Backend.Structs;

/// <summary>
/// The stored JSON form of the save: compact, keys in declaration order, non-ASCII text written as
/// itself (<see cref="DbJsonWriter"/>). Reading matches keys by name, ignores unknown keys and leaves missing ones
/// at zero/empty (<see cref="DbJsonReader"/>).
/// </summary>
public static class DbJson
{
    // The save only grows, so the last size is a good first capacity and spares the buffer's regrowth.
    private static int lastLength = 8192;

    // One buffer per thread for the text form, so only the answer itself is allocated.
    [ThreadStatic] private static Utf8TextWriter? textBuffer;

    public static string Write(Db db)
    {
        var w = textBuffer ??= new Utf8TextWriter(lastLength + lastLength / 8);
        Write(db, w);
        return Encoding.UTF8.GetString(w.WrittenSpan);
    }

    /// <summary>The save text as UTF-8 into <paramref name="w"/>, which is cleared first.</summary>
    internal static void Write(Db db, Utf8TextWriter w, SaveTextMemo? memo = null, ReadOnlySpan<byte> last = default)
    {
        DbJsonWriter.Write(db, w, memo, last);
        lastLength = Math.Max(8192, w.Length);
    }

    /// <summary>The record tree of a save text; an empty text gives an empty save.</summary>
    /// <exception cref="SaveFormatException">The text is not JSON, not an object, or a field has the wrong kind.</exception>
    public static Db Read(string? text) => DbJsonReader.Read(text);
}
