/*
 * Drives the interface controls as a player would and checks what they hold, show and report.
 * Stage.With builds a small scene in its callback and returns a running game, which the tests then
 * tap, drag, type into or step forward in time. Positions in the scene are measured from the
 * centre, taps from a corner, so an object placed at (0, 0) is hit at (540, 960). Find returns
 * null for an object that is not showing, which is how hidden checkmarks, hints and carets are
 * tested.
 */
using System.Text.RegularExpressions;

namespace Platform.Tests;

public class ControlTests
{
    [Fact]
    public void Grouped_toggles_stay_exclusive_and_report_every_change()
    {
        var changes = new List<string>();
        var game = Stage.With(root =>
        {
            var group = root.AddComponent<ToggleGroup>();
            for (var i = 0; i < 3; i++)
            {
                // Declared inside the loop so that each handler below captures its own name; a
                // variable shared by the iterations would label every report alike.
                var name = "Mode" + i;
                var t = root.Box(name, -300 + 300 * i, 0, 200, 100).AddComponent<Toggle>();
                t.Checkmark = t.GameObject.AddChild("On");
                t.Group = group;
                // The starting state is set silently and before the handler is attached, so the
                // list holds only what taps cause.
                t.SetIsOnWithoutNotify(i == 0);
                t.ValueChanged += on => changes.Add($"{name}:{on}");
            }
        });
        game.Tap("Mode2");
        // One tap gives two reports, and their order matters: the old toggle goes off before the
        // new one is announced as on.
        Assert.Equal(["Mode0:False", "Mode2:True"], changes);
        Assert.NotNull(game.Find("Mode2/On"));
        Assert.Null(game.Find("Mode0/On"));

        changes.Clear();
        game.Tap("Mode2"); // the one that is on stays on
        Assert.Empty(changes);
    }

    [Fact]
    public void Slider_follows_presses_and_drags_within_its_range()
    {
        var seen = new List<float>();
        var game = Stage.With(root =>
        {
            var s = root.Box("Volume", 0, 0, 800, 80).AddComponent<Slider>();
            s.FillRect = s.GameObject.AddChild("Fill").Rect;
            s.ValueChanged += seen.Add;
        });
        var slider = game.Require("Volume").GetComponent<Slider>()!;
        // The 800 wide box centred on 540 runs from 140 to 940, so a press at 740 is 600 / 800 =
        // 0.75 of the way.
        game.TapAt(540 + 200, 960); // three quarters along
        Assert.Equal(0.75f, slider.Value, 2);
        Assert.Equal(0.75f, slider.FillRect!.AnchorMax.X, 2);

        // The drag ends 1060 beyond the right edge at 940; the value must stop at the maximum of
        // 1.
        game.Drag(540, 960, 2000, 960, 0.2f); // dragged far past the end
        Assert.Equal(1f, slider.Value);
        slider.WholeNumbers = true;
        slider.MaxValue = 10;
        slider.Value = 3.4f;
        Assert.Equal(3f, slider.Value);
        // Listeners get the rounded 3, not the 3.4 that was assigned.
        Assert.Equal(3f, seen[^1]);
    }

    [Fact]
    public void Text_input_takes_typed_characters_up_to_its_limit_once_focused()
    {
        string? ended = null;
        var game = Stage.With(root =>
        {
            var field = root.Box("Name", 0, 0, 600, 100);
            var input = field.AddComponent<TextInput>();
            input.TextLabel = field.AddChild("Text").AddComponent<Label>();
            input.Placeholder = field.AddChild("Hint");
            input.MaxLength = 5;
            input.EndEdit += t => ended = t;
        });
        var input = game.Require("Name").GetComponent<TextInput>()!;
        // Typing goes only to the focused field, so these characters are dropped and not kept for
        // later.
        game.Type("くま");
        Assert.Equal("", input.Text); // not focused yet

        game.Tap("Name");
        Assert.True(input.IsFocused);
        // Focus alone does not hide the hint; it goes once there is text.
        Assert.NotNull(game.Find("Hint"));
        // The limit of 5 counts visible characters: く, ま, の, 😀 and 一 fit, and the rest is cut. The
        // kept string has a Length of 6, because the emoji takes two UTF-16 units.
        game.Type("くまの😀一家です");
        Assert.Equal("くまの😀一", input.Text); // the emoji counts as one character
        Assert.Null(game.Find("Hint"));
        game.PressKey(Key.Backspace);
        Assert.Equal("くまの😀", game.TextOf("Text"));
        // One press must remove both halves of the emoji; removing a single UTF-16 unit would
        // leave a broken character behind.
        game.PressKey(Key.Backspace);
        Assert.Equal("くまの", input.Text);

        // Tapping outside ends the edit, and EndEdit then delivers the final text.
        game.TapAt(540, 200); // elsewhere
        Assert.False(input.IsFocused);
        Assert.Equal("くまの", ended);
    }

