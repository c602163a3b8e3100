using System.Numerics;
using Game_25;
using Toybox.Engine.Core;
using Toybox.Engine.Routines;
using Toybox.Engine.Testing;

namespace Toybox.Tests.Games.CubePuzzle;

/// <summary>
/// A bare scene holding one big cube of the real small-cube template, with no game manager, for the model's
/// rules. Turns take no time, so each one has landed when it returns.
/// </summary>
public sealed class CubeModelHost : IDisposable
{
    private static readonly CubeletDirection[] Six =
        [CubeletDirection.Top, CubeletDirection.Bottom, CubeletDirection.North, CubeletDirection.South, CubeletDirection.West, CubeletDirection.East];

    public CubeModelHost(int size, int seed = 1)
    {
        PlayerSettings.CubeSize = size;
        PlayerSettings.SettingsOn = false;
        PlayerSettings.GameWon = false;
        PlayerSettings.Scrambling = false;
        PlayerSettings.FaceRotation = false;
        Host = new HeadlessHost(new SceneBuildList().Add("CubeModel", Build), seed: seed);
        Host.Engine.Scenes.LoadSceneNow(0);
        Host.Step();
        foreach (GameObject root in Host.Engine.Scenes.ActiveScene.Roots)
            if (root.GetComponent<BigCube>() is { } cube) Cube = cube;
    }

    public HeadlessHost Host { get; }
    public BigCube Cube { get; } = null!;
    public int Size => Cube.Size;

    private static void Build(Scene scene)
    {
        var go = new GameObject("BigCube");
        var cube = go.AddComponent<BigCube>();
        cube.smallCube = CubePuzzleArt.SmallCube(CubePuzzleArt.Materials());
        cube.rotationTime = 0f;
        cube.GenerateCube();
    }

    /// <summary>One quarter turn as the input or the scramble asks for it; it has landed when this returns.</summary>
    public RoutineHandle Turn(char axis, int layer, float angle)
    {
        PlayerSettings.FaceRotation = true;
        return Cube.StartRoutine(Cube.RotateAlong(axis, angle, layer));
    }

    public IEnumerable<SmallCube> AllCubes()
    {
        foreach (Transform child in Cube.Transform.Children)
            if (child.GameObject.GetComponent<SmallCube>() is { } cube) yield return cube;
    }

    /// <summary>Every small cube by name with its cell, and every outward face with its label.</summary>
    public Dictionary<string, string> Snapshot()
    {
        var state = new Dictionary<string, string>();
        foreach (SmallCube cube in AllCubes())
        {
            state[cube.Name] = Cell(cube).ToString();
            foreach (Cubelet face in cube.cubelets)
                if (face.inPlay) state[cube.Name + "/" + face.Name] = face.direction.ToString();
        }
        return state;
    }

    /// <summary>The grid index a small cube stands at, from its position.</summary>
    public (int X, int Y, int Z) Cell(SmallCube cube)
    {
        Vector3 p = cube.Transform.Position + new Vector3(Cube.Offset);
        return ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
    }

    /// <summary>The world direction a face tile's sticker actually faces.</summary>
    public static CubeletDirection Facing(Cubelet face) => CubeGeometry.Facing(face);

    public void AssertMatchesGeometry() => CubeGeometry.AssertMatches(Cube);

    /// <summary>How many different colours show on each side.</summary>
    public Dictionary<CubeletDirection, int> ColoursPerSide()
    {
        var sides = new Dictionary<CubeletDirection, HashSet<CubeletColors>>();
        foreach (CubeletDirection d in Six) sides[d] = [];
        foreach (SmallCube cube in AllCubes())
            foreach (Cubelet face in cube.cubelets)
                if (face.inPlay) sides[face.direction].Add(face.color);
        var counts = new Dictionary<CubeletDirection, int>();
        foreach (var (d, colours) in sides) counts[d] = colours.Count;
        return counts;
    }

    public void Dispose()
    {
        Host.Dispose();
        // The flags outlive scenes; a later test that opens the cube meets a first visit.
        PlayerSettings.CubeSize = 0;
        PlayerSettings.FaceRotation = false;
        PlayerSettings.Scrambling = false;
    }
}
