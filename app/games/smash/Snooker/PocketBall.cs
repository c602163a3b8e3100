using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;
using Toybox.Games;

namespace Game_23;

/// <summary>
/// What the red balls and the white ball share: the body on the cloth, where it stood when the table was built,
/// the cloth's rolling resistance, a thump off a cushion and the drop into a pocket.
/// </summary>
public abstract class PocketBall : Component, ICollisionHandler2D, ITriggerHandler2D
{
    public const string HoleTag = "Hole";
    public const string CushionTag = "Cushion";
    /// <summary>How far a potted ball sinks below the cloth before it is gone.</summary>
    public const float DropDepth = 0.9f;
    public const float DropSeconds = 0.22f;

    public Transform? _trans;
    public Rigidbody2D? _rigid;
    public Vector3 _defaultPos;
    /// <summary>The drawn ball under the body, which shrinks as it drops.</summary>
    public Transform? _look;
    /// <summary>The cloth's rolling resistance, units/s².</summary>
    public float rollingResistance = 0.9f;

    /// <summary>True while the ball drops into a pocket, and after until it is put back.</summary>
    public bool IsPotted { get; private set; }

    protected SnookerController? Controller => SnookerController.Instance;

    protected internal override void Awake()
    {
        _trans = Transform;
        _rigid = GetComponent<Rigidbody2D>();
        _defaultPos = Transform.Position;
    }

    protected internal override void FixedUpdate()
    {
        if (_rigid is not null) TableBall.RollingResistance(_rigid, rollingResistance, Engine.Time.DeltaTime);
    }

    public virtual void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.Tag == CushionTag) Controller?.PlayCushion(collision.RelativeVelocity.Length());
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (IsPotted || other.GameObject.Tag != HoleTag) return;
        IsPotted = true;
        Vector3 hole = other.Transform.Position;
        if (_rigid is not null)
        {
            _rigid.Velocity = Vector2.Zero;
            _rigid.IsSimulated = false;
        }
        OnPotted();
        if (_look is not null) StartRoutine(TableBall.Drop(this, _look, new Vector2(hole.X, hole.Y), DropDepth, DropSeconds, OnDropped));
        else OnDropped();
    }

    /// <summary>The ball has just gone over a pocket's edge.</summary>
    protected abstract void OnPotted();

    /// <summary>The ball is down the pocket, out of sight.</summary>
    protected abstract void OnDropped();

    /// <summary>Stands the ball at <paramref name="position"/>, still, on the table again.</summary>
    protected void PlaceAt(Vector3 position)
    {
        StopAllRoutines();
        IsPotted = false;
        GameObject.SetActive(true);
        Transform.Position = position;
        if (_look is not null) _look.LocalScale = Vector3.One;
        if (_rigid is null) return;
        _rigid.IsSimulated = true;
        _rigid.Velocity = Vector2.Zero;
        _rigid.AngularVelocity = 0f;
    }

    /// <summary>Takes the ball off the table, still.</summary>
    protected void TakeOff()
    {
        if (_rigid is not null) _rigid.Velocity = Vector2.Zero;
        GameObject.SetActive(false);
    }
}
