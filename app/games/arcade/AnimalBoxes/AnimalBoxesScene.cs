/*
 * Builds the game's object tree and wires its components together. Everything but the camera hangs
 * under a root that stays inactive until the end, so it switches on with its references already
 * set. Drop points, sensors, chooser, taps and HUD sit under a second object, GamePlay, which
 * remains inactive after the build and is handed to the menu. Boxes are only described here, as
 * templates for the pool. The constants fix the geometry in world units and also size the pictures
 * in AnimalBoxesArt, so changing one moves colliders and art together.
 */
using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_1;

/// <summary>
/// Don't Touch: animal boxes fall in four lanes down a framed sky to a striped danger line; the forbidden kind is
/// named under the score. The menu card comes first; Play starts the drop points, the chooser and the taps.
/// </summary>
public static class AnimalBoxesScene
{
    public const string Name = "AnimalBoxes";

    /// <summary>
    /// Sets the collider's side and the scale of the box and ring pictures together.
    /// </summary>
    public const float BoxSize = 1.1f;
    public const int Lanes = 4;
    /// <summary>A lane is as wide as the 1.3 units the waits keep successive boxes of one drop point apart.</summary>
    public const float LaneWidth = 1.3f;
    /// <summary>
    /// Half of four lanes of 1.3 units, 2.6. The area is centred on x = 0, so its edges are at -2.6
    /// and 2.6.
    /// </summary>
    public const float HalfWidth = Lanes * LaneWidth / 2f;
    public const float AreaTop = 3.6f, AreaBottom = -3.6f;
    /// <summary>
    /// At -3.35, so the striped picture, 0.3 units thick, lies from -3.5 to -3.2, wholly above the
    /// bottom frame.
    /// </summary>
    public const float DetectorY = AreaBottom + 0.25f;
    /// <summary>The drop points sit just above the area, under the top frame, so boxes slide into view.</summary>
    public const float SpawnY = AreaTop + 0.8f;
    /// <summary>
    /// At -5.2 with a sensor 0.5 high, a falling box first touches it when its centre is at -4.4.
    /// Its top is then at -3.85, already hidden by the bottom frame, so it is out of sight on
    /// contact.
    /// </summary>
    public const float DestroyerY = AreaBottom - 1.6f;
    public const int PoolAmount = 3;
    /// <summary>Reference units kept clear at the top for the bar, the score and the "Don't touch" line.</summary>
    public const float HudReserve = 560f;
    private const int Poofs = 8;

    /// <summary>
    /// Higher orders cover lower ones. The line lies over the boxes, bursts over both, and the
    /// frame over all of these, which is what hides boxes above and below the area.
    /// </summary>
    private const int BackOrder = 0, BoxOrder = 2, LineOrder = 3, PoofOrder = 4, FrameOrder = 8;
    private const int IgnoreRaycastLayer = 2;

    /// <summary>
    /// The order follows the references: the detector must exist before the player, and GamePlay,
    /// player and detector before the interface that receives them.
    /// </summary>
    public static void Build(Scene scene)
    {
        var root = new GameObject("AnimalBoxes");
        root.SetActive(false);

        Camera camera = Stage.Camera(new Shot(new Vector3(0f, 0f, -10f)) { Orthographic = true, Background = AnimalBoxesArt.Frame });
        AreaFit fit = camera.GameObject.AddComponent<AreaFit>();
        // A little sky beside the outer lanes, so a box never touches the window's edge.
        fit.Min = new Vector2(-HalfWidth - 0.25f, AreaBottom);
        fit.Max = new Vector2(HalfWidth + 0.25f, AreaTop);
        fit.TopReserve = HudReserve;
        fit.BottomReserve = 30f;

        SceneParts.Sprite(root.Transform, "Playfield", AnimalBoxesArt.Playfield(), new Vector3(0f, (AreaTop + AreaBottom) / 2f, 0f), BackOrder);
        BuildFrame(root.Transform);
        SceneParts.Sprite(root.Transform, "DangerLine", AnimalBoxesArt.DangerLine(), new Vector3(0f, DetectorY, 0f), LineOrder);

        new GameObject("GameManager", root.Transform).AddComponent<GameManager>();
        BuildMusic(root.Transform);
        BuildPool(root.Transform);

        var play = new GameObject("GamePlay", root.Transform);
        // Switched off separately from the root, so activating the root shows the menu without
        // starting the game.
        play.SetActive(false);
        BoxDetector detector = BuildSensors(play.Transform);
        for (int i = 0; i < Lanes; i++)
        {
            var spawner = new GameObject("BoxSpawner", play.Transform);
            // Lane centres come out at x = -1.95, -0.65, 0.65 and 1.95. At y = 4.4 a box's lower
            // edge is at 3.85, still behind the top frame, whose edge is at 3.6.
            spawner.Transform.Position = new Vector3(-HalfWidth + (i + 0.5f) * LaneWidth, SpawnY, 0f);
            spawner.AddComponent<BoxSpawner>();
        }
        new GameObject("ChooseBox", play.Transform).AddComponent<ChooseBoxScript>();
        PlayerController player = BuildPlayer(play.Transform, detector);
        AnimalBoxesUi.Build(root.Transform, play, player, detector);
        // Must stay last: it brings the finished tree to life, except for the parts that were
        // switched off on their own.
        root.SetActive(true);
    }

