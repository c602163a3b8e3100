using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;

namespace Game_3;

/// <summary>A critter patrolling its platform between ±<see cref="moveLimit"/>, turning at each end; it stops when the game is over.</summary>
public sealed class EnemyController : Component
{
    public const string EnemyTag = "Enemy";

    public float speed = 1.2f;
    public float moveLimit = 2.5f;
    public Vector2 direction = new(1f, 0f);
    public Rigidbody2D? myBody;
    /// <summary>The picture, mirrored to face the way it walks.</summary>
    public Transform? picture;

    protected internal override void Start()
    {
        myBody ??= GetComponent<Rigidbody2D>();
        direction = new Vector2(Engine.Random.Next(0, 2) == 0 ? -1f : 1f, 0f);
        Face();
    }

    protected internal override void Update()
    {
        if (myBody is null) return;
        if (GameManager.instance is { Stopped: true })
        {
            myBody.Velocity = Vector2.Zero;
            return;
        }
        float x = Transform.Position.X;
        if (x >= moveLimit) direction = new Vector2(-1f, 0f);
        else if (x <= -moveLimit) direction = new Vector2(1f, 0f);
        Face();
        myBody.Velocity = new Vector2(direction.X * speed, myBody.Velocity.Y);
    }

    private void Face()
    {
        if (picture is not null && picture.LocalScale.X != direction.X) picture.LocalScale = new Vector3(direction.X, 1f, 1f);
    }
}
