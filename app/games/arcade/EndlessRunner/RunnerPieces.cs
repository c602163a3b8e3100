using System.Numerics;
using Toybox.Engine.Animation;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Particles;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;
using static Toybox.Games.SceneParts;

namespace Game_6;

/// <summary>The runner's low-poly pieces: track blocks, the player's block, the obstacles, the coin and its sparkle.</summary>
internal static class RunnerPieces
{
    /// <summary>A track block is one unit long; a hair shorter drawn, so the track reads as blocks.</summary>
    public const float BlockLength = 1f;
    public static readonly Vector3 BlockSize = new(1.5f, 1f, BlockLength);
    public const float TrackTop = 0.5f;
    public const float PlayerSize = 0.6f;
    public const float ObstacleSize = 0.7f;
    public const float CoinRadius = 0.3f;
    // The shrink leaves a speck rather than nothing, so the collider never has a zero size before it is switched off.
    private const float Gone = 0.02f;
    private const float ShrinkSeconds = 0.35f;
    private const float GrowSeconds = 0.45f;

    public static readonly Color BlockLight = Color.Hex("#FFF8EE");
    public static readonly Color BlockWarm = Color.Hex("#FFE3C4");
    private static readonly Color PlayerColour = Color.Hex("#FF4D5E");
    private static readonly Color ObstacleColour = Color.Hex("#5B6CFF");
    private static readonly Color PillarColour = Color.Hex("#2EC4B6");
    private static readonly Color Gold = Color.Hex("#FFC531");

    private static readonly Material ShadowMaterial = new(Color.White, lit: false)
    {
        Name = "Player Shadow",
        Transparent = true,
        TwoSided = true,
        Texture = ContentCache.Shared.GetOrAdd("runner/shadow-texture", static () =>
            TextureKit.RadialGradient(64, 64, Color.Hex("#2F2A4A").WithAlpha(0.5f), Color.Hex("#2F2A4A").WithAlpha(0f))),
    };
    private static readonly Material BlockLightMaterial = new(BlockLight) { Name = "Block", Specular = 0.15f };
    private static readonly Material BlockWarmMaterial = new(BlockWarm) { Name = "Block Warm", Specular = 0.15f };

    /// <summary>A track block with its collider on the ground layer and its shrink and growth.</summary>
    public static GameObject Block(Transform? parent)
    {
        var go = new GameObject("Ground", parent) { Layer = PlayerController.GroundLayer };
        Part(go.Transform, "Mesh", "runner/block", static () => MeshKit.BevelledBox(BlockSize - new Vector3(0f, 0f, 0.04f), 0.08f, 2),
            Vector3.Zero, BlockLightMaterial);
        go.AddComponent<BoxCollider>().Size = BlockSize;
        GroundController ground = go.AddComponent<GroundController>();
        ground.evenShade = BlockLightMaterial;
        ground.oddShade = BlockWarmMaterial;
        Animator animator = go.AddComponent<Animator>();
        // Growth first: it is the state a block starts in, so each block pops up as it is laid.
        animator.AddState(GroundController.ScaleBigger, new AnimationClip(GroundController.ScaleBigger)
            .LocalScale("", Interpolation.Smooth, (0f, new Vector3(Gone)), (GrowSeconds * 0.7f, new Vector3(1.08f)), (GrowSeconds, Vector3.One)));
        animator.AddState(GroundController.ScaleSmaller, new AnimationClip(GroundController.ScaleSmaller)
            .LocalScale("", Interpolation.Smooth, (0f, Vector3.One), (ShrinkSeconds, new Vector3(Gone)))
            .Event(ShrinkSeconds, static block => block.GetComponent<GroundController>()?.OnAnimationEnd()));
        return go;
    }

    /// <summary>The player's block, standing on the centre of the track.</summary>
    public static GameObject Player(Transform parent)
    {
        var go = new GameObject("Player", parent);
        go.Transform.Position = new Vector3(0f, TrackTop + PlayerSize / 2f, 0f);
        Part(go.Transform, "Body", "runner/player", static () => MeshKit.BevelledBox(new Vector3(PlayerSize), 0.1f, 3), Vector3.Zero,
            new Material(PlayerColour) { Name = "Player", Specular = 0.45f, Shininess = 40f });
        var eye = new Material(Color.Hex("#2B2340")) { Name = "Eye", Specular = 0.8f, Shininess = 60f };
        for (int i = 0; i < 2; i++)
            Part(go.Transform, "Eye", "runner/eye", static () => MeshKit.Sphere(0.055f, 12, 8),
                new Vector3((i == 0 ? -1f : 1f) * 0.13f, 0.08f, -PlayerSize / 2f), eye);
        // A soft shadow on the block under it, so the player reads as standing on the track.
        MeshRenderer shadow = Part(go.Transform, "Shadow", "runner/shadow-quad", static () => MeshKit.Quad(new Vector2(PlayerSize * 1.8f)),
            new Vector3(0f, -PlayerSize / 2f + 0.03f, 0f), ShadowMaterial);
        shadow.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(PlayerSize * 0.9f);
        box.IsTrigger = true;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        return go;
    }

    public static GameObject Obstacle(Transform? parent) => Blocker(parent, "Obstacle", new Vector3(ObstacleSize), ObstacleColour);

    public static GameObject Pillar(Transform? parent) =>
        Blocker(parent, "Pillar", new Vector3(ObstacleSize * 0.8f, ObstacleSize * 1.9f, ObstacleSize * 0.8f), PillarColour);

    /// <summary>A gold coin standing on its rim a little above the track.</summary>
    public static GameObject Coin(Transform? parent)
    {
        var go = new GameObject("Coin", parent) { Tag = PlayerController.ItemTag };
        var disc = Part(go.Transform, "Disc", "runner/coin", static () => MeshKit.Cylinder(CoinRadius, 0.09f, 20),
            new Vector3(0f, TrackTop + 0.4f, 0f), new Material(Gold) { Name = "Coin", Specular = 1f, Shininess = 70f, Emission = new Color(0.2f, 0.13f, 0f) });
        disc.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Center = new Vector3(0f, TrackTop + 0.4f, 0f);
        sphere.Radius = CoinRadius + 0.05f;
        sphere.IsTrigger = true;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        go.AddComponent<ItemController>();
        return go;
    }

    /// <summary>The gold sparkle of a coin taken: one system, moved to each coin, with room for a few at once.</summary>
    public static ParticleSystem Sparkle(Transform parent, int count)
    {
        ParticleSystem fx = new Burst(count, new MinMax(0.35f, 0.6f), new MinMax(1.5f, 3.5f), new MinMax(0.08f, 0.16f), new ColorRange(Gold, Color.White))
        { Gravity = 0.6f }.Make(parent, "CoinSparkle", Vector3.Zero);
        fx.MaxParticles = count * 4;
        fx.GameObject.SetActive(true);
        return fx;
    }

    private static GameObject Blocker(Transform? parent, string name, Vector3 size, Color colour)
    {
        var go = new GameObject(name, parent) { Tag = PlayerController.ObstacleTag };
        var centre = new Vector3(0f, TrackTop + size.Y / 2f, 0f);
        Part(go.Transform, "Mesh", $"runner/{name}", () => MeshKit.BevelledBox(size, 0.09f, 2), centre,
            new Material(colour) { Name = name, Specular = 0.35f, Shininess = 30f });
        var box = go.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
        box.IsTrigger = true;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        go.AddComponent<ObstacleController>();
        return go;
    }
}
