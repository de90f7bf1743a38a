/*
 * Builds the frame's DrawList: GraphicWalker calls back for each enabled graphic in drawing order,
 * and the graphic's Emit appends its commands through one shared DrawContext.
 */
namespace Platform;

/// <summary>Walks the loaded scenes in drawing order and collects the frame's commands.</summary>
internal static class DrawListBuilder
{
    public static DrawList Build(Runtime rt)
    {
        var canvas = rt.Canvas;
        var list = new DrawList(canvas.WindowWidth, canvas.WindowHeight, canvas.WindowRect, rt.ClearColor);
        var ctx = new DrawContext(list, canvas, rt.Backend.Text);
        GraphicWalker.Walk(rt, (g, alpha, clip, _, grey) =>
        {
            // The context is reused, so a value left unset here would carry over from the previous
            // graphic.
            ctx.Matrix = g.Rect.CanvasMatrix;
            ctx.Alpha = alpha;
            ctx.Grey = grey;
            ctx.Clip = clip is { } c ? ToWindow(canvas, c) : null;
            ctx.Object = g.GameObject;
            g.Emit(ctx);
        });
        return list;
    }

    private static RectF ToWindow(Canvas canvas, RectF r)
    {
        // Sorting the converted corners keeps Min below Max even where an axis runs the other way
        // in the window.
        var a = canvas.ReferenceToWindow(r.Min);
        var b = canvas.ReferenceToWindow(r.Max);
        return RectF.FromMinMax(System.Numerics.Vector2.Min(a, b), System.Numerics.Vector2.Max(a, b));
    }
}
