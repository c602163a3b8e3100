using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_11;

/// <summary>
/// Rows of soft, creamy butter pats on a white oval plate, seen from above at a slant and fitted to the window, with a
/// butter knife resting on the rim that follows the finger; a scraped pat leaves a thin smear and a rolled curl.
/// </summary>
public static class ButterScene
{
    public const string Name = "Butter";
    public const int PatLayer = 8;
    /// <summary>Reaches the plate from the camera with room to spare.</summary>
    public const float RangeCheck = 60f;
    // Four rows of three pats: each big enough for a fingertip in a portrait window.
    public const int Rows = 4, Columns = 3;
    private const float Spacing = 1.5f;
    private static readonly Vector3 PatSize = new(1.2f, 0.45f, 1.2f);
    private static readonly Vector3 SmearSize = new(1.3f, 0.05f, 0.9f);
    // Creamy farmhouse butter: a warm yellow with a soft sheen, never white.
    private static readonly Color ButterColour = Color.Hex("#EDC04A");
    // The plate's oval, just round the pats, and where the knife lies on its rim.
    private static readonly Vector3 PlateScale = new(0.74f, 1f, 0.98f);
    private static readonly Vector3 KnifeRest = new(2.3f, 0.75f, -3.3f);
    private static readonly Color Table = Color.Hex("#5B7F6E");
    private static readonly Color Plate = Color.Hex("#F4F1EA");
    private static readonly Color Steel = Color.Hex("#9EA6B1");
    private static readonly Shot Shot = new(new Vector3(0f, 13f, -6.5f), 45f) { Target = new Vector3(0f, 0f, -0.3f), Background = Table };
    // The camera looks down 64°; the plate and the knife on its rim stay in the band between the counter and the hint.
    private const float Pitch = 64f;
    private static readonly Vector2 PlateHalfView = new(3.6f, 4.1f);
    private static readonly KeyLight Key = new(new Color(1f, 0.96f, 0.9f), 1f) { Angles = new Vector3(60f, -25f, 0f) };
    // The smears so far, in butter's own colour, just under the shell's bar (its top 200 reference units).
    private static readonly TopCounter Counter = new("SCRAPED") { Top = 225f, Size = new Vector2(300f, 132f), NumberSize = 70f };

    public static void Build(Scene scene)
    {
        var go = new GameObject("ButterController");
        var controller = go.AddComponent<ButterController>();
        controller._mainCamera = Stage.Camera(Shot);
        var fit = controller._mainCamera.GameObject.AddComponent<BandFit>();
        fit.Target = new Vector3(0f, 0f, -0.3f);
        fit.HalfSize = PlateHalfView;
        fit.Pitch = Pitch;
        fit.TopReserve = 400f;
        fit.BottomReserve = 200f;
        Stage.Ambient(new Color(0.6f, 0.6f, 0.62f), new Color(0.3f, 0.3f, 0.28f));
        Stage.Lights(Key);
        BuildPlate();
        controller._rangeCheck = RangeCheck;
        controller._layerCheck = 1 << PatLayer;
        controller._audioSource = go.AddComponent<AudioSource>();
        controller.audioClips =
        [
            ContentCache.Shared.GetOrAdd("butter/scrape0", static () => SoundKit.Clack(110, 0.55f, 0.1f)),
            ContentCache.Shared.GetOrAdd("butter/scrape1", static () => SoundKit.Clack(111, 0.65f, 0.12f)),
            ContentCache.Shared.GetOrAdd("butter/scrape2", static () => SoundKit.Clack(112, 0.6f, 0.08f)),
        ];
        controller.butterLines = BuildLines();
        controller._txtShow = Stage.Counter(Counter);
        BuildKnife(controller._mainCamera);
        Stage.Hint("Drag across the butter to scrape it");
    }

    private static void BuildPlate()
    {
        var table = new GameObject("Table");
        table.Transform.Position = new Vector3(0f, -0.2f, 0f);
        var t = table.AddComponent<MeshRenderer>();
        t.Mesh = MeshKit.BevelledBox(new Vector3(40f, 0.2f, 40f), 0f, 1);
        t.Material = new Material(Table) { Name = "Cloth", Specular = 0f };
        var plate = new GameObject("Plate");
        var r = plate.AddComponent<MeshRenderer>();
        // A shallow dish: flat well, raised rim; the profile runs rim to centre so the well faces up.
        r.Mesh = ContentCache.Shared.GetOrAdd("butter/plate", static () => MeshKit.Lathe(
            [new(4.45f, 0.34f), new(4.5f, 0.3f), new(4.3f, 0.25f), new(3.6f, 0f), new(0f, 0f)], 64));
        r.Material = new Material(Plate) { Name = "Porcelain", Specular = 0.6f, Shininess = 50f };
        plate.Transform.LocalScale = PlateScale;
    }

