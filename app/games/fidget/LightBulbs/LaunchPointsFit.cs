using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Game_34;

/// <summary>
/// Keeps the two launch points under the sides of the view whatever the window's shape: in a wide window
/// they move apart and lean further in, so a bulb still flies across to the other side.
/// </summary>
public sealed class LaunchPointsFit : Component
{
    public Camera? view;
    public Transform? left;
    public Transform? right;
    /// <summary>Fraction of the half-width (at the bulbs' plane) at which the points stand.</summary>
    public float widthShare = 0.73f;
    public float minX = 2.3f;
    public float maxX = 6f;
    /// <summary>Upward launch speed and flight time the lean is worked out for (a middle launch).</summary>
    public float upSpeed = 13.5f;
    public float flightTime = 2.8f;

    private float _aspect = -1f;

    protected internal override void Start() => Fit();

    protected internal override void Update()
    {
        if (view is not null && view.Aspect != _aspect) Fit();
    }

    private void Fit()
    {
        if (view is null || left is null || right is null) return;
        _aspect = view.Aspect;
        float distance = MathF.Abs(left.Position.Z - view.Transform.Position.Z);
        float halfWidth = distance * MathF.Tan(view.FieldOfView * Mathx.Deg2Rad / 2f) * _aspect;
        float x = Math.Clamp(halfWidth * widthShare, minX, maxX);
        // Across to the other point over one flight: vx = 2x / t.
        float lean = MathF.Atan2(2f * x / flightTime, upSpeed) * Mathx.Rad2Deg;
        Place(left, -x, lean);
        Place(right, x, -lean);
    }

    private static void Place(Transform point, float x, float lean)
    {
        point.Position = point.Position with { X = x };
        Vector3 forward = Vector3.Transform(Vector3.UnitY, Mathx.AngleAxis(-lean, Vector3.UnitZ));
        point.Rotation = Mathx.LookRotation(forward, -Vector3.UnitZ);
    }
}
