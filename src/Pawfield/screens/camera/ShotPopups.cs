using Pawfield.Backend;
using Pawfield.Components;
using Pawfield.Controllers.AlbumList;
using Platform;
using Tessel;
using DecorationScreen = Pawfield.Controllers.Decoration.DecorationController;

namespace Pawfield.Controllers.Camera;

/// <summary>
/// What becomes of a target-mode shot: the confirm popup stores it in an album (or leads to the album list to
/// choose another), the result popup then shares the stored photo or opens it for decoration. The only part of
/// the camera that touches the save.
/// </summary>
public sealed class ShotPopups
{
    public const string AlbumFullText = "アルバムがいっぱいです。\nほぞんするアルバムをへんこうしてください。";
    public const string StoreFailedText = "しゃしんをほぞんできませんでした。\nたんまつのあきようりょうをかくにんしてください。";
    public const string ShareFailedText = "シェアできませんでした。";
    public const string FreeAlbumName = "マイアルバム";

    private readonly ConfirmPopup confirmPopup;
    private readonly ResultPopup resultPopup;
    private readonly Func<IReadOnlyList<JsonObject>> visitors;

    /// <summary>The album to store the shot in; 0 is the free album.</summary>
    public int groupId;

    /// <summary>The shot waiting to be stored, or null.</summary>
    public Image? currentShot;

    /// <summary>The file and record of the photo stored last.</summary>
    public string currentFilename = "";

    public JsonObject? currentPhoto;

    /// <param name="visitors">The bears in the yard, whose families name their albums.</param>
    public ShotPopups(ConfirmPopup confirmPopup, ResultPopup resultPopup, Func<IReadOnlyList<JsonObject>> visitors)
    {
        this.confirmPopup = confirmPopup;
        this.resultPopup = resultPopup;
        this.visitors = visitors;
        confirmPopup.CloseButtonClicked += OnConfirmCloseButtonClicked;
        confirmPopup.YesButtonClicked += OnConfirmYesButtonClicked;
        confirmPopup.AlbumButtonClicked += OnConfirmAlbumButtonClicked;
        resultPopup.CloseButtonClicked += OnResultCloseButtonClicked;
        resultPopup.DecorationButtonClicked += OnResultDecorationButtonClicked;
        resultPopup.ShareButtonClicked += OnResultShareButtonClicked;
    }

    /// <summary>Asks to store a shot in the album of <paramref name="group"/>, shown as <paramref name="albumName"/>.</summary>
    public void Offer(int group, string albumName, Image shot)
    {
        groupId = group;
        currentShot = shot;
        confirmPopup.Open(albumName, shot);
    }

    /// <summary>Asks again about a shot that was waiting (back from the album list); nothing when none waits.</summary>
    public void OfferWaiting()
    {
        if (currentShot != null) confirmPopup.Open(AlbumName(groupId), currentShot);
    }

    /// <summary>
    /// The name of an album for the confirm popup: the free album's, the visiting bear's family, or, when no
    /// bear of that family is in the yard (back from the album list), the album's own name.
    /// </summary>
    public string AlbumName(int group)
    {
        if (group == 0) return FreeAlbumName;
        var visitor = visitors().FirstOrDefault(v => v["group_id"].ToInt() == group);
        if (visitor != null) return visitor["card_name"].ToString();
        var album = Albums().FirstOrDefault(a => a["group_id"].ToInt() == group);
        return album?["card_name"].ToString() ?? FreeAlbumName;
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
        var album = Albums().FirstOrDefault(a => a["group_id"].ToInt() == groupId);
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

    private static List<JsonObject> Albums() =>
        Api.Photos.Get().ToArray() ?? throw new JsonValueException("the camera was handed something other than a list");
}
