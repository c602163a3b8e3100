using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_25;

/// <summary>
/// The pointer on the cube: a swipe that begins on a coloured face turns a layer when it is let go; a drag that
/// begins beside the cube orbits the camera round it, smoothed, gliding on to rest after the release.
/// </summary>
public sealed class InputController : Component
{
    private const float Tolerance = 0.00001f;
    // The camera tips no further than this over the top or under the bottom, so the view never turns upside down.
    public const float MaxTilt = 85f;
    // The glide after a release stops once the pivot is this close (degrees) to where it is heading.
    private const float RestAngle = 0.02f;

    /// <summary>Speed factor of the camera's smoothing.</summary>
    public float orbitDampening = 10f;
    /// <summary>Orbit gain: a pixel of pointer movement turns the view by this many degrees over 60.</summary>
    public float speedRotate = 10f;
    public Transform? cameraPivot;
    /// <summary>Accumulated orbit angles: x turns about the vertical axis, y tilts.</summary>
    public Vector3 localRotation;
    public BigCube? bigCube;
    public SmallCube? firstHit;
    public Vector3 firstHitNormal;
    public Vector3 firstHitCenter;
    public SmallCube? secondHit;
    public Vector3 secondHitNormal;
    public Vector3 secondHitCenter;
    public float offset;
    /// <summary>Every player turn, in degrees.</summary>
    public float rotationAngle = 90f;
    /// <summary>The camera has been orbited during the current touch.</summary>
    public bool isRotate;
    public Vector3 _mousePosPrevious;
    /// <summary>During the current touch the pointer was over a coloured face before any orbit began.</summary>
    public bool cubeWasTouched;

    /// <summary>Reach of the press and release rays.</summary>
    public float rayLength = 100f;
    /// <summary>Degrees per second the camera circles the cube after a solve.</summary>
    public float celebrationSpin = 30f;
    public GyroController? gyro;

    private Camera? _camera;
    // The touch began over a control (the bar, a button): the cube ignores it until it is lifted.
    private bool _overUi;
    private const int TileMask = 1 << CubePuzzleArt.TileLayer;

    protected internal override void Start()
    {
        _camera = GetComponent<Camera>();
        cameraPivot ??= Transform.Parent;
        if (bigCube is null)
            foreach (GameObject root in GameObject.Scene.Roots)
                if (root.GetComponent<BigCube>() is { } cube) bigCube = cube;
        offset = Math.Max(1, PlayerSettings.CubeSize) * 0.5f - 0.5f;
    }

    /// <summary>Puts the camera at once where the orbit angles say (yaw about the vertical, tilt over the top).</summary>
    public void LookFrom(float yaw, float tilt)
    {
        localRotation = new Vector3(yaw, Math.Clamp(tilt, -MaxTilt, MaxTilt), 0f);
        if (cameraPivot is not null) cameraPivot.Rotation = OrbitTarget();
    }

    protected internal override void LateUpdate()
    {
        var input = Engine.Input;
        bool orbited = false;
        if (input.GetMouseButtonDown(0)) Press(input.MousePosition);
        else if (input.GetMouseButton(0)) orbited = Hold(input.MousePosition);
        if (input.GetMouseButtonUp(0)) Release(input.MousePosition);
        if (!orbited) Glide();
    }

    private void Press(Vector2 pointer)
    {
        _overUi = !Engine.Input.PressedOnToy();
        _mousePosPrevious = new Vector3(pointer, 0f);
        if (_overUi) return;
        firstHit = null;
        if (PlayerSettings.CubeRotation) return;
        PlayerSettings.FaceRotation = true;
        if (CastAt(pointer, rayLength, out Cubelet? face, out _) && face is not null)
        {
            firstHitNormal = Directions.Vector(face.direction);
            firstHitCenter = face.Transform.Position;
            firstHit = face.Transform.Parent?.GameObject.GetComponent<SmallCube>();
        }
    }

