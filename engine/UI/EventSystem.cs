using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Input;

namespace Toybox.Engine.UI;

/// <summary>
/// Sends pointer events to the UI: every frame it finds the top-most raycast-target graphic under the
/// pointer across the active canvases and delivers enter, exit, down, up, click, drag and scroll events
/// to the nearest object (from the hit upwards) that handles each. One per engine, on a persistent
/// object that the first canvas creates; it also answers <see cref="InputSystem.IsPointerOverUi"/>.
/// </summary>
public sealed class EventSystem : Component
{
    private static EventSystem? _current;

    private readonly List<Canvas> _canvases = [];
    private readonly PointerEventData _data = new();
    private readonly Func<Vector2, bool> _overUiTest;
    private GameObject? _hovered;
    private int _hitFrame = -1;
    private Vector2 _hitPosition;
    private Graphic? _hit;
    private Canvas? _hitCanvas;

    public EventSystem() => _overUiTest = IsPointerOverUi;

    /// <summary>Screen pixels the pressed pointer must move before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer's state as last delivered.</summary>
    public PointerEventData Pointer => _data;

    /// <summary>The object under the pointer that has a raycast-target graphic, or null.</summary>
    public GameObject? Hovered => _hovered;

    /// <summary>The event system of <paramref name="engine"/>, created on a persistent object if there is none.</summary>
    public static EventSystem For(Engine engine)
    {
        if (Find(engine) is { } found) return found;
        var go = new GameObject("EventSystem");
        GameObject.DontDestroyOnLoad(go);
        _current = go.AddComponent<EventSystem>();
        return _current;
    }

    /// <summary>The event system of <paramref name="engine"/>, or null.</summary>
    public static EventSystem? Find(Engine engine) =>
        _current is { IsAlive: true } es && es.GameObject.Engine == engine ? es : null;

    /// <summary>Whether a screen point (pixels, bottom left) is over a raycast-target graphic of an active canvas.</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => RaycastCached(screenPoint) is not null;