    private static void BuildFrame(Transform parent)
    {
        // Large enough to run far past the area: the top block covers x from -40 to 40 and y from
        // 3.6 to 43.6. Blocks overlap at the corners, which does not show because they share one
        // flat colour.
        const float big = 40f;
        Sprite frame = AnimalBoxesArt.FrameBlock();
        Block(parent, "FrameTop", frame, new Vector3(0f, AreaTop + big / 2f, 0f), new Vector3(big * 2f, big, 1f));
        Block(parent, "FrameBottom", frame, new Vector3(0f, AreaBottom - big / 2f, 0f), new Vector3(big * 2f, big, 1f));
        Block(parent, "FrameLeft", frame, new Vector3(-HalfWidth - big / 2f, 0f, 0f), new Vector3(big, big * 2f, 1f));
        Block(parent, "FrameRight", frame, new Vector3(HalfWidth + big / 2f, 0f, 0f), new Vector3(big, big * 2f, 1f));
        // In a wide window the frame beside the area shows; a pattern keeps it from looking bare.
        float side = HalfWidth + 0.3f + AnimalBoxesArt.SidePatternSize.X / 2f;
        // With side = 2.6 + 0.3 + 7 = 9.9, the pattern's inner edge is at 2.9, just outside the
        // 2.85 given to the camera fit. One order above the frame keeps it from being covered by
        // the blocks.
        SceneParts.Sprite(parent, "PatternLeft", AnimalBoxesArt.FramePattern(), new Vector3(-side, 0f, 0f), FrameOrder + 1);
        SceneParts.Sprite(parent, "PatternRight", AnimalBoxesArt.FramePattern(), new Vector3(side, 0f, 0f), FrameOrder + 1);
    }

    /// <summary>
    /// Stretches the shared picture to the given size in units. The sprite is 16 units wide, so a
    /// block of 80 by 40 gets a scale of 5 by 2.5.
    /// </summary>
    private static void Block(Transform parent, string name, Sprite sprite, Vector3 position, Vector3 size)
    {
        SpriteRenderer sr = SceneParts.Sprite(parent, name, sprite, position, FrameOrder);
        // The block's picture is square.
        sr.Transform.LocalScale = size / sprite.WorldSize.X;
    }

    private static void BuildMusic(Transform parent)
    {
        var go = new GameObject("BackgroundMusic", parent);
        BackgroundMusic music = go.AddComponent<BackgroundMusic>();
        music.source = go.AddComponent<AudioSource>();
        music.source.Volume = 0.55f;
        // The first tune is never drawn; the two after it take turns.
        music.clips =
        [
            ContentCache.Shared.GetOrAdd("animalboxes/music/0", () => SoundKit.MusicLoop(30, 2, 96f)),
            ContentCache.Shared.GetOrAdd("animalboxes/music/1", () => SoundKit.MusicLoop(31, 4, 100f)),
            ContentCache.Shared.GetOrAdd("animalboxes/music/2", () => SoundKit.MusicLoop(34, 4, 92f)),
        ];
    }

