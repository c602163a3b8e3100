using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;

namespace BrumelBase.Base.GamePlay;

/// <summary>Turns a tap into a 3D ray cast from the main camera through the pointer.</summary>
public class Action_Raycast : Component
{
    public float m_Distance_Check = 100f;
    public int m_layerCheck = Physics3D.DefaultRaycastLayers;
    protected RaycastHit? _raycasthit;
    protected Ray _ray;

    /// <summary>The last hit (null when the last cast hit nothing).</summary>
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
        _raycasthit = Physics3D.Raycast(_ray, m_Distance_Check, m_layerCheck, out RaycastHit hit) ? hit : null;
        if (_raycasthit is null) return;
        Engine.Log.Info("ahihi 1");
        actionCallback(hit);
    }
}