    [Fact]
    public void Text_input_shows_what_an_input_method_composes_until_it_is_committed()
    {
        var game = Stage.With(root =>
        {
            var field = root.Box("Name", 0, 0, 600, 100);
            var input = field.AddComponent<TextInput>();
            input.TextLabel = field.AddChild("Text").AddComponent<Label>();
            input.Placeholder = field.AddChild("Hint");
        });
        var input = game.Require("Name").GetComponent<TextInput>()!;
        game.Tap("Name");
        game.Type("くま");

        // Composed text is shown after the committed text but is not part of it: the label reads
        // くまはなこ while Text stays くま.
        game.Compose("はなこ");
        Assert.Equal("くまはなこ", game.TextOf("Text"));
        Assert.Equal("くま", input.Text);
        // While something is being composed the field must ignore these keys. Otherwise Backspace
        // would cut くま to く and Enter would end the edit.
        game.PressKey(Key.Backspace);   // the input method's, not the field's
        game.PressKey(Key.Enter);
        Assert.True(input.IsFocused);
        Assert.Equal("くま", input.Text);

        // A commit arrives in two steps: the composition is emptied, then the chosen characters
        // come in as ordinary typing.
        game.Backend.Input.Composition = "";
        game.Type("花子");
        Assert.Equal("くま花子", input.Text);
        Assert.Equal("くま花子", game.TextOf("Text"));

        // the window knows where the field is, so the input method's candidates open beside it
        var area = game.Backend.Input.TextEntryArea!.Value;
        // The area is in window units while the field's rectangle is in canvas units, so the
        // centre is converted and the width multiplied by the canvas scale before comparing.
        Assert.Equal(game.CanvasToWindow(input.Rect.CanvasRect.Center).X, area.Center.X, 1);
        Assert.Equal(game.CanvasToWindow(input.Rect.CanvasRect.Center).Y, area.Center.Y, 1);
        Assert.Equal(input.Rect.CanvasRect.Width * game.Runtime.Canvas.Scale, area.Width, 1);

        game.Compose("ぐ");
        game.TapAt(540, 200);   // elsewhere: the composition is not kept
        Assert.Equal("くま花子", game.TextOf("Text"));
        Assert.Equal("", input.Composition);
        // Without a focused field there is no entry area, so the input method has nothing left to
        // attach to.
        Assert.Null(game.Backend.Input.TextEntryArea);
    }

    [Fact]
    public void Focused_text_input_blinks_a_caret_after_the_last_character()
    {
        var game = Stage.With(root =>
        {
            var field = root.Box("Name", 0, 0, 600, 100);
            var input = field.AddComponent<TextInput>();
            var label = field.AddChild("Text").AddComponent<Label>();
            // The label fills the field and is left aligned, so the text begins at the field's own
            // left edge and the caret position can be worked out.
            label.Rect.Stretch();
            label.Alignment = TextAlignment.MiddleLeft;
            input.TextLabel = label;
        });
        Assert.Null(game.Find("Caret"));
        game.Tap("Name");
        game.Type("くま");
        // The caret stands 2 units to the right of where the text ends, hence the 322 expected
        // below.
        var caret = game.Require("Caret").Rect.CanvasRect;
        // the field's left edge is at 240; two characters of 40 end at 320
        Assert.Equal(322f, caret.X, 1);
        Assert.True(caret.Height >= 40);

        // The caret is on for half a second and off for half a second, so one step hides it and
        // the next brings it back.
        game.StepSeconds(0.5f);
        Assert.Null(game.Find("Caret")); // off half of the time
        game.StepSeconds(0.5f);
        Assert.NotNull(game.Find("Caret"));
        game.PressKey(Key.Enter);
        // A full second is one whole blink, after which a live caret would be showing again.
        // Finding none proves that Enter ended the edit, not that the caret is in its dark half.
        game.StepSeconds(1f);
        Assert.Null(game.Find("Caret"));
    }

