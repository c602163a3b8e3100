/*
 * Builds the whole game in code: camera, backdrop, manager, animal pool, pipes, spawner and
 * screen, under one root that is inactive until all are wired. A colour is a number from 0 to 3
 * that indexes Tags, Colours and the pool alike. At play time SpawnerController takes an animal
 * from ObjectPooling and tosses it from a launch point, and PipeScript compares the animal's tag
 * with its own to score or end the game. The spawner keeps its own inactive flag and is handed to
 * the UI.
 */
using System.Numerics;
using Toybox.Engine.Animation;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;

namespace Game_2;

/// <summary>
/// Pipe Catch: a row of eight coloured pipes (two of each colour, in an order no slide matches to the launch colours) at the bottom of a framed play area, four
/// launch points under it tossing coloured animals up, the score under the bar, and the start and game-over cards.
/// </summary>
public static class PipeTapperScene
{
    public const string Name = "PipeTapper";

    public const string Red = "Red", Blue = "Blue", Green = "Green", Yellow = "Yellow";
    /// <summary>
    /// Position is the colour number: this order must match Colours, the templates in BuildPool and
    /// the colour switch in ObjectPooling.
    /// </summary>
    public static readonly string[] Tags = [Red, Blue, Green, Yellow];
    public static readonly Color[] Colours = [Color.Hex("#F0524F"), Color.Hex("#3D8BFF"), Color.Hex("#3CCB6A"), Color.Hex("#FFC93C")];

    public const float PipeY = -4.5f;
    public const float LaunchY = -7.6f;
    /// <summary>
    /// Must fit PipeScript's edges: eight places 1.5 apart run from -5.25 to 5.25. A pipe sliding
    /// on to 6.75 has its left side at 6.03, behind the frame, when it is moved to the other end.
    /// </summary>
    public const int PipeCount = 8;
    /// <summary>
    /// Launch points go red, blue, green, yellow. Two slides right from the start put red, green,
    /// blue, yellow above them, so only the outer two match.
    /// </summary>
    private static readonly int[] RowOrder = [0, 2, 1, 3];
    /// <summary>The launch points stand under the four middle pipe places.</summary>
    public static readonly float[] LaunchX = [-2.25f, -0.75f, 0.75f, 2.25f];
    /// <summary>Half the width of the framed play area; pipes past it are hidden by the frame.</summary>
    public const float HalfWidth = 6f;
    public const float AreaTop = 7f, AreaBottom = -8.2f;
    public const float Gravity = 20f;
    public const float AnimalRadius = 0.5f;

    /// <summary>
    /// Higher orders draw on top: animals pass behind the pipes, so a caught one seems to drop
    /// inside, and the frame covers pipes at the edges.
    /// </summary>
    private const int BackOrder = 0, AnimalOrder = 2, PipeOrder = 4, FrameOrder = 8;

    public static void Build(Scene scene)
    {
        // A static setting, not part of the root, so it is set anew by each Build.
        Physics2D.Gravity = new Vector2(0f, -Gravity);
        var root = new GameObject("PipeTapper");
        // Kept inactive while fields are filled. ObjectPooling.Awake makes its animals from the
        // four templates, and with none set it would add nothing.
        root.SetActive(false);

        Camera camera = Stage.Camera(new Shot(new Vector3(0f, 0f, -10f)) { Orthographic = true, Background = PipeTapperArt.Frame });
        AreaFit fit = camera.GameObject.AddComponent<AreaFit>();
        fit.Min = new Vector2(-HalfWidth, AreaBottom);
        fit.Max = new Vector2(HalfWidth, AreaTop);
        camera.GameObject.AddComponent<CameraShake>();

        // Centred at (7 - 8.2) / 2 = -0.6, so the 15.2 tall picture meets both bounds.
        SceneParts.Sprite(root.Transform, "Playfield", PipeTapperArt.Playfield(), new Vector3(0f, (AreaTop + AreaBottom) / 2f, 0f), BackOrder);
        // The block is 20 wide, so a centre 10 beyond HalfWidth puts its inner side exactly at the
        // play area's edge.
        SceneParts.Sprite(root.Transform, "FrameLeft", PipeTapperArt.FrameSide(), new Vector3(-HalfWidth - 10f, 0f, 0f), FrameOrder);
        SceneParts.Sprite(root.Transform, "FrameRight", PipeTapperArt.FrameSide(), new Vector3(HalfWidth + 10f, 0f, 0f), FrameOrder);

        var game = new GameObject("GameManager", root.Transform).AddComponent<GameManager>();
        _ = game;
        BuildPool(root.Transform);
        BuildPipes(root.Transform);
        GameObject spawner = BuildSpawner(root.Transform);
        PipeTapperUi.Build(root.Transform, spawner);
        root.SetActive(true);
    }

    private static void BuildPool(Transform parent)
    {
        ObjectPooling pool = new GameObject("ObjectPooling", parent).AddComponent<ObjectPooling>();
        pool.red = AnimalTemplate(0);
        pool.blue = AnimalTemplate(1);
        pool.green = AnimalTemplate(2);
        pool.yellow = AnimalTemplate(3);
    }

