/*
 * Assembles the start-up scene in one pass, wiring objects by direct field assignment. Build makes
 * the services root, then the transition overlay, whose handler and "Skip" picture it hands to the
 * view service, and last the alert tree, whose parts BuildAlert stores in the alert service.
 * Components are added before their fields are filled, so Build has to finish before the scene
 * loads and Awake runs. The animator states refer to the covers by child name, so those names and
 * the strings passed to Tween and Track must change together.
 */
using System.Numerics;
using Platform;
using Tessel.Common;

namespace Tessel;

/// <summary>
/// Builds the framework's long-lived objects into the start-up scene: the services, the alert dialog
/// above every screen and the transition overlay above everything.
/// </summary>
public static class FrameworkScene
{
    public const string ServicesName = "Services";
    public const string AlertName = "Alert";
    public const string AlertButtonName = "AlertOkButton";
    public const string AlertCloseButtonName = "AlertCloseButton";
    public const string AlertMessageName = "AlertMessage";
    public const string TransitionName = "Transition";

    /// <summary>Sorting orders: screens use 0 and a little above; the alert and the overlay stay over them.</summary>
    public const int AlertSortingOrder = 900;
    /// <summary>
    /// Above the alert's 900, so a transition also covers an alert that is still open.
    /// </summary>
    public const int TransitionSortingOrder = 1000;

    /// <summary>Adds the objects to <paramref name="scene"/>; the services register themselves as it loads.</summary>
    public static void Build(Scene scene, FrameworkLook? look = null)
    {
        look ??= new FrameworkLook();
        var services = scene.CreateRoot(ServicesName);

        services.AddComponent<AssetService>();

        var sound = services.AddComponent<SoundService>();
        sound.mixer = AudioMixer.Main;
        var bgm = services.AddChild("Bgm").AddComponent<AudioChannel>();
        bgm.OutputGroup = AudioMixer.Bgm;
        bgm.Loop = true;
        sound.bgmCh = bgm;
        // At least one channel is made even if the look asks for zero or fewer; the default of 4
        // gives Se1 to Se4.
        for (var i = 1; i <= Math.Max(1, look.EffectChannels); i++)
        {
            var se = services.AddChild("Se" + i).AddComponent<AudioChannel>();
            se.OutputGroup = AudioMixer.Se;
            sound.seChs.Add(se);
        }

        // Built before the view service's fields are set, because two of them point into this
        // tree.
        var transition = BuildTransition(scene, look);
        var view = services.AddComponent<ViewService>();
        view.animator = transition.GetComponent<AnimatorHandler>()!;
        // The "Skip" object was switched off while being built, so the lookup has to include
        // inactive children.
        view.image = transition.FindIncludingInactive("Skip")!.GetComponent<Picture>();
        view.skipImages = look.SkipImages;

        BuildAlert(scene, services.AddComponent<AlertService>(), look);
    }

    private static GameObject BuildTransition(Scene scene, FrameworkLook look)
    {
        var root = scene.CreateRoot(TransitionName);
        root.SortingOrder = TransitionSortingOrder;
        root.Rect.Stretch();

        // While a cover is active its picture catches every tap, so nothing is pressed mid-change.
        var fade = root.AddChild("Fade");
        fade.Rect.Stretch();
        fade.AddComponent<Picture>().Color = look.FadeColor;
        fade.AddComponent<Group>().Alpha = 0f;
        fade.SetActive(false);

        var skip = root.AddChild("Skip");
        skip.Rect.Stretch();
        skip.AddComponent<Picture>();
        skip.AddComponent<Group>().Alpha = 0f;
        skip.SetActive(false);

        var animator = root.AddComponent<Animator>();
        // The resting state, of zero length: it keeps both covers inactive, so that they neither
        // show nor catch taps.
        var idle = animator.AddState("Idle", 0f);
        idle.Tween("Fade", AnimatedProperty.Active, 0f, 0f);
        idle.Tween("Skip", AnimatedProperty.Active, 0f, 0f);
        // The first argument is the prefix of the state names, giving "FadeOut" and "FadeIn", then
        // "SkipOut" and "SkipIn" below.
        AddCover(animator, "Fade", look.FadeSeconds, "Fade", "Skip");
        AddCover(animator, "Skip", look.SkipSeconds, "Skip", "Fade");
        animator.DefaultState = "Idle";
        root.AddComponent<AnimatorHandler>().animator = animator;
        return root;
    }

