using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace BrumelBase.Base.GamePlay;

/// <summary>Turns a tap into a 3D ray cast from the main camera through the pointer.</summary>
public class Action_Raycast : Component
{
    /// <summary>
    /// The 3D world's ray cast: ray, maximum length, layer mask → the nearest hit or null. The physics layer
    /// installs it; without one nothing is ever hit.
    /// </summary>
    public static Func<Ray, float, int, RaycastHit?>? CastRay { get; set; }

    public float m_Distance_Check = 100f;
    public int m_layerCheck = ~(1 << 2);
    protected RaycastHit? _raycasthit;
    protected Ray _ray;

    public RaycastHit? LastHit => _raycasthit;
    public Ray LastRay => _ray;

    /// <summary>Casts the tap ray and calls <paramref name="actionCallback"/> with the hit when something was hit.</summary>
    public virtual void Raycast_Check(Action<RaycastHit> actionCallback)
    {
        if (Engine.Input.IsPointerOverUi())
        {
            Engine.Log.Info("ahihi");
            return;
        }
        Camera? camera = Camera.Main;
        if (camera is null) return;
        _ray = camera.ScreenPointToRay(Engine.Input.MousePosition);
        _raycasthit = CastRay?.Invoke(_ray, m_Distance_Check, m_layerCheck);
        if (_raycasthit is not { } hit) return;
        Engine.Log.Info("ahihi 1");
        actionCallback(hit);
    }
}
