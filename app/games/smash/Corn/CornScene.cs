using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Particles;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;
using static Toybox.Games.SceneParts;

namespace Game_18;

/// <summary>
/// A ripe corn cob standing up, leaning a little, against a warm kitchen wall: rows of glossy yellow kernels on a
/// pale cob, a green stalk end below and a tuft of silk above. It slides in with a husk leaf wrapped round its
/// front, the leaf flies off, and a finger rubbed over the kernels pops them off.
/// </summary>
public static class CornScene
{
    public const string Name = "Corn";
    public const int KernelLayer = 8;
    /// <summary>Reaches past the cob from the camera.</summary>
    public const float RangeCheck = 40f;

    // Eleven rows round the face the viewer sees (every kernel can be reached from the front) of nineteen kernels each.
    public const int RowsAround = 11, KernelsAlong = 19;
    private const float RowSpread = 80f;
    private const float KernelPitch = 0.235f;
    private static readonly Vector3 KernelSize = new(0.26f, 0.235f, 0.2f);
    // A rub takes two or three kernels at a time, about a fingertip's worth.
    public static readonly Vector3 HalfBox = new(0.15f, 0.15f, 0.4f);
    public static readonly Vector3 DefaultPos = Vector3.Zero;
    // It comes in from the lower right, and the husk flies back there.
    public static readonly Vector3 StarPos = new(6f, -7.5f, 0f);
    private const float Lean = -12f;

    private static readonly Color[] KernelYellows = [Color.Hex("#F9C22E"), Color.Hex("#F6B520"), Color.Hex("#FBD04A")];
    private static readonly Color CobPale = Color.Hex("#EADBA6");
    private static readonly Color Socket = Color.Hex("#CDB57A");
    private static readonly Color Husk = Color.Hex("#9FC25F");
    private static readonly Color HuskEdge = Color.Hex("#D9E3A0");
    private static readonly Color Silk = Color.Hex("#C98E4A");

    private static readonly Shot Shot = new(new Vector3(0f, 0.5f, -10f), 35f) { FarClip = 80f };
    private static readonly Backdrop Backdrop = new(Color.Hex("#FFF1D6"), Color.Hex("#F2B878"), new Vector2(60f, 60f));
    private static readonly KeyLight Key = new(Color.Hex("#FFF5E4"), 1f) { Angles = new Vector3(30f, 28f, 0f) };
    private static readonly PointLight Rim = new("Rim Light", Color.Hex("#FFE2B8"), 0.6f, 14f, new Vector3(-3.5f, 2.5f, -3f));

