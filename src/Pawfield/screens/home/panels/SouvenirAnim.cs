using System.Numerics;
using Tessel;
using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Home;

/// <summary>
/// The little scene of a bear bringing something home: the yard's house, its doors swinging open,
/// the bear family stepping out and what it brought popping up.
/// </summary>
public class SouvenirAnim : Component
{
    public const float Width = 900, Height = 675;

    public Animator animator = null!;
    public Picture bg1 = null!, bg2 = null!, door1 = null!, door2 = null!, fg = null!;
    public Picture cardImage = null!;
    public Picture image = null!;
    public Sprite? gem;

    /// <summary>The picture <see cref="image"/> shows unless <see cref="ChangeGem"/> swaps in the gem.</summary>
    public Sprite? treasure;

    // Door hinges and opening, as fractions of the scene's layers (the house's door spans 380..580 of 960).
    private const float DoorLeft = 380f / 960f, DoorRight = 580f / 960f, DoorMiddleY = 1f - 485f / 720f;

    /// <summary>Builds the scene in a box of <see cref="Width"/> x <see cref="Height"/> centred at (0, <paramref name="dy"/>) of the parent.</summary>
    public static SouvenirAnim Build(GameObject parent, float dy)
    {
        var go = parent.AddChild("Scene");
        go.Rect.Place(0, dy, Width, Height);
        go.AddComponent<RectMask>();
        var anim = go.AddComponent<SouvenirAnim>();
        anim.bg1 = Layer(go, "Bg1");
        anim.bg2 = Layer(go, "Bg2");

        // The bear and its find wait inside the doorway until the doors open.
        var card = go.AddChild("CardImage");
        card.Rect.Place(new Vector2(0.5f, DoorMiddleY), new Vector2(0, -40), new Vector2(300, 300));
        anim.cardImage = Slot(card);
        var find = go.AddChild("Image");
        find.Rect.Place(new Vector2(0.5f, DoorMiddleY), new Vector2(0, 150), new Vector2(170, 170));
        anim.image = Slot(find);

        anim.door1 = Layer(go, "Door1");
        anim.door1.Rect.Pivot = new Vector2(DoorLeft, 0.5f);
        anim.door2 = Layer(go, "Door2");
        anim.door2.Rect.Pivot = new Vector2(DoorRight, 0.5f);
        anim.fg = Layer(go, "Fg");

        anim.treasure = Resources.Load<Sprite>("Images/UI/present_button_on");
        anim.gem = Resources.Load<Sprite>(Path.GetCurrencyIcon("gem"));
        Show(anim.image, anim.treasure);

        anim.animator = go.AddComponent<Animator>();
        var idle = anim.animator.AddState("Idle", 0f);
        idle.Track("Door1", AnimatedProperty.ScaleX).Key(0, 1);
        idle.Track("Door2", AnimatedProperty.ScaleX).Key(0, 1);
        idle.Track("CardImage", AnimatedProperty.GraphicAlpha).Key(0, 0);
        idle.Track("Image", AnimatedProperty.GraphicAlpha).Key(0, 0);
        var play = anim.animator.AddState("Play", 2.4f);
        play.Track("Door1", AnimatedProperty.ScaleX).Key(0, 1).Key(0.4f, 1).Key(1.0f, 0.08f);
        play.Track("Door2", AnimatedProperty.ScaleX).Key(0, 1).Key(0.4f, 1).Key(1.0f, 0.08f);
        play.Track("CardImage", AnimatedProperty.GraphicAlpha).Key(0, 0).Key(0.7f, 0).Key(1.1f, 1);
        play.Track("CardImage", AnimatedProperty.Scale).Key(0, 0.7f).Key(0.7f, 0.7f).Key(1.3f, 1.05f).Key(1.5f, 1f);
        play.Track("CardImage", AnimatedProperty.PositionY).Key(0, -40).Key(0.7f, -40).Key(1.4f, -70);
        play.Track("Image", AnimatedProperty.GraphicAlpha).Key(0, 0).Key(1.4f, 0).Key(1.7f, 1);
        play.Track("Image", AnimatedProperty.Scale).Key(0, 0.2f).Key(1.4f, 0.2f).Key(1.9f, 1.2f).Key(2.2f, 1f);
        play.Track("Image", AnimatedProperty.PositionY).Key(0, 100).Key(1.4f, 100).Key(1.9f, 210).Key(2.4f, 190);
        anim.animator.DefaultState = "Idle";
        return anim;
    }

    private static Picture Layer(GameObject parent, string name)
    {
        var go = parent.AddChild(name);
        go.Rect.Stretch();
        var picture = Slot(go);
        picture.PreserveAspect = false;
        return picture;
    }

    /// <summary>Dresses the scene for the yard and the bear family; the treasure is shown until <see cref="ChangeGem"/>.</summary>
    public void Initialize(int stageId, int groupId)
    {
        var folder = Path.GetSouvenirFolder(stageId);
        var assets = AssetService.Instance;
        Show(bg1, assets.Load<Sprite>(folder + "/bg1"));
        Show(bg2, assets.Load<Sprite>(folder + "/bg2"));
        Show(door1, assets.Load<Sprite>(folder + "/door1"));
        Show(door2, assets.Load<Sprite>(folder + "/door2"));
        Show(fg, assets.Load<Sprite>(folder + "/fg"));
        Show(cardImage, assets.Load<Sprite>(Path.GetSouvenirCard(stageId, groupId)));
        // A scene used for a gem before keeps showing the treasure again for the next treasure.
        Show(image, treasure);
    }

    public void ChangeGem() => Show(image, gem);

    public void Play() => animator.Play("Play");
}
