/*
 * Build creates the board, the prize card and an animator whose Idle, Start and End states decide
 * which of them shows. Open fills the board from the records and notes the winning position, so
 * the result is settled before the player spins. The play button then starts RouletteAsync, which
 * only moves the light to that position and plays End to reveal the prize. Open, Close and each
 * spin raise the shared run number, and a roulette holding an older number gives up after its next
 * wait. Closing is only reported through Closed; Close does the hiding.
 */
using System.Globalization;
using Platform;
using Tessel;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Home;

/// <summary>
/// Today's login bonus: a board of eight items round a play button; the lamp runs round the board,
/// slows down and stops on the item won, which then shows as the prize.
/// </summary>
public class LoginBonus : Component
{
    public const int BoardSize = 8;

    /// <summary>How long the lamp runs, in seconds.</summary>
    public const float SpinSeconds = 3f;

    /// <summary>How many board positions the lamp passes before it stops.</summary>
    public const int SpinPositions = 100;

    public event Action Closed = delegate { };

    public Label itemNameText = null!;
    public Label quantityText = null!;
    public Picture reward = null!;
    public Animator animator = null!;
    public Picture[] lights = Array.Empty<Picture>();
    public Picture[] icons = Array.Empty<Picture>();
    public Label[] iconTexts = Array.Empty<Label>();
    public Button playButton = null!;
    public Button closeButton = null!;

    /// <summary>
    /// Board position of the item won, set by Open from the record marked as hit and handed to the
    /// roulette as its target.
    /// </summary>
    public int index;
    public int rarity;

    // A new opening or a close stops a roulette still running from before.
    private int run;

    /// <summary>The lamp lit last (-1: none), for whoever watches the roulette.</summary>
    public int LitLamp { get; private set; } = -1;

    /// <summary>The roulette has stopped and the prize is shown.</summary>
    public bool IsFinished { get; private set; }

    // Board positions clockwise from the top-left cell of a 3 x 3 grid; the middle holds the play button.
    private static readonly (int Column, int Row)[] Cells = { (0, 0), (1, 0), (2, 0), (2, 1), (2, 2), (1, 2), (0, 2), (0, 1) };
    private const float Cell = 270, Gap = 20;

