using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_PopItDice;

/// <summary>The pop-it dice duel: a board in a wooden tray, two dice, the rules controller and the screens.</summary>
public static class PopItDiceScene
{
    // Seen from above the player's edge, tilted a little so the bubbles read as domes. This sets the way the
    // camera looks; DuelLayout then moves it along that view until the tray fits between the screens' panels.
    private static readonly Vector3 CameraPosition = new(0f, 8.3f, -2.1f);
    private static readonly Vector3 CameraTarget = new(0f, 0f, -0.35f);
    private const float FieldOfView = 64f;
    private static readonly Color Background = Color.Hex("#F3E9DC");
    // Soft, warm key light from above the far left, so each dome has a bright cap and a soft side.
    private static readonly KeyLight Key = new(Color.Hex("#FFF6EA"), 0.85f) { Facing = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f)) };
    private static readonly PointLight Fill = new("Fill Light", Color.Hex("#E8F1FF"), 0.35f, 12f, new Vector3(-2.5f, 4f, -4f));
    // Offset of each die from its waiting point: side by side across the board.
    private static readonly Vector3 DiceSpread = new(0.42f, 0f, 0f);
    // Throw speed per unit of distance to the middle: tuned so the dice cross the divider, tumble and stop
    // within about a second, mostly in the middle of the tray.
    private const float DiceSpeed = 2.1f;
    // A press shorter than this is a throw; a longer one (resting a finger) is not.
    private const float TimeShowArrow = 0.35f;
    private const int PopVariants = 4;

    public static void Build(Scene scene)
    {
        Engine engine = Engine.Current;
        if (!engine.Resources.Contains(BoardScriptObject.ResourcePath))
            engine.Resources.Register(BoardScriptObject.ResourcePath, ContentCache.Shared.GetOrAdd("duel/catalogue", DuelBoards.CreateCatalogue));
        // The dice roll over the bubbles on the tray's floor, not on the bubbles themselves.
        Physics3D.IgnoreLayerCollision(DuelDice.DiceLayer, DuelBoards.BubbleLayer);

        Camera camera = Stage.Camera(new Shot(CameraPosition, FieldOfView) { Target = CameraTarget, Up = Vector3.UnitZ, Background = Background });
        Stage.Lights(Key, Fill);
        DuelTray.Build();
        DiceController dice = DuelDice.Build(DiceSpread, DiceSpeed);

        var points = new GameObject("Points");
        Transform point1 = Point(points.Transform, "Point Player1", DuelTray.WaitingPoint(-1f));
        Transform point2 = Point(points.Transform, "Point Player2", DuelTray.WaitingPoint(1f));
        Transform upLook = Point(points.Transform, "UpLook", new Vector3(0f, 6f, 0f));

        var go = new GameObject("PopItDiceController");
        PopItDiceController controller = go.AddComponent<PopItDiceController>();
        controller._diceController = dice;
        controller._point_player1 = point1;
        controller._point_player2 = point2;
        controller._UpLook = upLook;
        controller._mainCamera = camera;
        controller.m_TimeShowArrow = TimeShowArrow;
        controller._layerCheck = 1 << DuelBoards.BubbleLayer;
        controller._audioSource = go.AddComponent<AudioSource>();
        BuildSounds(controller);
        controller._popItChessHud = DuelHud.Build(go);
    }

    private static void BuildSounds(PopItDiceController controller)
    {
        ContentCache cache = ContentCache.Shared;
        controller._audioPop = new AudioClip[PopVariants];
        for (int i = 0; i < PopVariants; i++)
        {
            int seed = i;
            controller._audioPop[i] = cache.GetOrAdd("duel/pop/" + i, () => SoundKit.Pop(seed, 0.95f + 0.05f * seed));
        }
        controller._audioDice = cache.GetOrAdd("duel/dice", DiceRattle);
        controller._audioWin = cache.GetOrAdd("duel/win", () => SoundKit.Chime(7, 5, 1f));
        controller._audioLose = cache.GetOrAdd("duel/lose", () => SoundKit.Chime(3, 3, 0.75f));
    }

    /// <summary>Two dice knocking on the board a few times, each knock softer than the last.</summary>
    private static AudioClip DiceRattle()
    {
        float[] knocks = [0f, 0.07f, 0.16f, 0.23f, 0.34f, 0.47f];
        float[] samples = new float[(int)(0.75f * AudioClip.DefaultSampleRate)];
        for (int k = 0; k < knocks.Length; k++)
        {
            float[] hit = SoundKit.Clack(11 + k, 1.1f + 0.08f * (k % 3), 0.75f).Samples;
            int start = (int)(knocks[k] * AudioClip.DefaultSampleRate);
            float gain = 0.9f * MathF.Pow(0.72f, k);
            for (int n = 0; n < hit.Length && start + n < samples.Length; n++) samples[start + n] += hit[n] * gain;
        }
        return new AudioClip("DiceRattle", samples);
    }

    private static Transform Point(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        return go.Transform;
    }
}
