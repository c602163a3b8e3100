using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Particles;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_4;

/// <summary>
/// Jumper: a little character on a wooden post in the sea, under a sunny sky with drifting clouds; hold to
/// charge, let go to jump, and the posts slide in from the right while it flies. A shop of ten characters.
/// </summary>
public static class JumperScene
{
    public const string Name = "Jumper";

    public const float PlatformWidth = 1.2f;
    /// <summary>How far a post reaches down from its top, past the sea floor of the view.</summary>
    public const float PostDepth = 7f;
    public const float WaterTop = -4.6f;
    /// <summary>The character touches the end of the game a little under the surface, so it is seen to go in.</summary>
    public const float WaterDepthToEnd = 0.45f;
    /// <summary>Strong enough that every platform the level places can be landed on from above, on its way down.</summary>
    public const float Gravity = 25f;
    public static readonly Vector2 CharacterBox = new(0.7f, 0.84f);

    // Drops thrown up where the character goes into the sea.
    private static readonly Burst Splash = new(40, new MinMax(0.5f, 0.95f), new MinMax(3f, 6.5f), new MinMax(0.14f, 0.32f),
        new ColorRange(Color.White, Color.Hex("#9FDCFF"))) { Radius = 0.3f, Gravity = 1.2f };

    internal const int SunOrder = 1, CloudOrder = 2, PlatformOrder = 4, CoinOrder = 5, CharacterOrder = 6, WaterOrder = 8, SplashOrder = 9;

    public static void Build(Scene scene)
    {
        Physics2D.Gravity = new Vector2(0f, -Gravity);
        var root = new GameObject("Jumper");
        root.SetActive(false);

        Camera camera = Stage.Camera(new Shot(new Vector3(0f, 0f, -10f)) { Orthographic = true, FarClip = 200f },
            new Backdrop(JumperArt.SkyTop, JumperArt.SkyBottom, new Vector2(400f, 60f), 100f));
        // The character's post, the next few posts and the water in the band under the bar and the score; the
        // character's side stays at the window's left edge, so a wider window sees more of what comes.
        AreaFit fit = camera.GameObject.AddComponent<AreaFit>();
        fit.Min = new Vector2(-4.2f, -5.9f);
        fit.Max = new Vector2(4.2f, 3.3f);
        fit.LeftAligned = true;

        new GameObject("GameManager", root.Transform).AddComponent<GameManager>();
        BuildBackground(root.Transform);
        BuildWater(root.Transform);

        ObjectPooling pool = new GameObject("ObjectPooling", root.Transform).AddComponent<ObjectPooling>();
        pool.platform = new Template("Platform", PlatformTemplate);

        LevelController level = new GameObject("LevelController", root.Transform).AddComponent<LevelController>();
        level.playerObj = new Template("Player", CharacterTemplate);
        level.splash = Splash.Make(root.Transform, "Splash", new Vector3(PlayerController.StandX, WaterTop, -0.5f));

        JumperUi.Build(root.Transform);
        root.SetActive(true);
    }

    private static void BuildBackground(Transform parent)
    {
        var sun = new GameObject("Sun", parent);
        sun.Transform.Position = new Vector3(3.2f, 3.6f, 0f);
        SpriteRenderer sr = sun.AddComponent<SpriteRenderer>();
        sr.Sprite = JumperArt.Sun();
        sr.SortingOrder = SunOrder;

        BackgroundController bg = new GameObject("BackgroundController", parent).AddComponent<BackgroundController>();
        bg.cloudsTexture = Band(parent, "Clouds", JumperArt.Clouds(), JumperArt.CloudTile, 3.2f, 2.4f, CloudOrder);
        bg.waterTexture = Band(parent, "Water", JumperArt.Waves(), JumperArt.WaveTile, 0.75f, WaterTop - 0.375f + 0.12f, WaterOrder);
        bg.cloudsSpeed = 0.006f;
        bg.waterSpeed = 0.06f;
    }

    /// <summary>A wide band of a picture repeating sideways, <paramref name="height"/> tall, centred at <paramref name="y"/>.</summary>
    private static MeshRenderer Band(Transform parent, string name, Texture2D texture, float tile, float height, float y, int order)
    {
        const float width = 240f;
        MeshRenderer band = SceneParts.Part(parent, name, $"jumper/band/{width}x{height}", () => MeshKit.Quad(new Vector2(width, height)),
            new Vector3(0f, y, 0f), new Material(Color.White, lit: false)
            {
                Name = name,
                Texture = texture,
                TextureScale = new Vector2(width / tile, 1f),
                Transparent = true,
            });
        band.SortingOrder = order;
        return band;
    }

