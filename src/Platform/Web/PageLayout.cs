using System.Numerics;

namespace Platform;

/// <summary>
/// A page's blocks as objects under a content rectangle, top to bottom: headings and paragraphs as labels (with
/// their links marked), list entries indented by depth, pictures at <see cref="PictureScale"/> units per CSS pixel
/// and no wider than the text. A picture takes no room until its pixels or its alternative text arrive.
/// </summary>
public sealed class PageLayout
{
    /// <summary>Reference units per CSS pixel of a picture: a 400 px wide picture fills the page.</summary>
    public const float PictureScale = 2.4f;

    private readonly RectTransform content;
    private readonly List<(PageBlock Block, GameObject Object)> laidOut = new();
    private readonly List<Texture> textures = new();

    public PageLayout(RectTransform content) => this.content = content;

    public Color TextColor { get; set; } = new(0.25f, 0.2f, 0.15f);
    public Color HeadingColor { get; set; } = new(0.2f, 0.15f, 0.1f);
    public Color LinkColor { get; set; } = new(0.1f, 0.45f, 0.85f);
    public Color NoteColor { get; set; } = new(0.5f, 0.45f, 0.4f);

    /// <summary>Space between the view's edges and the text, in reference units.</summary>
    public float Inset { get; set; } = 36f;

    public IReadOnlyList<PageBlock> Blocks => laidOut.Select(b => b.Block).ToList();

    public bool IsEmpty => laidOut.Count == 0;

    /// <summary>The picture blocks with their objects, in page order.</summary>
    public IEnumerable<(PageBlock Block, GameObject Object)> Pictures =>
        laidOut.Where(b => b.Block.Kind == PageBlockKind.Image).ToList();

    /// <summary>Makes an object per block, named Block1, Block2, ...; a tapped link goes to <paramref name="openLink"/>.</summary>
    public void Build(IReadOnlyList<PageBlock> blocks, Action<Uri> openLink, float width)
    {
        for (var i = 0; i < blocks.Count; i++)
        {
            var block = blocks[i];
            var go = content.GameObject.AddChild($"Block{i + 1}");
            go.Rect.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
            go.Rect.Pivot = new Vector2(0, 1);
            if (block.Kind == PageBlockKind.Image)
            {
                var picture = go.AddComponent<Picture>();
                picture.Color = Color.Clear;
                picture.PreserveAspect = true;
                picture.RaycastTarget = false;
            }
            else
            {
                var label = go.AddComponent<Label>();
                label.Text = block.Text;
                label.Alignment = TextAlignment.UpperLeft;
                label.LineSpacing = 1.2f;
                (label.FontSize, label.Color) = block.Kind switch
                {
                    PageBlockKind.Heading => (block.Level switch { 1 => 60f, 2 => 52f, 3 => 46f, _ => 42f }, HeadingColor),
                    _ => (38f, TextColor),
                };
                if (block.Links.Count > 0)
                {
                    var links = go.AddComponent<PageLinks>();
                    links.Set(block.Links, LinkColor);
                    links.LinkClicked += openLink;
                }
            }
            laidOut.Add((block, go));
        }
        Arrange(width);
    }

    /// <summary>Shows the pixels of a picture block that arrived; the layout owns the texture made of them.</summary>
    public void ShowPicture(GameObject go, Image image, float width)
    {
        if (go.IsDestroyed) return;
        var texture = Texture.FromImage(image);
        textures.Add(texture);
        var picture = go.GetComponent<Picture>()!;
        picture.Sprite = Sprite.FromTexture(texture);
        picture.Color = Color.White;
        Arrange(width);
    }

    /// <summary>Shows a picture that cannot be had as its alternative text, when it has one.</summary>
    public void ShowAlt(PageBlock block, GameObject go, float width)
    {
        if (go.IsDestroyed || block.Text.Length == 0) return;
        var alt = go.AddChild("Alt");
        alt.Rect.Stretch();
        var label = alt.AddComponent<Label>();
        label.Text = block.Text;
        label.FontSize = 34f;
        label.Color = NoteColor;
        label.Alignment = TextAlignment.UpperLeft;
        Arrange(width);
    }

    /// <summary>Places the blocks top to bottom in a view <paramref name="width"/> units wide.</summary>
    public void Arrange(float width)
    {
        width = MathF.Max(100f, width - 2 * Inset);
        var y = Inset;
        PageBlockKind? previous = null;
        foreach (var (block, go) in laidOut)
        {
            if (go.IsDestroyed) continue;
            var indent = block.Kind == PageBlockKind.ListItem ? 40f * Math.Max(0, block.Depth - 1) + 12f : 0f;
            if (previous != null) y += Gap(previous.Value, block.Kind);
            float height;
            if (block.Kind == PageBlockKind.Image)
            {
                var sprite = go.GetComponent<Picture>()!.Sprite;
                if (sprite != null)
                {
                    var w = MathF.Min(width, sprite.Width * PictureScale);
                    height = w * sprite.Height / sprite.Width;
                    go.Rect.AnchoredPosition = new Vector2(Inset + (width - w) / 2, -y);
                    go.Rect.SizeDelta = new Vector2(w, height);
                }
                else if (go.Find("Alt")?.GetComponent<Label>() is { } alt)
                {
                    height = PlaceText(go, alt, Inset, y, width);
                }
                else
                {
                    // Until it arrives a picture takes no room.
                    go.Rect.AnchoredPosition = new Vector2(Inset, -y);
                    go.Rect.SizeDelta = new Vector2(width, 0);
                    continue;
                }
            }
            else
            {
                height = PlaceText(go, go.GetComponent<Label>()!, Inset + indent, y, width - indent);
            }
            y += height;
            previous = block.Kind;
        }
        content.SizeDelta = new Vector2(0, y + Inset);
    }

    /// <summary>Destroys every block and lets go of the pictures' textures.</summary>
    public void Clear()
    {
        foreach (var (_, go) in laidOut)
            if (!go.IsDestroyed) go.Destroy();
        laidOut.Clear();
        foreach (var t in textures) t.Release();
        textures.Clear();
        content.SizeDelta = Vector2.Zero;
    }

    /// <summary>A text block at its width, as tall as its wrapped lines; answers the height.</summary>
    private static float PlaceText(GameObject go, Label label, float x, float y, float width)
    {
        go.Rect.AnchoredPosition = new Vector2(x, -y);
        // Measured in a tall box first, so the wrapping is at this width and nothing is cut.
        go.Rect.SizeDelta = new Vector2(width, 4000f);
        var height = label.PreferredSize.Y;
        go.Rect.SizeDelta = new Vector2(width, height);
        return height;
    }

    private static float Gap(PageBlockKind previous, PageBlockKind next) => (previous, next) switch
    {
        (PageBlockKind.ListItem, PageBlockKind.ListItem) => 12f,
        (PageBlockKind.Heading, _) => 20f,
        (_, PageBlockKind.Heading) => 48f,
        _ => 28f,
    };
}
