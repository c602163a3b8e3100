using System.Numerics;
using Toybox.Engine.Backends.Raylib;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.Testing;

namespace Toybox.Engine.Tests.Rendering;

/// <summary>Repeated small parts are drawn as one mesh: grouped by what they look like, placed in world space.</summary>
public sealed class MeshBatcherTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A one-triangle mesh in the xy plane facing -z.</summary>
    private static readonly Mesh Triangle = new()
    {
        Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)],
        Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        Triangles = [0, 1, 2],
    };

    private static MeshRenderer Part(Vector3 at, Color colour, bool transparent = false, Vector3? scale = null)
    {
        var go = new GameObject("part");
        go.Transform.Position = at;
        go.Transform.LocalScale = scale ?? Vector3.One;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Triangle;
        // Each part has its own material, as toys that colour their parts one by one make them.
        r.Material = new Material(colour) { Transparent = transparent };
        return r;
    }

    [Fact]
    public void PartsThatLookAlike_DrawAsOneMesh_InWorldSpace_AndTheOthersAlone()
    {
        var batcher = new MeshBatcher();
        var reds = new List<MeshRenderer>();
        for (int i = 0; i < 5; i++) reds.Add(Part(new Vector3(i * 2f, 0f, 0f), Color.Red, scale: i == 4 ? new Vector3(1f, 3f, 1f) : null));
        MeshRenderer[] blues = [Part(new Vector3(0f, 5f, 0f), Color.Blue), Part(new Vector3(2f, 5f, 0f), Color.Blue)];
        MeshRenderer glass = Part(Vector3.Zero, Color.Red, transparent: true);
        Assert.False(MeshBatcher.Accepts(glass, glass.Transform.WorldMatrix));

        var single = new List<MeshRenderer>();
        batcher.Begin(1);
        foreach (MeshRenderer r in reds.Concat(blues)) batcher.Add(r);
        List<MeshBatcher.Batch> batches = batcher.Build(single);

        MeshBatcher.Batch batch = Assert.Single(batches);
        Assert.Equal(blues, single);
        Mesh combined = batch.Combined;
        Assert.Equal(15, combined.Vertices.Length);
        Assert.Equal([12, 13, 14], combined.Triangles[12..15]);
        Assert.Equal(new Vector3(6f, 1f, 0f), combined.Vertices[3 * 3 + 1]);
        // A part stretched along y keeps its normal facing -z, of unit length.
        Assert.Equal(new Vector3(8f, 3f, 0f), combined.Vertices[4 * 3 + 1]);
        Assert.Equal(-Vector3.UnitZ, combined.Normals[4 * 3 + 1]);

        // The next frame with the same parts refills the same arrays: nothing new is allocated.
        Vector3[] vertices = combined.Vertices;
        reds[0].Transform.Position = new Vector3(0f, -1f, 0f);
        single.Clear();
        batcher.Begin(2);
        foreach (MeshRenderer r in reds) batcher.Add(r);
        long before = GC.GetAllocatedBytesForCurrentThread();
        batcher.Build(single);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(vertices, combined.Vertices);
        Assert.Equal(new Vector3(0f, -1f, 0f), combined.Vertices[0]);
    }

    [Fact]
    public void ABatchWhosePartsStayPut_IsNotBuiltAgain_UntilAPartMovesOrTheSetChanges()
    {
        var batcher = new MeshBatcher();
        var parts = new List<MeshRenderer>();
        for (int i = 0; i < 5; i++) parts.Add(Part(new Vector3(i * 2f, 0f, 0f), Color.Red));
        int Build(IEnumerable<MeshRenderer> these, long frame)
        {
            batcher.Begin(frame);
            foreach (MeshRenderer r in these) batcher.Add(r);
            return Assert.Single(batcher.Build([])).Combined.Version;
        }

        int first = Build(parts, 1);
        // Unchanged: the combined mesh keeps its version, so it is not sent to the GPU again.
        Assert.Equal(first, Build(parts, 2));
        parts[2].Transform.Position = new Vector3(4f, 1f, 0f);
        int moved = Build(parts, 3);
        Assert.NotEqual(first, moved);
        Assert.Equal(moved, Build(parts, 4));
        // The same number of parts, one swapped for another in the same place, is a different set.
        MeshRenderer other = Part(parts[4].Transform.Position, Color.Red);
        int swapped = Build([.. parts.Take(4), other], 5);
        Assert.NotEqual(moved, swapped);
        // A change to the shared mesh shows too.
        Mesh mesh = Triangle;
        mesh.MarkChanged();
        Assert.NotEqual(swapped, Build([.. parts.Take(4), other], 6));
    }
}
