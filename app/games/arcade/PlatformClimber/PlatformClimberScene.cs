/*
 * Puts the whole game together in code: Build makes one tree of objects, helpers add the camera's
 * mist, the sky, the pool, the climber and the menu, and the components do the rest once the tree
 * wakes. What must climb with the view hangs under the camera rig; the climber and the pooled
 * platforms hang outside it and keep world positions. Platforms and new-best effects are only
 * described here as templates, which ObjectPooling turns into objects and PlatformSpawner or
 * PlatformController later takes out. The tree stays inactive until all references are set.
 */
using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Particles;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_3;

/// <summary>
/// Climber: a round little climber running to and fro across candy-stone platforms stacked 2.5 apart in a bright
/// sky, critters patrolling most of them, clouds drifting at two depths, the camera rising with the climb.
/// </summary>
public static class PlatformClimberScene
{
    public const string Name = "PlatformClimber";

    /// <summary>Height of the first platform's top, the one the climber starts on; the rig starts at 0.</summary>
    public const float StartingPos = -2.5f;
    /// <summary>Where new platforms are placed, above the rig: exactly where the next one of the 2.5 stack belongs.</summary>
    public const float SpawnerHeight = StartingPos + PlatformSpawner.FirstPlatforms * PlatformSpawner.FirstGap - 2.5f;
    /// <summary>
    /// Kept apart from the platforms' layer 12, so the climber's ground mask does not take a
    /// critter for something to stand on.
    /// </summary>
    public const int EnemyLayer = 13;
    // The climber's fall and lift, tuned so a short hold reaches the next platform and a full one about three.
    private const float ClimberGravityScale = 2.6f;
    /// <summary>The critters' paces, slow to quick, by kind.</summary>
    public static readonly float[] CritterSpeeds = [1.0f, 1.5f, 2.0f];

    /// <summary>
    /// Higher orders draw over lower ones. The new-best effect also uses EffectOrder + 1 and + 2
    /// for its words, so 7 and 8 must stay free below the mist at 10.
    /// </summary>
    private const int SkyOrder = -20, BalloonOrder = -14, FarCloudOrder = -12, NearCloudOrder = -8, PlatformOrder = 0, CritterOrder = 2, ClimberOrder = 4, EffectOrder = 6, MistOrder = 10;

    /// <summary>
    /// Fills the given scene. The helpers depend on each other's results: the mist must exist
    /// before SkyTint is wired, and the rig before anything that rides on it.
    /// </summary>
    public static void Build(Scene scene)
    {
        // Gravity is a static setting rather than the scene's own, so it is put back to the
        // default that ClimberGravityScale multiplies.
        Physics2D.Gravity = PhysicsWorld2D.DefaultGravity;
        var root = new GameObject("PlatformClimber");
        // Inactive while it is built: ObjectPooling.Awake fills its lists from templates that are
        // assigned only after AddComponent, and the other components likewise get their references
        // after being added.
        root.SetActive(false);
        var vars = Variables();

        var rig = new GameObject("CameraRig", root.Transform);
        CameraFollow follow = rig.AddComponent<CameraFollow>();
        _ = follow;
        Camera camera = Stage.Camera(new Shot(new Vector3(0f, 0f, -10f)) { Orthographic = true, Background = ClimberArt.SkyBottom },
            new Backdrop(ClimberArt.SkyTop, ClimberArt.SkyBottom, new Vector2(60f, 14f), 40f));
        // The camera hangs on the rig, so its height comes from the rig alone and its own offset
        // stays fixed at 10 units back.
        camera.Transform.SetParent(rig.Transform, false);
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        ClimberFit fit = camera.GameObject.AddComponent<ClimberFit>();
        // Sets fit.mistFade and fit.mistSolid, which SkyTint's wiring below dereferences without a
        // null check, so it has to run first.
        Mist(camera.Transform, fit);
        Sky(rig.Transform);
        SkyTint tint = rig.AddComponent<SkyTint>();
        tint.rig = rig.Transform;
        tint.backdrop = camera.GetComponentInChildren<MeshRenderer>();
        tint.mist = [fit.mistFade!.GetComponent<SpriteRenderer>()!, fit.mistSolid!.GetComponent<SpriteRenderer>()!];

        new GameObject("GameManager", root.Transform).AddComponent<GameManager>();
        BuildPool(root.Transform, vars);
        GameObject player = BuildClimber(root.Transform, vars);

        var spawner = new GameObject("PlatformSpawner", rig.Transform);
        // A local height on the rig: -2.5 + 4 * 2.5 - 2.5 = 5, level with the last of the first
        // four platforms (-2.5, 0, 2.5, 5). When the rig has climbed 2.5, the spawner stands at
        // 7.5, one gap above that one.
        spawner.Transform.LocalPosition = new Vector3(0f, SpawnerHeight, 0f);
        PlatformSpawner spawn = spawner.AddComponent<PlatformSpawner>();
        spawn.mainCamera = rig.Transform;
        // A world height, unlike the spawner's own local one, since the first platforms are laid
        // before the climb begins.
        spawn.startingPos = StartingPos;
        _ = player;

        ClimberUi.Build(root.Transform, vars);
        // Wakes the tree only now, with the pool's templates, the climber's fields and the menu in
        // place.
        root.SetActive(true);
    }