    private static ButterLine[] BuildLines()
    {
        // Soft, well-rounded edges: butter at room temperature, not a cut block.
        Mesh whole = ContentCache.Shared.GetOrAdd("butter/pat", static () => MeshKit.BevelledBox(PatSize, 0.2f, 5));
        Mesh wholeTall = ContentCache.Shared.GetOrAdd("butter/pat-tall", static () => MeshKit.BevelledBox(PatSize with { Y = 0.55f }, 0.22f, 5));
        Mesh smear = ContentCache.Shared.GetOrAdd("butter/smear", static () => Scraped(SmearSize, 0.35f));
        Mesh smearWide = ContentCache.Shared.GetOrAdd("butter/smear-wide", static () => Scraped(SmearSize with { X = 1.45f }, -0.3f));
        var material = new Material(ButterColour) { Name = "Butter", Specular = 0.35f, Shininess = 18f };
        var lines = new ButterLine[Rows];
        for (int row = 0; row < Rows; row++)
        {
            var lineObject = new GameObject("Line " + row);
            var line = lineObject.AddComponent<ButterLine>();
            line.butters = new Butter[Columns];
            for (int col = 0; col < Columns; col++)
            {
                var pat = new GameObject("Pat " + row + "-" + col, lineObject.Transform) { Layer = PatLayer };
                pat.Transform.Position = new Vector3((col - (Columns - 1) / 2f) * Spacing, 0.3f, (row - (Rows - 1) / 2f) * Spacing);
                var renderer = pat.AddComponent<MeshRenderer>();
                renderer.Material = material;
                var box = pat.AddComponent<BoxCollider>();
                box.Size = PatSize;
                var butter = pat.AddComponent<Butter>();
                butter._butterData.m_SpriteStart = [whole, wholeTall];
                butter._butterData.m_SpriteEnd = [smear, smearWide];
                line.butters[col] = butter;
            }
            lines[row] = line;
        }
        return lines;
    }

    /// <summary>
    /// What a scrape leaves: a thin smear of butter and, at its far end, the curl the knife rolled up, a rolled
    /// cylinder of butter with its spiral edges (<paramref name="curlX"/> moves the curl along the smear).
    /// </summary>
    private static Mesh Scraped(Vector3 smearSize, float curlX)
    {
        float curlLength = smearSize.X * 0.62f;
        Matrix4x4 along = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        Matrix4x4 curlAt = Matrix4x4.CreateTranslation(curlX * 0.2f, 0.04f, smearSize.Z * 0.32f);
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (MeshKit.RoundedPlate(new Vector2(smearSize.X, smearSize.Z), 0.3f, smearSize.Y, 0.02f), Matrix4x4.CreateTranslation(0f, -0.22f, 0f)),
            (MeshKit.Capsule(0.2f, curlLength, 16), Matrix4x4.CreateScale(1f, 1f, 0.85f) * along * curlAt),
        };
        // The roll's spiral shows as fine ridges round it.
        for (int i = 0; i < 3; i++)
            parts.Add((MeshKit.Torus(0.19f, 0.022f, 20, 6),
                along * Matrix4x4.CreateTranslation((i - 1) * curlLength * 0.3f, 0f, 0f) * curlAt));
        return MeshKit.Combine([.. parts]);
    }

    private static void BuildKnife(Camera camera)
    {
        var go = new GameObject("Knife");
        var knife = go.AddComponent<ButterKnife>();
        knife.camera = camera;
        knife.rest = KnifeRest;
        var blade = new GameObject("Blade", go.Transform);
        blade.Transform.LocalPosition = new Vector3(0f, 0f, 0.9f);
        var b = blade.AddComponent<MeshRenderer>();
        b.Mesh = MeshKit.BevelledBox(new Vector3(0.5f, 0.06f, 2f), 0.025f, 2);
        b.Material = new Material(Steel) { Name = "Blade", Specular = 1f, Shininess = 90f };
        var handle = new GameObject("Handle", go.Transform);
        handle.Transform.LocalPosition = new Vector3(0f, 0.05f, -0.9f);
        var h = handle.AddComponent<MeshRenderer>();
        h.Mesh = MeshKit.BevelledBox(new Vector3(0.42f, 0.24f, 1.8f), 0.1f, 3);
        h.Material = new Material(Color.Hex("#6E4B32")) { Name = "Handle", Specular = 0.3f, Shininess = 20f };
        go.Transform.EulerAngles = new Vector3(0f, -25f, 0f);
    }
}
