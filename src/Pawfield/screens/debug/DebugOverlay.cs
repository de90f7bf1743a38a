using System.Globalization;
using System.Text;
using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Platform;

namespace Pawfield.Debug;

/// <summary>
/// A developer's window onto the save: the player's schedule times, visits still to come and the bears in
/// the yard with their leave times. Drawn above everything, it only reads the save (no game call, so no
/// delivery happens because it looked).
/// </summary>
public class DebugOverlay : Component
{
    public const string ObjectName = "DebugOverlay";
    public const int SortingOrder = 1100;

    /// <summary>How often the text is rebuilt, in seconds.</summary>
    public const float RefreshSeconds = 0.5f;

    /// <summary>
    /// Assigned by Toggle alone. A direct call to Create returns an overlay that Toggle does not
    /// know about.
    /// </summary>
    public static DebugOverlay? Instance { get; private set; }

    public Label text = null!;

    private float sinceRefresh;

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>
    /// Shows or hides the overlay, making it in the start-up scene the first time. Only with the developer
    /// tools on: it shows the player id and English developer text no player should meet.
    /// </summary>
    public static void Toggle()
    {
        if (!Pawfield.Backend.Settings.Instance.DebugTools) return;
        var scenes = Runtime.Current.Scenes.LoadedScenes;
        if (Instance == null || Instance.GameObject.IsDestroyed || !scenes.Contains(Instance.GameObject.Scene!))
        {
            Instance = Create(scenes[0]);
            return;
        }
        Instance.GameObject.SetActive(!Instance.IsShown);
        if (Instance.IsShown) Instance.Refresh();
    }

    public static DebugOverlay Create(Scene scene)
    {
        var root = scene.CreateRoot(ObjectName);
        root.SortingOrder = SortingOrder;
        root.Rect.Stretch();
        var group = root.AddComponent<Group>();
        // A developer aid must never take a tap from the game below.
        group.BlocksRaycasts = false;

        var back = root.AddChild("DebugOverlayBack");
        back.Rect.Place(new System.Numerics.Vector2(0f, 1f), new System.Numerics.Vector2(20, -20), new System.Numerics.Vector2(1040, 1100));
        back.Rect.Pivot = new System.Numerics.Vector2(0f, 1f);
        var shade = back.AddComponent<Picture>();
        shade.Color = new Color(0.08f, 0.06f, 0.04f, 0.72f);
        shade.RaycastTarget = false;

        var textBox = back.AddChild("DebugOverlayText");
        textBox.Rect.Stretch(24, 20, 24, 20);
        var label = textBox.AddComponent<Label>();
        label.FontSize = 30;
        label.Color = Color.White;
        label.Alignment = TextAlignment.UpperLeft;
        label.LineSpacing = 1.05f;

        var overlay = root.AddComponent<DebugOverlay>();
        overlay.text = label;
        // Needs the label assigned just above, since Refresh writes to it.
        overlay.Refresh();
        return overlay;
    }

    protected override void Update()
    {
        sinceRefresh += Time.DeltaTime;
        if (sinceRefresh < RefreshSeconds) return;
        Refresh();
    }

    public void Refresh()
    {
        // Restarting from zero here means a refresh made by Toggle also puts off the next timed
        // one by a full interval.
        sinceRefresh = 0f;
        text.Text = Describe(DbService.Instance.Db, GameClock.Now);
    }

    /// <summary>The overlay's text for a save at a moment.</summary>
    public static string Describe(Db db, DateTime now)
    {
        var sb = new StringBuilder();
        sb.Append("DEBUG (F3)  いま ").Append(DateText.Format(now)).Append('\n');
        var user = db.Users.Count > 0 ? db.Users[0] : null;
        if (user == null)
        {
            sb.Append("プレイヤーなし (まだログインしていません)\n");
            return sb.ToString();
        }
        sb.Append("user ").Append(user.UserId).Append("  stage ").Append(user.StageId).Append('\n');
        When(sb, "ごはん", user.NextFood, now).Append("  food ").Append(user.FoodId).Append('\n');
        When(sb, "ログインボーナス", user.NextLoginbonus, now).Append('\n');
        When(sb, "ギフト", user.NextGift, now).Append('\n');
        When(sb, "ゴミ", user.NextTrash, now).Append('\n');

        // Active gifts are counted by subtraction: 5 gifts with 2 inactive print as 3 present and
        // 2 waiting.
        var pendingGifts = db.Gifts.Where(g => !g.IsActive).ToList();
        sb.Append("ギフト ").Append(db.Gifts.Count - pendingGifts.Count).Append(" こ  まち ").Append(pendingGifts.Count).Append('\n');
        foreach (var g in pendingGifts) When(sb.Append("  "), $"slot {g.Slot}", g.SpawnTime, now).Append('\n');
        var pendingTrash = db.Trash.Where(t => !t.IsActive).ToList();
        sb.Append("ゴミ ").Append(db.Trash.Count - pendingTrash.Count).Append(" こ  まち ").Append(pendingTrash.Count).Append('\n');

        // The filter comes before the sort, so spawn times are parsed only for facilities whose
        // SpawnStat is 1.
        var visits = db.Facilities.Where(f => f.SpawnStat == 1).OrderBy(f => DateText.Parse(f.SpawnTime)).ToList();
        sb.Append("よていの くま ").Append(visits.Count).Append('\n');
        foreach (var f in visits)
            When(sb.Append("  "), $"slot {f.Slot} (item {f.ItemId})", f.SpawnTime, now).Append('\n');

        sb.Append("にわの くま ").Append(db.Visitors.Count).Append('\n');
        foreach (var v in db.Visitors)
            When(sb.Append("  "), $"card {v.CardId} slot {v.Slot}", v.LeaveTime, now).Append(" にかえる\n");
        return sb.ToString();
    }

    /// <summary>
    /// Appends one labelled time and returns the same builder, so callers can add to the line or
    /// end it. An empty time prints as "-" and is never parsed.
    /// </summary>
    private static StringBuilder When(StringBuilder sb, string label, string when, DateTime now)
    {
        sb.Append(label).Append(": ");
        if (string.IsNullOrEmpty(when)) return sb.Append("-");
        var at = DateText.Parse(when);
        sb.Append(when).Append(" (");
        var left = at - now;
        if (left <= TimeSpan.Zero) return sb.Append("すぎた)");
        // TotalHours keeps whole days in the hour count: 1 day, 1 hour, 3 minutes and 7 seconds
        // gives 25:03:07. Below one hour the hour part is dropped, so 59 minutes 5 seconds gives
        // 59:05.
        sb.Append(left.TotalHours >= 1
            ? string.Format(CultureInfo.InvariantCulture, "あと {0}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "あと {0}:{1:00}", left.Minutes, left.Seconds));
        return sb.Append(')');
    }
}
