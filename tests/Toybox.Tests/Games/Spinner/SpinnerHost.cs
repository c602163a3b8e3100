using System.Numerics;
using Game_12;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;

namespace Toybox.Tests.Games.Spinner;

/// <summary>The app started straight into the spinner (no ads) on a headless host; pointer helpers in window pixels.</summary>
public sealed class SpinnerHost : ToyHost
{
    // Two frames more let the colliders reach the physics world.
    public SpinnerHost(int width = 540, int height = 960) : base(SpinnerScene.Name, seed: 1, width, height, settleFrames: 2)
    {
        Controller = Find<SpinnerController>();
        Hud = Find<SpinnerHud>();
        Blur = Find<SpinnerBlur>();
    }

    public SpinnerController Controller { get; }
    public SpinnerHud Hud { get; }
    public SpinnerBlur Blur { get; }
    public Transform Rotor => Controller.m_tran_Spinner!.Transform;

    /// <summary>The hub's centre in window pixels (top left, y down).</summary>
    public Vector2 Centre => WindowPoint(Controller.Transform.Position);

    /// <summary>The rotor's turn about z in degrees, counter-clockwise on screen positive, in (-180, 180].</summary>
    public float RotorAngle
    {
        get
        {
            Quaternion q = Rotor.LocalRotation;
            return Wrap(2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI);
        }
    }

    /// <summary>The window point <paramref name="radius"/> pixels from the hub at <paramref name="degrees"/> (counter-clockwise on screen, 0 = right).</summary>
    public Vector2 AroundHub(float radius, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        Vector2 c = Centre;
        return new Vector2(c.X + radius * MathF.Cos(a), c.Y - radius * MathF.Sin(a));
    }

    /// <summary>
    /// Presses at <paramref name="from"/> degrees round the hub and sweeps <paramref name="sweep"/> degrees
    /// (positive counter-clockwise) over <paramref name="frames"/> held frames in all, then lets go.
    /// </summary>
    public void Swipe(float from, float sweep, int frames, float radius = 160f)
    {
        Vector2 c = Centre;
        Vector2 start = AroundHub(radius, from);
        Host.PointerDown(start.X, start.Y);
        Host.Step();
        for (int i = 1; i < frames; i++)
        {
            float a = (from + sweep * i / (frames - 1)) * MathF.PI / 180f;
            Host.PointerMove(c.X + radius * MathF.Cos(a), c.Y - radius * MathF.Sin(a));
            Host.Step();
        }
        Host.PointerUp();
        Host.Step();
    }

    /// <summary>Presses the hub and drags it by <paramref name="by"/> window pixels over <paramref name="frames"/> frames, then lets go.</summary>
    public void DragHub(Vector2 by, int frames = 10) => Host.Drag(Centre, Centre + by, frames);

    /// <summary>An angle in degrees brought into (-180, 180].</summary>
    public static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees <= -180f) degrees += 360f;
        return degrees;
    }
}