    /// <summary>The "Out" state covers with <paramref name="cover"/>, the "In" state uncovers and switches it off at its very end.</summary>
    private static void AddCover(Animator animator, string transition, float seconds, string cover, string other)
    {
        var outState = animator.AddState(transition + "Out", seconds);
        outState.Tween(cover, AnimatedProperty.Active, 1f, 1f);
        // Switching the other cover off in both states means only one is active, whichever
        // transition ran before.
        outState.Tween(other, AnimatedProperty.Active, 0f, 0f);
        outState.Tween(cover, AnimatedProperty.GroupAlpha, 0f, 1f);

        var inState = animator.AddState(transition + "In", seconds);
        // The floor keeps the three key times apart when seconds is 0: 0, 0.000999 and 0.001. With
        // 0.25 seconds they are 0, 0.24975 and 0.25, so the cover stays active until its opacity
        // has all but reached 0.
        var end = Math.Max(seconds, 0.001f);
        inState.Track(cover, AnimatedProperty.Active).Key(0f, 1f).Key(end * 0.999f, 1f).Key(end, 0f);
        inState.Tween(other, AnimatedProperty.Active, 0f, 0f);
        inState.Tween(cover, AnimatedProperty.GroupAlpha, 1f, 0f);
    }

    /// <summary>
    /// Leaves the alert active; the service's Awake hides it.
    /// </summary>
    private static void BuildAlert(Scene scene, AlertService service, FrameworkLook look)
    {
        var alert = scene.CreateRoot(AlertName);
        alert.SortingOrder = AlertSortingOrder;
        alert.Rect.Stretch();

        var backdrop = alert.AddChild("AlertBackdrop");
        backdrop.Rect.Stretch();
        backdrop.AddComponent<Picture>().Color = look.Backdrop;

        var panel = alert.AddChild("AlertPanel");
        panel.Rect.Place(0, 0, 900, 760);
        // Adds the picture component now but only queues its path; the sprite is loaded when the
        // service first calls LoadPictures, from Show or SetDialogTitleImage.
        service.pictures.Add(panel, look.Panel);

        var title = panel.AddChild("AlertTitle");
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, 50), new Vector2(720, 140));
        // Not queued with the deferred pictures, since Show sets this sprite for each alert from
        // the title list.
        var titlePicture = title.AddComponent<Picture>();
        titlePicture.RaycastTarget = false;

        var message = panel.AddChild(AlertMessageName);
        message.Rect.Stretch(60, 230, 60, 130);
        var text = message.AddComponent<Label>();
        text.FontSize = 44;
        text.Color = look.TextColor;

        var ok = panel.AddChild(AlertButtonName);
        ok.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(420, 140));
        service.pictures.Add(ok, look.Button);
        var okButton = ok.AddComponent<Button>();
        ok.AddComponent<ClickAudioPlayer>().audioName = "select";
        var okLabel = ok.AddChild("Label");
        okLabel.Rect.Stretch();
        var okText = okLabel.AddComponent<Label>();
        okText.FontSize = 44;
        okText.Color = look.ButtonTextColor;

        var close = panel.AddChild(AlertCloseButtonName);
        close.Rect.Place(new Vector2(1f, 1f), new Vector2(30, 30), new Vector2(120, 120));
        service.pictures.Add(close, look.Close);
        var closeButton = close.AddComponent<Button>();
        close.AddComponent<ClickAudioPlayer>().audioName = "select";
        close.AddComponent<BackKey>();

        // Awake calls SetActive on this field, so it must be set before the scene loads.
        service.alert = alert;
        service.dialogTitle = titlePicture;
        service.text = text;
        service.button = okButton;
        service.buttonText = okText;
        // Copied into a list of the service's own. The order gives the title indexes, and at least
        // one entry is needed, as Show reads index 0 when no title was chosen.
        service.dialogTitlePaths = look.DialogTitles.ToList();
        okButton.Clicked += service.OnButtonClicked;
        closeButton.Clicked += service.OnCloseButtonClicked;
    }
}
