using System.Globalization;

namespace Platform;

/// <summary>
/// A one-line text field. A tap focuses it (and takes focus from any other); typed characters are
/// added up to <see cref="MaxLength"/> characters (0: no limit), Backspace removes the last one, Enter
/// ends the edit, Escape or a press elsewhere ends it too. <see cref="TextLabel"/> shows the text and
/// <see cref="Placeholder"/> is shown while it is empty.
/// </summary>
public sealed class TextInput : Selectable, IPointerClickHandler
{
    private string text = "";

    public event Action<string> ValueChanged = delegate { };

    /// <summary>Raised when an edit ends (Enter, Escape, a press elsewhere, <see cref="Blur"/>).</summary>
    public event Action<string> EndEdit = delegate { };

    /// <summary>Raised by Enter.</summary>
    public event Action<string> Submitted = delegate { };

    public Label? TextLabel { get; set; }

    /// <summary>The blinking mark at the end of the text while focused; made beside the text when not given.</summary>
    public GameObject? Caret { get; set; }

    /// <summary>Seconds the caret stays on, then off.</summary>
    public float CaretBlink { get; set; } = 0.5f;

    private double focusedAt;

    public GameObject? Placeholder { get; set; }

    /// <summary>Most characters (text elements, so a kanji or an emoji counts once); 0 for no limit.</summary>
    public int MaxLength { get; set; }

    public InputValidation Validation { get; set; }

