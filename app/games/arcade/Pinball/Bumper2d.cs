using System.Numerics;
using Toybox.Engine.Animation;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;

namespace Game_49;

/// <summary>A pop bumper: a ball that touches it is kicked away along the contact normal, with a flash and a sound.</summary>
public sealed class Bumper2d : Component, ICollisionHandler2D
{
    public const string HitState = "BumperHit";

    /// <summary>Impulse (N·s) given to the ball on each hit, on top of the bumper's own bounce.</summary>
    public float bumperForce = 4f;
    public GameObject? bumperSprite;

    private Animator? _animator;

    /// <summary>Hits since the scene started, for the table's own checks.</summary>
    public int HitCount { get; private set; }

    protected internal override void Awake() => _animator = bumperSprite?.GetComponent<Animator>();

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Rigidbody is not { } body) return;
        HitCount++;
        _animator?.Play(HitState, restart: true);
        MusicManager.Instance?.PlayBumper();
        // The normal points from the ball towards the bumper; the kick goes the other way.
        Vector2 away = -collision.Normal;
        if (away.LengthSquared() < 1e-6f)
        {
            Vector2 centre = new(Transform.Position.X, Transform.Position.Y);
            away = body.Position - centre;
        }
        if (away.LengthSquared() < 1e-6f) return;
        body.AddForce(Vector2.Normalize(away) * bumperForce, ForceMode2D.Impulse);
    }
}
