using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;
using static Toybox.Games.SceneParts;

namespace Game_23;

/// <summary>
/// The table in the 2D world's plane: green cloth with its baulk line and D, rubber cushions with angled jaws,
/// a mahogany rail round it and six pockets. The cloth lies at z = <see cref="ClothZ"/>, just behind the balls;
/// nearer the camera is smaller z.
/// </summary>
public static class SnookerTable
{
    public const float BallRadius = 0.3f;
    // The playing area inside the cushions' noses: a 1 : 2 table, 7 by 14.
    public const float HalfWidth = 3.5f;
    public const float HalfLength = 7f;
    public const float CushionDepth = 0.3f;
    public const float RailWidth = 0.6f;
    public const float ClothZ = BallRadius;
    // Cushions stand about two thirds of a ball high, the rail a little higher.
    private const float CushionTop = -0.1f;
    private const float RailTop = -0.16f;
    // The pockets: a corner one sits over the corner, a middle one just outside the long cushion. A ball drops
    // once its centre is within CatchRadius of a pocket's centre: well over the hole, not at its edge.
    public static readonly Vector2 CornerPocket = new(HalfWidth + 0.08f, HalfLength + 0.08f);
    public static readonly Vector2 MiddlePocket = new(HalfWidth + 0.25f, 0f);
    public const float CornerPocketRadius = 0.62f;
    public const float MiddlePocketRadius = 0.52f;
    private const float CornerCatch = 0.46f;
    private const float MiddleCatch = 0.4f;
    // Where the cushions stop short of the pockets: nose ends and the farther back ends, which make the jaws.
    private const float CornerNose = 0.58f;
    private const float CornerBack = 0.3f;
    private const float MiddleNose = 0.58f;
    private const float MiddleBack = 0.44f;
    // The baulk line a fifth of the way up the table, and the D on it.
    public const float BaulkY = -HalfLength + 2.8f;
    public const float DRadius = 1.15f;
    public const float CushionBounce = 0.72f;

    private static readonly Color Cloth = Color.Hex("#1F7E3E");
    private static readonly Color ClothWeft = Color.Hex("#1A6E35");
    private static readonly Color CushionGreen = Color.Hex("#1B6E36");
    private static readonly Color WoodLight = Color.Hex("#7A3E22");
    private static readonly Color WoodDark = Color.Hex("#4A2212");
    private static readonly Color Brass = Color.Hex("#B8924A");
    private static readonly Color Chalk = new(1f, 1f, 1f, 0.55f);

