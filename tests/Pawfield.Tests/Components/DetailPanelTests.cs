/*
 * Drives a DetailPanel through taps in a headless game and checks when its action runs and when
 * the panel closes. The constructor builds a panel under a stretched root and steps once so that
 * it is laid out before a test touches it. The action given to Open is ran.Add, so the list holds
 * the item ids the panel passed on.
 */
using Pawfield.Components;
using Platform;

namespace Pawfield.Tests.Components;

public sealed class DetailPanelTests : IDisposable
{
    private readonly ComponentGame f = new(frameTime: 1f / 60f);
    private readonly DetailPanel panel;
    private readonly List<int> ran = new();

    public DetailPanelTests()
    {
        var layer = f.Scene.CreateRoot("Panels");
        layer.Rect.Stretch();
        panel = DetailPanel.Build(layer, "ItemDetailPanel", "せっちする");
        f.Game.Step();
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void TheOkButtonRunsTheActionOnceWithTheItemAndCloses()
    {
        panel.SetNameText("くまのいす");
        panel.SetDescriptionText("すわりごこちのいい いす");
        panel.Open(20101001, ran.Add);
        f.Game.Step();
        Assert.True(f.Game.IsVisible("ItemDetailPanel"));
        Assert.Equal("くまのいす", f.Game.TextOf("NameText"));
        Assert.Equal("せっちする", f.Game.TextOf("ItemDetailPanelOkButton"));

        f.Game.Tap("ItemDetailPanelOkButton");

        Assert.Equal([20101001], ran);
        Assert.False(panel.GameObject.ActiveSelf);
        // The closed panel cannot be tapped, so the handler is called directly. The list keeps its
        // one entry because the action was dropped after its first run.
        panel.OnButtonClicked();
        Assert.Single(ran);
    }

    [Fact]
    public void ClosingDropsTheActionAndADisabledButtonDoesNothing()
    {
        panel.Open(1, ran.Add);
        f.Game.Tap("ItemDetailPanelCloseButton");
        Assert.False(panel.GameObject.ActiveSelf);

        panel.Open(2, ran.Add);
        panel.Interactable = false;
        f.Game.Step();
        f.Game.Tap("ItemDetailPanelOkButton");
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Empty(ran);
        Assert.False(panel.Interactable);
    }

    [Fact]
    public void WithoutAnActionTheOkButtonOnlyCloses()
    {
        panel.Open(0, null);
        f.Game.Tap("ItemDetailPanelOkButton");
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheIconShowsInItsOwnColoursAndNoneHidesIt()
    {
        var sprite = Sprite.FromTexture(Texture.FromImage(new Image(4, 4)));
        // Starting from black proves that SetIcon itself puts the colour back to white.
        panel.icon.Color = Color.Black;
        panel.SetIcon(sprite);
        Assert.Equal(Color.White, panel.icon.Color);
        panel.SetIcon(null);
        Assert.Equal(Color.Clear, panel.icon.Color);
    }
}
