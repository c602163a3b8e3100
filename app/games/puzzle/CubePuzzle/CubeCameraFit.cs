using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Game_25;

/// <summary>
/// Keeps the camera on its pivot far enough back that the cube, seen from any side, fits the band between the
/// status line at the top and the buttons at the bottom of the game's screen, centred in that band.
/// </summary>
public sealed class CubeCameraFit : Component
{
    /// <summary>The radius round the cube's centre that must stay in view, in world units.</summary>
    public float Reach = 3f;
    /// <summary>Reference units (of 1920 high) kept clear at the top and the bottom of the game's screen.</summary>
    public float TopReserve = 330f;
    public float BottomReserve = 250f;

    // A change of the reserves (the win card coming up) is eased in at this rate rather than jumped to.
    private const float Glide = 5f;

    private int _width = -1, _height = -1;
    private float _reach = -1f, _top = -1f, _bottom = -1f;
    private Vector3 _target;

    protected internal override void LateUpdate()
    {
        if (Engine.ScreenWidth != _width || Engine.ScreenHeight != _height || Reach != _reach) Fit();
        else if (TopReserve != _top || BottomReserve != _bottom) Aim();
        Vector3 now = Transform.LocalPosition;
        if (now != _target)
        {
            Vector3 next = Vector3.Lerp(now, _target, MathF.Min(1f, Engine.Time.DeltaTime * Glide));
            Transform.LocalPosition = Vector3.DistanceSquared(next, _target) < 1e-8f ? _target : next;
        }
    }

    /// <summary>Places the camera at once for the game screen's present size.</summary>
    public void Fit()
    {
        Aim();
        Transform.LocalPosition = _target;
        Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Works out where the camera belongs for the present screen and reserves.</summary>
    private void Aim()
    {
        if (GameObject.GetComponent<Camera>() is not { } camera) return;
        _width = Math.Max(1, Engine.ScreenWidth);
        _height = Math.Max(1, Engine.ScreenHeight);
        (_reach, _top, _bottom) = (Reach, TopReserve, BottomReserve);
        float ui = MathF.Min(_width / 1080f, _height / 1920f);
        float bottom = BottomReserve * ui, top = _height - TopReserve * ui;
        float band = MathF.Max(1f, top - bottom) / _height;
        float tan = MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad / 2f);
        // A sphere of radius r seen from d fills a half-angle of asin(r/d); tan of it bounds the picture.
        float distance = MathF.Max(Reach / (band * tan), Reach / (tan * camera.Aspect)) * 1.04f;
        float middle = (top + bottom) / 2f / _height;
        float shift = (0.5f - middle) * 2f * distance * tan;
        _target = new Vector3(0f, shift, -distance);
    }
}
