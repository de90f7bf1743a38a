/*
 * Exercises loading of sprites, sound clips and texts by path through the static Resources class.
 * Each test builds a fresh temporary folder with Assets and then creates a HeadlessGame over it.
 * That constructor is the only place the folder is handed over, so it has to run before the first
 * Resources call even where the game variable is not used again. Log.Capture is opened before the
 * loads whose messages are checked.
 */
namespace Platform.Tests;

public class ResourceTests
{
    private static TempDir Assets()
    {
        var dir = new TempDir();
        Directory.CreateDirectory(dir.File("Cards/1203"));
        // The names are created out of order, so a sorted result cannot come from creation order.
        // Width is 2 plus the name length, so "10" gives 2 + 2 = 4, the width asserted in the size
        // test.
        foreach (var n in new[] { "10", "02", "01" })
            Png.Save(new Image(2 + n.Length, 3), dir.File($"Cards/1203/{n}.png"));
        File.WriteAllText(dir.File("Cards/1203/readme.txt"), "not a frame");
        File.WriteAllText(dir.File("Cards/1203/03.png"), "garbage, not a picture");
        File.WriteAllText(dir.File("version.txt"), "1.0.7");
        return dir;
    }

    [Fact]
    public void A_folder_gives_its_pictures_in_name_order_and_skips_unreadable_ones()
    {
        using var dir = Assets();
        var game = new HeadlessGame(assetRoot: dir.Path);
        using var log = Log.Capture();
        var frames = Resources.LoadAll<Sprite>("Cards/1203");
        Assert.Equal(["Cards/1203/01", "Cards/1203/02", "Cards/1203/10"], frames.Select(f => f.Name));
        Assert.True(log.Contains("03.png"));
        Assert.Empty(Resources.LoadAll<Sprite>("Cards/9999"));
    }

    [Fact]
    public void Missing_and_refused_paths_are_logged_with_the_file_and_answer_nothing()
    {
        using var dir = Assets();
        var game = new HeadlessGame(assetRoot: dir.Path);
        using var log = Log.Capture();
        Assert.Null(Resources.Load<Sprite>("Cards/1203/99"));
        Assert.True(log.Contains("99.png"));
        // The path carries no extension; the requested type decides it, as the logged names show:
        // .png for a Sprite, .wav for an AudioClip.
        Assert.Null(Resources.Load<AudioClip>("Se/select"));
        Assert.True(log.Contains("select.wav"));
        Assert.Null(Resources.Load<TextResource>("../outside"));
        Assert.True(log.Contains("../outside"));
    }

    [Fact]
    public void Pictures_texts_and_sizes_load_by_path_and_repeat_loads_share_the_texture()
    {
        using var dir = Assets();
        var game = new HeadlessGame(assetRoot: dir.Path);
        var a = Resources.Load<Sprite>("Cards/1203/10")!;
        Assert.Equal((4f, 3f), (a.Width, a.Height));
        Assert.Same(a, Resources.Load<Sprite>("Cards/1203/10"));
        Assert.Equal("1.0.7", Resources.Load<TextResource>("version")!.Text);
    }

    [Fact]
    public void Unloading_keeps_what_a_loaded_scene_still_uses()
    {
        using var dir = Assets();
        var game = new HeadlessGame(assetRoot: dir.Path);
        game.Scenes.Register("S", s => s.CreateRoot("S").AddComponent<Picture>().Load("Cards/1203/01"));
        game.Load("S");
        var unused = Resources.Load<Sprite>("Cards/1203/02")!;
        var used = Resources.Load<Sprite>("Cards/1203/01")!;
        Resources.UnloadUnusedAssets();
        Assert.True(game.Backend.Renderer.HasTexture(used.Texture.Id));
        Assert.False(game.Backend.Renderer.HasTexture(unused.Texture.Id));
        // A different object shows that unloading also dropped the cached sprite, not just its
        // texture.
        Assert.NotSame(unused, Resources.Load<Sprite>("Cards/1203/02"));
    }
}
