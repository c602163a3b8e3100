using Toybox.Engine.Core;
using Toybox.Engine.Particles;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;

namespace Game_18;

/// <summary>A kernel on the cob: rubbed, it pops off in a little burst and its collider goes, so no rub finds it again.</summary>
public sealed class Corn : Component
{
    public ParticleSystem? _par;
    public MeshRenderer? _renderer;
    public BoxCollider? _boxCollider;

    /// <summary>True while the kernel sits on the cob.</summary>
    public bool IsOn => _renderer is { Enabled: true };

    protected internal override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>();
        _boxCollider = GetComponent<BoxCollider>();
    }

    public void OnHit()
    {
        _par?.Play();
        if (_renderer is not null) _renderer.Enabled = false;
        if (_boxCollider is not null) _boxCollider.Enabled = false;
    }

    public void OnReset()
    {
        _par ??= GetComponent<ParticleSystem>();
        if (_renderer is not null) _renderer.Enabled = true;
        if (_boxCollider is not null) _boxCollider.Enabled = true;
    }
}
