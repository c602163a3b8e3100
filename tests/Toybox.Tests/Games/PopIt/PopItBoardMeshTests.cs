using System.Numerics;
using Game_51;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Toybox.Tests.Games.PopIt;

public sealed class PopItBoardMeshTests
{
    public static TheoryData<string> Shapes()
    {
        var data = new TheoryData<string>();
        foreach (PopItShapes.Shape s in PopItShapes.All) data.Add(s.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void PlateTop_CoversTheOutline_LessOneSocketPerBubble(string name)
    {
        PopItShapes.Shape shape = PopItShapes.Get(name);
        PopItBoardMesh.Layout layout = PopItBoardMesh.LayOut(shape.Outline, 0.205f, 0.475f, 0.16f);
        Mesh plate = PopItBoardMesh.Plate(shape.Outline, layout.Centres, 0.165f, 24, 0.2f, 0.085f);

        float top = 0f, bottom = 0f;
        for (int t = 0; t < plate.Triangles.Length; t += 3)
        {
            Vector3 a = plate.Vertices[plate.Triangles[t]], b = plate.Vertices[plate.Triangles[t + 1]], c = plate.Vertices[plate.Triangles[t + 2]];
            // Clockwise seen from the front: the cross product points to the front.
            Vector3 n = Vector3.Cross(b - a, c - a) / 2f;
            if (a.Y == 0f && b.Y == 0f && c.Y == 0f) top += n.Y;
            if (a.Y < -0.199f && b.Y < -0.199f && c.Y < -0.199f) bottom -= n.Y;
        }
        float socket = 24f / 2f * 0.165f * 0.165f * MathF.Sin(2f * MathF.PI / 24f);
        // The top is the bottom shrunk by the bevel on both caps, so it is a little smaller than the bottom.
        Assert.InRange(top, bottom * 0.85f - layout.Centres.Length * socket, bottom - layout.Centres.Length * socket + 1e-3f);
        Assert.True(top > 0f, "the top faces up");
        Assert.InRange(layout.Centres.Length, 30, 90);
    }
}
