using System.Collections;
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Routines;
using Toybox.Engine.Tweening;
using Toybox.Games;

namespace Game_35;

/// <summary>
/// A golf ball on the green: held still while it is aimed, rolled by a putt, and back in the pool once it drops
/// into the hole or, missed, shrinks away after <see cref="LifeTime"/> seconds.
/// </summary>
public sealed class GolfBall : Component, ITriggerHandler2D, ICollisionHandler2D
{
    public const string HoleTag = "Hole";
    public const string BorderTag = "Border";
    public const float LifeTime = 8f;
    public const float ShrinkTime = 0.25f;
    public const float DropDepth = 0.5f;
    public const float DropSeconds = 0.2f;
    /// <summary>The green's rolling resistance, units/s².</summary>
    public const float RollingResistance = 1.1f;

    public Rigidbody2D? _rigid;
    /// <summary>The drawn ball and its shadow, which shrink as it goes.</summary>
    public Transform? _look;
    public RoutineHandle? _lifetime;
    public bool isHoled;

    protected internal override void Awake() => _rigid = GetComponent<Rigidbody2D>();

    // A ball held under the finger waits for its putt.
    protected internal override void OnEnable()
    {
        isHoled = false;
        if (_look is not null) _look.LocalScale = Vector3.One;
        if (_rigid is null) return;
        _rigid.BodyType = BodyType2D.Kinematic;
        _rigid.IsSimulated = true;
        _rigid.Velocity = Vector2.Zero;
    }

    protected internal override void FixedUpdate()
    {
        if (_rigid is { BodyType: BodyType2D.Dynamic }) TableBall.RollingResistance(_rigid, RollingResistance, Engine.Time.DeltaTime);
    }

    /// <summary>Putts the ball with <paramref name="force"/> over one step, and starts its time on the green.</summary>
    public void Action(Vector2 force)
    {
        if (_rigid is null) return;
        _rigid.BodyType = BodyType2D.Dynamic;
        StopRoutine(_lifetime);
        _lifetime = StartRoutine(OnStart());
        _rigid.AddForce(force);
    }

    /// <summary>The ball's time on the green: after <see cref="LifeTime"/> seconds it shrinks away into the pool.</summary>
    public IEnumerator OnStart()
    {
        yield return Wait.Seconds(LifeTime);
        bool shrunk = false;
        _look?.TweenScale(0f, ShrinkTime).OnComplete(() => shrunk = true);
        yield return Wait.Until(() => shrunk || _look is null);
        if (_rigid is not null) _rigid.Velocity = Vector2.Zero;
        GolfController.Instance?.AddPool(GameObject);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (isHoled || other.GameObject.Tag != HoleTag || _rigid is not { BodyType: BodyType2D.Dynamic }) return;
        isHoled = true;
        StopRoutine(_lifetime);
        _look?.KillTweens();
        _rigid.Velocity = Vector2.Zero;
        _rigid.IsSimulated = false;
        GolfController.Instance?.OnComplete?.Invoke();
        Vector3 hole = other.Transform.Position;
        if (_look is not null) StartRoutine(TableBall.Drop(this, _look, new Vector2(hole.X, hole.Y), DropDepth, DropSeconds, ReturnToPool));
        else ReturnToPool();
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.Tag == BorderTag) GolfController.Instance?.PlayBump(collision.RelativeVelocity.Length());
    }

    private void ReturnToPool() => GolfController.Instance?.AddPool(GameObject);
}
