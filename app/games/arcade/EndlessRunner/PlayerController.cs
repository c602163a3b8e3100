using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Particles;
using Toybox.Engine.Physics3D;
using Toybox.Games;

namespace Game_6;

/// <summary>
/// The player's block: stands still until the first tap, then runs along the track, each tap turning it round.
/// With no ground under it, it falls and the run is over; an obstacle pushes it off the side; a coin is taken.
/// </summary>
public sealed class PlayerController : Component, ITriggerHandler3D
{
    public const string ObstacleTag = "Obstacle";
    public const string ItemTag = "Item";
    /// <summary>How far down the ground is looked for.</summary>
    public const float GroundRay = 0.5f;
    /// <summary>The layer of the track's blocks, the only thing the ground ray sees.</summary>
    public const int GroundLayer = 8;
    private const float SpeedPauseSeconds = 2f;
    private const int PickUpSparks = 14;
    // A fallen block stops this far below the track, out of sight.
    private const float FallFloor = -40f;

    public static bool gameOver;

    public GameObject? player;
    public GroundManager? groundManager;
    public CameraController? cameraController;
    /// <summary>The coin pick-up sparkle, one system moved to each coin taken.</summary>
    public ParticleSystem? particle;
    public bool touchDisable;
    public float movingSpeedOfPlayer = 7f;
    public float movingSpeedIncreaseOfPlayer = 0.7f;
    public float speedPlayerFalling = 20f;

    public Vector3 dir;
    public float dirTurn = 1f;
    public bool isGameOverSoundPlay;
    public bool enableCheck = true;

    /// <summary>The run has had its first tap.</summary>
    public bool HasStarted { get; private set; }

    protected internal override void Start()
    {
        gameOver = false;
        touchDisable = false;
        dirTurn = 1f;
    }

    protected internal override void Update()
    {
        if (player is null) return;
        if (TappedThisFrame() && groundManager is { finishMoveGround: true } && !touchDisable) Turn();
        MovePlayer();
        CheckGround();
        if (cameraController is { startToRotateCamera: true } && enableCheck)
        {
            enableCheck = false;
            movingSpeedOfPlayer += movingSpeedIncreaseOfPlayer;
            Invoke(WaitAndEnableCheck, SpeedPauseSeconds);
        }
    }

    /// <summary>The frame's move; nothing moves while the camera swings.</summary>
    public void MovePlayer()
    {
        if (player is null || cameraController is { startToRotateCamera: true }) return;
        Transform t = player.Transform;
        t.Position += dir * (movingSpeedOfPlayer * Engine.Time.DeltaTime);
        if (t.Position.Y < FallFloor) dir = Vector3.Zero;
    }

    public void WaitAndEnableCheck() => enableCheck = true;

    public void OnTriggerEnter(Collider other)
    {
        if (gameOver) return;
        if (other.GameObject.Tag == ObstacleTag)
        {
            Sounds?.PlaySound(Sounds.playerHitObstacle);
            touchDisable = true;
            gameOver = true;
            dir = -Vector3.UnitX;
        }
        else if (other.GameObject.Tag == ItemTag) TakeCoin(other.GameObject);
    }

    private static SoundManager? Sounds => SoundManager.Instance;

    private bool TappedThisFrame() => Engine.Input.PressedOnToy() || Engine.Input.GetKeyDown(Key.Space);

    private void Turn()
    {
        Sounds?.PlaySound(Sounds.click);
        dir = dirTurn > 0f ? Vector3.UnitZ : -Vector3.UnitZ;
        dirTurn = -dirTurn;
        HasStarted = true;
    }

    private void CheckGround()
    {
        // The track's colliders settle in with the rise; the player cannot move before it anyway.
        if (player is null || groundManager is { finishMoveGround: false } || (gameOver && dir.Y < 0f)) return;
        if (Physics3D.Raycast(player.Transform.Position, -Vector3.UnitY, out _, GroundRay, 1 << GroundLayer)) return;
        if (!isGameOverSoundPlay)
        {
            isGameOverSoundPlay = true;
            Sounds?.PlaySound(Sounds.gameOver);
        }
        gameOver = true;
        touchDisable = true;
        movingSpeedOfPlayer = speedPlayerFalling;
        dir = -Vector3.UnitY;
    }

    private void TakeCoin(GameObject item)
    {
        Sounds?.PlaySound(Sounds.hitItem);
        CoinManager.Instance?.AddCoins(1);
        if (particle is not null)
        {
            particle.Transform.Position = item.Transform.Position;
            particle.Emit(PickUpSparks);
        }
        Destroy(item);
    }
}
