using System.Numerics;
using Game_25;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;

namespace Toybox.Tests.Games.CubePuzzle;

/// <summary>The app opened straight into the cube puzzle, with helpers to look at the cube and swipe on it.</summary>
public sealed class CubePuzzleHost(int seed = 1, int width = 540, int height = 960, int size = GameManager.DefaultSize)
    : ToyHost(Sized(size), seed, width, height)
{
    /// <summary>The size sticks for the whole run, as a chosen size does; each test picks its own first.</summary>
    private static string Sized(int size)
    {
        PlayerSettings.CubeSize = size;
        PlayerSettings.TimerOn = false;
        return CubePuzzleScene.Name;
    }

    public GameManager Manager => Find<GameManager>();
    public BigCube Cube => Manager.bigCubeInstance!;
    public InputController Input => Find<InputController>();
    public int Size => Cube.Size;

    /// <summary>
    /// Starts a new game the way "Play again" does and returns its manager, before its scramble is due: the
    /// first game's scramble is under way by the time the shell's loading overlay has gone.
    /// </summary>
    public GameManager Restart()
    {
        GameManager old = Manager;
        old.RestartGame();
        Host.StepUntil(() => Engine.Scenes.ActiveScene.Roots.Count > 0 && FindManager() is { } m && m != old);
        return Manager;
    }

    private GameManager? FindManager()
    {
        foreach (GameObject root in Engine.Scenes.ActiveScene.Roots)
            if (root.GetComponent<GameManager>() is { } manager) return manager;
        return null;
    }

    /// <summary>Steps until the scramble has run and the player is on.</summary>
    public void WaitForScramble() => Host.StepUntil(() => Manager.Playing, 60 * 12);

    /// <summary>Steps until no turn is running or pausing after itself.</summary>
    public void WaitForTurn()
    {
        Host.StepUntil(() => !Cube.currentlyRotating, 120);
        Host.Step(8);
    }

    /// <summary>The face tile of the small cube in cell (x, y, z) that points in <paramref name="direction"/>.</summary>
    public Cubelet Tile(int x, int y, int z, CubeletDirection direction)
    {
        foreach (Cubelet face in Cube.smallCubes[x, y, z].cubelets)
            if (face.inPlay && face.direction == direction) return face;
        throw new Xunit.Sdk.XunitException($"cell {x},{y},{z} shows no {direction} face");
    }

    /// <summary>Puts the camera at once on the side <paramref name="from"/> points to, looking at the cube.</summary>
    public void LookFrom(Vector3 from)
    {
        Vector3 v = Vector3.Normalize(from);
        float tilt = MathF.Asin(Math.Clamp(v.Y, -1f, 1f)) * Mathx.Rad2Deg;
        float yaw = MathF.Atan2(-v.X, -v.Z) * Mathx.Rad2Deg;
        Input.LookFrom(yaw, tilt);
        Host.Step();
    }

    /// <summary>A swipe from one face tile to another as drawn now, over a few frames, then waits for the turn.</summary>
    public void Swipe(Cubelet from, Cubelet to) => Swipe(WindowPoint(from.Transform.Position), WindowPoint(to.Transform.Position));

    public void Swipe(Vector2 from, Vector2 to, bool wait = true)
    {
        var points = new List<Vector2>();
        for (int i = 0; i <= 4; i++) points.Add(Vector2.Lerp(from, to, i / 4f));
        Path(points);
        if (wait) WaitForTurn();
    }

    /// <summary>A drag that starts beside the cube: it barely moves in its first frame, as a hand does, then sweeps on.</summary>
    public void DragBeside(Vector2 from, Vector2 to) => Path([from, from + Vector2.Normalize(to - from) * 3f, Vector2.Lerp(from, to, 0.5f), to]);

    /// <summary>
    /// The swipe on the cube as now seen from the start view that makes the given quarter turn: on the front for
    /// X and Y turns, on the top for Z turns, from a tile of that layer towards where its face is carried.
    /// </summary>
    public (Cubelet From, Cubelet To) SwipeFor(char axis, int layer, float angle)
    {
        CubeletDirection face = axis == 'Z' ? CubeletDirection.Top : CubeletDirection.South;
        Vector3 n = Directions.Vector(face);
        Vector3 turnAxis = axis switch { 'X' => Vector3.UnitX, 'Y' => Vector3.UnitY, _ => Vector3.UnitZ };
        Vector3 m = Vector3.Transform(n, Quaternion.CreateFromAxisAngle(turnAxis, angle * Mathx.Deg2Rad));
        m = Directions.Vector(Directions.Of(m));
        int last = Size - 1;
        var cell = new int[3];
        int On(Vector3 v) => MathF.Abs(v.X) > 0.5f ? 0 : MathF.Abs(v.Y) > 0.5f ? 1 : 2;
        cell[On(n)] = Vector3.Dot(n, Vector3.One) > 0f ? last : 0;
        cell[On(turnAxis)] = layer;
        // Start at the far end from where the swipe heads, so the next tile along exists.
        cell[On(m)] = Vector3.Dot(m, Vector3.One) > 0f ? 0 : last;
        var next = (int[])cell.Clone();
        next[On(m)] += Vector3.Dot(m, Vector3.One) > 0f ? 1 : -1;
        return (Tile(cell[0], cell[1], cell[2], face), Tile(next[0], next[1], next[2], face));
    }

    /// <summary>Every small cube's position and every outward face's label.</summary>
    public Dictionary<string, string> Snapshot()
    {
        var state = new Dictionary<string, string>();
        foreach (SmallCube cube in Cube.smallCubes)
        {
            state[cube.Name] = cube.Transform.Position.ToString();
            foreach (Cubelet face in cube.cubelets)
                if (face.inPlay) state[cube.Name + "/" + face.Name] = face.direction.ToString();
        }
        return state;
    }
}
