using Pawfield.Backend;
using Pawfield.Components;
using Pawfield.Controllers.AlbumList;
using Pawfield.Controllers.Home;
using Platform;
using Tessel;
using DecorationScreen = Pawfield.Controllers.Decoration.DecorationController;

namespace Pawfield.Controllers.Camera;

/// <summary>
/// The camera: the current yard with its goods and visiting bears, shot in one of three modes. Target mode
/// frames one bear with its viewfinder and stores the shot in an album; screen mode saves the whole screen
/// and full mode the whole width of the yard to the pictures folder. Only target mode touches the save.
/// </summary>
public class CameraController : Controller
{
    public enum Mode
    {
        Target = 0,
        Screen = 1,
        Full = 2,
    }

    public class Context : ViewContext
    {
        /// <summary>The album to store the waiting shot in; 0 is the free album.</summary>
        public int GroupId;

        /// <summary>A shot taken earlier and waiting to be stored (back from the album list).</summary>
        public Image? CurrentShot;
    }

    public const string OutOfFrameText = "撮影領域外です";
    public const string SavedText = "ほぞんしました\n\nスマートフォンのしゃしんからみることができます";
    public const string AlbumFullText = "アルバムがいっぱいです。\nほぞんするアルバムをへんこうしてください。";
    public const string StoreFailedText = "しゃしんをほぞんできませんでした。\nたんまつのあきようりょうをかくにんしてください。";
    public const string ShareFailedText = "シェアできませんでした。";
    public const string FreeAlbumName = "マイアルバム";

    /// <summary>The reference layout the canvas scales: the full-mode capture is this area of the screen.</summary>
    public const int LayoutWidth = 1080, LayoutHeight = 1920;

    public GameObject header = null!;
    public GameObject footer = null!;
    public Header headerBar = null!;
    public Label hintText = null!;
    public ScrollView scrollView = null!;
    public RectTransform content = null!;
    public SlotManager slotManager = null!;
    public GameObject finderLayer = null!;
    public Button backgroundButton = null!;
    public Button screenButton = null!;
    public ConfirmPopup confirmPopup = null!;
    public ResultPopup resultPopup = null!;
    public CameraFinder cameraFinderTemplate = null!;
    public Toggle targetToggle = null!;
    public Toggle screenToggle = null!;
    public Toggle fullToggle = null!;
    public Button closeButton = null!;

    public Mode mode = Mode.Target;
    public int prevSlot = -1;
    public int currentSlot;
    public Image? currentShot;
    public bool isExtended;
    public int groupId;
    public string currentFilename = "";
    public JsonObject? currentPhoto;
    public List<JsonObject> visitors = new();
    public Dictionary<int, CameraFinder> finders = new();

    /// <summary>A shooting sequence is running; another shot waits for it.</summary>
    public bool IsShooting { get; private set; }

