/*
 * Exercises the AssetService cache against a headless game whose asset folder holds two pictures
 * and one sound. Each test loads by resource path and then judges the result through the cache's
 * dic, the renderer's textures or the log. xUnit builds a new test object, and so a new game and
 * folder, for each test.
 */
using Platform;

namespace Tessel.Tests;

public sealed class AssetServiceTests : IDisposable
{
    private readonly FrameworkGame f = new(assets: a => a.Picture("Icons/star").Picture("Icons/moon").Sound("Se/pop"));

    public void Dispose() => f.Dispose();

    private AssetService Cache => AssetService.Instance;

    [Fact]
    public void ARepeatedLoadIsServedFromTheCache()
    {
        var first = Cache.Load<Sprite>("Icons/star");
        // Counted after the first load, so an equal count later shows that the repeat created no
        // further texture.
        var textures = f.Game.Backend.Renderer.TextureCount;

        Assert.NotNull(first);
        Assert.Same(first, Cache.Load<Sprite>("Icons/star"));
        Assert.Equal(textures, f.Game.Backend.Renderer.TextureCount);
    }

    [Fact]
    public void AMissingAssetIsCachedAsNothingAndLookedForOnce()
    {
        using var log = Log.Capture();
        Assert.Null(Cache.Load<Sprite>("Icons/none"));
        var lines = log.Messages.Count();

        Assert.Null(Cache.Load<Sprite>("Icons/none"));
        Assert.Equal(lines, log.Messages.Count());
        // The miss itself is stored under its path, which is how the second lookup stays silent.
        Assert.True(Cache.dic.ContainsKey("Icons/none"));
    }

    [Fact]
    public void APathCachedAsAnotherTypeIsACastError()
    {
        Cache.Load<AudioClip>("Se/pop");
        Assert.Throws<InvalidCastException>(() => Cache.Load<Sprite>("Se/pop"));
    }

    [Fact]
    public void UnloadAllFreesWhatOnlyTheCacheHeldAndKeepsWhatIsShown()
    {
        var star = Cache.Load<Sprite>("Icons/star")!;
        var moon = Cache.Load<Sprite>("Icons/moon")!;
        var shown = f.Game.Scenes.LoadedScenes[0].CreateRoot("Shown").AddComponent<Picture>();
        // Showing moon on a live Picture gives it a user outside the cache; star has none, so its
        // texture alone goes.
        shown.Sprite = moon;

        Assert.True(f.Game.RunToEnd(() => Cache.UnloadAll()));

        Assert.Empty(Cache.dic);
        Assert.False(f.Game.Backend.Renderer.HasTexture(star.Texture.Id));
        Assert.True(f.Game.Backend.Renderer.HasTexture(moon.Texture.Id));
        var again = Cache.Load<Sprite>("Icons/star");
        Assert.NotSame(star, again);
        Assert.True(f.Game.Backend.Renderer.HasTexture(again!.Texture.Id));
    }
}
