using System.Numerics;
using BrumelBase.Base.DesignPattern;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_45;

/// <summary>
/// The Newton's cradle: a press on a ball holds it, a drag swings it aside on its strings, and letting go
/// drops it back into the row to knock the far ball out. Keeps every string's lower end on its ball.
/// </summary>
public sealed class SphereController : SingletonBehaviour<SphereController>
{
    /// <summary>Furthest a held ball may be swung from straight down, in radians (about 49°): the far ball then stays in view.</summary>
    public const float MaxPullAngle = 0.85f;

    /// <summary>A string and its ball: the string's points 0 and 2 are fixed at the rails, point 1 follows the ball.</summary>
    [Serializable]
    public sealed class SphereNewton
    {
        public LineRenderer? lineRenderer;
        public Transform? tranSphere;
    }

    public AudioSource? audioSource;
    public AudioClip? audioBall;
    public float rangeCheck = 50f;
    public int layerCheck;
    public int layerGround;
    public Camera? mainCamera;
    public List<SphereNewton> sphereNewtons = [];
    public Rigidbody? rigid;

    /// <summary>The row's swing; the scene sets it up to match the balls' rest places.</summary>
    public CradleSwing? swing;
    /// <summary>World position of the middle of the top rail, the origin of the swing's coordinates.</summary>
    public Vector3 railCentre;

    private readonly Sphere?[] _spheres = new Sphere?[16];
    private int _clackFrame = -1;

    protected internal override void Start()
    {
        for (int i = 0; i < sphereNewtons.Count && i < _spheres.Length; i++)
            _spheres[i] = sphereNewtons[i].tranSphere?.GameObject.GetComponent<Sphere>();
        if (swing is not null) swing.Knocked = OnKnocked;
    }

    protected internal override void Update()
    {
        if (swing is null) return;
        InputSystem input = Engine.Input;
        if (rigid is not null)
        {
            if (input.GetMouseButton(0))
            {
                if (RayHit(input.MousePosition, layerGround, out RaycastHit hit))
                {
                    float x = hit.Point.X - railCentre.X - swing.PivotX(swing.Held);
                    float drop = railCentre.Y - hit.Point.Y;
                    swing.MoveHeld(MathF.Atan2(x, MathF.Max(drop, 0.01f)), MaxPullAngle);
                }
            }
            else
            {
                swing.Release();
                rigid = null;
            }
        }
        else if (input.PressedOnToy() && RayHit(input.MousePosition, layerCheck, out RaycastHit hit))
        {
            int index = IndexOf(hit.Transform);
            if (index >= 0)
            {
                rigid = hit.Collider.AttachedRigidbody;
                swing.Hold(index);
            }
        }

        swing.Step(Engine.Time.DeltaTime);
        PlaceBalls();
    }

    /// <summary>Plays the clack once a frame at most, louder for a harder knock.</summary>
    public void PlayClack(float relativeSpeed)
    {
        if (audioSource is null || _clackFrame == Engine.Time.FrameCount) return;
        _clackFrame = Engine.Time.FrameCount;
        audioSource.PlayOneShot(audioBall, Math.Clamp(0.35f + relativeSpeed / 8f, 0.35f, 1f));
    }

    private void OnKnocked(int a, int b, float speed) => _spheres[b]?.OnContact(speed);

    private void PlaceBalls()
    {
        for (int i = 0; i < sphereNewtons.Count; i++)
        {
            SphereNewton entry = sphereNewtons[i];
            if (entry.tranSphere is not { } ball) continue;
            (float x, float y) = swing!.Position(i);
            Vector3 p = new(railCentre.X + x, railCentre.Y + y, ball.Position.Z);
            ball.Position = p;
            if (entry.lineRenderer is { } line && line.Points.Count > 1) line.Points[1] = p;
        }
    }

    private int IndexOf(Transform t)
    {
        for (int i = 0; i < sphereNewtons.Count; i++)
            if (ReferenceEquals(sphereNewtons[i].tranSphere, t)) return i;
        return -1;
    }

    private bool RayHit(Vector2 screen, int mask, out RaycastHit hit)
    {
        hit = default;
        return mainCamera is not null && Physics3D.Raycast(mainCamera.ScreenPointToRay(screen), out hit, rangeCheck, mask);
    }
}
