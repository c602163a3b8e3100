using System.Collections;
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Routines;
using Toybox.Engine.Tweening;

namespace Game_32;

/// <summary>A thrown ball: flies for <see cref="LifeTime"/> seconds, shrinks away and goes back to the pool.</summary>
public sealed class Bullet : Component
{
    public const float LifeTime = 4f;
    public const float ShrinkTime = 1f;

    public Rigidbody? rigidbody;

    protected internal override void OnEnable() => OnStart();

    protected internal override void OnDisable()
    {
        StopAllRoutines();
        Transform.KillTweens();
    }

    /// <summary>Starts the ball's lifetime: wait, shrink, pool.</summary>
    public void OnStart()
    {
        StopAllRoutines();
        StartRoutine(Life());
    }

    private IEnumerator Life()
    {
        yield return Wait.Seconds(LifeTime);
        Transform.TweenScale(0f, ShrinkTime);
        yield return Wait.Seconds(ShrinkTime);
        if (rigidbody is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        MetalController.Instance?.AddOP(this);
    }
}
