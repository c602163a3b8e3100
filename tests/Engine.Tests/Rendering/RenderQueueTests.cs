/*
 * Builds a RenderQueue from the renderers in a headless scene and checks which ones it holds and
 * in what order. MeshAt and SpriteAt place objects on the camera's axis, so depth depends on z
 * alone, and Order turns a fresh queue into object names that can be compared. Other tests look at
 * the engine's list of renderables, which the queue is built from, and at the memory used by
 * repeated builds.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.Testing;

namespace Toybox.Engine.Tests.Rendering;

public sealed class RenderQueueTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;

    public RenderQueueTests()
    {
        var cam = new GameObject("Camera");
        // From z = -10, an object at z lies z + 10 in front of the camera.
        cam.Transform.Position = new Vector3(0, 0, -10);
        _camera = cam.AddComponent<Camera>();
    }

    public void Dispose() => _host.Dispose();

    private static MeshRenderer MeshAt(string name, float z, bool transparent = false, int order = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0, 0, z);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = TestMeshes.Box(Vector3.One);
        r.Material = new Material(Color.White) { Transparent = transparent };
        r.SortingOrder = order;
        return r;
    }

    private static SpriteRenderer SpriteAt(string name, float z, int order)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0, 0, z);
        SpriteRenderer s = go.AddComponent<SpriteRenderer>();
        s.Sprite = new Sprite(new Texture2D(4, 4));
        s.SortingOrder = order;
        return s;
    }

    private string[] Order()
    {
        var queue = new RenderQueue();
        queue.Build(_host.Engine.Rendering, _camera);
        var names = new string[queue.Count];
        // Count sets how far Items is read; entries past it are not part of this build.
        for (int i = 0; i < queue.Count; i++) names[i] = queue.Items[i].Renderable.GameObject.Name;
        return names;
    }

    [Fact]
    public void OpaqueNearToFar_ThenTransparentBySortingOrderAndFarToNear()
    {
        MeshAt("glassNear", 0f, transparent: true);
        MeshAt("opaqueFar", 5f);
        SpriteAt("spriteFront", 8f, order: 2);
        MeshAt("glassFar", 6f, transparent: true);
        MeshAt("opaqueNear", -2f);
        SpriteAt("spriteBack", -5f, order: -1);

        // Sorting order outranks distance among the see-through ones: spriteBack is nearest at 5
        // but goes first with order -1, and spriteFront is farthest at 18 but goes last with order
        // 2. The two glass meshes share order 0, so the one at 16 comes before the one at 10.
        Assert.Equal(["opaqueNear", "opaqueFar", "spriteBack", "glassFar", "glassNear", "spriteFront"], Order());
    }

    [Fact]
    public void EqualKeys_KeepEnableOrder()
    {
        SpriteAt("a", 1f, 0);
        SpriteAt("b", 1f, 0);
        SpriteAt("c", 1f, 0);
        // Depth and sorting order are equal here, so an unstable sort without a tie-break could
        // shuffle the names.
        Assert.Equal(["a", "b", "c"], Order());
    }

    [Fact]
    public void CullingMask_AndDisabledOrInactiveRenderers_AreLeftOut()
    {
        MeshRenderer shown = MeshAt("shown", 0f);
        MeshRenderer otherLayer = MeshAt("otherLayer", 0f);
        otherLayer.GameObject.Layer = 5;
        MeshAt("disabled", 0f).Enabled = false;
        MeshAt("inactive", 0f).GameObject.SetActive(false);
        // Clears bit 5 alone, so layer 5 is hidden and the other layers stay visible.
        _camera.CullingMask = ~(1 << 5);

        Assert.Equal(["shown"], Order());
        // Layer and active state are swapped between the two objects; the second Order must follow
        // both changes.
        otherLayer.GameObject.Layer = 0;
        shown.GameObject.SetActive(false);
        Assert.Equal(["otherLayer"], Order());
    }

    [Fact]
    public void EveryRendererKind_RegistersWhileEnabled()
    {
        var go = new GameObject("all");
        Component[] parts = [go.AddComponent<MeshRenderer>(), go.AddComponent<SpriteRenderer>(), go.AddComponent<TextMesh>(), go.AddComponent<LineRenderer>()];
        Assert.Equal(4, _host.Engine.Rendering.Renderables.Count);
        foreach (Component c in parts) c.Enabled = false;
        Assert.Empty(_host.Engine.Rendering.Renderables);
        // Turning one part back on gives Destroy a registered renderer to remove; otherwise the
        // last check would pass on an already empty list.
        parts[2].Enabled = true;
        EngineObject.Destroy(go);
        _host.Step();
        Assert.Empty(_host.Engine.Rendering.Renderables);
    }

    [Fact]
    public void Build_DoesNotAllocate_InSteadyState()
    {
        // Depths repeat every 7 objects and sorting orders every 2, so the sort meets ties as well
        // as both opaque and transparent items.
        for (int i = 0; i < 50; i++) MeshAt($"m{i}", i % 7, transparent: i % 3 == 0, order: i % 2);
        var queue = new RenderQueue();
        // The first build may grow the queue's buffers, so it has to come before the allocation
        // count is read.
        queue.Build(_host.Engine.Rendering, _camera);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) queue.Build(_host.Engine.Rendering, _camera);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