    /// <summary>The top-most raycast-target graphic under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        SortCanvases();
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            Canvas c = _canvases[i];
            if (!c.IsAlive || !c.IsActiveAndEnabled || !c.IsRoot) continue;
            c.EnsureLayout();
            if (CanvasPainter.Raycast(c, c.ScreenToCanvas(screenPoint)) is { } g)
            {
                _hitCanvas = c;
                return g;
            }
        }
        return null;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        _hitFrame = -1;
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _hitFrame = -1;
    }

    protected internal override void OnEnable()
    {
        _current = this;
        Engine.Input.PointerOverUiTest = _overUiTest;
    }

    protected internal override void OnDisable()
    {
        if (Engine.Input.PointerOverUiTest == _overUiTest) Engine.Input.PointerOverUiTest = null;
    }

    protected internal override void Update()
    {
        InputSystem input = Engine.Input;
        _hitFrame = -1;
        Graphic? hit = RaycastCached(input.MousePosition);
        GameObject? over = hit?.GameObject;

        _data.Position = input.MousePosition;
        _data.Delta = input.MouseDelta;
        _data.ScrollDelta = new Vector2(0f, input.MouseWheel);
        _data.PointerCurrentRaycast = over;
        UpdateHover(over);

        if (input.GetMouseButtonDown(0)) Press(over);
        else if (input.GetMouseButton(0)) Held();
        if (input.GetMouseButtonUp(0)) Release(over);

        if (input.MouseWheel != 0f && FindHandler<IScrollHandler>(over) is { } scroll)
            Send<IScrollHandler>(scroll, static (h, e) => h.OnScroll(e));
    }

    private Graphic? RaycastCached(Vector2 screenPoint)
    {
        // Toys ask several times a frame; the canvases only change between frames.
        int frame = Engine.Time.FrameCount;
        if (frame == _hitFrame && screenPoint == _hitPosition && (_hit is null || _hit.IsAlive)) return _hit;
        _hitFrame = frame;
        _hitPosition = screenPoint;
        _hit = Raycast(screenPoint);
        return _hit;
    }

    private void UpdateHover(GameObject? over)
    {
        if (over == _hovered) return;
        GameObject? common = CommonAncestor(_hovered, over);
        _data.PointerEnter = over;
        for (GameObject? g = _hovered; g is not null && g != common; g = ParentOf(g))
            if (g.IsAlive) Send<IPointerExitHandler>(g, static (h, e) => h.OnPointerExit(e));
        for (GameObject? g = over; g is not null && g != common; g = ParentOf(g))
            Send<IPointerEnterHandler>(g, static (h, e) => h.OnPointerEnter(e));
        _hovered = over;
    }

    private void Press(GameObject? over)
    {
        _data.PressPosition = _data.Position;
        _data.EligibleForClick = true;
        _data.IsDragging = false;
        _data.CanvasScale = _hitCanvas is { IsAlive: true } c ? c.ScaleFactor : 1f;
        GameObject? down = FindHandler<IPointerDownHandler>(over);
        GameObject? click = FindHandler<IPointerClickHandler>(over);
        _data.PointerPress = down ?? click;
        _data.PointerDrag = FindHandler<IDragHandler>(over) ?? FindHandler<IBeginDragHandler>(over);
        if (_data.PointerDrag is { } drag) Send<IInitializePotentialDragHandler>(drag, static (h, e) => h.OnInitializePotentialDrag(e));
        if (down is not null) Send<IPointerDownHandler>(down, static (h, e) => h.OnPointerDown(e));
    }

    private void Held()
    {
        if (_data.PointerPress is null && _data.PointerDrag is null) return;
        if (!_data.IsDragging && Vector2.Distance(_data.Position, _data.PressPosition) >= DragThreshold)
        {
            _data.EligibleForClick = false;
            if (_data.PointerDrag is { IsAlive: true } drag)
            {
                _data.IsDragging = true;
                // A drag taken by another object (a scroll area around a button) releases the press.
                if (_data.PointerPress is { } press && press != drag)
                {
                    if (press.IsAlive) Send<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
                    _data.PointerPress = null;
                }
                Send<IBeginDragHandler>(drag, static (h, e) => h.OnBeginDrag(e));
            }
        }
        if (_data.IsDragging && _data.PointerDrag is { IsAlive: true } dragged && _data.Delta != Vector2.Zero)
            Send<IDragHandler>(dragged, static (h, e) => h.OnDrag(e));
    }

    private void Release(GameObject? over)
    {
        if (_data.PointerPress is { IsAlive: true } press)
        {
            Send<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
            GameObject? click = FindHandler<IPointerClickHandler>(over);
            if (_data.EligibleForClick && click is not null && click == press)
                Send<IPointerClickHandler>(click, static (h, e) => h.OnPointerClick(e));
        }
        if (_data.IsDragging && _data.PointerDrag is { IsAlive: true } drag)
            Send<IEndDragHandler>(drag, static (h, e) => h.OnEndDrag(e));
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.IsDragging = false;
        _data.EligibleForClick = false;
    }

    /// <summary>The nearest object from <paramref name="start"/> upwards with a live handler of type T.</summary>
    internal static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (GameObject? g = start; g is not null; g = ParentOf(g))
        {
            var comps = g.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return g;
        }
        return null;
    }

    private void Send<T>(GameObject target, Action<T, PointerEventData> call) where T : class
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T handler && comps[i].IsActiveAndEnabled)
            {
                try { call(handler, _data); }
                catch (Exception ex) when (!Engine.ThrowComponentErrors) { Engine.Log.Exception(ex); }
            }
        }
    }

    private static GameObject? ParentOf(GameObject g) => g.Transform.Parent?.GameObject;

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        for (GameObject? x = a; x is not null; x = ParentOf(x))
            for (GameObject? y = b; y is not null; y = ParentOf(y))
                if (x == y) return x;
        return null;
    }

    private void SortCanvases()
    {
        // Stable insertion sort by order, as the overlay list is drawn: later equals lie on top.
        for (int i = 1; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }
}
