using System.Numerics;

namespace Platform.Tests;

/// <summary>A headless game with one scene built by the test: a full-canvas root named "Root".</summary>
internal static class Stage
{
    public static HeadlessGame With(Action<GameObject> build, int width = 540, int height = 960, string? assets = null)
    {
        var game = new HeadlessGame(width, height, assets);
        game.Scenes.Register("Test", scene =>
        {
            var root = scene.CreateRoot("Root");
            root.Rect.Stretch();
            build(root);
        });
        game.Load("Test");
        game.Step();
        return game;
    }

    /// <summary>A child picture centred at (x, y) from the parent's centre.</summary>
    public static GameObject Box(this GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = parent.AddChild(name);
        go.Rect.Place(x, y, w, h);
        go.AddComponent<Picture>();
        return go;
    }

    public static Vector2 Center(this GameObject go)
    {
        var c = go.Rect.CanvasCorners;
        return (c[0] + c[2]) / 2;
    }
}
