using System.Numerics;
using Toybox.Engine.Animation;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;

namespace Game_49;

/// <summary>
/// A slingshot over a flipper: a rubber-faced triangle whose long face kicks a ball that strikes it back
/// up and across the table, with a flash and a sound. A ball touching its other sides just rolls off.
/// </summary>
public sealed class Slingshot2d : Component, ICollisionHandler2D
{
    public const string HitState = "SlingshotHit";

    /// <summary>Speed the ball leaves the face at, units per second, however it came in: every kick is the same shot.</summary>
    public float kickSpeed = 7f;
    /// <summary>The kicking face's outward normal (unit length).</summary>
    public Vector2 faceNormal = Vector2.UnitY;
    /// <summary>Which way the kick sends the ball (unit length).</summary>
    public Vector2 kickDirection = Vector2.UnitY;
    /// <summary>How square to the face a contact must be to fire the kicker (cosine of the largest angle).</summary>
    public float faceCosine = 0.8f;
    public GameObject? slingSprite;

    private Animator? _animator;

    /// <summary>Kicks since the scene started, for the table's own checks.</summary>
    public int KickCount { get; private set; }

    protected internal override void Awake() => _animator = slingSprite?.GetComponent<Animator>();

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Rigidbody is not { } body || collision.GameObject.Tag != Ball2d.BallTag) return;
        // The normal points from the ball towards the slingshot: a hit on the kicking face comes against it.
        if (Vector2.Dot(-collision.Normal, faceNormal) < faceCosine) return;
        KickCount++;
        _animator?.Play(HitState, restart: true);
        MusicManager.Instance?.PlaySlingshot();
        body.Velocity = kickDirection * kickSpeed;
        body.AngularVelocity = 0f;
    }
}