    /// <summary>
    /// One set of content, made once per Build and shared by the climber, the platforms and the
    /// menu. The text colours are left at their white defaults.
    /// </summary>
    private static ManageVariables Variables() => new()
    {
        soundOnIcon = ClimberArt.Speaker(true),
        soundOffIcon = ClimberArt.Speaker(false),
        bronzeMedal = ClimberArt.BronzeMedal(),
        gameTitleText = "Climber",
        buttonSound = ClimberSounds.Button(),
        jumpSound = ClimberSounds.Jump(),
        gameOverSound = ClimberSounds.GameOver(),
        hiScore = ClimberSounds.NewBest(),
        pointSound = ClimberSounds.Point(),
    };

    /// <summary>
    /// The object's origin is the climber's feet: the circle is raised by its own radius so that
    /// its lowest point sits there, and PlayerController measures landings from the same point.
    /// </summary>
    private static GameObject BuildClimber(Transform parent, ManageVariables vars)
    {
        var go = new GameObject("Player", parent) { Tag = PlatformController.PlayerTag };
        // Starts 0.02 above the first platform's top, so the circle does not begin inside the
        // solid box.
        go.Transform.Position = new Vector3(0f, StartingPos + 0.02f, 0f);
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();
        body.FreezeRotation = true;
        body.GravityScale = ClimberGravityScale;
        // Smooths the picture between physics steps, which makes the transform differ from the
        // body; PlayerController therefore reads the feet from the body's position.
        body.Interpolation = RigidbodyInterpolation2D.Interpolate;
        CircleCollider2D circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = ClimberArt.ClimberSize * 0.45f;
        circle.Offset = new Vector2(0f, circle.Radius);
        // No friction: the controller sets the sideways speed itself each frame, and rubbing on
        // platforms would slow it between frames.
        circle.Friction = 0f;
        var feet = new GameObject("Ground", go.Transform);
        // The picture is a child of its own because PlayerController mirrors it with a negative X
        // scale, which must not reach the collider.
        var picture = new GameObject("Picture", go.Transform);
        SpriteRenderer sr = picture.AddComponent<SpriteRenderer>();
        sr.Sprite = ClimberArt.Climber();
        sr.SortingOrder = ClimberOrder;
        PlayerController climber = go.AddComponent<PlayerController>();
        climber.ground = feet.Transform;
        // A bit mask, not a layer number: bit 12 alone is set, so the ground checks see platforms
        // only.
        climber.whatIsGround = 1 << PlatformController.Layer;
        climber.picture = picture.Transform;
        climber.sound = go.AddComponent<AudioSource>();
        climber.vars = vars;
        return go;
    }

