using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Game_5;

/// <summary>
/// Steers the character toward the point of the platform the stick's knob shows (the pad read as a map of the
/// platform) and keeps the camera gliding after it. WASD or the arrow keys steer too.
/// </summary>
public sealed class Joystick : Component
{
    /// <summary>Camera offset from the character once a game runs: closer than on the menu.</summary>
    public static readonly Vector3 PlayingCamDistance = new(0f, 9f, -8f);

    public Camera? cam;
    /// <summary>The stick whose knob steers.</summary>
    public DragJoystick? joystick;
    public float speed = 2f;
    public float cameraSmoothSpeed = 1f;
    public Transform? character;
    public Main? scriptmanager;
    public Vector3 targetPos;
    public Vector3 camdistance = new(0f, 13f, -14f);
    /// <summary>Half the side of the square the character may walk: the knob at the pad's rim points here.</summary>
    public float reach = 5.4f;

    private bool joystickPressed;
    private bool _keysHeld;

    public bool IsPressed => joystickPressed || _keysHeld;

    protected internal override void Awake()
    {
        if (joystick is null) return;
        joystick.OnPress += OnStickPressed;
        joystick.OnRelease += OnStickReleased;
    }

    protected internal override void Update()
    {
        if (character is null) return;
        Vector2 direction = SteeringDirection();
        if (IsPressed)
        {
            Vector3 position = character.Position;
            targetPos = new Vector3(direction.X * reach, position.Y, direction.Y * reach);
            Vector3 next = MoveTowards(position, targetPos, speed * Engine.Time.DeltaTime);
            Vector3 heading = targetPos - position;
            if (heading.LengthSquared() > 1e-4f) character.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(heading.X, heading.Z), 0f, 0f);
            character.Position = next;
        }
        FollowWithCamera();
    }

    private Vector2 SteeringDirection()
    {
        Vector2 keys = KeyDirection();
        bool wasHeld = _keysHeld;
        // Keys steer only while the stick is shown (not after a game over) and not held by the pointer.
        _keysHeld = keys != Vector2.Zero && joystick is { IsActiveAndEnabled: true, IsPressed: false };
        if (_keysHeld && joystick is not null)
        {
            joystick.Show(keys);
            if (!wasHeld) scriptmanager?.OnJoystickPressed();
            return keys;
        }
        if (wasHeld) joystick?.Show(Vector2.Zero);
        return joystick?.Direction ?? Vector2.Zero;
    }

    private Vector2 KeyDirection()
    {
        InputSystem input = Engine.Input;
        var v = Vector2.Zero;
        if (input.GetKey(Key.A) || input.GetKey(Key.Left)) v.X -= 1f;
        if (input.GetKey(Key.D) || input.GetKey(Key.Right)) v.X += 1f;
        if (input.GetKey(Key.S) || input.GetKey(Key.Down)) v.Y -= 1f;
        if (input.GetKey(Key.W) || input.GetKey(Key.Up)) v.Y += 1f;
        return v == Vector2.Zero ? v : Vector2.Normalize(v);
    }

    private void FollowWithCamera()
    {
        if (cam is null || character is null) return;
        Transform camera = cam.Transform;
        Vector3 wanted = character.Position + camdistance;
        float t = Mathx.Clamp01(cameraSmoothSpeed * Engine.Time.DeltaTime);
        camera.Position = Vector3.Lerp(camera.Position, wanted, t);
        camera.LookAt(character.Position);
    }

    private void OnStickPressed()
    {
        joystickPressed = true;
        scriptmanager?.OnJoystickPressed();
    }

    private void OnStickReleased() => joystickPressed = false;

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        Vector3 d = to - from;
        float length = d.Length();
        return length <= maxStep || length < 1e-6f ? to : from + d / length * maxStep;
    }
}
