/*
 * Turns JsonObject answers into text, lists and keys that tests can compare. Render walks the tree
 * through the recursive Write, which appends to one shared StringBuilder; List and Keys unwrap a
 * single level.
 */
using System.Text;
using Tessel;

namespace Pawfield.Backend.Tests.Rules;

/// <summary>Helpers for reading answers in tests.</summary>
public static class Answers
{
    /// <summary>A text form of an answer tree, keys in their order, so two answers compare as texts.</summary>
    public static string Render(JsonObject? value)
    {
        var text = new StringBuilder();
        Write(value, text);
        return text.ToString();
    }

    /// <summary>
    /// Tries null, dictionary, list and plain value in that order. A tree with a = 1 and b = a list
    /// of the text x and a null becomes {a:1,b:["x",null]}.
    /// </summary>
    private static void Write(JsonObject? value, StringBuilder text)
    {
        if (value is null || value.IsNull) { text.Append("null"); return; }
        if (value.ToDictionary() is { } dict)
        {
            text.Append('{');
            var first = true;
            foreach (var (key, entry) in dict)
            {
                if (!first) text.Append(',');
                first = false;
                text.Append(key).Append(':');
                Write(entry, text);
            }
            text.Append('}');
            return;
        }
        if (value.ToArray() is { } list)
        {
            text.Append('[');
            for (var i = 0; i < list.Count; i++)
            {
                if (i > 0) text.Append(',');
                Write(list[i], text);
            }
            text.Append(']');
            return;
        }
        // Quotes keep the text "1" apart from the number 1, so a changed type shows up as a
        // difference.
        text.Append(value.IsString ? "\"" + value + "\"" : value.ToString());
    }

    /// <summary>
    /// Fails with a clear message when the answer is not a list, instead of a null error later in
    /// the test.
    /// </summary>
    public static List<JsonObject> List(JsonObject value) => value.ToArray() ?? throw new InvalidOperationException("not a list");

    public static string[] Keys(JsonObject value) => value.ToDictionary()!.Keys.ToArray();
}
