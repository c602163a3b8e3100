using Toybox.Engine.Core;
using Toybox.Engine.Rendering;

namespace Game_7;

/// <summary>
/// Keeps the board in view: an orthographic camera showing the rows with a piece's height above and below,
/// widened on narrow windows so every column fits, and clear of the in-game bar at the top.
/// </summary>
public sealed class CameraSize : Component
{
    /// <summary>Share of the window's height the in-game bar covers (200 of 1920 reference units, with a little air).</summary>
    public const float TopBarShare = 0.12f;
    /// <summary>Frame and air kept on each side of the outer columns, in board units.</summary>
    public const float SideMargin = 0.7f;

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
        float tall = (_controller.numRows + 2) * 0.5f;
        // The camera stays centred on the board, so the bar's share is taken off both halves of the view.
        tall /= 1f - 2f * TopBarShare;
        float wide = (_controller.numColumns + 2f * SideMargin) * 0.5f / cam.Aspect;
        cam.OrthographicSize = MathF.Max(tall, wide);
    }

    private GameController? FindController()
    {
        foreach (GameObject root in GameObject.Scene.Roots)
            if (root.Name == "GameController" && root.GetComponent<GameController>() is { } controller) return controller;
        return null;
    }
}
