/*
 * Moves balls between a free list and an in-game list, so that they are reused rather than
 * destroyed. SpawnBall takes a free ball, places it at a random spawn point and makes its body
 * dynamic; Ball2d hands it back through Instance when a live ball enters the recycle zone.
 * BankTarget2d also reads ballInGameList, to see whether a ball lies over a dropped target.
 * ballTemplate must be set before Awake runs, or filling the pool throws.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;

namespace Game_49;

/// <summary>The pool of balls: five made on creation and parked off the table, more made when all are in play.</summary>
public sealed class BallGenerator2d : Component
{
    public const int InitialBalls = 5;
    public static readonly Vector3 ParkPosition = new(-2000f, -2000f, 0f);

    public static BallGenerator2d? Instance;

    public List<Ball2d> ballFreeList = [];
    public List<Ball2d> ballInGameList = [];
    public Transform[] spawnPoints = [];
    public Template? ballTemplate;

    protected internal override void Awake()
    {
        Instance = this;
        for (int i = 0; i < InitialBalls; i++) ballFreeList.Add(CreateParked());
    }

    protected internal override void OnDestroy()
    {
        // Leaves Instance alone if another generator has since taken it over.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void OnGameStart() => SpawnBall();

    public Ball2d SpawnBall()
    {
        Ball2d ball;
        if (ballFreeList.Count > 0)
        {
            // Taken from the front while RecycleBall adds at the back, so the ball parked longest
            // goes out first.
            ball = ballFreeList[0];
            ballFreeList.RemoveAt(0);
        }
        else
        {
            ball = CreateParked();
        }
        ballInGameList.Add(ball);
        // With no spawn points the ball stays at ParkPosition.
        if (spawnPoints.Length > 0) ball.Transform.Position = spawnPoints[Engine.Random.Next(spawnPoints.Length)].Position;
        if (ball.rb is { } rb)
        {
            rb.BodyType = BodyType2D.Dynamic;
            Still(rb);
        }
        // Until this is set, Ball2d ignores the zones it touches.
        ball.isAlive = true;
        return ball;
    }

    public void RecycleBall(Ball2d ball)
    {
        // A ball not in play is refused, so recycling one twice cannot list it as free twice and
        // spawn it while it is already on the table.
        if (!ballInGameList.Remove(ball)) return;
        ball.isAlive = false;
        if (ball.rb is { } rb)
        {
            rb.BodyType = BodyType2D.Kinematic;
            // A kinematic body keeps its velocity and would drift away from the park.
            Still(rb);
        }
        ball.Transform.Position = ParkPosition;
        ballFreeList.Add(ball);
    }

    private Ball2d CreateParked()
    {
        if (ballTemplate is null) throw new InvalidOperationException("the ball pool has no template");
        GameObject go = ballTemplate.Instantiate(Transform);
        go.Transform.Position = ParkPosition;
        return go.GetComponent<Ball2d>() ?? throw new InvalidOperationException("the ball template has no Ball2d");
    }

    private static void Still(Rigidbody2D rb)
    {
        rb.Velocity = Vector2.Zero;
        rb.AngularVelocity = 0f;
    }
}