    public override Task OnViewLoaded(ViewContext viewContext)
    {
        var context = viewContext as Context ?? new Context();
        groupId = context.GroupId;
        currentShot = context.CurrentShot;
        confirmPopup.CloseButtonClicked += OnConfirmCloseButtonClicked;
        confirmPopup.YesButtonClicked += OnConfirmYesButtonClicked;
        confirmPopup.AlbumButtonClicked += OnConfirmAlbumButtonClicked;
        resultPopup.CloseButtonClicked += OnResultCloseButtonClicked;
        resultPopup.DecorationButtonClicked += OnResultDecorationButtonClicked;
        resultPopup.ShareButtonClicked += OnResultShareButtonClicked;
        targetToggle.ValueChanged += OnCameraTargetToggleChanged;
        screenToggle.ValueChanged += OnCameraScreenToggleChanged;
        fullToggle.ValueChanged += OnCameraFullToggleChanged;
        backgroundButton.Clicked += OnBackgroundClicked;
        screenButton.Clicked += OnScreenClicked;
        closeButton.Clicked += OnCloseButtonClicked;

        var answer = Api.Stats.Get();
        var stageId = UserService.Instance.StageId;
        var stage = Rows(answer["stages"]).FirstOrDefault(s => s["stage_id"].ToInt() == stageId);
        isExtended = stage != null && stage["is_extended"].ToBool();
        UserService.Instance.Set(answer["user"]);
        headerBar.Refresh();

        visitors = Rows(answer["visitors"]);
        slotManager.Initialize(answer["slots"]);
        slotManager.SetBackground(stageId);
        slotManager.SetExtend(isExtended);
        slotManager.SetItems(new JsonObject(Rows(answer["facilities"]).Where(f => f["visible"].ToBool()).ToList()));
        slotManager.SetCards(new JsonObject(visitors));
        slotManager.EnableSlots(visitors.Select(v => v["slot"].ToInt()).ToList(), false);
        // The bowl as the yard shows it (an empty bowl when no food is out), never a bare placeholder.
        var foods = answer.GetValue("foods", new JsonObject(new List<JsonObject>())).ToArray() ?? [];
        var food = foods.FirstOrDefault(f => f["is_active"].ToBool()) ?? foods.FirstOrDefault();
        if (food != null) slotManager.SetFood(food);

        foreach (var item in slotManager.GetSlotItems())
        {
            if (!item.HasVisitor) continue;
            var copy = GameObject.Instantiate(cameraFinderTemplate.GameObject, finderLayer);
            copy.Name = "Finder" + item.Slot;
            copy.SetActive(true);
            var finder = copy.GetComponent<CameraFinder>()!;
            var point = item.GameObject.Parent!.Rect;
            finder.Rect.AnchoredPosition = point.AnchoredPosition + item.Rect.AnchoredPosition;
            finder.Clicked += OnFinderClicked;
            finder.Initialize(item.Slot);
            finders[item.Slot] = finder;
        }

        ShowUI();
        if (currentShot != null) confirmPopup.Open(AlbumName(groupId), currentShot);
        screenButton.GameObject.SetActive(false);
        return Task.CompletedTask;
    }

    /// <summary>
    /// The name of an album for the confirm popup: the free album's, the visiting bear's family, or, when no
    /// bear of that family is in the yard (back from the album list), the album's own name.
    /// </summary>
    public string AlbumName(int group)
    {
        if (group == 0) return FreeAlbumName;
        var visitor = visitors.FirstOrDefault(v => v["group_id"].ToInt() == group);
        if (visitor != null) return visitor["card_name"].ToString();
        var album = Rows(Api.Photos.Get()).FirstOrDefault(a => a["group_id"].ToInt() == group);
        return album?["card_name"].ToString() ?? FreeAlbumName;
    }

    public void OnCameraTargetToggleChanged(bool isOn)
    {
        SoundService.Instance.PlaySe("select");
        if (!isOn) return;
        mode = Mode.Target;
        ShowUI();
    }

    public void OnCameraScreenToggleChanged(bool isOn) => OtherModeChanged(isOn, Mode.Screen);

    public void OnCameraFullToggleChanged(bool isOn) => OtherModeChanged(isOn, Mode.Full);

    private void OtherModeChanged(bool isOn, Mode other)
    {
        SoundService.Instance.PlaySe("select");
        if (!isOn) return;
        if (prevSlot > 0) finders[prevSlot].Lock();
        mode = other;
        ShowUI();
    }

    public void OnFinderClicked(int slot)
    {
        if (IsShooting) return;
        scrollView.Horizontal = false;
        if (slot == prevSlot)
        {
            StartSequence(ShootAsync);
            return;
        }
        SoundService.Instance.PlaySe("select");
        HideFinders();
        if (prevSlot > 0) finders[prevSlot].Lock();
        var finder = finders[slot];
        finder.GameObject.SetActive(true);
        finder.Unlock();
        prevSlot = currentSlot = slot;
    }

    public void OnBackgroundClicked()
    {
        if (prevSlot > 0) finders[prevSlot].Lock();
        ShowFinders();
    }

    public void OnScreenClicked()
    {
        if (IsShooting) return;
        SoundService.Instance.PlaySe("camera");
        StartSequence(ShootAsync);
    }

    public void OnCloseButtonClicked()
    {
        if (prevSlot > 0)
        {
            finders[prevSlot].Lock();
            ShowFinders();
            return;
        }
        ViewService.Instance.ChangeView(new HomeController.Context(), "Fade");
    }