    // The cob's radius along its length (y from its middle): round at the stalk end, tapering to the tip.
    private static readonly Vector2[] CoreProfile =
    [
        new(0f, -2.45f), new(0.42f, -2.4f), new(0.56f, -2.1f), new(0.6f, -1.6f), new(0.6f, 0.6f), new(0.54f, 1.6f),
        new(0.42f, 2.2f), new(0.2f, 2.5f), new(0f, 2.56f),
    ];

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.66f, 0.62f, 0.58f), new Color(0.42f, 0.36f, 0.3f));
        Camera camera = Stage.Camera(Shot, Backdrop);
        var fit = camera.GameObject.AddComponent<BandFit>();
        fit.Target = new Vector3(0f, 0.05f, 0f);
        fit.HalfSize = new Vector2(1.4f, 2.95f);
        fit.Pitch = 3f;
        fit.TopReserve = 240f;
        fit.BottomReserve = 60f;
        fit.Fit();
        Stage.Lights(Key, Rim);

        var cob = new GameObject("Corn Cob");
        cob.Transform.Position = StarPos;
        var body = new GameObject("Body", cob.Transform);
        body.Transform.LocalEulerAngles = new Vector3(0f, 0f, Lean);
        // The bare cob shows the sockets the kernels sat in.
        Part(body.Transform, "Cob", "corn/cob", static () => MeshKit.Lathe(CoreProfile, 32), Vector3.Zero, new Material(Color.White)
        {
            Name = "Cob", Specular = 0.2f, Shininess = 10f, TextureScale = new Vector2(14f, 20f),
            Texture = ContentCache.Shared.GetOrAdd("corn/sockets", static () => TextureKit.Dots(32, 32, 16, 5.5f, Socket, CobPale)),
        });
        Part(body.Transform, "Stalk", "corn/stalk", static () => MeshKit.Cylinder(0.26f, 0.7f, 16), new Vector3(0f, -2.65f, 0f),
            new Material(Color.Hex("#8C9B4E")) { Name = "Stalk", Specular = 0.1f });
        BuildSilk(body.Transform);

        var controller = cob.AddComponent<CornController>();
        controller._mainCamera = camera;
        controller._layerCheck = 1 << KernelLayer;
        controller._rangeCheck = RangeCheck;
        controller._halfBox = HalfBox;
        controller._starPos = StarPos;
        controller._defaultPos = DefaultPos;
        controller._corns = BuildKernels(body.Transform);
        controller._trans_Leaf = BuildLeaf(body.Transform);
        AudioSource source = cob.AddComponent<AudioSource>();
        source.Clip = ContentCache.Shared.GetOrAdd("corn/pop", static () => SoundKit.Pop(18, 1.7f));
        source.Volume = 0.7f;
        controller._audioSource = source;
        Stage.Hint("Rub the kernels off the cob");
    }

    private static float Radius(float y)
    {
        for (int i = 1; i < CoreProfile.Length; i++)
        {
            Vector2 a = CoreProfile[i - 1], b = CoreProfile[i];
            if (y <= b.Y) return a.X + (b.X - a.X) * (y - a.Y) / MathF.Max(1e-4f, b.Y - a.Y);
        }
        return 0f;
    }

    /// <summary>The kernels in rows round the front of the cob, each facing out, smaller towards the tip.</summary>
    private static Corn[] BuildKernels(Transform cob)
    {
        Mesh kernel = ContentCache.Shared.GetOrAdd("corn/kernel", static () => MeshKit.BevelledBox(KernelSize, 0.085f, 3));
        var materials = new Material[KernelYellows.Length];
        for (int i = 0; i < materials.Length; i++)
            materials[i] = new Material(KernelYellows[i]) { Name = "Kernel", Specular = 1f, Shininess = 70f };
        var corns = new Corn[RowsAround * KernelsAlong];
        var rng = new Random(18);
        float first = -(KernelsAlong - 1) / 2f * KernelPitch - 0.08f;
        for (int along = 0; along < KernelsAlong; along++)
        {
            float y = first + along * KernelPitch;
            float core = Radius(y);
            float size = Math.Clamp(core / 0.6f, 0.6f, 1f);
            for (int row = 0; row < RowsAround; row++)
            {
                // Every other row sits half a kernel along, as the rows on a real cob do.
                float a = (-RowSpread + 2f * RowSpread * row / (RowsAround - 1)) * Mathx.Deg2Rad;
                float yy = y + (row % 2 == 0 ? 0f : KernelPitch / 2f) * size;
                float r = Radius(yy) + KernelSize.Z * 0.35f * size;
                var go = new GameObject($"Kernel {along}-{row}", cob) { Layer = KernelLayer };
                go.Transform.LocalPosition = new Vector3(MathF.Sin(a) * r, yy, -MathF.Cos(a) * r);
                go.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI - a, 0f, 0f);
                go.Transform.LocalScale = new Vector3(size, size, 1f);
                var renderer = go.AddComponent<MeshRenderer>();
                renderer.Mesh = kernel;
                renderer.Material = materials[rng.Next(materials.Length)];
                go.AddComponent<BoxCollider>().Size = KernelSize;
                var corn = go.AddComponent<Corn>();
                corn._par = BuildBurst(go.Transform);
                corns[along * RowsAround + row] = corn;
            }
        }
        return corns;
    }

    /// <summary>A few yellow bits and a drop of milk sprung out of the socket.</summary>
    private static ParticleSystem BuildBurst(Transform kernel)
    {
        ParticleSystem fx = Burst(kernel, "Burst", 7);
        fx.Shape = ParticleShape.Cone;
        fx.ShapeAngle = 40f;
        fx.ShapeRadius = 0.05f;
        fx.StartLifetime = new MinMax(0.3f, 0.6f);
        fx.StartSpeed = new MinMax(1.2f, 2.6f);
        fx.StartSize = new MinMax(0.05f, 0.15f);
        fx.StartColor = new ColorRange(KernelYellows[0], Color.Hex("#FFF6D8"));
        fx.ColorOverLifetime = new Gradient((0f, Color.White), (0.75f, Color.White), (1f, Color.White.WithAlpha(0f)));
        fx.Gravity = new Vector3(0f, -9.81f, 0f);
        fx.GravityModifier = 0.9f;
        return fx;
    }

    /// <summary>A strand of silk at the tip.</summary>
    private static void BuildSilk(Transform cob)
    {
        var silk = new Material(Silk) { Name = "Silk", Specular = 0.3f };
        for (int i = 0; i < 6; i++)
        {
            MeshRenderer strand = Part(cob, "Silk", "corn/silk", static () => MeshKit.Capsule(0.025f, 0.7f, 6), new Vector3(0f, 2.75f, 0f), silk);
            strand.Transform.LocalEulerAngles = new Vector3(-20f + 8f * i, 0f, -25f + 10f * i);
        }
    }

    /// <summary>The husk leaf: a pale green sheet wrapped round the cob's front, pointed at the tip, veined lengthways.</summary>
    private static Transform BuildLeaf(Transform cob)
    {
        var go = new GameObject("Husk Leaf", cob);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("corn/leaf", static () => LeafMesh());
        renderer.Material = new Material(Color.White) { Name = "Husk", TwoSided = true, Specular = 0.25f, Shininess = 16f };
        return go.Transform;
    }

    private static Mesh LeafMesh()
    {
        const int along = 24, across = 12;
        const float bottom = -2.7f, top = 2.4f;
        var vertices = new Vector3[(along + 1) * (across + 1)];
        var normals = new Vector3[vertices.Length];
        var colours = new Color[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        for (int i = 0; i <= along; i++)
        {
            float t = i / (float)along, y = bottom + (top - bottom) * t;
            // Wide round the middle, narrowing to a point at the top and to the stalk below.
            float spread = 1.35f * MathF.Pow(MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.15f + 0.08f)), 0.8f);
            float r = Radius(Math.Clamp(y, -2.4f, 2.5f)) + 0.28f;
            for (int j = 0; j <= across; j++)
            {
                float s = j / (float)across * 2f - 1f, a = s * spread;
                int v = i * (across + 1) + j;
                vertices[v] = new Vector3(MathF.Sin(a) * r, y, -MathF.Cos(a) * r);
                normals[v] = new Vector3(MathF.Sin(a), 0f, -MathF.Cos(a));
                // Fine veins run lengthways: every other column a shade darker, the edges paler.
                Color c = Color.Lerp(Husk, HuskEdge, MathF.Abs(s) * 0.8f + t * 0.2f);
                colours[v] = j % 2 == 0 ? c : Color.Lerp(c, Color.Black, 0.08f);
                uvs[v] = new Vector2(j / (float)across, t);
            }
        }
        var triangles = new int[along * across * 6];
        int k = 0;
        for (int i = 0; i < along; i++)
            for (int j = 0; j < across; j++)
            {
                int a = i * (across + 1) + j, b = a + 1, c = a + across + 1, d = c + 1;
                triangles[k++] = a; triangles[k++] = c; triangles[k++] = b;
                triangles[k++] = b; triangles[k++] = c; triangles[k++] = d;
            }
        return new Mesh { Name = "Husk Leaf", Vertices = vertices, Normals = normals, Colors = colours, Uvs = uvs, Triangles = triangles };
    }
}
