using System.Numerics;
using Pawfield.Backend;
using Pawfield.Components;
using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.PiecesPreview;

/// <summary>
/// A developer-only screen that shows the shared pieces together (`--first-screen PiecesPreview` with the setting
/// debug_tools on): a decorated photo that can be dragged, zoomed and turned, its bin, a drop-down, a grey entry
/// beside a coloured one, labels in two faces, a page of small photos, and buttons that open the detail and
/// wallpaper panels. With debug tools off it shows only a notice.
/// </summary>
public static class PiecesPreviewScene
{
    public const string Name = "PiecesPreview";

    public static void Build(Scene scene)
    {
        var (root, c) = ScreenRoot<PiecesPreviewController>(scene, Name);
        var band = Box(root, "TitleBand", 0, 0, 1080, 150);
        Image(band, null, Sand);
        Text(Box(band, "TitleText", 40, 15, 1000, 120), "ぶひんの みほん", 64, Brown);

        if (!Settings.Instance.DebugTools)
        {
            DeveloperNotice.Show(root);
            return;
        }

        c.photo = Photo.Create(root, "PreviewPhoto", Photo.LayoutWidth, Photo.LayoutHeight);
        c.photo.Rect.PlaceTopLeft(158, 180, Photo.LayoutWidth, Photo.LayoutHeight);
        c.photo.Editable = true;

        var bin = Box(root, "Dropper", 830, 730, 220, 150);
        Image(bin, "Images/UI/button_sub", Sand).RaycastTarget = false;
        Text(Box(bin, "DropperText", 0, 0, 220, 150), "すてる", 46, Brown);
        bin.SetActive(false);
        c.dropper = bin;
        c.hint = Text(Box(root, "PreviewHint", 60, 730, 760, 150),
            "ドラッグで うごかす / ホイールで おおきさ / みぎドラッグで まわす / + - Q E", 32, SoftBrown, TextAlignment.MiddleLeft);

        c.dropdown = Dropdown.Create(root, "PreviewSort", 420, 110);
        c.dropdown.Rect.PlaceTopLeft(60, 900, 420, 110);
        c.choice = Text(Box(root, "PreviewChoice", 520, 900, 500, 110), "", 44, Brown, TextAlignment.MiddleLeft);

        c.entry = ListItem.Create<ListItem>(root, "PreviewEntry");
        c.entry.Rect.PlaceTopLeft(60, 1040, 300, 360);
        c.greyEntry = ListItem.Create<ListItem>(root, "PreviewEntryGrey");
        c.greyEntry.Rect.PlaceTopLeft(380, 1040, 300, 360);
        c.regularFont = Text(Box(root, "PreviewFontRegular", 700, 1070, 360, 140), "マイアルバム", 46, Brown);
        c.boldFont = Text(Box(root, "PreviewFontBold", 700, 1230, 360, 140), "くまのアルバム", 46, Brown);

        c.pager = Pager.Create(root, "PreviewAlbum", 1000, 230);
        c.pager.Rect.PlaceTopLeft(40, 1430, 1000, 230);
        for (var i = 0; i < PiecesPreviewController.PhotosPerPage; i++)
        {
            var small = Photo.Create(c.pager.listPageTemplate, "AlbumPhoto" + i, 250, 175);
            small.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 270f, 0f), new Vector2(250, 175));
        }

        c.detailButton = TextButton(root, "ShowDetail", "くわしく", 60, 1740, 440, 140);
        c.wallpaperButton = TextButton(root, "ShowWallpaper", "かべがみ", 580, 1740, 440, 140);

        var panels = root.AddChild("Panels");
        panels.Rect.Stretch();
        c.detailPanel = DetailPanel.Build(panels, "PreviewDetailPanel", "せっちする");
        c.wallpaperPanel = WallpaperPanel.Build(panels);
    }
}
