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
    /// <summary>Half the platform's side and its top's height: the whole platform is kept in the picture.</summary>
    public float platformHalf = 6.5f;
    public float platformTop = 10.5f;
    /// <summary>Shares of the picture's height kept clear at the top (the bar and the score chips) and the bottom (the stick).</summary>
    public float topClear = 0.22f;
    public float bottomClear = 0.2f;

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
        Vector3 wanted = character.Position + camdistance * FitScale(character.Position);
        float t = Mathx.Clamp01(cameraSmoothSpeed * Engine.Time.DeltaTime);
        camera.Position = Vector3.Lerp(camera.Position, wanted, t);
        camera.LookAt(character.Position);
    }

    /// <summary>
    /// How far along its offset the camera stands back so that every corner of the platform lies in the picture,
    /// between the score chips and the stick, wherever the character is: the offset's direction is kept, and never
    /// comes closer than the offset itself.
    /// </summary>
    private float FitScale(Vector3 target)
    {
        if (cam is null) return 1f;
        float lo = 1f, hi = 4f;
        if (!PlatformInView(target, lo)) 
        {
            for (int i = 0; i < 12; i++)
            {
                float mid = (lo + hi) / 2f;
                if (PlatformInView(target, mid)) hi = mid; else lo = mid;
            }
            return hi;
        }
        return lo;
    }

    private bool PlatformInView(Vector3 target, float scale)
    {
        Vector3 eye = target + camdistance * scale;
        Vector3 forward = Vector3.Normalize(target - eye);
        Vector3 right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        Vector3 up = Vector3.Cross(forward, right);
        float tanV = MathF.Tan(cam!.FieldOfView * Mathx.Deg2Rad / 2f);
        float tanH = tanV * cam.Aspect;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -platformHalf : platformHalf, (i & 4) == 0 ? platformTop : platformTop - 1.2f,
                (i & 2) == 0 ? -platformHalf : platformHalf);
            Vector3 d = corner - eye;
            float z = Vector3.Dot(d, forward);
            if (z <= 0.1f) return false;
            float x = Vector3.Dot(d, right) / (z * tanH), y = Vector3.Dot(d, up) / (z * tanV);
            // x and y run -1..1 across the picture; y's free band lies between the clear shares.
            if (MathF.Abs(x) > 0.96f || y > 1f - 2f * topClear || y < -1f + 2f * bottomClear) return false;
        }
        return true;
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