    public void ShowFinders()
    {
        foreach (var f in finders.Values) f.GameObject.SetActive(true);
        scrollView.Horizontal = true;
        prevSlot = -1;
    }

    public void HideFinders()
    {
        foreach (var f in finders.Values) f.GameObject.SetActive(false);
    }

    public void ShowUI()
    {
        header.SetActive(true);
        footer.SetActive(true);
        hintText.Text = Hint(mode, finders.Count);
        if (mode == Mode.Target)
        {
            ShowFinders();
            screenButton.GameObject.SetActive(false);
            backgroundButton.GameObject.SetActive(true);
        }
        else
        {
            screenButton.GameObject.SetActive(true);
            backgroundButton.GameObject.SetActive(false);
            HideFinders();
        }
    }

    public void HideUI()
    {
        header.SetActive(false);
        footer.SetActive(false);
        screenButton.GameObject.SetActive(false);
        HideFinders();
    }

    private static string Hint(Mode mode, int finders) => mode switch
    {
        Mode.Target when finders == 0 => "いまは にわに くまが いないよ",
        Mode.Target => "くまを タップして えらんでね\nもういちど タップで さつえい",
        Mode.Screen => "がめんを タップすると さつえい",
        _ => "タップすると にわ ぜんたいを さつえい",
    };

    /// <summary>Runs the shooting sequence of the current mode to its end.</summary>
    public Task ShootAsync() => mode switch
    {
        Mode.Target => Guarded(ShootTarget),
        Mode.Screen => Guarded(ShootScreen),
        _ => Guarded(ShootFull),
    };

    /// <summary>Starts the current mode's shot without a sound.</summary>
    public void Shoot() => StartSequence(ShootAsync);

    private async Task Guarded(Func<Task> shot)
    {
        if (IsShooting) return;
        IsShooting = true;
        try
        {
            await shot();
        }
        finally
        {
            IsShooting = false;
        }
    }

    public async Task ShootTarget()
    {
        // An empty yard has no finder to shoot.
        if (!finders.TryGetValue(currentSlot, out var f)) return;
        HideUI();
        await Wait.EndOfFrame();
        var (x, y, a, d) = ScreenBlock(f.Rect, Screen.CanvasScale);
        currentShot = Pixels(x, y, a, d);
        f.Lock();
        if (currentShot == null)
        {
            SoundService.Instance.PlaySe("cancel");
            AlertService.Instance.Show(OutOfFrameText);
        }
        else
        {
            SoundService.Instance.PlaySe("camera");
            var visitor = visitors.First(v => v["slot"].ToInt() == currentSlot);
            groupId = visitor["group_id"].ToInt();
            confirmPopup.Open(visitor["card_name"].ToString(), currentShot);
        }
        ShowUI();
    }

    /// <summary>
    /// The screen pixels (from the bottom left) an object covers: its layout size times its scale and the canvas
    /// scale, centred on its position.
    /// </summary>
    public static (int X, int Y, int Width, int Height) ScreenBlock(RectTransform rect, float canvasScale)
    {
        var a = (int)MathF.Floor(rect.Width * rect.LocalScale.X * canvasScale);
        var d = (int)MathF.Floor(rect.Height * rect.LocalScale.Y * canvasScale);
        var centre = rect.ScreenPosition;
        return ((int)MathF.Floor(centre.X - a * 0.5f), (int)MathF.Floor(centre.Y - d * 0.5f), a, d);
    }

    public async Task ShootScreen()
    {
        HideUI();
        await Wait.EndOfFrame();
        var name = PhotoFiles.NewName(PhotoFiles.ScreenShotPrefix, GameClock.Now);
        // The gallery copy below waits for this capture and reports its failure.
        _ = ScreenShot.CaptureScreenshot(name);
        await ToGallery(name);
        ShowUI();
    }

    /// <summary>The pixels of a block of the frame just drawn, or null when it is not wholly on the screen.</summary>
    public static Image? Pixels(int x, int y, int w, int h)
    {
        // Only the pixels are kept: the popups make their own textures of them.
        var texture = ScreenShot.GetPixels(x, y, w, h);
        var image = texture?.Image;
        texture?.Release();
        return image;
    }

