using System.Numerics;
using Toybox.Ads;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Engine.Tweening;

namespace TSoapSlasher;

/// <summary>
/// Builds the bars of soap: a grid of layers of cube, rim and corner pieces in one colour (or the ready-made
/// rainbow bar one time in five), each with its own sword, slid in from the right while the finished bar
/// slides out to the left. Every third bar asked for waits behind an interstitial.
/// </summary>
public sealed class SoapGenerator : Component
{
    /// <summary>How far apart bars are placed before they slide in.</summary>
    public const float BarSpacing = 20f;
    public const float SlideDelay = 1.5f;
    public const float SlideInDuration = 0.5f;
    public const float SlideOutDuration = 0.8f;
    /// <summary>The screen is measured this far in front of the camera.</summary>
    public const float MeasureDistance = 3f;
    /// <summary>Where the camera looks at the bar from, pitched steeply down.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 3f, -0.54f);
    public static readonly Vector3 CameraAngles = new(80f, 0f, 0f);
    /// <summary>Bars asked for between two interstitials.</summary>
    public const int BarsPerInterstitial = 3;
    private const int SubSteps = 1;
    private const int SolverIterations = 4;
    /// <summary>Percentage of bars that are the rainbow bar.</summary>
    public const int RainbowPercent = 20;

    /// <summary>The generator most recently created; the swords reach it through this.</summary>
    public static SoapGenerator? instance;

    public int number;
    public Template? knife;
    public SoapPieceTemplate? cube;
    public SoapPieceTemplate? corner;
    public SoapPieceTemplate? edge;
    public Template? rainbowSoap;
    public int numX = 6;
    public int numY = 3;
    public int numZ = 8;
    public float curX;
    public Transform? curO;
    public Vector3 bottomleft, bottomright, topleft, topright;
    public Vector3 width, height;
    public Color[] colors =
    [
        Rgb(52, 86, 139), Rgb(255, 111, 97), Rgb(107, 91, 149), Rgb(136, 176, 75), Rgb(247, 202, 201), Rgb(146, 168, 209),
    ];

    /// <summary>The material of the bar built last (shared by all its pieces).</summary>
    public Material? BarMaterial { get; private set; }

    protected internal override void Awake() => instance = this;

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected internal override void Start()
    {
        Physics3D.IgnoreLayerCollision(SoapPieceTemplate.FreshLayer, SoapPieceTemplate.IntactLayer);
        Physics3D.IgnoreLayerCollision(SoapPieceTemplate.FreshLayer, SoapPieceTemplate.FreshLayer);
        // Tumbling crumbs need no stacking precision: one sub-step and a few iterations keep a whole layer of them cheap.
        PhysicsWorld3D world = PhysicsWorld3D.Of(Engine);
        world.SubSteps = SubSteps;
        world.SolverIterations = SolverIterations;
        if (Camera.Main is { } camera) Measure(camera);
        Generate();
        if (Camera.Main is { } main) main.Transform.SetPositionAndRotation(CameraPosition, Mathx.Euler(CameraAngles));
    }

    /// <summary>
    /// Takes the screen's size at <see cref="MeasureDistance"/> from <paramref name="camera"/> as it stands: the
    /// central half of the screen's corners, and half its bottom and left edges as world vectors.
    /// </summary>
    public void Measure(Camera camera)
    {
        Vector3[] corners = GetScreenBoundsInWorldUnit(camera, MeasureDistance);
        width = corners[1] - corners[0];
        height = corners[2] - corners[0];
        bottomleft = corners[0] + width / 4f + height / 4f;
        bottomright = corners[1] - width / 4f + height / 4f;
        topleft = corners[2] + width / 4f - height / 4f;
        topright = corners[3] - width / 4f - height / 4f;
        width /= 2f;
        height /= 2f;
    }

    /// <summary>The screen's corners bottom-left, bottom-right, top-left, top-right at <paramref name="distance"/> in front of the camera.</summary>
    public static Vector3[] GetScreenBoundsInWorldUnit(Camera camera, float distance) =>
    [
        camera.ScreenToWorldPoint(new Vector3(0f, 0f, distance)),
        camera.ScreenToWorldPoint(new Vector3(camera.PixelWidth, 0f, distance)),
        camera.ScreenToWorldPoint(new Vector3(0f, camera.PixelHeight, distance)),
        camera.ScreenToWorldPoint(new Vector3(camera.PixelWidth, camera.PixelHeight, distance)),
    ];

    /// <summary>Asks for the next bar: at once, or every third time behind an interstitial.</summary>
    public void OnGenerate()
    {
        number += 1;
        if (number % BarsPerInterstitial != 0)
        {
            Generate();
            return;
        }
        number = 0;
        if (AdsControl.Instance is { } ads) ads.Show_Interstitial(Generate);
        else Generate();
    }

    /// <summary>Builds a bar of a size and colour drawn at random and retires the one before.</summary>
    public void Generate()
    {
        numX = Engine.Random.Next(6, 14);
        numZ = Engine.Random.Next(8, 14);
        Color colour = colors[Engine.Random.Next(colors.Length)];
        bool rainbow = Engine.Random.Next(100) < RainbowPercent;
        Build(colour, rainbow);
    }

    /// <summary>Builds a bar of the present <see cref="numX"/> × <see cref="numY"/> × <see cref="numZ"/> (or the rainbow bar) and slides it in.</summary>
    public void Build(Color colour, bool rainbow)
    {
        BarMaterial = SoapLook.Soap(colour);
        foreach (SoapPieceTemplate? template in (ReadOnlySpan<SoapPieceTemplate?>)[cube, edge, corner])
            if (template is not null) template.Material = BarMaterial;
        RetireCurrent();

        var container = new GameObject("SoapContainer");
        curO = container.Transform;
        Transform soap;
        if (rainbow && rainbowSoap is not null) soap = rainbowSoap.Instantiate(container.Transform).Transform;
        else
        {
            soap = new GameObject("Soap", container.Transform).Transform;
            var grid = new SoapBar.Grid(numX, numY, numZ, CellSize(numX, numZ), width, height);
            topleft = grid.FirstCell;
            SoapBar.Lay(soap, grid, new SoapBar.Pieces(cube!, edge!, corner!));
        }
        if (knife is not null && knife.Instantiate(container.Transform).GetComponent<SwordController>() is { } sword) sword.Initialize(soap);

        container.Transform.Position = new Vector3(curX, 0f, 0f);
        container.Transform.TweenPosition(Vector3.Zero, SlideInDuration).SetDelay(SlideDelay);
        curX += BarSpacing;
    }

    /// <summary>The cell size of a bar of <paramref name="x"/> × <paramref name="z"/> cells: it fits half the screen both ways.</summary>
    public float CellSize(int x, int z) => MathF.Min(width.Length() / x, height.Length() / z);

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    private void RetireCurrent()
    {
        if (curO is not { } old || !old.Exists()) return;
        Vector3 at = old.Position;
        old.TweenPosition(new Vector3(at.X - BarSpacing, at.Y, at.Z), SlideOutDuration).SetDelay(SlideDelay)
            .OnComplete(() => Destroy(old.GameObject));
    }
}
