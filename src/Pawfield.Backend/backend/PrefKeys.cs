namespace Pawfield.Backend;

/// <summary>Every key the game keeps in the key-value store, with the defaults for an absent key.</summary>
public static class PrefKeys
{
    /// <summary>Text: the whole save as JSON. Absent on a first launch.</summary>
    public const string SaveData = "savedata";

    /// <summary>Text: the player's id.</summary>
    public const string UserId = "user_id";

    /// <summary>Bool, default true: false while the save has been handed to the transfer server.</summary>
    public const string ValidDb = "valid_db";

    /// <summary>Date text, default empty (due): when the review prompt may next be shown.</summary>
    public const string NextReview = "next_review";

    /// <summary>Date text, default empty: once-a-day marker of the home login sequence.</summary>
    public const string NextWebview = "next_webview";

    /// <summary>Number text, default empty: the home screen's tutorial guide shown and not yet closed.</summary>
    public const string WelcomeGuide = "welcome_guide";

    /// <summary>Number text, default empty: the place of the hit on a login bonus roulette not yet seen to its end.</summary>
    public const string WelcomeBonus = "welcome_bonus";

    /// <summary>Float level 0..1, default 1.0.</summary>
    public const string VolumeMaster = "volume_master";

    /// <summary>Float step 0..8, default 8.0; the level is step × 0.125.</summary>
    public const string VolumeBgm = "volume_bgm";

    /// <summary>Float step 0..8, default 8.0; the level is step × 0.125.</summary>
    public const string VolumeSe = "volume_se";

    /// <summary>Bool, default true: whether local reminders are scheduled.</summary>
    public const string EnableNotify = "enable_notify";

    /// <summary>Bool, default true: whether the food guide is shown.</summary>
    public const string GuideFood = "guide_food";

    /// <summary>Bool, default true: whether the set-up guide is shown.</summary>
    public const string GuideSetup = "guide_setup";

    /// <summary>Tutorial progress markers of earlier versions; only their presence matters. Latest first.</summary>
    public static readonly IReadOnlyList<(string Key, int Step)> TutorialMarkers = new[]
    {
        ("tutorial6", 6), ("tutorial5", 5), ("tutorial4", 4), ("tutorial3", 3), ("tutorial2", 2), ("tutorial", 1),
    };

    /// <summary>Prefix of the keys under which an unreadable save text is kept aside.</summary>
    public const string SaveDataCorruptPrefix = "savedata_corrupt_";

    /// <summary>Prefix of the keys under which a save holding a player is kept before a login replaces it.</summary>
    public const string SaveDataReplacedPrefix = "savedata_replaced_";

    public const bool DefaultValidDb = true;
    public const float DefaultVolumeMaster = 1.0f;
    public const float DefaultVolumeBgm = 8.0f;
    public const float DefaultVolumeSe = 8.0f;
    public const float VolumeStep = 0.125f;
    public const bool DefaultEnableNotify = true;
    public const bool DefaultGuideFood = true;
    public const bool DefaultGuideSetup = true;
}
