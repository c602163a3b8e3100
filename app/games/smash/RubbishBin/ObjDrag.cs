using System.Collections;
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Routines;
using Toybox.Engine.Tweening;

namespace Game_33;

/// <summary>
/// One paper ball: thrown, it lives four seconds, shrinks away in half a second and goes back to the pool,
/// unless it falls into the bin first, where it stays until the bin is emptied.
/// </summary>
public sealed class ObjDrag : Component, ITriggerHandler3D, ICollisionHandler3D
{
    public const float LifeTime = 4f;
    public const float ShrinkTime = 0.5f;
    /// <summary>The tag of the bin's opening.</summary>
    public const string BinTag = "Item";
    /// <summary>Knocks faster than this (relative speed) tap; a ball rolling to rest is silent.</summary>
    public const float TapSpeed = 2.5f;

    public Rigidbody? rigidbody;
    public RoutineHandle? lifetime;
    public bool isOn;

    // The size it was thrown at, given back when it lands in the bin halfway through shrinking.
    private Vector3 _fullScale = Vector3.One;

    /// <summary>True while it shrinks away at the end of its life.</summary>
    public bool IsShrinking { get; private set; }

    protected internal override void Awake() => rigidbody = GetComponent<Rigidbody>();

    protected internal override void OnEnable()
    {
        _fullScale = Transform.LocalScale;
        lifetime = StartRoutine(OnStart());
    }

    protected internal override void OnDisable()
    {
        isOn = false;
        IsShrinking = false;
    }

    /// <summary>
    /// Waits out its life, then shrinks and goes to the pool. The shrink is part of this routine, so a ball
    /// caught by the bin while shrinking stops both at once and can be pooled only by the bin.
    /// </summary>
    public IEnumerator OnStart()
    {
        yield return Wait.Seconds(LifeTime);
        IsShrinking = true;
        Vector3 from = Transform.LocalScale;
        for (float t = 0f; t < ShrinkTime; t += Engine.Time.DeltaTime)
        {
            Transform.LocalScale = from * (1f - Easing.Evaluate(Ease.OutQuad, t / ShrinkTime));
            yield return null;
        }
        Transform.LocalScale = Vector3.Zero;
        if (rigidbody is not null)
        {
            rigidbody.Velocity = Vector3.Zero;
            rigidbody.AngularVelocity = Vector3.Zero;
        }
        GameObject.SetActive(false);
        DragController.Instance?.AddPool(this);
    }

    public void OnCollisionEnter(Collision3D collision)
    {
        if (collision.RelativeVelocity.Length() > TapSpeed) DragController.Instance?.OnBounce();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (isOn || other.GameObject.Tag != BinTag) return;
        isOn = true;
        StopRoutine(lifetime);
        lifetime = null;
        if (IsShrinking)
        {
            IsShrinking = false;
            Transform.LocalScale = _fullScale;
        }
        if (DragController.Instance is not { } controller) return;
        controller.listObjDrag.Add(this);
        controller.RaiseDragTrue();
    }
}