    /// <summary>
    /// Only stores the recipes. ObjectPooling calls them in Awake, and again whenever its lists
    /// have no inactive object left.
    /// </summary>
    private static void BuildPool(Transform parent, ManageVariables vars)
    {
        ObjectPooling pool = new GameObject("ObjectPooling", parent).AddComponent<ObjectPooling>();
        pool.platform = new Template("Platform", p => Platform(p, vars));
        pool.scoreEffect = new Template("ScoreEffect", ScoreEffect);
    }

    /// <summary>
    /// The origin lies on the top surface: the solid box reaches down from it and the touch strip
    /// up from it, so placing a platform at a height puts its walking surface there.
    /// </summary>
    private static GameObject Platform(Transform? parent, ManageVariables vars)
    {
        var go = new GameObject("Platform", parent) { Tag = PlatformController.PlatformTag, Layer = PlatformController.Layer };
        // Stays inactive until PlatformSpawner has placed it and Settings has reset its colour,
        // strip and enemy.
        go.SetActive(false);
        BoxCollider2D solid = go.AddComponent<BoxCollider2D>();
        solid.Size = new Vector2(ClimberArt.PlatformWidth, ClimberArt.PlatformDepth);
        solid.Offset = new Vector2(0f, -ClimberArt.PlatformDepth / 2f);
        solid.Friction = 0f;
        // Covers 0 to 0.3 above the surface. As a trigger it reports the climber without holding
        // it up; the solid box below does that.
        BoxCollider2D top = go.AddComponent<BoxCollider2D>();
        top.Size = new Vector2(ClimberArt.PlatformWidth, 0.3f);
        top.Offset = new Vector2(0f, 0.15f);
        top.IsTrigger = true;
        var picture = new GameObject("Picture", go.Transform);
        SpriteRenderer sr = picture.AddComponent<SpriteRenderer>();
        sr.Sprite = ClimberArt.Platform();
        sr.SortingOrder = PlatformOrder;
        // Left at the origin, so Settings stands an enemy at the height of the platform's top.
        var spawner = new GameObject("Spawner", go.Transform);

        PlatformController platform = go.AddComponent<PlatformController>();
        // Despite their names, these fields hold the untouched and touched colours, whatever those
        // are.
        platform.red = ClimberArt.Untouched;
        platform.green = ClimberArt.Touched;
        platform.sprites = [sr];
        platform.touchStrip = top;
        platform.Spawner = spawner.Transform;
        platform.sound = go.AddComponent<AudioSource>();
        platform.vars = vars;
        // The index decides how often a kind appears: of the six equal draws in Settings, three
        // pick kind 0, one kind 1, one kind 2 and one none. A fourth speed would add a critter
        // that is never drawn.
        platform.enemies = new GameObject[CritterSpeeds.Length];
        for (int kind = 0; kind < CritterSpeeds.Length; kind++) platform.enemies[kind] = Critter(go.Transform, kind);
        return go;
    }

    /// <summary>
    /// Each platform owns one critter of each kind, made once and then switched on and off, so
    /// placing a platform creates nothing new.
    /// </summary>
    private static GameObject Critter(Transform parent, int kind)
    {
        var go = new GameObject("Enemy", parent) { Tag = EnemyController.EnemyTag, Layer = EnemyLayer };
        go.SetActive(false);
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();
        // Kinematic, so gravity does not pull it off the platform, and a trigger, so the climber
        // is told of the touch without being pushed.
        body.BodyType = BodyType2D.Kinematic;
        body.FreezeRotation = true;
        CircleCollider2D circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = ClimberArt.CritterSize * 0.4f;
        circle.Offset = new Vector2(0f, circle.Radius + 0.02f);
        circle.IsTrigger = true;
        var picture = new GameObject("Picture", go.Transform);
        SpriteRenderer sr = picture.AddComponent<SpriteRenderer>();
        sr.Sprite = ClimberArt.Critter(kind);
        sr.SortingOrder = CritterOrder;
        EnemyController enemy = go.AddComponent<EnemyController>();
        enemy.speed = CritterSpeeds[kind];
        enemy.picture = picture.Transform;
        return go;
    }

