using System.Numerics;
using Platform;
using Tessel;

namespace Pawfield.Components;

/// <summary>
/// Builds a yard view: a horizontal scroll view over the yard content (background and slot markers) and the
/// inactive templates the slot manager copies. The home, set-up goods and camera screens each build one.
/// </summary>
public static class SlotManagerBuilder
{
    public const string Name = "SlotManager";

    /// <summary>Tap areas catch the pointer but draw nothing.</summary>
    private static readonly Color TapArea = Color.Clear;

    public static SlotManager Build(GameObject parent, string name = Name)
    {
        var root = parent.AddChild(name);
        root.Rect.Stretch();
        root.AddComponent<RectMask>();
        var manager = root.AddComponent<SlotManager>();

        var content = root.AddChild("Content");
        content.Rect.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(SlotManager.WidthOfBase, SlotManager.YardHeight));
        manager.content = content.Rect;

        var scroll = root.AddComponent<ScrollView>();
        scroll.Content = content.Rect;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Movement = ScrollMovement.Elastic;
        scroll.WheelSensitivity = 120f;
        manager.scrollView = scroll;

        // The background catches the pointer, so a drag anywhere on the yard scrolls it.
        var background = content.AddChild("Background");
        background.Rect.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(SlotManager.WidthOfExtended, SlotManager.YardHeight));
        manager.background = background.AddComponent<Picture>();
        manager.background.Color = Color.FromHex("#CFE8B8");

        var slots = content.AddChild("SlotContent");
        slots.Rect.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(SlotManager.WidthOfExtended, SlotManager.YardHeight));
        manager.slotContent = slots;

        var templates = root.AddChild("Templates");
        templates.SetActive(false);
        manager.slotPointTemplate = SlotPointTemplate(templates);
        manager.foodItemTemplate = FoodTemplate(templates);
        manager.slotItemTemplate = SlotItemTemplate(templates);
        manager.giftItemTemplate = GiftTemplate(templates);
        manager.trashItemTemplate = TrashTemplate(templates);
        return manager;
    }

    private static GameObject SlotPointTemplate(GameObject templates)
    {
        var go = templates.AddChild("SlotPoint");
        go.Rect.Place(new Vector2(0, 1), Vector2.Zero, Vector2.Zero);
        go.Rect.Pivot = new Vector2(0.5f, 0.5f);
        go.AddComponent<SlotPoint>().rect = go.Rect;
        return go;
    }

    private static GameObject FoodTemplate(GameObject templates)
    {
        var go = templates.AddChild("FoodItem");
        go.Rect.Place(0, 0, 300, 340);
        var food = go.AddComponent<SlotItemFood>();

        var table = go.AddChild("Table");
        table.Rect.Place(0, -40, 300, 220);
        food.slotImage = Decor(table);

        // The bowl stands on the table top (a little below the table picture's middle); it bobs from its foot.
        var bowl = go.AddChild("Bowl");
        bowl.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -18), new Vector2(260, 208));
        bowl.Rect.Pivot = new Vector2(0.5f, 0.1f);
        food.image = Decor(bowl);
        food.image.PreserveAspect = true;

        food.button = TapButton(go, "FoodButton", 0, 20, 300, 300);

        var animator = go.AddComponent<Animator>();
        animator.AddState(SlotItemFood.IdleState, 0f).Tween("Bowl", AnimatedProperty.Scale, 1f, 1f);
        var wait = animator.AddState(SlotItemFood.WaitState, 1.2f, loop: true);
        wait.Track("Bowl", AnimatedProperty.ScaleY).Key(0f, 1f).Key(0.3f, 1.12f).Key(0.6f, 0.94f).Key(0.9f, 1.04f).Key(1.2f, 1f);
        wait.Track("Bowl", AnimatedProperty.ScaleX).Key(0f, 1f).Key(0.3f, 0.94f).Key(0.6f, 1.06f).Key(0.9f, 0.98f).Key(1.2f, 1f);
        animator.DefaultState = SlotItemFood.IdleState;
        food.animator = animator;
        return go;
    }

    private static GameObject SlotItemTemplate(GameObject templates)
    {
        var go = templates.AddChild("SlotItem");
        go.Rect.Place(0, 0, 0, 0);
        var item = go.AddComponent<SlotItem>();

        var mark = go.AddChild("SlotImage");
        mark.Rect.Place(0, -70, 160, 80);
        item.slotImage = Decor(mark);
        item.slotImage.Load("Images/UI/slot_mark");
        mark.SetActive(false);

        item.image = Animated(go, 320);

        var tap = go.AddChild("Clickable");
        tap.Rect.Place(0, 0, 230, 250);
        item.clickable = tap.AddComponent<Picture>();
        item.clickable.Color = TapArea;
        item.trigger = tap.AddComponent<LongPressTrigger>();
        return go;
    }

    private static GameObject GiftTemplate(GameObject templates)
    {
        var go = templates.AddChild("GiftItem");
        go.Rect.Place(0, 0, 0, 0);
        var gift = go.AddComponent<SlotItemGift>();

        gift.image = Animated(go, 320);

        // The present in the bear's arms and a bubble showing what it holds: a gift bearer at a glance.
        var held = go.AddChild("GiftBox");
        held.Rect.Place(0, -80, 150, 125);
        gift.giftBox = Decor(held);
        gift.giftBox.Load(SlotItemGift.GiftBoxPicture);

        var bubble = go.AddChild("Bubble");
        bubble.Rect.Place(108, 126, 156, 156);
        gift.bubble = Decor(bubble);
        gift.bubble.Load(SlotItemGift.BubblePicture);

        var icon = go.AddChild("Icon");
        icon.Rect.Place(112, 133, 92, 92);
        gift.icon = Decor(icon);

        gift.button = TapButton(go, "GiftButton", 20, 20, 280, 300);
        return go;
    }

    private static GameObject TrashTemplate(GameObject templates)
    {
        var go = templates.AddChild("TrashItem");
        go.Rect.Place(0, 0, 0, 0);
        var trash = go.AddComponent<SlotItemTrash>();

        trash.image = Animated(go, 200);

        trash.button = TapButton(go, "TrashButton", 0, 0, 220, 200);
        return go;
    }

    /// <summary>The square "Image" child a slot's frames play in, centred on the slot.</summary>
    private static SpriteAnimator Animated(GameObject parent, float size)
    {
        var image = parent.AddChild("Image");
        image.Rect.Place(0, 0, size, size);
        var picture = Decor(image);
        var animator = image.AddComponent<SpriteAnimator>();
        animator.image = picture;
        return animator;
    }

    /// <summary>An invisible button over the part of a slot that takes taps.</summary>
    private static Button TapButton(GameObject parent, string name, float x, float y, float width, float height)
    {
        var tap = parent.AddChild(name);
        tap.Rect.Place(x, y, width, height);
        tap.AddComponent<Picture>().Color = TapArea;
        return tap.AddComponent<Button>();
    }

    /// <summary>A picture that never catches the pointer, so taps go to the tap areas and drags to the scroll view.</summary>
    private static Picture Decor(GameObject go)
    {
        var picture = go.AddComponent<Picture>();
        picture.RaycastTarget = false;
        return picture;
    }
}