    public static LoginBonus Build(GameObject parent)
    {
        var root = Root(parent, "LoginBonus");
        var panel = root.AddComponent<LoginBonus>();
        Backdrop(root);
        var window = Window(root, 1000, 1300);
        Text(Row(window, "Title", 50, 900, 100), "ログインボーナス", 70, Brown);
        Text(Row(window, "Message", 150, 900, 70), "きょうの プレゼントを ひいてね！", 44, SoftBrown);

        // Three cells and two gaps each way: 3 * 270 + 2 * 20 = 850.
        var board = Row(window, "Board", 250, Cell * 3 + Gap * 2, Cell * 3 + Gap * 2);
        panel.lights = new Picture[BoardSize];
        panel.icons = new Picture[BoardSize];
        panel.iconTexts = new Label[BoardSize];
        for (var i = 0; i < BoardSize; i++)
        {
            // Position 3 is column 2, row 1, so its cell sits at x = 2 * 290 = 580 and y = 290.
            // Cells must stay in clockwise order, because the lamp simply counts positions
            // upwards.
            var (c, r) = Cells[i];
            var cell = Box(board, "Cell" + (i + 1), c * (Cell + Gap), r * (Cell + Gap), Cell, Cell);
            Image(cell, "Images/UI/list_item", Cream);
            var light = Box(cell, "Light", 0, 0, Cell, Cell);
            panel.lights[i] = Image(light, null, Accent.WithAlpha(0.45f));
            var lamp = Box(light, "Lamp", 8, 8, 64, 64);
            Image(lamp, "Images/UI/lamp_on", Accent);
            panel.icons[i] = Slot(Box(cell, "Icon", 45, 25, 180, 180));
            panel.iconTexts[i] = Text(Box(cell, "IconText", 10, 200, 250, 60), "", 44, Brown);
        }
        Text(Row(window, "Note", 1130, 900, 110), "まいにち ひとつ もらえるよ。\nあしたも あそびにきてね！", 40, SoftBrown).LineSpacing = 1.1f;
        var middle = Box(board, "Middle", Cell + Gap, Cell + Gap, Cell, Cell);
        var play = Box(middle, "PlayButton", 10, 50, 250, 170);
        Image(play, "Images/UI/button", Accent);
        panel.playButton = play.AddComponent<Button>();
        var playLabel = play.AddChild("Label");
        playLabel.Rect.Stretch(0, 10, 0, 0);
        Text(playLabel, "まわす", 60, Color.White);
        panel.playButton.Clicked += panel.OnPlayButtonClicked;

        // The prize card over the board, shown by the "End" state.
        var prize = root.AddChild("Prize");
        prize.Rect.Stretch();
        prize.AddComponent<Group>();
        var prizeShade = prize.AddChild("Shade");
        prizeShade.Rect.Stretch();
        prizeShade.AddComponent<Picture>().Color = Dim;
        var card = Window(prize, 860, 900, 0, "PrizeWindow");
        Text(Row(card, "Title", 60, 760, 100), "おめでとう！", 70, Accent);
        panel.reward = Slot(Row(card, "Reward", 190, 280, 280));
        panel.itemNameText = Text(Row(card, "ItemNameText", 490, 780, 90), "", 54, Brown);
        panel.quantityText = Text(Row(card, "QuantityText", 580, 400, 80), "", 54, Brown);
        Text(Row(card, "Note", 660, 780, 60), "プレゼントボックスに とどいたよ", 38, SoftBrown);
        // The board window has no closing button of its own. This one sits on the prize card,
        // which Idle and Start keep inactive, so it appears only with End.
        panel.closeButton = TextButton(card, "OkButton", "とじる", 220, 740);
        panel.closeButton.Clicked += panel.OnCloseButtonClicked;
        panel.closeButton.GameObject.AddComponent<BackKey>();

        // Tracks find their objects by path below the root, so renaming Prize, PrizeWindow, Board,
        // Middle or PlayButton above means changing the paths here too.
        panel.animator = root.AddComponent<Animator>();
        var idle = panel.animator.AddState("Idle", 0f);
        idle.Track("Prize", AnimatedProperty.Active).Key(0, 0);
        idle.Track("Window/Board/Middle/PlayButton", AnimatedProperty.Active).Key(0, 1);
        idle.Track("Window/Board/Middle/PlayButton", AnimatedProperty.Scale).Key(0, 1);
        var start = panel.animator.AddState("Start", 0.25f);
        start.Track("Prize", AnimatedProperty.Active).Key(0, 0);
        // The button shrinks to a tenth by 0.24 s and is switched off at 0.25 s, once the
        // shrinking is done.
        start.Track("Window/Board/Middle/PlayButton", AnimatedProperty.Scale).Key(0, 1).Key(0.24f, 0.1f);
        start.Track("Window/Board/Middle/PlayButton", AnimatedProperty.Active).Key(0, 1).Key(0.25f, 0);
        var end = panel.animator.AddState("End", 0.5f);
        end.Track("Prize", AnimatedProperty.Active).Key(0, 1);
        end.Track("Prize", AnimatedProperty.GroupAlpha).Key(0, 0).Key(0.3f, 1);
        end.Track("Prize/PrizeWindow", AnimatedProperty.Scale).Key(0, 0.6f).Key(0.35f, 1.06f).Key(0.5f, 1f);
        panel.animator.DefaultState = "Idle";
        prize.SetActive(false);
        return panel;
    }

