using System.Numerics;

namespace Toybox.Engine.Input;

/// <summary>
/// The frame's input: the mouse (also as touch 0), keys, and the accelerometer stand-in.
/// Positions are screen pixels with the origin at the bottom left, y up.
/// </summary>
public sealed class InputSystem
{
    /// <summary>A phone lying face up.</summary>
    public static readonly Vector3 RestingAcceleration = new(0f, 0f, -1f);

    private const float TiltPerArrow = 0.5f;

    /// <summary>
    /// Largest pointer coordinate the app sees, in pixels either way: well off any window, and small enough that
    /// a position less its delta still gives the position before (far larger ones lose every digit to rounding).
    /// </summary>
    public const float MaxPointerCoordinate = 100_000f;

    private readonly bool[] _buttons = new bool[3];
    private readonly bool[] _prevButtons = new bool[3];
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _prevKeys = new bool[(int)Key.Count];
    private readonly Touch[] _touches = new Touch[1];
    private int _touchCount;
    private Vector2 _prevMouse;

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float MouseWheel { get; private set; }
    public Vector3 Acceleration { get; private set; } = RestingAcceleration;
    public int ScreenHeight { get; private set; }

    /// <summary>Something happened this frame: a button or key is held or was let go, the pointer, the wheel or the tilt moved.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Answers whether the pointer is over a UI element; set by the UI event system.</summary>
    public Func<Vector2, bool>? PointerOverUiTest { get; set; }

    public int TouchCount => _touchCount;

    public Touch GetTouch(int index) =>
        index >= 0 && index < _touchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool GetMouseButton(int button) => _buttons[button];
    public bool GetMouseButtonDown(int button) => _buttons[button] && !_prevButtons[button];
    public bool GetMouseButtonUp(int button) => !_buttons[button] && _prevButtons[button];

    public bool GetKey(Key key) => _keys[(int)key];
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_prevKeys[(int)key];
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _prevKeys[(int)key];

    public bool AnyKeyDown
    {
        get
        {
            for (int i = 1; i < _keys.Length; i++) if (_keys[i] && !_prevKeys[i]) return true;
            return GetMouseButtonDown(0);
        }
    }

    /// <summary>The UI event system's answer for the current pointer.</summary>
    public bool IsPointerOverUi() => PointerOverUiTest?.Invoke(MousePosition) ?? false;

    /// <summary>Converts window pixels (top left, y down) to screen pixels (bottom left, y up).</summary>
    public Vector2 FromWindow(Vector2 window) => new(window.X, ScreenHeight - window.Y);

    /// <summary>Converts screen pixels (bottom left, y up) to window pixels (top left, y down).</summary>
    public Vector2 ToWindow(Vector2 screen) => new(screen.X, ScreenHeight - screen.Y);

    internal void Snapshot(RawInput raw, int screenHeight)
    {
        ScreenHeight = screenHeight;
        Array.Copy(_buttons, _prevButtons, _buttons.Length);
        Array.Copy(_keys, _prevKeys, _keys.Length);
        Array.Copy(raw.Buttons, _buttons, _buttons.Length);
        Array.Copy(raw.Keys, _keys, _keys.Length);
        _prevMouse = MousePosition;
        MousePosition = BoundedPointer(raw.Mouse);
        MouseDelta = MousePosition - _prevMouse;
        MouseWheel = raw.Wheel;
        Vector3 tilt = Acceleration;
        Acceleration = raw.Tilt ?? ArrowTilt();
        UpdateTouch();
        IsActive = MouseDelta != Vector2.Zero || MouseWheel != 0f || Acceleration != tilt
            || Array.IndexOf(_buttons, true) >= 0 || Array.IndexOf(_prevButtons, true) >= 0
            || Array.IndexOf(_keys, true) >= 0 || Array.IndexOf(_prevKeys, true) >= 0;
    }

    /// <summary>The device's pointer kept within the bound, in screen pixels; one that is not a number stays where it was.</summary>
    private Vector2 BoundedPointer(Vector2 window)
    {
        if (!float.IsFinite(window.X) || !float.IsFinite(window.Y)) return MousePosition;
        return FromWindow(Vector2.Clamp(window, new Vector2(-MaxPointerCoordinate), new Vector2(MaxPointerCoordinate)));
    }

    private void UpdateTouch()
    {
        bool held = _buttons[0], was = _prevButtons[0];
        if (held && !was) Set(TouchPhase.Began, Vector2.Zero);
        else if (held) Set(MouseDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, MouseDelta);
        else if (was) Set(TouchPhase.Ended, MouseDelta);
        else _touchCount = 0;
    }

    private void Set(TouchPhase phase, Vector2 delta)
    {
        _touches[0] = new Touch(0, MousePosition, delta, phase);
        _touchCount = 1;
    }

    private Vector3 ArrowTilt()
    {
        float x = (GetKey(Key.Right) ? TiltPerArrow : 0f) - (GetKey(Key.Left) ? TiltPerArrow : 0f);
        float y = (GetKey(Key.Up) ? TiltPerArrow : 0f) - (GetKey(Key.Down) ? TiltPerArrow : 0f);
        if (x == 0f && y == 0f) return RestingAcceleration;
        return Vector3.Normalize(new Vector3(x, y, -1f));
    }
}