    /// <summary>One frame of a held pointer; true when it orbited the camera.</summary>
    private bool Hold(Vector2 pointer)
    {
        if (_overUi) return false;
        bool orbited = false;
        if (!isRotate && CastAt(pointer, float.PositiveInfinity, out Cubelet? face, out _) && face is not null)
            cubeWasTouched = face.inPlay;
        if (cubeWasTouched)
        {
            _mousePosPrevious = new Vector3(pointer, 0f);
            return false;
        }
        if (PlayerSettings.CameraDisable && !PlayerSettings.SettingsOn && !PlayerSettings.GameWon && !GyroSteers)
        {
            // The cube follows the finger both ways: right turns its front to the right, up tips it away. The
            // gain is taken at the 60 frames a second the toy runs at, so a drag turns as far at any frame rate.
            const float frame = 1f / 60f;
            localRotation.X += (pointer.X - _mousePosPrevious.X) * frame * speedRotate;
            localRotation.Y -= (pointer.Y - _mousePosPrevious.Y) * frame * speedRotate;
            localRotation.Y = Math.Clamp(localRotation.Y, -MaxTilt, MaxTilt);
            isRotate = true;
            PlayerSettings.CubeRotation = true;
        }
        if (PlayerSettings.CubeRotation && cameraPivot is not null)
        {
            cameraPivot.Rotation = Quaternion.Slerp(cameraPivot.Rotation, OrbitTarget(), Engine.Time.DeltaTime * orbitDampening);
            orbited = true;
        }
        PlayerSettings.CubeRotation = false;
        _mousePosPrevious = new Vector3(pointer, 0f);
        return orbited;
    }

    private void Release(Vector2 pointer)
    {
        bool ignored = _overUi;
        _overUi = false;
        if (!ignored && !isRotate)
        {
            secondHit = null;
            if (CastAt(pointer, rayLength, out Cubelet? face, out _) && face is not null)
            {
                secondHitNormal = Directions.Vector(face.direction);
                secondHitCenter = face.Transform.Position;
                secondHit = face.Transform.Parent?.GameObject.GetComponent<SmallCube>();
            }
            // A touch whose press or release missed the cube turns nothing.
            if (firstHit is not null && secondHit is not null)
            {
                Vector3 between = secondHitCenter - firstHitCenter;
                DoTheRotation(between.LengthSquared() > Tolerance * Tolerance ? Vector3.Normalize(between) : Vector3.Zero);
            }
        }
        cubeWasTouched = false;
        isRotate = false;
    }

    /// <summary>Chooses and starts the turn for a swipe from the first hit to the second.</summary>
    public void DoTheRotation(Vector3 move)
    {
        if (bigCube is null || firstHit is null) return;
        Vector3 p = firstHit.Transform.Position;
        Vector3 n = firstHitNormal, m = move;
        float q = rotationAngle;
        char axis;
        float angle;
        if (Same(firstHitNormal, secondHitNormal))
        {
            if (ConfirmWhichRotation(n, new Vector3(0f, 0f, 1f), m, 'Y')) (axis, angle) = ('Z', m.Y * n.X * q);
            else if (ConfirmWhichRotation(n, new Vector3(0f, 1f, 0f), m, 'Z')) (axis, angle) = ('Y', -(q * m.Z * n.X));
            else if (ConfirmWhichRotation(n, new Vector3(0f, 0f, 1f), m, 'X')) (axis, angle) = ('Z', -(q * m.X * n.Y));
            else if (ConfirmWhichRotation(n, new Vector3(1f, 0f, 0f), m, 'Z')) (axis, angle) = ('X', m.Z * n.Y * q);
            else if (ConfirmWhichRotation(n, new Vector3(0f, 1f, 0f), m, 'X')) (axis, angle) = ('Y', m.X * n.Z * q);
            else if (ConfirmWhichRotation(n, new Vector3(1f, 0f, 0f), m, 'Y')) (axis, angle) = ('X', -(q * m.Y * n.Z));
            else return;
        }
        else
        {
            Vector3 a = firstHitNormal, b = secondHitNormal;
            if (CheckForHitOnDifferentPlanes(a, Vector3.UnitZ, b, Vector3.UnitY)) (axis, angle) = ('X', -(q * a.Z * b.Y));
            else if (CheckForHitOnDifferentPlanes(a, Vector3.UnitY, b, Vector3.UnitZ)) (axis, angle) = ('X', a.Y * b.Z * q);
            else if (CheckForHitOnDifferentPlanes(a, Vector3.UnitZ, b, Vector3.UnitX)) (axis, angle) = ('Y', a.Z * b.X * q);
            else if (CheckForHitOnDifferentPlanes(a, Vector3.UnitX, b, Vector3.UnitZ)) (axis, angle) = ('Y', -(q * a.X * b.Z));
            else if (CheckForHitOnDifferentPlanes(a, Vector3.UnitY, b, Vector3.UnitX)) (axis, angle) = ('Z', -(q * a.Y * b.X));
            else if (CheckForHitOnDifferentPlanes(a, Vector3.UnitX, b, Vector3.UnitY)) (axis, angle) = ('Z', a.X * b.Y * q);
            else return;
        }
        float along = axis switch { 'X' => p.X, 'Y' => p.Y, _ => p.Z };
        int layer = (int)MathF.Round(along + offset);
        StartRoutine(bigCube.RotateAlong(axis, angle, layer));
    }

