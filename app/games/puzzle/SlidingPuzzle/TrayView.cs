using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Game_27;

/// <summary>
/// Frames the tray for the window's shape. The tray appears at scale 1 on a 37 : 18 portrait screen and
/// 2.0555556 ÷ (height ÷ width) times larger on wider ones, so it fills the width of any phone; the camera
/// comes closer by that factor rather than the tray growing, so the blocks' speeds and the physics stay the
/// same. On landscape windows the factor stops where the tray still fits between the in-game bar and the
/// bottom edge, and on windows narrower than a phone it stops where the tray's near edge, walls included,
/// still fits the width.
/// </summary>
public sealed class TrayView : Component
{
    /// <summary>The phone shape at which the tray is shown at scale 1, as height ÷ width.</summary>
    public const float ReferenceShape = 2.0555556f;

    /// <summary>Point the camera looks at.</summary>
    public Vector3 target;
    /// <summary>Degrees below the horizon the camera looks down.</summary>
    public float pitch = 70f;
    /// <summary>Camera distance at scale 1.</summary>
    public float baseDistance = 15f;
    /// <summary>Closest the camera may come: the whole tray, walls included, still fits in the window's height.</summary>
    public float nearestDistance = 10f;

    /// <summary>Half the tray's width with a little air, and how much nearer the camera its near edge lies than its middle.</summary>
    public float halfWidth = 2.6f;
    public float nearEdge = 0.93f;

    private Camera? _camera;

    /// <summary>How much larger than at 37 : 18 the tray appears in a window of this size.</summary>
    public static float Scale(int width, int height) => height <= 0 || width <= 0 ? 1f : ReferenceShape / (height / (float)width);

    protected internal override void Awake() => _camera = GetComponent<Camera>();

    protected internal override void Start() => Frame();

    protected internal override void LateUpdate() => Frame();

    private void Frame()
    {
        if (_camera is null) return;
        float distance = MathF.Max(baseDistance / Scale(_camera.PixelWidth, _camera.PixelHeight), nearestDistance);
        float widthFit = halfWidth / (MathF.Tan(_camera.FieldOfView * Mathx.Deg2Rad / 2f) * _camera.Aspect) + nearEdge;
        distance = MathF.Max(distance, widthFit);
        float down = pitch * Mathx.Deg2Rad;
        Transform.Position = target + new Vector3(0f, MathF.Sin(down), -MathF.Cos(down)) * distance;
        Transform.LookAt(target);
    }
}
