using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;

namespace Game_49;

/// <summary>The ball: ends the game in the dead zone and goes back to the pool in the recycle zone.</summary>
public sealed class Ball2d : Component, ITriggerHandler2D
{
    public const string BallTag = "BALL";
    public const string DeadZoneTag = "DEADZONE";
    public const string RecycleZoneTag = "RECYCLEBALLZONE";

    public bool isAlive;
    public Transform? tr;
    public Rigidbody2D? rb;
    public GameObject? ballSprite;

    protected internal override void Awake()
    {
        tr = Transform;
        rb = GetComponent<Rigidbody2D>();
        if (rb is not null) rb.BodyType = BodyType2D.Kinematic;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!isAlive) return;
        string tag = other.GameObject.Tag;
        if (tag == DeadZoneTag) GameLogic2d.Instance?.GameOver();
        else if (tag == RecycleZoneTag) BallGenerator2d.Instance?.RecycleBall(this);
    }

    // The body rolls; the picture keeps its highlight at the top left, where the light is.
    protected internal override void LateUpdate()
    {
        if (ballSprite is not null) ballSprite.Transform.Rotation = Quaternion.Identity;
    }
}
