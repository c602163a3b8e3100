using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Particles;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_25;

/// <summary>
/// The twisty cube: a stickered cube of black plastic floating on a soft gradient, a swipe on it turning a layer,
/// a drag beside it turning the view. Scrambles itself half a second in; a solve gets confetti and a slow lap.
/// </summary>
public static class CubePuzzleScene
{
    public const string Name = "CubePuzzle";

    // Turns feel snappy at 0.16 s; scramble turns go by quicker so the whole scramble takes about 3.5 s.
    public const float TurnTime = 0.16f;
    public const float ScrambleTurnTime = 0.06f;
    // Enough random turns to mix each size well: about 1.5 per face tile along an edge.
    private static readonly int[] ScrambleTurns = [14, 22, 34];
    // The first view: a little from the right and above, so the front, the right side and the top show.
    public const float StartYaw = -35f;
    public const float StartTilt = 28f;
    private const float FieldOfView = 40f;

    private static readonly Color SkyTop = Color.Hex("#E9EEF6");
    private static readonly Color SkyBottom = Color.Hex("#BFCBDD");

    public static void Build(Scene scene)
    {
        Engine engine = Engine.Current;
        int size = PlayerSettings.CubeSize is >= GameManager.SmallestSize and <= GameManager.LargestSize ? PlayerSettings.CubeSize : GameManager.DefaultSize;
        PlayerSettings.CubeSize = size;
        (Transform pivot, Camera camera) = StageCamera();

        Material[] materials = CubePuzzleArt.Materials();
        Template smallCube = CubePuzzleArt.SmallCube(materials);
        var bigCube = new Template("BigCube", parent =>
        {
            var go = new GameObject("BigCube", parent);
            var cube = go.AddComponent<BigCube>();
            cube.smallCube = smallCube;
            cube.rotationTime = TurnTime;
            return go;
        });

        var managerObject = new GameObject("GameManager");
        // Built inactive: the game begins on creation, once every field below is set.
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<GameManager>();
        manager.bigCube = bigCube;
        manager.scrambleTimes = ScrambleTurns[size - GameManager.SmallestSize];
        manager.scrambleRotationTime = ScrambleTurnTime;
        manager.audioSource = managerObject.AddComponent<AudioSource>();
        manager.turnClip = ContentCache.Shared.GetOrAdd("cube-puzzle/click", static () => SoundKit.Clack(25, 1.7f, 0.7f));
        manager.winClip = ContentCache.Shared.GetOrAdd("cube-puzzle/chime", static () => SoundKit.Chime(25, 4, 1f));
        manager.confetti = BuildConfetti();

        var loader = managerObject.AddComponent<SceneLoader>();
        CubePuzzleHud.Parts hud = CubePuzzleHud.Build(manager, loader, engine.Scenes.BuildList.IndexOf(Name));
        manager.winMessage = hud.Win;
        manager.settings = hud.Settings;
        manager.playControls = hud.Toolbar;
        loader.introScreen = hud.Toolbar;
        loader.chooseSizeScreen = hud.ChooseSize;
        managerObject.SetActive(true);

        var input = camera.GameObject.AddComponent<InputController>();
        input.cameraPivot = pivot;
        input.bigCube = manager.bigCubeInstance;
        var gyro = pivot.GameObject.AddComponent<GyroController>();
        gyro.cameraPivot = pivot.GameObject;
        input.gyro = gyro;
        input.LookFrom(StartYaw, StartTilt);
        var fit = camera.GetComponent<CubeCameraFit>()!;
        manager.cameraFit = fit;
        manager.winReserve = CubePuzzleHud.WinReserve;
        // The cube's corners reach N·√3/2 from its centre; a little air round them.
        fit.Reach = size * 0.866f + 0.15f;
        fit.Fit();
        // Above the toolbar, which the hint would otherwise cover until the first touch.
        Stage.Hint("Swipe the cube to turn a layer", bottom: CubePuzzleHud.BottomReserve);
    }

    /// <summary>The camera on its pivot at the cube's centre, carrying its backdrop and the key light, and a fill.</summary>
    private static (Transform Pivot, Camera Camera) StageCamera()
    {
        Stage.Ambient(new Color(0.66f, 0.67f, 0.72f), new Color(0.42f, 0.42f, 0.48f));
        var pivot = new GameObject("Camera Pivot");
        // The backdrop rides with the camera, so every side of the cube is seen against the same soft sky.
        Camera camera = Stage.Camera(new Shot(Vector3.Zero, FieldOfView) { FarClip = 120f },
            new Backdrop(SkyTop, SkyBottom, new Vector2(260f, 260f), 80f));
        camera.Transform.SetParent(pivot.Transform, false);
        var fit = camera.GameObject.AddComponent<CubeCameraFit>();
        fit.TopReserve = CubePuzzleHud.TopReserve;
        fit.BottomReserve = CubePuzzleHud.BottomReserve;
        // The key light turns with the view, from above the viewer's left shoulder, so the side in front always
        // reads bright; a fixed cool fill from below keeps the far sides from going flat.
        Light key = Stage.Lights(new KeyLight(Color.Hex("#FFF8EE"), 0.8f) { Angles = new Vector3(40f, 4f, 0f) },
            new PointLight("Fill Light", Color.Hex("#DDE8FF"), 0.4f, 18f, new Vector3(4f, -5f, -4f)));
        key.Transform.SetParent(pivot.Transform, true);
        return (pivot.Transform, camera);
    }

    /// <summary>Square flakes in the stickers' colours, burst up round the cube and drifting down.</summary>
    private static ParticleSystem[] BuildConfetti()
    {
        var root = new GameObject("Confetti");
        (string, string)[] pairs = [("#FFD21F", "#FF7A14"), ("#17A95B", "#1E5FD9"), ("#D8232F", "#F4F4F0")];
        var systems = new ParticleSystem[pairs.Length];
        for (int i = 0; i < pairs.Length; i++)
        {
            var fx = new GameObject("Flakes", root.Transform).AddComponent<ParticleSystem>();
            fx.PlayOnAwake = false;
            fx.Loop = false;
            fx.Duration = 1.2f;
            fx.RateOverTime = 0f;
            fx.Bursts.Add(new ParticleBurst(0f, 36));
            fx.Bursts.Add(new ParticleBurst(0.3f + 0.15f * i, 24));
            fx.MaxParticles = 64;
            fx.Shape = ParticleShape.Sphere;
            fx.ShapeRadius = 1.2f;
            fx.StartLifetime = new MinMax(1.6f, 2.6f);
            fx.StartSpeed = new MinMax(3f, 7f);
            fx.StartSize = new MinMax(0.12f, 0.22f);
            fx.StartRotation = new MinMax(0f, 360f);
            fx.RotationSpeed = new MinMax(-360f, 360f);
            fx.StartColor = new ColorRange(Color.Hex(pairs[i].Item1), Color.Hex(pairs[i].Item2));
            fx.ColorOverLifetime = new Gradient((0f, Color.White), (0.75f, Color.White), (1f, Color.White.WithAlpha(0f)));
            fx.Gravity = new Vector3(0f, -9.81f, 0f);
            fx.GravityModifier = 0.35f;
            fx.Drag = 1.2f;
            fx.SimulationSpace = ParticleSimulationSpace.World;
            fx.Texture = ContentCache.Shared.GetOrAdd("cube-puzzle/flake", static () => TextureKit.Solid(8, 8, Color.White));
            systems[i] = fx;
        }
        return systems;
    }
}
