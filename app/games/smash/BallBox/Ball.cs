using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;

namespace Game_15;

/// <summary>One ball in the box: it takes the tilt force and reports hard knocks to the controller.</summary>
public sealed class Ball : Component, ICollisionHandler2D
{
    /// <summary>Knocks slower than this (relative speed) stay silent, so resting balls do not chatter.</summary>
    public const float KnockSpeed = 5f;

    public Rigidbody2D? _rigid;
    public GameObject? gameobj;
    public BallController? ballController;

    protected internal override void Awake()
    {
        _rigid = GetComponent<Rigidbody2D>();
        gameobj = GameObject;
        ballController = Transform.Root.GameObject.GetComponent<BallController>();
    }

    /// <summary>Pushes the ball with a continuous force.</summary>
    public void AddFore(Vector2 force) => _rigid?.AddForce(force);

    public void OnHit() => GameObject.SetActive(false);

    public void OnReset() => GameObject.SetActive(true);

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.RelativeVelocity.Length() > KnockSpeed) ballController?.OnCollisionEffect();
    }
}
