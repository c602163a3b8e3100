using System.Numerics;
using Game_25;
using Toybox.Engine.Core;

namespace Toybox.Tests.Games.CubePuzzle;

/// <summary>What the cube's objects really show, to hold the model's grid and labels against.</summary>
public static class CubeGeometry
{
    /// <summary>The world direction a face tile's sticker actually faces.</summary>
    public static CubeletDirection Facing(Cubelet face) => Directions.Of(Vector3.Transform(-Vector3.UnitZ, face.Transform.Rotation));

    /// <summary>
    /// The geometry and the model agree: each grid cell holds the one cube standing exactly at its centre, and
    /// each outward face's label is the way its sticker faces, on the outside of the big cube.
    /// </summary>
    public static void AssertMatches(BigCube big)
    {
        int n = big.Size;
        var seen = new HashSet<SmallCube>();
        for (int x = 0; x < n; x++)
            for (int y = 0; y < n; y++)
                for (int z = 0; z < n; z++)
                {
                    SmallCube cube = big.smallCubes[x, y, z];
                    Assert.NotNull(cube);
                    Assert.True(seen.Add(cube), $"{cube.Name} is in two cells");
                    Vector3 centre = big.Transform.Position + big.CellCentre(x, y, z);
                    Assert.True(Vector3.Distance(cube.Transform.Position, centre) < 1e-5f, $"{cube.Name} at {cube.Transform.Position}, cell {centre}");
                }
        int outward = 0;
        foreach (Transform child in big.Transform.Children)
        {
            if (child.GameObject.GetComponent<SmallCube>() is not { } cube) continue;
            foreach (Cubelet face in cube.cubelets)
            {
                if (!face.inPlay) continue;
                outward++;
                CubeletDirection facing = Facing(face);
                Assert.Equal(facing, face.direction);
                // The face lies on the big cube's side it points to.
                Vector3 p = face.Transform.Position - big.Transform.Position;
                Assert.True(Vector3.Dot(p, Directions.Vector(facing)) > big.Offset + 0.4f, $"{cube.Name}/{face.Name} points {facing} from inside, at {p}");
            }
        }
        Assert.Equal(6 * n * n, outward);
    }
}
