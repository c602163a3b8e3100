using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_11;

/// <summary>The knife: glides after the finger over the plate and rests aside when the finger lifts.</summary>
public sealed class ButterKnife : Component
{
    /// <summary>Height above the plate the blade scrapes at.</summary>
    public float height = 0.7f;
    public Camera? camera;
    public Vector3 rest;
    // How quickly it closes on the finger: quick enough to feel held, soft enough not to jitter.
    private const float Follow = 25f;

    protected internal override void Start() => Transform.Position = rest;

    protected internal override void LateUpdate()
    {
        Vector3 target = rest;
        if (camera is not null && Engine.Input.HeldOnToy())
        {
            Ray ray = camera.ScreenPointToRay(Engine.Input.MousePosition);
            if (MathF.Abs(ray.Direction.Y) > 1e-4f)
            {
                float t = (height - ray.Origin.Y) / ray.Direction.Y;
                if (t > 0f) target = ray.Origin + ray.Direction * t;
            }
        }
        float k = 1f - MathF.Exp(-Follow * Engine.Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, target, k);
    }
}
