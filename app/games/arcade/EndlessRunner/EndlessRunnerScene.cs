using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_6;

/// <summary>
/// The runner: a short track of cream blocks floating in a bright sky, a coral block running along it, blue and
/// teal blocks and gold coins sliding across from one side, and a camera that looks down on it from a corner and
/// swings round a quarter turn at a time.
/// </summary>
public static class EndlessRunnerScene
{
    public const string Name = "EndlessRunner";

    /// <summary>Blocks on each side of the centre block.</summary>
    public const int NumberOfGround = 5;
    /// <summary>Where obstacles and coins start, beside the track: far enough out to cross a lane's width in good time.</summary>
    public const float SpawnX = 9f;
    // The camera looks down from a corner of the track, so every quarter turn shows it the same way round.
    private const float StartYaw = 45f;
    private const float Pitch = 38f;
    private const float FieldOfView = 38f;
    // The track with a little of each side in view: its ends and the lanes the obstacles come down.
    private const float FramedRadius = 5.6f;

    /// <summary>Bright skies, one drawn at random for each visit.</summary>
    public static readonly Color[] Skies =
        [Color.Hex("#7CC6FE"), Color.Hex("#FFC79E"), Color.Hex("#B8A4FF"), Color.Hex("#7FE0C6")];

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.7f, 0.72f, 0.8f), new Color(0.42f, 0.38f, 0.42f));
        var root = new GameObject("EndlessRunner");
        root.SetActive(false);

        (Camera camera, RunnerCameraFit fit, MeshRenderer backdrop) = BuildCamera();
        Stage.Lights(new KeyLight(new Color(1f, 0.97f, 0.92f), 1f) { Angles = new Vector3(55f, 20f, 0f), Name = "Sun" });

        var track = new GameObject("Track", root.Transform);
        GameObject first = RunnerPieces.Block(track.Transform);
        first.Name = "FirstGround";
        GameObject player = RunnerPieces.Player(root.Transform);

        var managers = new GameObject("Managers", root.Transform);
        new GameObject("ScoreManager", managers.Transform).AddComponent<ScoreManager>();
        new GameObject("CoinManager", managers.Transform).AddComponent<CoinManager>();
        BuildSounds(managers.Transform);

        GroundManager ground = track.AddComponent<GroundManager>();
        ground.firstGround = first;
        ground.groundTemplate = new Template("Ground", RunnerPieces.Block);
        ground.parentObject = track.Transform;
        ground.numberOfGround = NumberOfGround;

        PlayerController runner = player.AddComponent<PlayerController>();
        runner.player = player;
        runner.groundManager = ground;
        runner.particle = RunnerPieces.Sparkle(root.Transform, 14);

        var spawner = new GameObject("ObstaclesManager", root.Transform) { Tag = ObstaclesManager.ManagerTag };
        spawner.Transform.Position = new Vector3(SpawnX, 0f, 0f);
        ObstaclesManager obstacles = spawner.AddComponent<ObstaclesManager>();
        obstacles.groundManager = ground;
        obstacles.playerController = runner;
        obstacles.obstaclesManager = spawner;
        obstacles.arrayObstacles =
        [
            new Template("Obstacle", RunnerPieces.Obstacle),
            new Template("Pillar", RunnerPieces.Pillar),
            new Template("Coin", RunnerPieces.Coin),
        ];

        CameraController cameras = camera.GameObject.AddComponent<CameraController>();
        cameras.playerController = runner;
        cameras.target = fit;
        cameras.cam = camera;
        cameras.colors = Skies;
        cameras.backdrop = backdrop;

        UIManager ui = new GameObject("UIManager", managers.Transform).AddComponent<UIManager>();
        ui.groundManager = ground;
        ui.cameraController = cameras;
        ui.playerController = runner;
        ground.UIManager = ui;
        ground.cameraController = cameras;
        runner.cameraController = cameras;
        obstacles.cameraController = cameras;
        cameras.UIManager = ui;
        RunnerUi.Build(root.Transform, ui);
        root.SetActive(true);
    }

    private static (Camera, RunnerCameraFit, MeshRenderer) BuildCamera()
    {
        Camera camera = Stage.Camera(new Shot(new Vector3(0f, 8f, -12f), FieldOfView) { FarClip = 120f },
            new Backdrop(Skies[0], Skies[0], new Vector2(300f, 300f), 100f));
        RunnerCameraFit fit = camera.GameObject.AddComponent<RunnerCameraFit>();
        fit.Target = new Vector3(0f, RunnerPieces.TrackTop, 0f);
        fit.Radius = FramedRadius;
        fit.Pitch = Pitch;
        fit.Yaw = StartYaw;
        fit.Fit();
        return (camera, fit, camera.GetComponentInChildren<MeshRenderer>()!);
    }

    private static void BuildSounds(Transform parent)
    {
        var go = new GameObject("SoundManager", parent);
        go.AddComponent<AudioSource>();
        SoundManager sounds = go.AddComponent<SoundManager>();
        sounds.click.clip = Clip("click", static () => SoundKit.Click(4, 1.3f));
        sounds.hitButton.clip = Clip("button", static () => SoundKit.Pop(2, 1.1f));
        sounds.hitItem.clip = Clip("coin", static () => SoundKit.Ding(1760f, 0.45f));
        sounds.cameraRotate.clip = Clip("swing", static () => SoundKit.Whoosh(3, 0.9f, 0.9f));
        sounds.scaleGround.clip = Clip("shrink", static () => SoundKit.Chime(5, 2, 0.8f));
        sounds.playerHitObstacle.clip = Clip("hit", static () => SoundKit.Thud(6, 0.9f));
        sounds.gameOver.clip = Clip("over", static () => SoundKit.Whoosh(8, 0.6f, 0.55f));
    }

    private static AudioClip Clip(string name, Func<AudioClip> make) => ContentCache.Shared.GetOrAdd("runner/sound/" + name, make);
}
