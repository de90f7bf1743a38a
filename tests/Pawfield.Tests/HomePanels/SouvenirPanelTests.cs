/*
 * Checks the two panels that present a bear's souvenir, SouvenirPanel for a treasure and
 * DiscoverPanel for a gem, and the animated scene both of them hold. The player's yard is set to 3
 * before any panel opens, and the scene takes its layers from that yard and its bear picture from
 * the answer's group_id. Sprite names are compared with the pictures registered in the fixture.
 */
using Pawfield.Controllers.Home;
using Tessel;

namespace Pawfield.Tests.HomePanels;

public sealed class SouvenirPanelTests : IDisposable
{
    /// <summary>
    /// The order matters: the assertion on the scene compares its layers with this list position by
    /// position.
    /// </summary>
    private static readonly string[] Layers = ["bg1", "bg2", "door1", "door2", "fg"];

    private readonly PanelGame f = new(
        [.. Layers.Select(l => "Stages/3/souvenir/" + l), "Stages/3/souvenir/cards/12", "Items/30100001/icon", "Cards/1203/01", "Images/Currency/icon_gem", "Images/UI/present_button_on"]);

    /// <summary>
    /// The yard comes from the app-wide player and not from the answer, so it has to be 3 for the
    /// paths under Stages/3 to match.
    /// </summary>
    public SouvenirPanelTests() => PanelGame.OnStage(3);

    public void Dispose() => f.Dispose();

    private static JsonObject Souvenir(int category) => Json.Record(
        ("item_id", 30100001), ("item_name", "きんいろのはちみつつぼ"), ("category", category),
        ("card_id", 1203), ("card_name", "ミエルぐま"), ("group_id", 12));

    [Fact]
    public void ATreasureShowsWhoBroughtItAndTheFamilyInTheYardsScene()
    {
        var panel = f.Build(SouvenirPanel.Build);
        panel.Open(Souvenir(301));
        f.Game.Step();

        Assert.Equal("ミエルぐま\u304b\u3089\nおみやげをもらったよ", panel.text.Text);
        Assert.Equal("ミエルぐまから", panel.text.Text.Split('\n')[0]);
        Assert.Equal("きんいろのはちみつつぼ", panel.nameText.Text);
        Assert.Equal("Items/30100001/icon", panel.icon.Sprite?.Name);
        Assert.Equal("Cards/1203/01", panel.cardIcon.Sprite?.Name);
        var scene = panel.animator;
        Assert.Equal("Stages/3/souvenir/cards/12", scene.cardImage.Sprite?.Name);
        Assert.Equal(Layers.Select(l => "Stages/3/souvenir/" + l),
            new[] { scene.bg1, scene.bg2, scene.door1, scene.door2, scene.fg }.Select(p => p.Sprite?.Name));
        Assert.Equal("Images/UI/present_button_on", scene.image.Sprite?.Name);
        Assert.Equal("Play", scene.animator.CurrentStateName);
    }

    [Fact]
    public void AGemShowsTheDiscoverPanelWithTheGemInstead()
    {
        var panel = f.Build(DiscoverPanel.Build);
        panel.Open(Souvenir(302));
        f.Game.Step();

        // The two panels use nameText differently: here it holds the bear's name, in SouvenirPanel
        // the item's.
        Assert.Equal("ミエルぐま", panel.nameText.Text);
        Assert.Equal("きんいろのはちみつつぼを1こ", panel.itemText.Text);
        Assert.Equal("Images/Currency/icon_gem", panel.animator.image.Sprite?.Name);
        Assert.Equal("Stages/3/souvenir/cards/12", panel.animator.cardImage.Sprite?.Name);
        Assert.Equal("Play", panel.animator.animator.CurrentStateName);
    }

    [Fact]
    public void TheSceneShowsTheTreasureAgainAfterAGem()
    {
        var scene = f.Build(g => SouvenirAnim.Build(g, 0));
        scene.Initialize(3, 12);
        scene.ChangeGem();
        // One scene can show a gem and then a treasure, so Initialize has to undo the picture that
        // ChangeGem set.
        scene.Initialize(3, 12);
        Assert.Equal("Images/UI/present_button_on", scene.image.Sprite?.Name);
    }

    [Fact]
    public void TheDoorsOpenAndTheBearStepsOut()
    {
        var panel = f.Build(SouvenirPanel.Build);
        panel.Open(Souvenir(301));
        f.Game.Step();
        // On the first frame the bear is still fully transparent.
        Assert.Equal(0f, panel.animator.cardImage.Alpha);
        f.Game.StepSeconds(3f);
        // The door opens by shrinking its horizontal scale, to under a fifth after three seconds.
        Assert.True(panel.animator.door1.Rect.LocalScale.X < 0.2f);
        Assert.Equal(1f, panel.animator.cardImage.Alpha);
        Assert.Equal(1f, panel.animator.image.Alpha);
    }
}
