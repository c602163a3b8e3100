using System.Numerics;
using BrumelBase.Base.DesignPattern;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Games;
using Toybox.Shell;

namespace Game_15;

/// <summary>
/// The box of balls: the phone's tilt pushes every ball, a press picks up the ball under the finger and drags
/// it along, and hard knocks clack. The walls are moved to the screen's edges when the toy starts.
/// </summary>
public sealed class BallController : SingletonBehaviour<BallController>
{
    public int _layerCheck = Physics3D.DefaultRaycastLayers;
    public float _rangeCheck = 25f;
    /// <summary>Tilt force per g of sideways acceleration.</summary>
    public float _speed = 5f;
    /// <summary>How fast a dragged ball closes the gap to the finger (per second).</summary>
    public float _speedMovement = 5f;
    public RaycastHit hit;
    public Border _border = new();
    public Camera? _mainCamera;
    public Ball[] _balls = [];
    public AudioSource? audioSource;
    public AudioClip? audioClip;
    public Vector3 _accelerometer;
    public GameObject? nowObjectMove;
    public Vector3 previousPos;
    public Vector2 velocity;

    protected internal override void Start() => FitBorders();

    protected internal override void Update()
    {
        Vector3 f = Engine.Input.Acceleration * _speed;
        _accelerometer = f;
        AddForce(new Vector2(f.X, f.Y));
        UserInput();
    }

    /// <summary>Pushes every ball with a continuous force.</summary>
    public void AddForce(Vector2 force)
    {
        for (int i = 0; i < _balls.Length; i++) _balls[i].AddFore(force);
    }

    public void UserInput()
    {
        if (_mainCamera is null) return;
        if (Engine.Input.PressedOnToy())
        {
            Vector3 world = PointerWorld();
            Collider2D? touched = Physics2D.OverlapPoint(new Vector2(world.X, world.Y));
            nowObjectMove = touched?.GameObject;
            previousPos = world;
        }
        if (Engine.Input.GetMouseButtonUp(0)) nowObjectMove = null;
        if (nowObjectMove is not null && Engine.Input.GetMouseButton(0))
        {
            Vector3 world = PointerWorld();
            if (nowObjectMove.GetComponent<Rigidbody2D>() is { } body)
            {
                Vector2 position = body.Position;
                velocity = _speedMovement * (new Vector2(world.X, world.Y) - position);
                body.Velocity = velocity;
            }
            previousPos = world;
        }
    }

    /// <summary>A clack for a hard knock between balls or against a wall.</summary>
    public void OnCollisionEffect()
    {
        if (GameSettingMgr.Instance is { IsSoundOn: true } && audioSource is not null) audioSource.PlayOneShot(audioClip);
    }

    /// <summary>The pointer on the balls' plane (z = 0).</summary>
    private Vector3 PointerWorld()
    {
        Vector2 screen = Engine.Input.MousePosition;
        float depth = -_mainCamera!.Transform.Position.Z;
        return _mainCamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, depth));
    }

    /// <summary>
    /// Rays through the screen's bottom-left corner and its top-right corner under the in-game bar find the box's
    /// visible floor; the walls are moved out to it, the top and bottom ones just past the edge so no ball can
    /// leave the view or roll under the bar.
    /// </summary>
    private void FitBorders()
    {
        if (_mainCamera is null) return;
        if (!Physics3D.Raycast(_mainCamera.ScreenPointToRay(Vector2.Zero), out RaycastHit a)) return;
        if (!Physics3D.Raycast(_mainCamera.ScreenPointToRay(new Vector2(Engine.ScreenWidth, WindowFit.UnderBar(Engine.ScreenWidth, Engine.ScreenHeight))), out RaycastHit b)) return;
        hit = b;
        Move(_border.m_border_Bot, null, a.Point.Y - 1f);
        Move(_border.m_border_Top, null, b.Point.Y + 1f);
        Move(_border.m_border_Left, a.Point.X, null);
        Move(_border.m_border_Right, b.Point.X, null);
    }

    private static void Move(Transform? wall, float? x, float? y)
    {
        if (wall is null) return;
        Vector3 p = wall.Position;
        wall.Position = new Vector3(x ?? p.X, y ?? p.Y, p.Z);
    }
}
