using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;

namespace TFan;

/// <summary>
/// The fan's head and its two push buttons: a press on "on" or "off" works the blades and sinks that button;
/// holding the left or right third of the screen's middle band turns the head toward that side, and letting go
/// lets it swing back to the middle.
/// </summary>
public sealed class FanButtonController : Component
{
    /// <summary>Local z of a button standing out of the base, and of one pressed in.</summary>
    public const float RaisedZ = 0.02790816f;
    public const float PressedZ = 0.0047f;
    public const string OnName = "fanOn";
    public const string OffName = "fanOff";
    private const float RayLength = 30f;
    // Degrees per second the head turns while a side is held (its sign turns the left third toward +y).
    private const float TurnRate = -40f;
    // Share of the offset kept every frame after letting go.
    private const float SwingBack = 0.95f;
    private const float SettledOffset = 0.1f;

    public float minY = -20f;
    public float maxY = 20f;
    private float d;
    private float y;
    public GameObject? fanOn;
    public GameObject? fanOff;

    private bool _pressOverUi;

    /// <summary>The head's turn from the middle, degrees.</summary>
    public float HeadAngle => y;

    /// <summary>The side being held: −1 left, +1 right, 0 neither.</summary>
    public float Side => d;

    protected internal override void Update()
    {
        InputSystem input = Engine.Input;
        bool held = input.TouchCount > 0 || input.GetMouseButton(0);
        // A press that begins on the bar belongs to the bar for as long as it is held.
        if (!held) _pressOverUi = false;
        else if (input.GetMouseButtonDown(0) || input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began)
            _pressOverUi = input.IsPointerOverUi();

        if (held && _pressOverUi) d = 0f;
        else if (input.TouchCount > 0) PointerDown(input.GetTouch(0).Position);
        else if (input.GetMouseButton(0)) PointerDown(input.MousePosition);
        else d = 0f;
        TurnHead();
    }

    /// <summary>One frame of pointer handling at screen position <paramref name="pos"/> (pixels from the bottom left).</summary>
    public void PointerDown(Vector2 pos)
    {
        if (Camera.Main is not { } camera) return;
        if (Physics3D.Raycast(camera.ScreenPointToRay(pos), RayLength, Physics3D.DefaultRaycastLayers, out RaycastHit hit))
        {
            string name = hit.Collider?.GameObject.Name ?? "";
            if (name == OnName)
            {
                FanController.FanOn();
                SetButtons(PressedZ, RaisedZ);
            }
            else if (name == OffName)
            {
                FanController.FanOff();
                SetButtons(RaisedZ, PressedZ);
            }
            return;
        }
        float width = Engine.ScreenWidth, height = Engine.ScreenHeight;
        if (pos.Y > height / 4f && pos.Y < height * 3f / 4f)
            d = pos.X < width / 3f ? -1f : pos.X > width * 2f / 3f ? 1f : 0f;
    }

    private void TurnHead()
    {
        if (d != 0f) y = Math.Clamp(y + d * Engine.Time.DeltaTime * TurnRate, minY, maxY);
        else if (MathF.Abs(y) > SettledOffset) y *= SwingBack;
        else return;
        Transform.LocalRotation = Mathx.Euler(0f, y + 180f, 0f);
    }

    private void SetButtons(float onZ, float offZ)
    {
        if (fanOn is { } on) SetLocalZ(on.Transform, onZ);
        if (fanOff is { } off) SetLocalZ(off.Transform, offZ);
    }

    private static void SetLocalZ(Transform button, float z)
    {
        Vector3 p = button.LocalPosition;
        button.LocalPosition = new Vector3(p.X, p.Y, z);
    }
}