    private static void BuildWater(Transform parent)
    {
        // The deep water under the surface band, and the end of the game a little below the surface.
        MeshRenderer deep = SceneParts.Part(parent, "DeepWater", "jumper/deep", () => MeshKit.Quad(new Vector2(240f, 30f)),
            new Vector3(0f, WaterTop - 0.6f - 15f, 0f), new Material(Color.White, lit: false)
            {
                Name = "DeepWater",
                Texture = ContentCache.Shared.GetOrAdd("jumper/deep-gradient", () => TextureKit.LinearGradient(4, 256, JumperArt.DeepWater, JumperArt.DeeperWater)),
                Transparent = true,
            });
        deep.SortingOrder = WaterOrder;

        var sea = new GameObject("Sea", parent) { Tag = PlayerController.EnemyTag };
        sea.Transform.Position = new Vector3(0f, WaterTop - WaterDepthToEnd - 5f, 0f);
        BoxCollider2D box = sea.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(400f, 10f);
        box.IsTrigger = true;
    }

    private static GameObject PlatformTemplate(Transform? parent)
    {
        var go = new GameObject("Platform", parent) { Tag = PlatformScript.PlatformTag };
        go.SetActive(false);
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = BodyType2D.Kinematic;
        BoxCollider2D post = go.AddComponent<BoxCollider2D>();
        post.Size = new Vector2(PlatformWidth, PostDepth);
        post.Offset = new Vector2(0f, -PostDepth / 2f);
        post.Friction = 0f;
        // A thin trigger on the top: touched only by a character landing there.
        BoxCollider2D top = go.AddComponent<BoxCollider2D>();
        top.Size = new Vector2(PlatformWidth, 0.1f);
        top.Offset = new Vector2(0f, 0.05f);
        top.IsTrigger = true;

        var picture = new GameObject("Picture", go.Transform);
        SpriteRenderer sr = picture.AddComponent<SpriteRenderer>();
        sr.Sprite = JumperArt.Platform();
        sr.SortingOrder = PlatformOrder;

        var coin = new GameObject("Coin", go.Transform) { Tag = PlatformScript.CoinTag };
        coin.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        CircleCollider2D pick = coin.AddComponent<CircleCollider2D>();
        pick.Radius = 0.3f;
        pick.IsTrigger = true;
        // The picture turns on a child of its own, so the pick-up's collider never moves on the post.
        var spin = new GameObject("Face", coin.Transform);
        SpriteRenderer face = spin.AddComponent<SpriteRenderer>();
        face.Sprite = JumperArt.Coin();
        face.SortingOrder = CoinOrder;
        spin.AddComponent<CoinSpin>();

        PlatformScript script = go.AddComponent<PlatformScript>();
        script.coinObj = coin;
        return go;
    }

    private static GameObject CharacterTemplate(Transform? parent)
    {
        var go = new GameObject("Player", parent) { Tag = "Player" };
        go.Transform.Position = new Vector3(PlayerController.StandX, PlayerController.StartY, 0f);
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = 1f;
        rb.FreezeRotation = true;
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.Size = CharacterBox;
        box.Offset = new Vector2(0f, CharacterBox.Y / 2f);
        box.Friction = 0f;

        var holder = new GameObject("Sprite", go.Transform);
        SpriteRenderer sr = holder.AddComponent<SpriteRenderer>();
        sr.Sprite = JumperSkins.Skin(0);
        sr.SortingOrder = CharacterOrder;

        PlayerController player = go.AddComponent<PlayerController>();
        player.spriteHolder = holder.Transform;
        player.audioS = go.AddComponent<AudioSource>();
        player.jump = Clip("jump", static () => SoundKit.Whoosh(4, 0.3f, 1.7f));
        player.land = Clip("land", static () => SoundKit.Thud(5, 1.35f));
        player.coinCollect = Clip("coin", static () => SoundKit.Chime(7, 2, 1.7f));
        player.dead = Clip("splash", static () => SoundKit.Splat(3, 0.6f));
        return go;
    }

    internal static AudioClip Clip(string name, Func<AudioClip> make) => ContentCache.Shared.GetOrAdd("jumper/sound/" + name, make);
}
