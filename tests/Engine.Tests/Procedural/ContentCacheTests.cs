/*
 * Checks that the content cache runs a factory when its key holds nothing, and that a key stays
 * tied to the kind of item first stored under it. Each test owns a fresh cache, and two of them
 * count factory runs in a captured local.
 */
using System.Numerics;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Tests.Procedural;

public class ContentCacheTests
{
    [Fact]
    public void GetOrAdd_MakesEachKeyOnce()
    {
        var cache = new ContentCache();
        int made = 0;
        Mesh Make() { made++; return MeshKit.Box(Vector3.One); }
        Mesh first = cache.GetOrAdd("box", Make);
        Assert.Same(first, cache.GetOrAdd("box", Make));
        Assert.NotSame(first, cache.GetOrAdd("box/2", Make));
        Assert.Equal(2, made);
        Assert.Equal(2, cache.Count);
    }

    [Fact]
    public void RemoveAndClear_MakeItemsAgain()
    {
        var cache = new ContentCache();
        int made = 0;
        Texture2D Make() { made++; return new Texture2D(1, 1); }
        cache.GetOrAdd("t", Make);
        Assert.True(cache.Remove("t"));
        cache.GetOrAdd("t", Make);
        cache.Clear();
        Assert.False(cache.Contains("t"));
        cache.GetOrAdd("t", Make);
        // Three runs: the first add, the one after Remove and the one after Clear. Had either call
        // kept the item, the count would stop at two.
        Assert.Equal(3, made);
    }

    [Fact]
    public void AKeyHoldingAnotherKind_IsAnError()
    {
        var cache = new ContentCache();
        cache.GetOrAdd("wood", () => new Texture2D(2, 2));
        Assert.Throws<InvalidOperationException>(() => cache.GetOrAdd("wood", () => MeshKit.Box(Vector3.One)));
    }
}
