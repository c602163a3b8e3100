using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_42;

/// <summary>
/// Frames the board from above its near edge in any window shape (wide enough for the board in a tall
/// window, tall enough in a wide one, with room under the bar and the counter) and gives the view a short
/// jolt on every strike.
/// </summary>
public sealed class HammerCamera : WindowFit
{
    /// <summary>Where the camera looks: the middle of the board's face.</summary>
    public Vector3 target;
    /// <summary>Degrees the view leans from straight at the board, looking up it from its near edge.</summary>
    public float pitch = 32f;
    /// <summary>Half the width and half the height of the board's face that must stay in view, with a margin.</summary>
    public Vector2 reach = new(10.2f, 11.2f);
    /// <summary>Share of the view's height kept clear at the top for the bar and the counter.</summary>
    public float topReserve = 0.17f;
    /// <summary>Largest jolt (world units) and how long it takes to settle.</summary>
    public float kickSize = 0.16f;
    public float kickTime = 0.14f;

    private Vector3 _base;
    private float _kickLeft;
    private Vector3 _kickDirection;

    /// <summary>Starts a jolt; the strike's direction is into the board, so the view dips that way and springs back.</summary>
    public void Kick()
    {
        _kickLeft = kickTime;
        float a = Engine.Random.NextSingle() * MathF.Tau;
        _kickDirection = new Vector3(0.35f * MathF.Cos(a), 0.35f * MathF.Sin(a), 1f);
    }

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        Vector3 offset = Vector3.Zero;
        if (_kickLeft > 0f)
        {
            _kickLeft = MathF.Max(0f, _kickLeft - Engine.Time.DeltaTime);
            float k = _kickLeft / kickTime;
            offset = _kickDirection * (kickSize * k * k * MathF.Cos((1f - k) * 9f));
        }
        Transform.Position = _base + offset;
    }

    protected override void Fit(Camera camera, int width, int height)
    {
        float aspect = width / (float)height;
        float tanV = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        // The board's height is seen foreshortened by the lean; the reserve at the top takes a share of the view.
        float lean = pitch * MathF.PI / 180f;
        float usable = 1f - topReserve;
        float forHeight = reach.Y * MathF.Cos(lean) / (tanV * usable);
        float forWidth = reach.X / (tanV * aspect);
        float distance = MathF.Max(forHeight, forWidth);
        // Aim above the board's middle by half the reserve, so the board sits in the free part of the view.
        float lift = distance * tanV * topReserve;
        var view = new Vector3(0f, MathF.Sin(lean), MathF.Cos(lean));
        Vector3 up = Vector3.Normalize(new Vector3(0f, MathF.Cos(lean), -MathF.Sin(lean)));
        Vector3 aim = target + up * lift;
        _base = aim - view * distance;
        Transform.Position = _base;
        Transform.LookAt(aim, Vector3.UnitY);
    }
}
