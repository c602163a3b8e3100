using System.Numerics;
using Toybox.Engine.Animation;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Rendering;

namespace Game_49;

/// <summary>
/// The kicker at the foot of an outlane: while lit, a ball that runs down the outlane is fired straight
/// back up it, once; completing the drop targets lights it again. Unlit, the ball drains.
/// </summary>
public sealed class Kickback2d : Component, ITriggerHandler2D
{
    public const string FireState = "KickbackFire";

    /// <summary>Speed the ball leaves at, units per second: enough to climb the outlane and run round the arch.</summary>
    public float kickSpeed = 11f;
    public bool isLit;
    /// <summary>The arrow lamp in the outlane, bright while lit.</summary>
    public SpriteRenderer? lamp;
    public GameObject? flashSprite;

    private Animator? _animator;

    public int KickCount { get; private set; }

    protected internal override void Awake() => _animator = flashSprite?.GetComponent<Animator>();

    public void Light(bool lit)
    {
        isLit = lit;
        if (lamp is not null) lamp.Color = PinballArt.LampColour(PinballArt.NeonAmber, lit);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!isLit || other.GameObject.Tag != Ball2d.BallTag || other.AttachedRigidbody is not { } body) return;
        if (other.GameObject.GetComponent<Ball2d>() is not { isAlive: true }) return;
        KickCount++;
        Light(false);
        body.Velocity = new Vector2(0f, kickSpeed);
        body.AngularVelocity = 0f;
        _animator?.Play(FireState, restart: true);
        MusicManager.Instance?.PlayKickback();
        MusicManager.Instance?.Buzz();
    }
}
