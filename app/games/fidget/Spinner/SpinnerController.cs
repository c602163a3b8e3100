using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_12;

/// <summary>
/// The fidget spinner: a swipe round its arms sets it spinning when let go, and it slows down by itself;
/// holding the hub drags the whole spinner; the colour buttons paint it.
/// </summary>
public sealed class SpinnerController : Component
{
    /// <summary>The tag of the hub's collider; any other hit on the spinner is an arm.</summary>
    public const string HubTag = "Spin";
    // The spin-down of a good bearing spinner: a steady bearing friction plus a drag that grows with speed.
    // Tuned so a gentle quarter-turn swipe spins about ten seconds and a brisk flick some forty.
    /// <summary>Degrees per second lost each second to the bearing's friction.</summary>
    public const float BearingFriction = 15f;
    /// <summary>Share of its speed lost each second to drag.</summary>
    public const float Drag = 0.08f;
    /// <summary>The fastest a flick spins it, degrees per second (twenty turns a second).</summary>
    public const float MaxSpeed = 7200f;
    /// <summary>How far in from the screen's edges (a share of its shorter side) the hub may be dragged.</summary>
    public const float EdgeMargin = 0.12f;

    public static readonly Color Cyan = new(0f, 1f, 1f, 1f);
    public static readonly Color Magenta = new(1f, 0f, 1f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    private float _speed;
    public int direction = 1;
    public float _rangeCheck = 25f;
    public int _layerCheck = Physics3D.DefaultRaycastLayers;
    public Camera? _mainCamera;
    public GameObject? m_tran_Spinner;
    /// <summary>The spinner body whose colour the buttons set (a lit mesh here, not a flat sprite).</summary>
    public MeshRenderer? spriteRenderer;
    private float _angle;
    private RaycastHit _raycasthit;
    private bool isClickSpinner;
    private bool isClickMid;
    private GameObject? trans;
    private Vector3 previousPos;
    private float timeClick;

    /// <summary>Degrees the rotating part turns per second.</summary>
    public float Speed => _speed;

    /// <summary>Whether a swipe on the arms is in progress.</summary>
    public bool IsSwiping => isClickSpinner;

    /// <summary>Whether the hub is held and drags the spinner.</summary>
    public bool IsDraggingHub => isClickMid;

    /// <summary>The body colour now shown.</summary>
    public Color BodyColor => spriteRenderer?.Material.Color ?? Color.White;

    /// <summary>Raised after every colour change, for the buttons' highlight.</summary>
    public event Action<int>? OnColorChanged;

    protected internal override void Start() => trans = GameObject;

    protected internal override void Update()
    {
        InputSystem input = Engine.Input;
        Vector2 pointer = input.MousePosition;
        // A press that begins on the bar or the colour buttons belongs to them.
        if (input.PressedOnToy()) RaycastCheck(pointer);
        if (input.GetMouseButton(0))
        {
            if (isClickSpinner) Check_Angle(pointer);
            if (isClickMid) OnMoveSpin(pointer);
        }
        if (input.GetMouseButtonUp(0)) OnReset();
        Rotate_Spinner();
    }

    /// <summary>Paints the body: 1 cyan, 2 magenta, 3 green, anything else yellow.</summary>
    public void SetColor(int colorType)
    {
        Color colour = colorType switch
        {
            1 => Cyan,
            2 => Magenta,
            3 => Green,
            _ => Yellow,
        };
        if (spriteRenderer is { } body) body.Material.Color = colour;
        OnColorChanged?.Invoke(colorType);
    }

    private void RaycastCheck(Vector2 positionCheck)
    {
        if (isClickSpinner || isClickMid || _mainCamera is null) return;
        Ray ray = _mainCamera.ScreenPointToRay(positionCheck);
        if (!Physics3D.Raycast(ray, _rangeCheck, _layerCheck, out _raycasthit) || _raycasthit.Collider is not { } hit) return;
        if (hit.GameObject.Tag == HubTag)
        {
            isClickMid = true;
            return;
        }
        previousPos = new Vector3(positionCheck, 0f);
        isClickSpinner = true;
        // Touching the arms stops the spin at once.
        _speed = 0f;
    }

    private void Check_Angle(Vector2 pointer)
    {
        timeClick += Engine.Time.DeltaTime;
        if (_mainCamera is null || m_tran_Spinner is null) return;
        Vector3 centre3 = _mainCamera.WorldToScreenPoint(m_tran_Spinner.Transform.Position);
        var centre = new Vector2(centre3.X, centre3.Y);
        _angle += SignedAngle(new Vector2(previousPos.X, previousPos.Y) - centre, pointer - centre);
        previousPos = new Vector3(pointer, 0f);
    }

    private void OnMoveSpin(Vector2 pointer)
    {
        if (_mainCamera is null || trans is null) return;
        // The spinner follows the finger only as far as the screen reaches, so it cannot be dragged out of sight.
        float margin = EdgeMargin * Math.Min(Engine.ScreenWidth, Engine.ScreenHeight);
        pointer = Vector2.Clamp(pointer, new Vector2(margin), new Vector2(Math.Max(margin, Engine.ScreenWidth - margin), Math.Max(margin, Engine.ScreenHeight - margin)));
        Vector3 at = trans.Transform.Position;
        float depth = Vector3.Dot(at - _mainCamera.Transform.Position, _mainCamera.Transform.Forward);
        Vector3 world = _mainCamera.ScreenToWorldPoint(new Vector3(pointer, depth));
        trans.Transform.Position = new Vector3(world.X, world.Y, at.Z);
    }

    private void OnReset()
    {
        if (isClickSpinner)
        {
            // A release in the very frame of the press has no duration: it leaves the spinner still.
            _speed = timeClick > 0f ? MathF.Min(MathF.Abs(_angle / timeClick), MaxSpeed) : 0f;
            direction = Math.Sign(_angle);
            _angle = 0f;
            timeClick = 0f;
        }
        isClickSpinner = false;
        isClickMid = false;
    }

    private void Rotate_Spinner()
    {
        if (_speed <= 0f) return;
        float dt = Engine.Time.DeltaTime;
        float before = _speed;
        _speed = MathF.Max(0f, _speed - (BearingFriction + Drag * _speed) * dt);
        // The turn of this frame at its mean speed, so the spin is the same at any frame rate.
        m_tran_Spinner?.Transform.Rotate(new Vector3(0f, 0f, (before + _speed) * 0.5f * dt * direction));
    }

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/>, positive counter-clockwise (x right, y up).</summary>
    private static float SignedAngle(Vector2 from, Vector2 to)
    {
        if (from.LengthSquared() < 1e-6f || to.LengthSquared() < 1e-6f) return 0f;
        float cross = from.X * to.Y - from.Y * to.X;
        return MathF.Atan2(cross, Vector2.Dot(from, to)) * Mathx.Rad2Deg;
    }
}