    /// <summary>
    /// Invalid characters are removed one by one and the rest kept in order; the input is not
    /// refused as a whole. Even with no validation, control characters such as tab and newline are
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData(InputValidation.Alphanumeric, "ab-12 C!", "ab12C")]
    [InlineData(InputValidation.Digits, "4a5b6", "456")]
    [InlineData(InputValidation.None, "a\tb\nc", "abc")]
    // half a surrogate pair ({high}, {low}), at the end, in the middle and reversed, is dropped; a whole pair stays
    [InlineData(InputValidation.None, "くま{high}", "くま")]
    [InlineData(InputValidation.None, "く{low}ま😀", "くま😀")]
    [InlineData(InputValidation.None, "{low}{high}くま", "くま")]
    public void Text_input_keeps_only_valid_characters(InputValidation validation, string typed, string expected)
    {
        var game = Stage.With(root => root.Box("Key", 0, 0, 600, 100).AddComponent<TextInput>().Validation = validation);
        // Append is called on the component directly, so these cases need no tap for focus.
        var input = game.Require("Key").GetComponent<TextInput>()!;
        // Written as markers: a lone surrogate does not survive the trip through the test runner.
        input.Append(typed.Replace("{high}", "\uD83D").Replace("{low}", "\uDE00"));
        Assert.Equal(expected, input.Text);
    }

    [Fact]
    public void Text_input_drops_what_its_character_filter_refuses()
    {
        // The filter is handed a whole visible character as a string, so it can compare an emoji
        // that no single char could hold.
        var game = Stage.With(root => root.Box("Key", 0, 0, 600, 100).AddComponent<TextInput>().CharacterFilter = e => e != "😀");
        var input = game.Require("Key").GetComponent<TextInput>()!;
        input.Append("く😀ま");
        Assert.Equal("くま", input.Text);
    }

    [Fact]
    public void Link_text_reports_the_tapped_match_only()
    {
        var links = new List<string>();
        var game = Stage.With(root =>
        {
            var go = root.AddChild("Notice");
            go.Rect.Place(0, 0, 1000, 100);
            var label = go.AddComponent<Label>();
            label.FontSize = 40;
            label.Alignment = TextAlignment.MiddleLeft;
            label.Text = "詳しくは https://example.com をご覧ください";
            var link = go.AddComponent<LinkText>();
            link.Pattern = new Regex(@"https?://\S+");
            link.LinkClicked += links.Add;
        });
        // the label starts at x = 40; "詳しくは " is 4 x 40 + 20 = 180 wide, the address 19 x 20 = 380
        game.TapAt(40 + 100, 960);
        // x = 140 lies inside the plain words, which run from 40 to 220, so no link is reported.
        Assert.Empty(links);
        // x = 410 is the middle of the address, which runs from 220 to 600.
        game.TapAt(40 + 180 + 190, 960);
        Assert.Equal(["https://example.com"], links);
        // The match is drawn as a separate piece of text in a colour other than white, so the
        // player can see it is a link.
        Assert.Contains(game.Runtime.LastDrawList!.Texts, t => t.Text == "https://example.com" && t.Color != Color.White);
    }

    [Fact]
    public void Label_wraps_japanese_keeping_closing_punctuation_on_the_line()
    {
        var game = Stage.With(root =>
        {
            var go = root.AddChild("Msg");
            go.Rect.Place(0, 0, 200, 400);
            var l = go.AddComponent<Label>();
            l.FontSize = 40;
            l.Text = "アルバムがいっぱいです。\nほぞん";
        });
        // The first sentence has twelve characters and breaks as 5 + 5 + 2. The newline always
        // starts a new line: す。 and ほぞん would fit together in 200, yet stay apart.
        var lines = game.Require("Msg").GetComponent<Label>()!.Lines.Select(l => l.Text).ToArray();
        // 5 characters of 40 fit in 200; "。" may not start a line
        Assert.Equal(["アルバムが", "いっぱいで", "す。", "ほぞん"], lines);
    }

    /// <summary>
    /// The nine characters need two lines at either size. At 40 five fit across 200. At 32 six
    /// would fit (200 / 32 = 6.25), but balancing still breaks after the fifth, so both cases
    /// expect the same first line.
    /// </summary>
    [Theory]
    [InlineData(false, 40f, "ほぞんしま")]  // two lines of 50 overflow the 80 high box
    [InlineData(true, 32f, "ほぞんしま")]   // two lines of 1.25 x 32 = 40 just fit, balanced
    public void Best_fit_shrinks_text_until_it_fits(bool bestFit, float size, string firstLine)
    {
        var game = Stage.With(root =>
        {
            var go = root.AddChild("Msg");
            go.Rect.Place(0, 0, 200, 80);
            var l = go.AddComponent<Label>();
            l.FontSize = 40;
            l.BestFit = bestFit;
            l.Text = "ほぞんしましたよ。";
        });
        var label = game.Require("Msg").GetComponent<Label>()!;
        Assert.Equal(size, label.EffectiveFontSize);
        Assert.Equal(firstLine, label.Lines[0].Text);
        // The draw list holds sizes at half the label's own in this stage: 40 is drawn at 20 and
        // 32 at 16. This ties what is drawn to the size that fitting chose.
        Assert.All(game.Runtime.LastDrawList!.Texts, t => Assert.Equal(size * 0.5f, t.FontSize, 2));
    }
}