    public static void Build(Transform root)
    {
        BuildCloth(root);
        BuildCushions(root);
        BuildRail(root);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sy = -1; sy <= 1; sy += 2)
                Pocket(root, new Vector2(CornerPocket.X * sx, CornerPocket.Y * sy), CornerPocketRadius, CornerCatch);
            Pocket(root, new Vector2(MiddlePocket.X * sx, 0f), MiddlePocketRadius, MiddleCatch);
        }
    }

    private static void BuildCloth(Transform root)
    {
        float w = (HalfWidth + CushionDepth + RailWidth) * 2f, l = (HalfLength + CushionDepth + RailWidth) * 2f;
        Part(root, "Cloth", "snooker/cloth-quad", () => MeshKit.Quad(new Vector2(w, l)), new Vector3(0f, 0f, ClothZ), new Material
        {
            Name = "Cloth",
            Texture = ContentCache.Shared.GetOrAdd("snooker/cloth", static () => TextureKit.Fabric(256, 256, 23, Cloth, ClothWeft, 2)),
            TextureScale = new Vector2(w / 2f, l / 2f),
            Specular = 0.03f,
        });
        Line(root, "Baulk Line", [new Vector3(-HalfWidth, BaulkY, ClothZ - 0.005f), new Vector3(HalfWidth, BaulkY, ClothZ - 0.005f)]);
        var d = new Vector3[25];
        for (int i = 0; i < d.Length; i++)
        {
            float a = MathF.PI * i / (d.Length - 1);
            d[i] = new Vector3(MathF.Cos(a) * DRadius, BaulkY - MathF.Sin(a) * DRadius, ClothZ - 0.005f);
        }
        Line(root, "D", d);
    }

    private static void Line(Transform root, string name, Vector3[] points)
    {
        var go = new GameObject(name, root);
        var line = go.AddComponent<LineRenderer>();
        line.Width = 0.025f;
        line.Color = Chalk;
        line.SetPoints(points);
    }

    private static void BuildCushions(Transform root)
    {
        var rubber = new Material(CushionGreen) { Name = "Cushion", Specular = 0.08f };
        float nose = HalfWidth, back = HalfWidth + CushionDepth;
        float top = HalfLength, topBack = HalfLength + CushionDepth;
        for (int s = -1; s <= 1; s += 2)
        {
            // The two long cushions on this side, between a corner and the middle pocket.
            for (int e = -1; e <= 1; e += 2)
            {
                float noseNear = e * MiddleNose, backNear = e * MiddleBack;
                float noseFar = e * (HalfLength - CornerNose), backFar = e * (HalfLength - CornerBack);
                Cushion(root, $"Cushion {(s < 0 ? "Left" : "Right")} {(e < 0 ? "Bottom" : "Top")}", rubber,
                [
                    new(s * nose, noseNear), new(s * back, backNear), new(s * back, backFar), new(s * nose, noseFar),
                ]);
            }
            // The end cushion.
            float x0 = HalfWidth - CornerNose, x1 = HalfWidth - CornerBack;
            Cushion(root, s < 0 ? "Cushion Bottom" : "Cushion Top", rubber,
            [
                new(-x0, s * top), new(x0, s * top), new(x1, s * topBack), new(-x1, s * topBack),
            ]);
        }
    }

    private static void Cushion(Transform root, string name, Material material, Vector2[] outline)
    {
        Vector2 centre = Vector2.Zero;
        foreach (Vector2 p in outline) centre += p / outline.Length;
        var local = new Vector2[outline.Length];
        for (int i = 0; i < outline.Length; i++) local[i] = outline[i] - centre;
        float depth = ClothZ - CushionTop;
        // Each cushion's shape is its own, so its mesh is cached under its name.
        MeshRenderer renderer = Part(root, name, "snooker/" + name, () => MeshKit.Extrude(local, depth, 0.06f),
            new Vector3(centre, ClothZ - depth / 2f), material);
        renderer.GameObject.Tag = PocketBall.CushionTag;
        var collider = renderer.GameObject.AddComponent<PolygonCollider2D>();
        collider.Points = local;
        collider.Bounciness = CushionBounce;
        collider.Friction = 0.15f;
    }

    private static void BuildRail(Transform root)
    {
        var wood = new Material
        {
            Name = "Rail",
            Texture = ContentCache.Shared.GetOrAdd("snooker/wood", static () => TextureKit.Wood(256, 256, 23, WoodLight, WoodDark)),
            TextureScale = new Vector2(0.6f, 2.5f),
            Specular = 0.45f,
            Shininess = 40f,
        };
        float inX = HalfWidth + CushionDepth, inY = HalfLength + CushionDepth;
        float depth = ClothZ + 0.1f - RailTop;
        float fullLength = (inY + RailWidth) * 2f, fullWidth = (inX + RailWidth) * 2f;
        for (int s = -1; s <= 1; s += 2)
        {
            Rail(root, s < 0 ? "Rail Left" : "Rail Right", wood, new Vector3(RailWidth, fullLength, depth), new Vector2(s * (inX + RailWidth / 2f), 0f));
            Rail(root, s < 0 ? "Rail Bottom" : "Rail Top", wood, new Vector3(fullWidth, RailWidth, depth), new Vector2(0f, s * (inY + RailWidth / 2f)));
        }
    }

    private static void Rail(Transform root, string name, Material material, Vector3 size, Vector2 at)
    {
        MeshRenderer renderer = Part(root, name, $"snooker/rail/{size.X}x{size.Y}", () => MeshKit.BevelledBox(size, 0.08f, 3),
            new Vector3(at, RailTop + size.Z / 2f), material);
        renderer.GameObject.Tag = PocketBall.CushionTag;
        var collider = renderer.GameObject.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(size.X, size.Y);
        collider.Bounciness = CushionBounce;
    }

    /// <summary>A pocket: the dark hole over the cloth and rail, a brass rim, and the catch that takes a ball.</summary>
    private static void Pocket(Transform root, Vector2 at, float radius, float catchRadius)
    {
        var go = new GameObject("Pocket", root) { Tag = PocketBall.HoleTag };
        go.Transform.Position = new Vector3(at, 0f);
        Part(go.Transform, "Hole", $"snooker/hole/{radius}", () => MeshKit.Quad(new Vector2(radius * 2f, radius * 2f)),
            new Vector3(0f, 0f, RailTop - 0.01f), new Material(Color.White, lit: false)
            {
                Name = "Pocket Hole",
                Texture = ContentCache.Shared.GetOrAdd("snooker/hole", static () => HoleTexture(128)),
                Transparent = true,
            });
        MeshRenderer rim = Part(go.Transform, "Rim", $"snooker/rim/{radius}", () => MeshKit.Torus(radius, 0.05f, 32, 6),
            new Vector3(0f, 0f, RailTop - 0.02f), new Material(Brass) { Name = "Pocket Rim", Specular = 0.9f, Shininess = 60f });
        rim.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.Radius = catchRadius - BallRadius;
        trigger.IsTrigger = true;
    }

    /// <summary>A round hole: black in the middle, the leather's dark brown at its edge.</summary>
    private static Texture2D HoleTexture(int size)
    {
        var deep = Color.Hex("#050403");
        var lip = Color.Hex("#2A1A10");
        return TableBall.HoleTexture("Pocket Hole", size, (_, _, r) => Color.Lerp(deep, lip, Mathx.Clamp01((r - 0.55f) / 0.45f)));
    }
}
