/*
 * Measures the headless runner without any game data. Setup registers and loads a synthetic "Yard"
 * scene, runs one frame of it, then derives the tap point and paints the image to encode. The
 * benchmarks only use what Setup left in the fields, and each returns its result so that the
 * measured work can't be optimised away.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Pawfield.Bench;

/// <summary>
/// One frame of a yard-sized screen on the headless runner (update, layout, draw list), a tap's hit
/// test over it, and the PNG encoding of a full 1080 x 1920 capture.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int Slots = 40;

    private HeadlessGame game = null!;
    private Image frame = null!;
    private Vector2 tapPoint;

    [GlobalSetup]
    public void Setup()
    {
        game = new HeadlessGame(1080, 1920);
        game.Scenes.Register("Yard", s =>
        {
            var root = s.CreateRoot("Yard");
            root.Rect.Stretch();
            root.AddComponent<Picture>();
            var view = root.AddChild("View");
            view.Rect.Stretch(0, 300, 0, 200);
            view.AddComponent<RectMask>();
            var content = view.AddChild("Content");
            content.Rect.AnchorMin = new Vector2(0, 0);
            content.Rect.AnchorMax = new Vector2(0, 1);
            content.Rect.Pivot = new Vector2(0, 0.5f);
            // At 2600 wide against a 1080 wide screen, the content reaches well past the mask, so
            // slots outside the view are part of the measured frame.
            content.Rect.SizeDelta = new Vector2(2600, 0);
            content.AddComponent<Picture>();
            view.AddComponent<ScrollView>().Content = content.Rect;
            for (var i = 0; i < Slots; i++)
            {
                var slot = content.AddChild("Slot" + i);
                // With 40 slots, x runs from 60 to 60 + 62 * 39 = 2478 and stays inside the
                // content, while y cycles through ten heights from 200 to 470.
                slot.Rect.Place(new Vector2(0, 0), new Vector2(60 + 62 * i, 200 + 30 * (i % 10)), new Vector2(200, 200));
                slot.AddComponent<Picture>();
                slot.AddComponent<Button>();
                var label = slot.AddChild("Name").AddComponent<Label>();
                label.Rect.Stretch();
                label.Text = "くまのおきゃくさん " + i;
                label.FontSize = 28;
            }
            for (var i = 0; i < 3; i++)
            {
                var t = root.AddChild("Currency" + i).AddComponent<Label>();
                t.Rect.Place(-300 + 300 * i, 880, 280, 80);
                t.Text = (123456 * (i + 1)).ToString();
            }
        });
        game.Load("Yard");
        game.Step();
        // Half of 1080 x 1920, converted to screen coordinates because Raycast takes the point as
        // it is.
        tapPoint = game.Runtime.Canvas.ReferenceToScreen(new Vector2(540, 960));
        frame = new Image(1080, 1920);
        var rnd = new Random(1);
        // Red alternates between 0 and 0.8 in columns 60 wide, blue between 0 and 0.6 in rows 90
        // high. Pixel (70, 100) gets red 0.8 and blue 0.6 plus noise below 0.05. The noise keeps
        // the picture from compressing as plain repeats, and the fixed seed makes it the same in
        // each run.
        for (var y = 0; y < 1920; y++)
        for (var x = 0; x < 1080; x++)
            frame.SetPixel(x, y, new Color((x / 60) % 2 * 0.8f, 0.9f, (y / 90) % 2 * 0.6f + (float)rnd.NextDouble() * 0.05f));
    }

    [Benchmark]
    public int YardFrame()
    {
        game.Runtime.Frame(1f / 60f);
        return game.Runtime.LastDrawList!.Commands.Count;
    }

    [Benchmark]
    public GameObject? HitTest() => game.Runtime.Events.Raycast(tapPoint);

    [Benchmark]
    public int EncodeFullFramePng() => Png.Encode(frame).Length;
}
