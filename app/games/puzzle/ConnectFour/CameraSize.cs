using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_7;

/// <summary>
/// Keeps the board in view: an orthographic camera framing the waiting piece above the board down to the
/// stand's feet and every column with its frame, as large as the band between the turn sign under the bar
/// and the bottom of the window allows.
/// </summary>
public sealed class CameraSize : Component
{
    /// <summary>Reference units (of 1920 high) kept clear at the top: the bar and the turn sign under it.</summary>
    public const float TopReserve = WindowFit.CounterReserve;
    /// <summary>Reference units kept clear at the bottom.</summary>
    public const float BottomReserve = 40f;
    /// <summary>Frame and air kept on each side of the outer columns, in board units.</summary>
    public const float SideMargin = 0.55f;
    /// <summary>Board units above row 0's centre (the waiting piece) and below the bottom row's (the stand's feet).</summary>
    public const float Above = 1.7f;
    public const float Below = 2.4f;

    public Camera? cam;
    private GameController? _controller;

    protected internal override void Awake()
    {
        cam = GetComponent<Camera>();
        if (cam is not null) cam.Orthographic = true;
    }

    protected internal override void LateUpdate()
    {
        if (cam is null) return;
        if (!_controller.Exists())
            _controller = FindController();
        if (_controller is null) return;
        int width = Math.Max(1, Engine.ScreenWidth), height = Math.Max(1, Engine.ScreenHeight);
        (float bottom, float top) = WindowFit.FreeBand(width, height, TopReserve, BottomReserve);
        float band = MathF.Max(1f, top - bottom) / height;
        float tall = (_controller.numRows - 1 + Above + Below) * 0.5f / band;
        float wide = (_controller.numColumns + 2f * SideMargin) * 0.5f / cam.Aspect;
        cam.OrthographicSize = MathF.Max(tall, wide);
        // The camera's centre goes where the band's middle must show the middle of what is framed.
        float framedMiddle = (Above - (_controller.numRows - 1) - Below) * 0.5f;
        float bandMiddle = (top + bottom) / 2f / height;
        float y = framedMiddle + (0.5f - bandMiddle) * 2f * cam.OrthographicSize;
        var p = Transform.Position;
        Transform.Position = new System.Numerics.Vector3((_controller.numColumns - 1) * 0.5f, y, p.Z);
    }

    private GameController? FindController()
    {
        foreach (GameObject root in GameObject.Scene.Roots)
            if (root.Name == "GameController" && root.GetComponent<GameController>() is { } controller) return controller;
        return null;
    }
}