    /// <summary>A further test of each typed text element (for example: can the font draw it); null takes all.</summary>
    public Func<string, bool>? CharacterFilter { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>What an input method is composing while this field is focused: shown after the text, paler, until committed.</summary>
    public string Composition { get; private set; } = "";

    /// <summary>The frame in which Escape last ended an edit (so it does not also close the panel).</summary>
    public static long EscapeFrame { get; private set; } = -1;

    public string Text
    {
        get => text;
        set => Set(value ?? "", notify: true);
    }

    public void SetTextWithoutNotify(string value) => Set(value ?? "", notify: false);

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable) Focus();
    }

    public void Focus()
    {
        if (IsFocused) return;
        foreach (var other in FocusedInputs().ToArray())
            if (other != this) other.Blur();
        IsFocused = true;
        focusedAt = Runtime.Current.Clock.Time;
        if (Runtime.Current.Backend.Input is ITextEntryHost host) host.TextEntryStarted(WindowRect());
    }

    public void Blur()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Caret?.SetActive(false);
        ShowComposition("");
        if (Runtime.HasCurrent && Runtime.Current.Backend.Input is ITextEntryHost host) host.TextEntryEnded();
        EndEdit(text);
    }

    protected internal override void Awake()
    {
        base.Awake();
        if (Caret == null && TextLabel != null)
        {
            Caret = TextLabel.GameObject.AddChild("Caret");
            var p = Caret.AddComponent<Picture>();
            p.RaycastTarget = false;
            p.Color = TextLabel.Color;
        }
        Caret?.SetActive(false);
        Refresh();
    }

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        if (Caret == null) return;
        var on = IsFocused && ((int)((Runtime.Current.Clock.Time - focusedAt) / MathF.Max(0.05f, CaretBlink)) % 2 == 0);
        Caret.SetActive(on);
        if (!on || TextLabel == null || Caret.Parent != TextLabel.GameObject) return;
        // Just after the last character, as tall as a line.
        var (x, top, height) = TextLabel.EndOfText;
        var r = Caret.Rect;
        r.AnchorMin = r.AnchorMax = TextLabel.Rect.Pivot;
        r.Pivot = new System.Numerics.Vector2(0, 1);
        r.SizeDelta = new System.Numerics.Vector2(MathF.Max(2f, TextLabel.EffectiveFontSize * 0.08f), height);
        r.AnchoredPosition = new System.Numerics.Vector2(x + 2f, top);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Blur();
    }

    protected internal override void Update()
    {
        if (!IsFocused) return;
        var input = Runtime.Current.Input;
        if (input.PointerDown && !Rect.ContainsScreenPoint(input.PointerPosition))
        {
            Blur();
            return;
        }
        if (!IsInteractable)
        {
            Blur();
            return;
        }
        var typed = input.TypedText;
        if (typed.Length > 0) Append(typed);
        // a pasted text goes in as if typed, on one line: validation and the length limit hold
        if (input.KeyPressed(Key.Paste)) Append(PlatformServices.Clipboard.GetText().ReplaceLineEndings(""));
        ShowComposition(input.Composition);
        // While an input method composes, Backspace, Enter and Escape are its own.
        if (Composition.Length > 0) return;
        if (input.KeyPressed(Key.Backspace) && text.Length > 0)
        {
            var elements = StringInfo.ParseCombiningCharacters(text);
            Set(text[..elements[^1]], notify: true);
        }
        if (input.KeyPressed(Key.Enter))
        {
            Submitted(text);
            Blur();
        }
        else if (input.KeyPressed(Key.Escape))
        {
            EscapeFrame = Time.FrameCount;
            Blur();
        }
    }

    /// <summary>Adds characters as if typed (validation and the length limit apply).</summary>
    public void Append(string typed)
    {
        var sb = new System.Text.StringBuilder(text);
        var count = new StringInfo(text).LengthInTextElements;
        var e = StringInfo.GetTextElementEnumerator(typed);
        while (e.MoveNext())
        {
            var el = e.GetTextElement();
            if (!Accepts(el)) continue;
            if (MaxLength > 0 && count >= MaxLength) break;
            sb.Append(el);
            count++;
        }
        Set(sb.ToString(), notify: true);
    }

    private bool Accepts(string element)
    {
        if (element.Length == 0 || char.IsControl(element[0])) return false;
        // Half of a surrogate pair is no character at all; it would only turn into a replacement mark later.
        if (HasLoneSurrogate(element)) return false;
        var valid = Validation switch
        {
            InputValidation.Digits => element.Length == 1 && char.IsAsciiDigit(element[0]),
            InputValidation.Alphanumeric => element.Length == 1 && char.IsAsciiLetterOrDigit(element[0]),
            _ => true,
        };
        return valid && (CharacterFilter == null || CharacterFilter(element));
    }

    private static bool HasLoneSurrogate(string s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) i++;
            else if (char.IsSurrogate(s[i])) return true;
        }
        return false;
    }

    private void Set(string value, bool notify)
    {
        if (MaxLength > 0)
        {
            var info = new StringInfo(value);
            if (info.LengthInTextElements > MaxLength) value = info.SubstringByTextElements(0, MaxLength);
        }
        if (value == text) return;
        text = value;
        // Typing shows the caret at once.
        if (IsFocused && Runtime.HasCurrent) focusedAt = Runtime.Current.Clock.Time;
        Refresh();
        if (notify) ValueChanged(text);
    }

    private RectF WindowRect()
    {
        var canvas = Runtime.Current.Canvas;
        var r = Rect.CanvasRect;
        var a = canvas.ReferenceToWindow(r.Min);
        var b = canvas.ReferenceToWindow(r.Max);
        return RectF.FromMinMax(System.Numerics.Vector2.Min(a, b), System.Numerics.Vector2.Max(a, b));
    }

    private void ShowComposition(string composing)
    {
        if (composing == Composition) return;
        Composition = composing;
        if (IsFocused && Runtime.HasCurrent) focusedAt = Runtime.Current.Clock.Time;
        Refresh();
    }

    private void Refresh()
    {
        if (TextLabel != null)
        {
            TextLabel.Text = text + Composition;
            TextLabel.ClearSpanColors();
            if (Composition.Length > 0)
                TextLabel.SetSpanColor(text.Length, Composition.Length, TextLabel.Color with { A = TextLabel.Color.A * 0.5f });
        }
        Placeholder?.SetActive(text.Length + Composition.Length == 0);
    }

    private IEnumerable<TextInput> FocusedInputs()
    {
        foreach (var scene in Runtime.Current.Scenes.LoadedScenes)
        foreach (var root in scene.Roots)
        foreach (var t in root.GetComponentsInChildren<TextInput>())
            if (t.IsFocused) yield return t;
    }
}