    /// <summary>
    /// |normal + tester| with its <paramref name="axis"/> component replaced by |move| on that axis equals (1, 1, 1):
    /// the face is the right one and the swipe runs along the axis.
    /// </summary>
    public bool ConfirmWhichRotation(Vector3 normal, Vector3 tester, Vector3 move, char axis)
    {
        Vector3 v = Vector3.Abs(normal + tester);
        switch (axis)
        {
            case 'X': v.X = MathF.Abs(move.X); break;
            case 'Y': v.Y = MathF.Abs(move.Y); break;
            default: v.Z = MathF.Abs(move.Z); break;
        }
        return Same(v, Vector3.One);
    }

    /// <summary>The press was on a face along <paramref name="fromCompare"/> and the release on one along <paramref name="toCompare"/>.</summary>
    public bool CheckForHitOnDifferentPlanes(Vector3 fromNormal, Vector3 fromCompare, Vector3 toNormal, Vector3 toCompare) =>
        Same(Vector3.Abs(fromNormal), fromCompare) && Same(Vector3.Abs(toNormal), toCompare);

    private bool GyroSteers => PlayerSettings.GyroOn && gyro is { gyroAvailable: true };

    private static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < Tolerance * Tolerance;

    private Quaternion OrbitTarget() =>
        Quaternion.CreateFromYawPitchRoll(localRotation.X * Mathx.Deg2Rad, localRotation.Y * Mathx.Deg2Rad, 0f);

    /// <summary>Between drags the camera glides on to where the orbit points; after a solve it circles slowly.</summary>
    private void Glide()
    {
        if (cameraPivot is null || GyroSteers) return;
        if (PlayerSettings.GameWon) localRotation.X += celebrationSpin * Engine.Time.DeltaTime;
        Quaternion target = OrbitTarget();
        Quaternion now = cameraPivot.Rotation;
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(now, target)));
        if (2f * MathF.Acos(dot) * Mathx.Rad2Deg < RestAngle)
        {
            if (now != target) cameraPivot.Rotation = target;
            return;
        }
        cameraPivot.Rotation = Quaternion.Slerp(now, target, MathF.Min(1f, Engine.Time.DeltaTime * orbitDampening));
    }

    private bool CastAt(Vector2 pointer, float length, out Cubelet? face, out RaycastHit hit)
    {
        face = null;
        hit = default;
        _camera ??= GetComponent<Camera>();
        if (_camera is null) return false;
        // The layers a turn moved this frame must be where the ray looks.
        Physics3D.World.SyncTransforms();
        if (!Physics3D.Raycast(_camera.ScreenPointToRay(pointer), length, TileMask, out hit)) return false;
        face = hit.GameObject.GetComponent<Cubelet>();
        return true;
    }
}
