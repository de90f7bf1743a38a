using IOPath = System.IO.Path;
using System.Text.RegularExpressions;
using Pawfield.Controllers;
using Platform;
using Tessel;

namespace Pawfield.Tests.Screens;

/// <summary>
/// Every text of the game, laid out at the width of the label it is shown in, breaks only between words:
/// at a space, after punctuation, before an opening bracket, where a particle meets the next word, or where
/// the phrase model starts a phrase (never the last-resort break between any two characters); and
/// no line starts with closing punctuation or a small kana. The screens' own labels are checked as built;
/// the tables' texts and the messages written in code at the labels that show them.
/// </summary>
public sealed partial class LineBreakTests
{
    private const string Closing = "、。，．・：；？！）」』】〕〉》ー～…‥ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮん";
    private const string Opening = "「『（【〔〈《";
    private static readonly string[] Particles = ["から", "まで", "より", "ので", "を", "に", "が", "は", "で", "と", "も", "の", "へ", "や"];

    private static bool IsWordChar(char c) => c is >= '\u3041' and <= '\u30FF' or >= '\u4E00' and <= '\u9FFF' or '々';

    private static bool IsContentStart(char c) => c is >= '\u30A0' and <= '\u30FF' or >= '\u4E00' and <= '\u9FFF';

    /// <summary>Why the break before <paramref name="next"/> of the paragraph is wrong, or null when it falls between words.</summary>
    private static string? BadBreak(string paragraph, int next, string lineEnd)
    {
        var before = lineEnd.Length == 0 ? ' ' : lineEnd[^1];
        var after = paragraph[next];
        if (Closing.Contains(after)) return $"line starts with {after}";
        if (Opening.Contains(before)) return $"line ends with {before}";
        if (paragraph[next - 1] == ' ' || !IsWordChar(before) || !IsWordChar(after) || Opening.Contains(after)) return null;
        if (before == 'を') return null;
        if (IsContentStart(after) && Particles.Any(p => lineEnd.EndsWith(p, StringComparison.Ordinal))) return null;
        if (JapanesePhrases.StartsPhrase(paragraph, next)) return null;
        return "break inside a word";
    }

    private static List<string> Faults(Label label)
    {
        var faults = new List<string>();
        var text = label.Text.Replace("\r\n", "\n");
        foreach (var (line, index) in label.Lines.Select((l, i) => (l, i)).Skip(1))
        {
            var previous = label.Lines[index - 1];
            if (line.Start == 0 || text[line.Start - 1] == '\n') continue;   // a line break of the text itself
            var paragraphStart = text.LastIndexOf('\n', line.Start - 1) + 1;
            var paragraph = text[paragraphStart..(text.IndexOf('\n', line.Start) is var e and >= 0 ? e : text.Length)];
            var why = BadBreak(paragraph, line.Start - paragraphStart, previous.Text);
            if (why != null) faults.Add($"{why}: {string.Join(" / ", label.Lines.Select(l => l.Text))}");
        }
        return faults;
    }

    public static TheoryData<string> Screens => new(GameScreens.Screens.Keys.Append(FrameworkScene.ServicesName));

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryLabelOfAScreenBreaksBetweenWords(string screen)
    {
        var game = new HeadlessGame(assetRoot: AssetRoot.Path);
        Scene? scene = null;
        game.Scenes.Register(screen, s =>
        {
            scene = s;
            if (screen == FrameworkScene.ServicesName) FrameworkScene.Build(s);
            else GameScreens.Screens[screen](s);
        });
        game.Load(screen);

        var faults = scene!.Roots
            .SelectMany(r => r.GetComponentsInChildren<Label>(includeInactive: true))
            .Where(l => l.Wrap && !string.IsNullOrEmpty(l.Text) && l.Rect.LocalRect.Width > 0)
            .SelectMany(l => Faults(l).Select(f => $"{l.GameObject.Path}: {f}"))
            .ToList();

        Assert.Empty(faults);
    }

    /// <summary>The labels that show texts of the tables and messages: the alert, a bear's details, an item's details.</summary>
    public static TheoryData<string, float, float> Formats => new()
    {
        { "alert message", 780, 44 },
        { "bear's description", 710, 36 },
        { "item's description", 780, 44 },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void EveryTextOfTheTablesAndCodeBreaksBetweenWordsInTheLabelsThatShowThem(string format, float width, float size)
    {
        var game = new HeadlessGame(assetRoot: AssetRoot.Path);
        Label? label = null;
        game.Scenes.Register("Texts", s =>
        {
            var go = s.CreateRoot("Text");
            go.Rect.Place(0, 0, width, 2000);
            label = go.AddComponent<Label>();
            label.FontSize = size;
        });
        game.Load("Texts");

        var texts = TableTexts().Concat(CodeTexts()).Distinct().ToList();
        Assert.True(texts.Count > 200, $"only {texts.Count} texts found");
        var faults = new List<string>();
        foreach (var text in texts)
        {
            label!.Text = text;
            faults.AddRange(Faults(label));
        }

        Assert.True(faults.Count == 0, $"{format}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData("プレゼントを受け取りました。", 400, new[] { "プレゼントを", "受け取りました。" })]
    [InlineData("しあわせな じかんが 終わりました", 480, new[] { "しあわせな じかんが", "終わりました" })]
    [InlineData("くまさんが あそびに きました", 1000, new[] { "くまさんが あそびに きました" })]
    public void AShortMessageBreaksAtItsPhrasesIntoEvenLines(string text, float width, string[] lines)
    {
        var game = new HeadlessGame(assetRoot: AssetRoot.Path);
        Label? label = null;
        game.Scenes.Register("Texts", s =>
        {
            var go = s.CreateRoot("Text");
            go.Rect.Place(0, 0, width, 400);
            label = go.AddComponent<Label>();
            label.FontSize = 40;
        });
        game.Load("Texts");
        label!.Text = text;

        Assert.Equal(lines, label.Lines.Select(l => l.Text));
    }

    private static IEnumerable<string> TableTexts()
    {
        foreach (var file in Directory.GetFiles(IOPath.Combine(AssetRoot.Path, "Csv"), "*.csv"))
        {
            foreach (var line in File.ReadLines(file).Skip(1))
            {
                foreach (var cell in line.Split(','))
                {
                    if (cell.Any(IsWordChar)) yield return cell;
                }
            }
        }
    }

    /// <summary>The Japanese string literals of the game's code, placeholders filled with a number.</summary>
    private static IEnumerable<string> CodeTexts()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(IOPath.Combine(root, "Pawfield.slnx"))) root = IOPath.GetDirectoryName(root)!;
        foreach (var folder in new[] { "src/Pawfield", "src/Tessel" })
        {
            foreach (var file in Directory.GetFiles(IOPath.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                foreach (Match m in Literal().Matches(File.ReadAllText(file)))
                {
                    var text = Placeholder().Replace(m.Groups[1].Value, "12").Replace("\\n", "\n").Replace("\\\"", "\"");
                    if (text.Any(IsWordChar)) yield return text;
                }
            }
        }
    }

    [GeneratedRegex("\"((?:[^\"\\\\\\n]|\\\\.)*)\"")]
    private static partial Regex Literal();

    [GeneratedRegex("\\{[^{}]*\\}")]
    private static partial Regex Placeholder();
}