    /// <summary>
    /// The lambda runs for each Instantiate, so every pooled animal gets its own body, collider and
    /// renderer, while the cached sprites are shared.
    /// </summary>
    private static Template AnimalTemplate(int colour) => new(Tags[colour], parent =>
    {
        // PipeScript compares this tag with animalTag; both come from Tags, so they agree by
        // construction.
        var go = new GameObject(Tags[colour], parent) { Tag = Tags[colour] };
        go.SetActive(false);
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = 1f;
        rb.FreezeRotation = true;
        CircleCollider2D circle = go.AddComponent<CircleCollider2D>();
        // 0.3 units, smaller than the drawn face of about 0.44, so an animal must be well over a
        // mouth to touch it.
        circle.Radius = AnimalRadius * 0.6f;
        circle.IsTrigger = true;
        var picture = new GameObject("Picture", go.Transform);
        SpriteRenderer sr = picture.AddComponent<SpriteRenderer>();
        sr.SortingOrder = AnimalOrder;
        AnimalController animal = go.AddComponent<AnimalController>();
        animal.img = new Sprite?[GameData.TextureCount];
        for (int style = 0; style < GameData.TextureCount; style++) animal.img[style] = PipeTapperArt.Animal(colour, style);
        sr.Sprite = animal.img[0];
        return go;
    });

    /// <summary>
    /// Each pipe is a parent with the mouth trigger at its origin and a Body child with the
    /// picture, so the gulp scales the picture and leaves the trigger's size alone.
    /// </summary>
    private static void BuildPipes(Transform parent)
    {
        var row = new GameObject("Pipes", parent);
        AudioClip caught = ContentCache.Shared.GetOrAdd("pipetapper/caught", () => SoundKit.Chime(4, 2, 1.3f));
        AudioClip wrong = ContentCache.Shared.GetOrAdd("pipetapper/wrong", () => SoundKit.Thud(3, 0.7f));
        // One source serves all the pipes; it is assigned below because PipeScript would otherwise
        // search its own object, which has none.
        var audio = new GameObject("PipeAudio", row.Transform).AddComponent<AudioSource>();
        for (int k = 0; k < PipeCount; k++)
        {
            // Red, green, blue, yellow along the row: no one slide lines all four launch colours up at once.
            int colour = RowOrder[k % RowOrder.Length];
            var go = new GameObject("Pipe " + Tags[colour], row.Transform);
            go.Transform.Position = new Vector3(-PipeScript.Edge + k * PipeScript.Step, PipeY, 0f);
            var body = new GameObject("Body", go.Transform);
            // The picture is 6.6 tall and centred, so 3.2 down puts its top 0.1 above the mouth
            // trigger's centre.
            body.Transform.LocalPosition = new Vector3(0f, -3.2f, 0f);
            SpriteRenderer sr = body.AddComponent<SpriteRenderer>();
            sr.Sprite = PipeTapperArt.Pipe(colour);
            sr.SortingOrder = PipeOrder;
            Animator animator = body.AddComponent<Animator>();
            animator.AddState(PipeAnim.CatchState, new AnimationClip(PipeAnim.CatchState)
                .LocalScale("", Interpolation.Smooth, (0f, Vector3.One), (0.1f, new Vector3(1.14f, 0.9f, 1f)), (0.33f, Vector3.One)));
            animator.AddState(PipeAnim.IdleState, new AnimationClip(PipeAnim.IdleState)
                .LocalScale("", Interpolation.Smooth, (0f, Vector3.One), (0.1f, Vector3.One)));
            // Must share the object with the Animator, which its Awake looks up there; PipeScript
            // finds it among its children.
            body.AddComponent<PipeAnim>();

            BoxCollider2D mouth = go.AddComponent<BoxCollider2D>();
            mouth.Size = new Vector2(1.1f, 0.35f);
            mouth.IsTrigger = true;
            Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
            // Kinematic, so gravity leaves the pipes in place while PipeScript moves them.
            rb.BodyType = BodyType2D.Kinematic;
            PipeScript pipe = go.AddComponent<PipeScript>();
            pipe.animalTag = Tags[colour];
            pipe.sound = audio;
            // Order matters: PipeScript plays index 0 for a catch and 1 for a wrong colour.
            pipe.clips = [caught, wrong];
        }
    }

    private static GameObject BuildSpawner(Transform parent)
    {
        var go = new GameObject("Spawner", parent);
        // Stays inactive when the root is switched on, so its Start, which begins the launches,
        // waits until this object is activated.
        go.SetActive(false);
        SpawnerController spawner = go.AddComponent<SpawnerController>();
        spawner.sound = go.AddComponent<AudioSource>();
        spawner.spawnPoints = new Transform[LaunchX.Length];
        spawner.swingClips = new AudioClip?[LaunchX.Length];
        for (int i = 0; i < LaunchX.Length; i++)
        {
            var point = new GameObject("LaunchPoint", go.Transform);
            point.Transform.Position = new Vector3(LaunchX[i], LaunchY, 0f);
            spawner.spawnPoints[i] = point.Transform;
            // A copy for the lambda, since a for loop's variable is shared by all its passes.
            int seed = i;
            spawner.swingClips[i] = ContentCache.Shared.GetOrAdd($"pipetapper/swing/{i}", () => SoundKit.Whoosh(seed, 0.3f, 1.2f + 0.12f * seed));
        }
        return go;
    }
}