    /// <summary>
    /// Made inactive for the pool. PlatformController places it at the scoring platform, switches
    /// it on and then calls Deactivate on its DeactivateObject, so that component has to be on this
    /// root object.
    /// </summary>
    private static GameObject ScoreEffect(Transform? parent)
    {
        var go = new GameObject("ScoreEffect", parent);
        go.SetActive(false);
        var holder = new GameObject("Pop", go.Transform);
        SpriteRenderer sparkle = holder.AddComponent<SpriteRenderer>();
        sparkle.Sprite = ClimberArt.Sparkle();
        sparkle.SortingOrder = EffectOrder;
        // The words over a dark copy of themselves, a little lower, so they read on the bright sky.
        var shadow = new GameObject("Shadow", holder.Transform);
        shadow.Transform.LocalPosition = new Vector3(0.03f, -0.05f, 0f);
        TextMesh under = shadow.AddComponent<TextMesh>();
        under.Text = "NEW BEST!";
        under.Size = 0.6f;
        under.Bold = true;
        // Above the sparkle at 6 and below the words at 8, so the dark copy never covers the text.
        under.SortingOrder = EffectOrder + 1;
        var label = new GameObject("Text", holder.Transform);
        TextMesh text = label.AddComponent<TextMesh>();
        text.Text = "NEW BEST!";
        text.Size = 0.6f;
        text.Bold = true;
        text.SortingOrder = EffectOrder + 2;
        ParticleSystem confetti = new Burst(36, new MinMax(0.6f, 1.1f), new MinMax(2f, 4.5f), new MinMax(0.07f, 0.14f),
            new ColorRange(Color.Hex("#FFD23F"), Color.Hex("#FF5C9A"))) { Radius = 0.3f, Gravity = 0.6f }.Make(go.Transform, "Confetti", new Vector3(0f, 0.6f, 0f));
        ScoreEffectPop pop = go.AddComponent<ScoreEffectPop>();
        pop.sparkle = sparkle;
        pop.text = text;
        pop.shadow = under;
        pop.confetti = confetti;
        go.AddComponent<DeactivateObject>();
        return go;
    }

    // The mist over the sky under the bar: a fade from clear to the sky's top colour, and that colour above.
    private static void Mist(Transform camera, ClimberFit fit)
    {
        fit.mistFade = MistPart(camera, "MistFade", true);
        fit.mistSolid = MistPart(camera, "MistSolid", false);
    }

    /// <summary>
    /// Makes one strip of mist and returns its transform, which ClimberFit keeps; no position or
    /// scale is set here.
    /// </summary>
    private static Transform MistPart(Transform camera, string name, bool fade)
    {
        var go = new GameObject(name, camera);
        SpriteRenderer sr = go.AddComponent<SpriteRenderer>();
        // Drawn once per name and then shared through the cache, so the two parts need different
        // names, and a change to the drawing needs no other key only while the cache starts empty.
        sr.Sprite = ContentCache.Shared.GetOrAdd("climber/" + name, () =>
        {
            // Sprites repeat at their edges, so the fade keeps two clear rows at each end (the top ones lie under the
            // opaque part) and blends into itself, not into its opposite edge.
            var c = new PixelCanvas(4, 64, name);
            for (int y = 0; y < 64; y++)
            {
                // Falls from 1 at row 2 to 0 at row 61 and is then eased at both ends: row 32
                // gives u = 29 / 59, about 0.49, and an opacity near 0.49. The clamp keeps rows 62
                // and 63 at 0.
                float u = Math.Clamp((61f - y) / 59f, 0f, 1f);
                float a = !fade ? 1f : y < 2 ? 0f : u * u * (3f - 2f * u);
                c.FillRect(new Rect(0, y, 4, 1), ClimberArt.SkyTop.WithAlpha(a));
            }
            return c.ToSprite(16, new Vector2(0.5f, 0f), name);
        });
        sr.SortingOrder = MistOrder;
        return go.Transform;
    }