    private static void BuildPool(Transform parent)
    {
        ObjectPooling pool = new GameObject("ObjectPooling", parent).AddComponent<ObjectPooling>();
        pool.poolAmount = PoolAmount;
        // The numbers index BoxKinds.Tags and the cases of AnimalBoxesArt.Box, so each field must
        // keep the number of its own animal.
        pool.elephant = BoxTemplate(0);
        pool.hippo = BoxTemplate(1);
        pool.snake = BoxTemplate(2);
        pool.pig = BoxTemplate(3);
        pool.parrot = BoxTemplate(4);
        pool.panda = BoxTemplate(5);
        pool.giraffe = BoxTemplate(6);
    }

    /// <summary>
    /// Returns a recipe: the lambda runs when an instance is wanted and builds it under the given
    /// parent. The object is made inactive before its components are added and is returned that
    /// way, so whoever takes it has to activate it.
    /// </summary>
    private static Template BoxTemplate(int kind) => new(BoxKinds.Tags[kind], parent =>
    {
        string tag = BoxKinds.Tags[kind];
        var go = new GameObject(tag, parent) { Tag = tag };
        go.SetActive(false);
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        // Without gravity or rotation the physics engine neither speeds a box up nor tips it, and
        // as a trigger it reports overlaps without being pushed by what it meets.
        rb.GravityScale = 0f;
        rb.FreezeRotation = true;
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(BoxSize, BoxSize);
        box.IsTrigger = true;
        // The picture is a child of its own, so it can be moved or scaled without changing the
        // collider on the parent.
        var picture = new GameObject("Picture", go.Transform);
        SpriteRenderer sr = picture.AddComponent<SpriteRenderer>();
        sr.Sprite = AnimalBoxesArt.Box(kind);
        sr.SortingOrder = BoxOrder;
        go.AddComponent<BoxController>().picture = sr;
        return go;
    });

    /// <summary>
    /// Makes the two lines a box passes on its way down. Only the detector is returned, because the
    /// player and the interface hold a reference to it; the destroyer carries just its tag.
    /// </summary>
    private static BoxDetector BuildSensors(Transform parent)
    {
        var line = new GameObject("BoxDetector", parent) { Tag = BoxDetector.DetectorTag, Layer = IgnoreRaycastLayer };
        line.Transform.Position = new Vector3(0f, DetectorY, 0f);
        // The strip reaches up to -3.3, so a box 1.1 high touches it once its centre has come down
        // to -2.75.
        Sensor(line, new Vector2(HalfWidth * 2f, 0.1f));
        BoxDetector detector = line.AddComponent<BoxDetector>();

        var destroyer = new GameObject("Destroyer", parent) { Tag = BoxController.DestroyerTag, Layer = IgnoreRaycastLayer };
        destroyer.Transform.Position = new Vector3(0f, DestroyerY, 0f);
        Sensor(destroyer, new Vector2(HalfWidth * 4f, 0.5f));
        return detector;
    }

    /// <summary>
    /// Sets up a collider that only reports overlaps. The kinematic body keeps gravity and forces
    /// from moving it.
    /// </summary>
    private static void Sensor(GameObject go, Vector2 size)
    {
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        go.AddComponent<Rigidbody2D>().BodyType = BodyType2D.Kinematic;
    }

    private static PlayerController BuildPlayer(Transform parent, BoxDetector detector)
    {
        var go = new GameObject("PlayerController", parent);
        PlayerController player = go.AddComponent<PlayerController>();
        player.detector = detector;
        player.sound = go.AddComponent<AudioSource>();
        // Four variants under four cache keys, with the second argument rising in steps of 0.09
        // from 0.9 to 1.17, so the pops do not all sound alike.
        player.popClips = [.. Enumerable.Range(0, 4).Select(i => ContentCache.Shared.GetOrAdd($"animalboxes/pop/{i}", () => SoundKit.Pop(20 + i, 0.9f + 0.09f * i)))];
        player.poofs = new Poof[Poofs];
        for (int i = 0; i < Poofs; i++)
        {
            // The rings are children of GamePlay, not of the player, so a burst has its own place
            // in the scene. All eight are made up front and wait inactive.
            var ring = new GameObject("Poof", parent);
            SpriteRenderer sr = ring.AddComponent<SpriteRenderer>();
            sr.Sprite = AnimalBoxesArt.Ring();
            sr.SortingOrder = PoofOrder;
            Poof poof = ring.AddComponent<Poof>();
            poof.sprite = sr;
            ring.SetActive(false);
            player.poofs[i] = poof;
        }
        return player;
    }
}
