/*
 * Opens the developer preview twice, with the debug tools on and off, and checks that the first
 * shows the shared pieces and working panels while the second shows only a notice.
 */
using Pawfield.Controllers.PiecesPreview;

namespace Pawfield.Tests.Screens;

/// <summary>The developer preview of the shared pieces over the game's own tables and pictures.</summary>
public sealed class PiecesPreviewTests
{
    [Fact]
    public void EveryPieceIsShownAndThePanelsOpen()
    {
        // The debug setting is an environment variable of the whole process; disposing the game at
        // the end of the test clears it again.
        using var game = new ScreenGame(new PiecesPreviewController.Context(), debugTools: true);
        var preview = game.Controller<PiecesPreviewController>(PiecesPreviewScene.Name);

        Assert.True(preview.photo!.HasPicture);
        Assert.Equal(3, preview.photo.Decorations.Count);
        Assert.True(preview.greyEntry.IsGrey);
        Assert.False(preview.greyEntry.Interactable);
        Assert.Equal(2, preview.pager.MaxPages);
        Assert.Equal(PiecesPreviewController.SortOptions[0], preview.dropdown.CaptionText);

        game.Tap("ShowDetail");
        Assert.True(game.Game.IsVisible("PreviewDetailPanel"));
        game.Tap("PreviewDetailPanelCloseButton");
        game.Tap("ShowWallpaper");
        Assert.True(game.Game.IsVisible("WallpaperPanel"));
        Assert.NotNull(preview.wallpaperPanel.image.Sprite);
    }

    [Fact]
    public void WithoutDebugToolsOnlyANoticeIsShown()
    {
        using var game = new ScreenGame(new PiecesPreviewController.Context(), debugTools: false);
        Assert.True(game.Game.IsVisible("Notice"));
        // The photo is not merely hidden: no object of that name is found at all.
        Assert.Null(game.Game.Find("PreviewPhoto"));
    }
}
