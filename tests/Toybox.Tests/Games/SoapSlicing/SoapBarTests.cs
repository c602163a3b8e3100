/*
 * Checks the bars that the generator builds by walking their tree: a container holds the knife and
 * the soap, the soap holds three layers, and each layer holds its pieces. Most tests set the grid
 * size on the generator, build a bar and then read it through the current sword, which changes
 * with each build. Sizes are measured in cells, with the cell size asked from the generator for
 * the same grid. The screen test opens hosts of its own, since it needs other window shapes.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using TSoapSlasher;

namespace Toybox.Tests.Games.SoapSlicing;

/// <summary>The bars the generator builds: their tree, their pieces and where they lie on the screen.</summary>
public sealed class SoapBarTests : IDisposable
{
    private readonly SoapHost _toy = new();

    public void Dispose() => _toy.Dispose();

    [Fact]
    public void TheFirstBar_LiesAtTheOrigin_AndDoesNotMoveWhileItsSlideRuns()
    {
        // The knife and the soap share one parent, so the container is reached through the knife.
        Transform container = _toy.Sword.Transform.Parent!;
        Assert.Equal("SoapContainer", container.GameObject.Name);
        // Checked after each of 150 steps, so a bar that moved and came back would fail too.
        for (int i = 0; i < 150; i++)
        {
            _toy.Host.Step();
            Assert.Equal(Vector3.Zero, container.Position);
        }
        // The first bar took place 0, and curX has already moved on by one spacing for the bar
        // after it.
        Assert.Equal(SoapGenerator.BarSpacing, _toy.Generator.curX);
        Assert.Equal(SoapGenerator.CameraPosition, Camera.Main!.Transform.Position);
    }

    [Theory]
    [InlineData(6, 8)]
    [InlineData(13, 13)]
    [InlineData(9, 11)]
    public void ABar_HasItsLayersTopFirst_AndPiecesNamedByLayerAndNumber(int x, int z)
    {
        Transform soap = Rebuild(x, z);
        Assert.Equal("Soap", soap.GameObject.Name);
        Assert.Equal(3, soap.ChildCount);
        float cell = _toy.Generator.CellSize(x, z);
        for (int a = 0; a < 3; a++)
        {
            Transform layer = soap.GetChild(a);
            Assert.Equal("Layer " + (a + 1), layer.GameObject.Name);
            Assert.Equal(x * z, layer.ChildCount);
            // Layer 0 is the top one: with three layers the heights are 2, 1 and 0 cells.
            Assert.Equal(cell * (2 - a), layer.Position.Y, 4);
            for (int b = 0; b < layer.ChildCount; b++)
            {
                GameObject piece = layer.GetChild(b).GameObject;
                Assert.Equal($"SoapPiece {a} {b}", piece.Name);
                Assert.True(piece.GetComponent<Rigidbody>()!.IsKinematic);
                Assert.Equal(layer.Position.Y, piece.Transform.Position.Y, 4);
            }
        }
        // Piece n of a layer is cell (n div numZ, n mod numZ): across first, then in depth towards the camera.
        Transform top = soap.GetChild(0);
        // In a 6 by 8 bar, child 8 is the first piece of the second column, while child 1 is the
        // second piece of the first column.
        Assert.True(top.GetChild(z).Position.X > top.GetChild(0).Position.X);
        Assert.True(top.GetChild(1).Position.Z < top.GetChild(0).Position.Z);
        Assert.Equal(cell, Vector3.Distance(top.GetChild(0).Position, top.GetChild(1).Position), 4);
    }

    /// <summary>
    /// Turns each piece's position into grid indices, works out which of its sides face outwards,
    /// and compares them with the sides its mesh rounds.
    /// </summary>
    [Theory]
    [InlineData(6, 8)]
    [InlineData(13, 13)]
    [InlineData(7, 12)]
    public void EveryRoundedEdge_LiesOnTheOutsideOfTheBar_AndEveryOutsideEdgeIsRounded(int x, int z)
    {
        Transform soap = Rebuild(x, z);
        float cell = _toy.Generator.CellSize(x, z);
        // Piece 0 of the bottom layer is the left, lowest, farthest cell, so offsets from it give
        // indices that start at zero.
        Vector3 first = soap.GetChild(2).GetChild(0).Position;
        int outsideEdges = 0;
        for (int a = 0; a < 3; a++)
        {
            Transform layer = soap.GetChild(a);
            for (int b = 0; b < layer.ChildCount; b++)
            {
                Transform piece = layer.GetChild(b);
                // Depth runs towards lower z, so the z offset is negated below to count k upwards
                // from the far row. Rounding absorbs float error.
                Vector3 grid = (piece.Position - first) / cell;
                (int i, int j, int k) = ((int)MathF.Round(grid.X), (int)MathF.Round(grid.Y), (int)MathF.Round(-grid.Z));
                var outside = new List<Vector3>();
                if (i == 0) outside.Add(-Vector3.UnitX);
                if (i == x - 1) outside.Add(Vector3.UnitX);
                if (j == 0) outside.Add(-Vector3.UnitY);
                if (j == 2) outside.Add(Vector3.UnitY);
                if (k == 0) outside.Add(Vector3.UnitZ);
                if (k == z - 1) outside.Add(-Vector3.UnitZ);
                List<Vector3> rounded = RoundedSides(piece);
                // A dot product above 0.99 allows about 8 degrees between directions, far less
                // than the 90 between neighbouring sides.
                foreach (Vector3 side in rounded)
                    Assert.True(outside.Exists(o => Vector3.Dot(o, side) > 0.99f), $"piece {piece.GameObject.Name} is rounded towards {side}, inside the bar");
                // Two outer sides meet in an edge of the bar: that edge must be soft.
                if (outside.Count >= 2)
                {
                    outsideEdges++;
                    Assert.True(rounded.Count >= 2, $"piece {piece.GameObject.Name} sits on an outer edge of the bar with a sharp edge");
                }
            }
        }
        // The top and bottom layers each have 2(x-2) + 2(z-2) + 4 pieces on their rim, and the
        // middle layer adds its 4 corners. For 6 by 8 that makes 16 + 24 + 12 = 52. The count
        // guards against a wrong grid index hiding pieces from the check above.
        Assert.Equal(4 * (x - 2) + 4 * (z - 2) + 4 * 3, outsideEdges);
    }

    [Fact]
    public void TheBar_LiesInTheMiddleOfTheScreen_ClearOfTheBarAtTheTop_InPortraitAndLandscape_AndAfterAResize()
    {
        // The third case ends in the same shape as the first but starts wide, so it fails if the
        // layout keeps the opening size.
        foreach ((int w, int h, bool resized) in new[] { (540, 960, false), (1280, 720, false), (540, 960, true) })
        {
            using var toy = resized ? new SoapHost(width: 1280, height: 720) : new SoapHost(width: w, height: h);
            if (resized)
            {
                // Opened wide, then the window turned upright: the next bar fits the new shape.
                toy.Host.Backend.Width = w;
                toy.Host.Backend.Height = h;
                // The new size has to reach the engine before the bar is built, because the bar is
                // placed for the screen as it is then.
                toy.Host.Step(2);
            }
            toy.Generator.numX = 13;
            toy.Generator.numZ = 8;
            toy.Generator.Build(Color.White, rainbow: false);
            toy.WaitForBar();
            Transform soap = toy.Sword.soap!;
            float cell = toy.Generator.CellSize(13, 8);
            // Checks the eight corners of each cell in the top layer, since a cell's centre could
            // be on screen while its edge is cut off.
            for (int b = 0; b < soap.GetChild(0).ChildCount; b++)
                foreach (Vector3 corner in Corners(soap.GetChild(0).GetChild(b).Position, cell))
                {
                    Vector2 p = toy.WindowPoint(corner);
                    // The play bar takes the top 240 of 1920 reference units; the bar keeps inside the middle band.
                    float ui = MathF.Min(w / 1080f, h / 1920f);
                    Assert.InRange(p.X, 0f, w);
                    // The scale is 0.5 at 540 by 960, which puts the limit at 120 pixels; at 1280
                    // by 720 the height decides, 0.375, and the limit is 90.
                    Assert.InRange(p.Y, 240f * ui, toy.Engine.ScreenHeight);
                }
        }
    }

    [Fact]
    public void RainbowBars_ComeAboutOneInFive_AndKeepTheirOwnStripedGrid()
    {
        int rainbows = 0;
        for (int bar = 0; bar < 30; bar++)
        {
            _toy.Generator.Generate();
            Transform soap = _toy.Sword.soap!;
            // The name tells the two kinds apart: a plain bar follows numX and numZ, a rainbow bar
            // has its own fixed grid.
            if (soap.GameObject.Name == "Soap")
            {
                Assert.InRange(_toy.Generator.numX, 6, 13);
                Assert.InRange(_toy.Generator.numZ, 8, 13);
                Assert.Equal(_toy.Generator.numX * _toy.Generator.numZ, soap.GetChild(0).ChildCount);
                continue;
            }
            rainbows++;
            Assert.StartsWith("RainbowSoap", soap.GameObject.Name);
            Assert.Equal(3, soap.ChildCount);
            // Collected over the three layers together, so the stripes of the whole bar must show
            // each palette colour and no other count.
            var colours = new HashSet<Color>();
            for (int a = 0; a < 3; a++)
            {
                Assert.Equal(SoapSlicingScene.RainbowX * SoapSlicingScene.RainbowZ, soap.GetChild(a).ChildCount);
                for (int b = 0; b < soap.GetChild(a).ChildCount; b++) colours.Add(soap.GetChild(a).GetChild(b).GameObject.GetComponent<MeshRenderer>()!.Material.Color);
            }
            Assert.Equal(SoapLook.Rainbow.Length, colours.Count);
        }
        // One in five of 30 bars would be 6; the wide range leaves room for chance.
        Assert.InRange(rainbows, 2, 12);
    }

    [Fact]
    public void APlainBar_SharesOneMaterialOfThePalette()
    {
        for (int bar = 0; bar < 10; bar++)
        {
            _toy.Generator.Generate();
            if (_toy.Sword.soap!.GameObject.Name != "Soap") continue;
            // Read after Generate, as it belongs to the bar just built. The pieces must hold this
            // same object, not merely an equal colour.
            Material shared = _toy.Generator.BarMaterial!;
            Assert.Contains(shared.Color, _toy.Generator.colors);
            foreach (Transform layer in Children(_toy.Sword.soap!))
                foreach (Transform piece in Children(layer))
                    Assert.Same(shared, piece.GameObject.GetComponent<MeshRenderer>()!.Material);
        }
    }

    /// <summary>
    /// The size must be set before Build, which reads it. The bar is returned without waiting for
    /// its slide, so callers should rely on heights and on distances between pieces, not on its
    /// place across the screen.
    /// </summary>
    private Transform Rebuild(int x, int z)
    {
        _toy.Generator.numX = x;
        _toy.Generator.numZ = z;
        _toy.Generator.Build(Color.White, rainbow: false);
        return _toy.Sword.soap!;
    }

    private static IEnumerable<Transform> Children(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++) yield return t.GetChild(i);
    }

    private static IEnumerable<Vector3> Corners(Vector3 centre, float cell)
    {
        // The three low bits of c pick the sign on x, y and z: c = 5 is binary 101 and gives +x,
        // -y, +z.
        for (int c = 0; c < 8; c++)
            yield return centre + new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.5f : 0.5f, (c & 4) == 0 ? -0.5f : 0.5f) * cell;
    }

    /// <summary>The world directions of a piece's rounded sides, from the mesh it shows.</summary>
    private static List<Vector3> RoundedSides(Transform piece)
    {
        Mesh mesh = piece.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        // Tells the piece's shape by comparing its mesh with the shared corner and edge meshes.
        // Any other mesh counts as having no rounded side.
        MeshKit.Sides sides = mesh == SoapLook.Corner() ? SoapLook.CornerSides : mesh == SoapLook.Edge() ? SoapLook.EdgeSides : MeshKit.Sides.None;
        var result = new List<Vector3>();
        // The flags are in the mesh's own axes, so each is turned by the piece's rotation: after a
        // quarter turn about y, a side rounded towards +x faces -z in the world.
        foreach ((MeshKit.Sides side, Vector3 local) in new[]
        {
            (MeshKit.Sides.PlusX, Vector3.UnitX), (MeshKit.Sides.MinusX, -Vector3.UnitX), (MeshKit.Sides.PlusY, Vector3.UnitY),
            (MeshKit.Sides.MinusY, -Vector3.UnitY), (MeshKit.Sides.PlusZ, Vector3.UnitZ), (MeshKit.Sides.MinusZ, -Vector3.UnitZ),
        })
            if ((sides & side) != 0) result.Add(Vector3.Transform(local, piece.Rotation));
        return result;
    }
}