    // Hot-air balloons far off beside the climb, two layers of clouds riding with the rig: big faint ones far off,
    // smaller drifting ones nearer.
    private static void Sky(Transform rig)
    {
        Balloons(rig);
        // The first number is the share of the climb the layer slips by: when the rig rises 10,
        // these clouds sink 1.2 on screen, the nearer ones 4.5 and the balloons 2.2.
        CloudLayer(rig, "FarClouds", 0.12f, 12f, 3, 0.9f, 0.5f, FarCloudOrder, 0.08f);
        CloudLayer(rig, "NearClouds", 0.45f, 9f, 2, 0.6f, 0.95f, NearCloudOrder, 0.25f);
    }

    /// <summary>
    /// Every tile is the same, since place, size and picture depend only on i, so the layer can
    /// jump back one period without a visible change.
    /// </summary>
    private static void Balloons(Transform rig)
    {
        var layer = new GameObject("Balloons", rig);
        Parallax parallax = layer.AddComponent<Parallax>();
        parallax.rig = rig;
        parallax.depth = 0.22f;
        parallax.period = 16f;
        // Beside the column of platforms, left and right by turns, so a wide window has something on each side.
        ReadOnlySpan<float> xs = [-7.5f, 6.8f, -5.2f, 9.5f];
        for (int tile = -1; tile <= 1; tile++)
            for (int i = 0; i < xs.Length; i++)
            {
                var go = new GameObject("Balloon", layer.Transform);
                // Four balloons 4 apart fill the period of 16 exactly, at 1, 5, 9 and 13 in each
                // tile; another entry in xs would run into the next tile unless the period grew
                // too.
                go.Transform.LocalPosition = new Vector3(xs[i], tile * parallax.period + i * 4f + 1f, 0f);
                go.Transform.LocalScale = new Vector3(0.7f + 0.1f * (i % 3));
                SpriteRenderer sr = go.AddComponent<SpriteRenderer>();
                sr.Sprite = ClimberArt.Balloon(i % 3);
                sr.Color = Color.White.WithAlpha(0.85f);
                sr.SortingOrder = BalloonOrder;
            }
    }

    private static void CloudLayer(Transform rig, string name, float depth, float period, int perTile, float size, float alpha, int order, float speed)
    {
        var layer = new GameObject(name, rig);
        Parallax parallax = layer.AddComponent<Parallax>();
        parallax.rig = rig;
        parallax.depth = depth;
        parallax.period = period;
        // Seeded from the name's length, 63 for the far layer and 70 for the near one, so the sky
        // is the same in each game. Adding or reordering draws below moves the clouds that follow.
        var rng = new Random(name.Length * 7);
        // Tiles from under the view to over it; the layer slips down one period and comes round.
        for (int tile = -1; tile <= 2; tile++)
        {
            var row = new GameObject("Tile", layer.Transform);
            // Clouds are placed from 0 to RightEnd within the row, so shifting it left by half of
            // that centres them on the rig.
            row.Transform.LocalPosition = new Vector3(-CloudMove.RightEnd / 2f, tile * period, 0f);
            for (int i = 0; i < perTile; i++)
            {
                var cloud = new GameObject("Cloud", row.Transform);
                // Each cloud has its own slot of height period / perTile and strays up to 0.6 of
                // it: in the far layer slots are 4 high and the stray at most 2.4, leaving at
                // least 1.6 between neighbours in a row.
                cloud.Transform.LocalPosition = new Vector3((float)rng.NextDouble() * CloudMove.RightEnd, (i + (float)rng.NextDouble() * 0.6f) * period / perTile, 0f);
                cloud.Transform.LocalScale = new Vector3(size * (0.8f + 0.4f * (float)rng.NextDouble()));
                SpriteRenderer sr = cloud.AddComponent<SpriteRenderer>();
                sr.Sprite = ClimberArt.Cloud(i % 3);
                sr.Color = Color.White.WithAlpha(alpha);
                sr.SortingOrder = order;
                CloudMove move = cloud.AddComponent<CloudMove>();
                // Between 0.7 and 1.3 times the layer's speed, so 0.175 to 0.325 in the near
                // layer, and left or right with even chance.
                move.speed = speed * (0.7f + 0.6f * (float)rng.NextDouble());
                move.direction = new Vector2(rng.Next(0, 2) == 0 ? -1f : 1f, 0f);
            }
        }
    }
}