    /// <summary><paramref name="loginbonus"/>: the board, records "item_id", "item_name", "quantity", "rarity", "is_hit".</summary>
    public void Open(JsonObject loginbonus)
    {
        run++;
        IsFinished = false;
        GameObject.SetActive(true);
        // Idle also brings back the play button, which Start shrank and switched off in an earlier
        // spin.
        animator.Play("Idle");
        playButton.Interactable = true;
        SoundService.Instance.PlaySe("loginbonus");
        var board = loginbonus.ToArray() ?? throw new JsonValueException("the login bonus board is not a list");
        for (var i = 0; i < icons.Length; i++)
        {
            // A board shorter than eight leaves its remaining cells blank, clearing what an
            // earlier opening put there; records past the eighth are not read.
            if (i >= board.Count)
            {
                Show(icons[i], null);
                iconTexts[i].Text = "";
                continue;
            }
            var record = board[i];
            var icon = AssetService.Instance.Load<Sprite>(Path.GetItemIcon(record["item_id"].ToInt()));
            var quantity = record["quantity"].ToInt();
            Show(icons[i], icon);
            // A single item gets no number on the board, while the prize card below writes "×1".
            iconTexts[i].Text = quantity < 2 ? "" : string.Format(CultureInfo.InvariantCulture, "×{0}", quantity);
            if (record["is_hit"].ToBool())
            {
                index = i;
                rarity = record["rarity"].ToInt();
                itemNameText.Text = record["item_name"].ToString();
                quantityText.Text = string.Format(CultureInfo.InvariantCulture, "×{0}", quantity);
                SetItemIcon(icon);
            }
        }
        // The whole board glows until the player spins it.
        for (var i = 0; i < lights.Length; i++) Light(i, true);
        // Lighting the whole board leaves LitLamp at the last position, 7, so it is set back to
        // none afterwards.
        LitLamp = -1;
    }

    public void Close()
    {
        run++;
        GameObject.SetActive(false);
    }

    public void SetItemIcon(Sprite? sprite) => Show(reward, sprite);

    public void OnPlayButtonClicked()
    {
        // One spin a day: the button stays dead until the next opening.
        if (!playButton.Interactable) return;
        playButton.Interactable = false;
        animator.Play("Start");
        for (var i = 0; i < lights.Length; i++) Light(i, false);
        // The spin takes a number of its own; the roulette compares it with run after its waits to
        // learn whether the panel was closed or opened again meanwhile.
        var mine = ++run;
        StartSequence(() => RouletteAsync(index, mine));
    }

    public void OnCloseButtonClicked() => Closed();

    private async Task RouletteAsync(int target, int mine)
    {
        await Wait.Seconds(1f);
        var progress = 0f;
        var lamp = 0;
        while (progress <= 1f)
        {
            if (mine != run) return;
            // Progress grows by real frame time, so the run lasts about SpinSeconds at any frame
            // rate.
            progress += Time.DeltaTime / SpinSeconds;
            // Rises fast and settles at 1: the lamp starts quick and slows into its stop.
            var eased = MathF.Sqrt(MathF.Max(0f, 1f - (progress - 1f) * (progress - 1f)));
            // The lamp starts 100 positions before the target and ends on it. Halfway through the
            // time, eased is the square root of 0.75, about 0.87, so some 87 of the 100 positions
            // are already behind it.
            var position = target - SpinPositions + (float)SpinPositions * Math.Clamp(eased, 0f, 1f);
            // Wraps the position onto 0 to 7. Flooring the quotient keeps this right for negative
            // positions, where a plain remainder would be negative: for target 3 the start is -97,
            // the quotient floors to -13, and -97 + 104 gives 7.
            var now = (int)MathF.Floor(position - MathF.Floor(position / BoardSize) * BoardSize);
            if (now != lamp)
            {
                SoundService.Instance.PlaySe("lblamp");
                Light(lamp, false);
                Light(now, true);
            }
            lamp = now;
            await Wait.NextFrame();
        }
        // The loop can end straight after a wait, without passing its own check again.
        if (mine != run) return;
        SoundService.Instance.PlaySe("lblamp");
        Light(lamp, false);
        // The loop may stop one short: a last progress of 1.005 gives a position just under the
        // target, which floors to the cell before it. Lighting the target here makes the stop
        // exact. The old lamp goes out first, so the target stays lit when both are the same cell.
        Light(target, true);
        await Wait.Seconds(1f);
        if (mine != run) return;
        // Rarity 2 and above gets one sound, anything lower the other.
        SoundService.Instance.PlaySe(rarity >= 2 ? "lbgetl" : "lbgets");
        animator.Play("End");
        IsFinished = true;
    }

    private void Light(int lamp, bool on)
    {
        if (lamp < 0 || lamp >= lights.Length) return;
        // The lamp picture is a child of the light, so both go on and off together.
        lights[lamp].GameObject.SetActive(on);
        // Putting out a lamp clears LitLamp only if it was the one lit last, so darkening another
        // cell does not lose the record.
        if (on) LitLamp = lamp;
        else if (LitLamp == lamp) LitLamp = -1;
    }
}
