using Pawfield.Backend;
using Pawfield.Components;
using Pawfield.Controllers.Home;
using Platform;
using Tessel;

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
    public const string SavedText = CameraCapture.SavedText;
    public const string AlbumFullText = ShotPopups.AlbumFullText;
    public const string StoreFailedText = ShotPopups.StoreFailedText;
    public const string ShareFailedText = ShotPopups.ShareFailedText;
    public const string FreeAlbumName = ShotPopups.FreeAlbumName;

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
    public bool isExtended;
    public List<JsonObject> visitors = new();
    public Dictionary<int, CameraFinder> finders = new();

    /// <summary>The album flow of a target shot; made when the screen loads.</summary>
    public ShotPopups shots = null!;

    // The shot and the photo stored of it are the popups' own; these names read them. They keep the
    // names of the fields they were, which the screen's callers use.
#pragma warning disable IDE1006
    public Image? currentShot { get => shots.currentShot; set => shots.currentShot = value; }
    public string currentFilename => shots.currentFilename;
    public JsonObject? currentPhoto => shots.currentPhoto;
#pragma warning restore IDE1006

    /// <summary>A shooting sequence is running; another shot waits for it.</summary>
    public bool IsShooting { get; private set; }

    public override Task OnViewLoaded(ViewContext viewContext)
    {
        var context = viewContext as Context ?? new Context();
        shots = new ShotPopups(confirmPopup, resultPopup, () => visitors)
        {
            groupId = context.GroupId,
            currentShot = context.CurrentShot,
        };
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
        shots.OfferWaiting();
        screenButton.GameObject.SetActive(false);
        return Task.CompletedTask;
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
        var shot = await CameraCapture.Block(f.Rect);
        f.Lock();
        if (shot == null)
        {
            // A shot out of frame drops the one waiting, as a new shot would replace it.
            shots.currentShot = null;
            SoundService.Instance.PlaySe("cancel");
            AlertService.Instance.Show(OutOfFrameText);
        }
        else
        {
            SoundService.Instance.PlaySe("camera");
            var visitor = visitors.First(v => v["slot"].ToInt() == currentSlot);
            shots.Offer(visitor["group_id"].ToInt(), visitor["card_name"].ToString(), shot);
        }
        ShowUI();
    }

    public async Task ShootScreen()
    {
        HideUI();
        await CameraCapture.SaveScreen();
        ShowUI();
    }

    public async Task ShootFull()
    {
        HideUI();
        await CameraCapture.SaveYard(scrollView, content.Width);
        ShowUI();
    }

    private static List<JsonObject> Rows(JsonObject list) =>
        list.ToArray() ?? throw new JsonValueException("the camera was handed something other than a list");
}