    public async Task ShootFull()
    {
        var s = Screen.CanvasScale;
        var width = (int)MathF.Floor(content.Width * s);
        var height = (int)MathF.Floor(s * LayoutHeight);
        var picture = new Image(width, height);
        var x = (int)MathF.Ceiling((Screen.Width - s * LayoutWidth) * 0.5f);
        var y = (int)MathF.Ceiling((Screen.Height - s * LayoutHeight) * 0.5f);
        var w = (int)MathF.Floor(s * LayoutWidth);
        var h = (int)MathF.Floor(s * LayoutHeight);

        HideUI();
        // The yard is laid out left, middle and right; the three captures overlap where the yard is narrower
        // than three screens, and every pixel of the picture is written.
        float[] positions = [0f, 0.5f, 1f];
        int[] lefts = [0, (int)MathF.Floor((width - w) * 0.5f), width - w];
        for (var i = 0; i < positions.Length; i++)
        {
            scrollView.HorizontalNormalizedPosition = positions[i];
            await Wait.EndOfFrame();
            var piece = Pixels(x, y, w, h);
            if (piece != null) picture.BlitFromBottom(piece, lefts[i], 0);
        }

        var name = PhotoFiles.NewName(PhotoFiles.ScreenShotPrefix, GameClock.Now);
        try
        {
            ScreenShot.Save(name, picture);
        }
        catch (ScreenShotException e)
        {
            Log.Error($"camera: the yard picture could not be written: {e.Message}");
            AlertService.Instance.Show(e.PlayerText);
            ShowUI();
            return;
        }
        await ToGallery(name);
        ShowUI();
    }

    private static async Task ToGallery(string name)
    {
        try
        {
            await ScreenShot.SaveToCameraroll(name);
        }
        catch (ScreenShotException e)
        {
            Log.Error($"camera: {name} could not be saved to the pictures folder: {e.Message}");
            AlertService.Instance.Show(e.PlayerText);
            return;
        }
        AlertService.Instance.SetDialogTitleImage(Constants.DialogTitle.Completed);
        AlertService.Instance.Show(SavedText);
    }

    public void OnConfirmCloseButtonClicked()
    {
        confirmPopup.Close();
        currentShot = null;
    }

    public void OnConfirmAlbumButtonClicked() =>
        ViewService.Instance.ChangeView(new AlbumListController.Context { CurrentShot = currentShot }, "Fade");

    public void OnConfirmYesButtonClicked()
    {
        if (currentShot == null) return;
        var album = Rows(Api.Photos.Get()).FirstOrDefault(a => a["group_id"].ToInt() == groupId);
        if (album != null && album["count"].ToInt() >= album["max"].ToInt())
        {
            AlertService.Instance.SetDialogTitleImage(Constants.DialogTitle.Attention);
            AlertService.Instance.Show(AlbumFullText);
            return;
        }
        try
        {
            (currentFilename, currentPhoto) = PhotoFiles.Store(groupId, currentShot);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The shot stays in the popup, so the player can try again once there is room.
            Log.Error($"camera: the photo could not be written: {e.Message}");
            AlertService.Instance.Show(StoreFailedText);
            return;
        }
        confirmPopup.Close();
        resultPopup.Open(currentShot);
    }

    public void OnResultCloseButtonClicked() => resultPopup.Close();

    public void OnResultDecorationButtonClicked()
    {
        resultPopup.Close();
        ViewService.Instance.ChangeView(new DecorationScreen.Context
        {
            GroupId = groupId, Filename = currentFilename, Photo = currentPhoto,
        }, "Fade");
    }

    /// <summary>The stored photo is what the popup shows, so the file itself goes to the share sheet.</summary>
    public void OnResultShareButtonClicked()
    {
        try
        {
            if (!PlatformServices.Share.Share(PhotoFiles.PathOf(currentFilename))) AlertService.Instance.Show(ShareFailedText);
        }
        catch (FileNotFoundException e)
        {
            Log.Error($"camera: share: {e.Message}");
            AlertService.Instance.Show(ShareFailedText);
        }
    }

    private static List<JsonObject> Rows(JsonObject list) =>
        list.ToArray() ?? throw new JsonValueException("the camera was handed something other than a list");
}
