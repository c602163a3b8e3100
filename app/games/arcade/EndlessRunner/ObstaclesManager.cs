/*
 * Spawns crossing pieces from a coroutine that runs as long as the component does, while Update
 * watches the camera. Start works out the lanes and starts RandomObstacle, which retries CanSpawn
 * each frame and waits the current interval after each spawn. A swing shortens that interval and
 * raises the speeds, which the spawned pieces read from here as they move.
 */
using System.Collections;
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Routines;

namespace Game_6;

/// <summary>
/// Sends obstacles and coins across the track from beside it, one every few seconds from one of the lanes, and
/// sends them faster and more often at every camera swing.
/// </summary>
public sealed class ObstaclesManager : Component
{
    public const string ManagerTag = "ObstacleManager";
    /// <summary>The speed things take once the run is over, clearing the track.</summary>
    public const float GameOverSpeed = 20f;
    /// <summary>The spawn interval never drops below this.</summary>
    public const float ShortestWait = 1f;
    /// <summary>
    /// Longer than a swing, which takes 1 second at 90 degrees a second, so each swing counts once.
    /// A camera turning slower than 60 degrees a second would be counted again.
    /// </summary>
    private const float CheckPauseSeconds = 1.5f;

    public GroundManager? groundManager;
    public PlayerController? playerController;
    public CameraController? cameraController;
    public GameObject? obstaclesManager;
    public Template[] arrayObstacles = [];
    public float timeToWaitToCreateObstacle = 3f;
    public float timeDecreaseWhenCameraRotate = 1f;
    /// <summary>
    /// Pieces read the two speeds every frame and overwrite them with GameOverSpeed once the run is
    /// over.
    /// </summary>
    public float speedItemMoving = 4f;
    public float speedObstacleMoving = 4f;
    public float speedItemMovingIncrease = 1.5f;
    public float speedObstacleMovingIncrease = 1.5f;

    public readonly List<Vector3> listPosition = [];
    public bool enableCheck = true;

    protected internal override void Start()
    {
        obstaclesManager ??= GameObject;
        int n = groundManager?.numberOfGround ?? 5;
        Vector3 origin = obstaclesManager.Transform.Position;
        // Lanes lie two units apart: n = 5 gives z offsets -5, -3, -1, 1, 3 and 5, with none
        // through the centre.
        for (int k = -n; k <= n; k += 2) listPosition.Add(origin + new Vector3(0f, 0f, k));
        StartRoutine(RandomObstacle(timeToWaitToCreateObstacle));
    }

    protected internal override void Update()
    {
        if (cameraController is not { startToRotateCamera: true } || !enableCheck) return;
        enableCheck = false;
        // With the defaults the interval goes 3, 2, 1 and then stays at 1. The coroutine reads the
        // field afresh, so the change applies from its next wait.
        timeToWaitToCreateObstacle = Math.Max(ShortestWait, timeToWaitToCreateObstacle - timeDecreaseWhenCameraRotate);
        speedItemMoving += speedItemMovingIncrease;
        speedObstacleMoving += speedObstacleMovingIncrease;
        Invoke(WaitAndEnableCheck, CheckPauseSeconds);
    }

    public IEnumerator RandomObstacle(float time)
    {
        yield return Wait.Seconds(time);
        while (true)
        {
            if (CanSpawn())
            {
                Spawn();
                yield return Wait.Seconds(timeToWaitToCreateObstacle);
            }
            // Gives the frame back even when nothing can spawn; without it the loop would never
            // return.
            yield return null;
        }
    }

    public void WaitAndEnableCheck() => enableCheck = true;

    private bool CanSpawn() =>
        groundManager is { finishMoveGround: true } && !PlayerController.gameOver && cameraController is not { startToRotateCamera: true }
        && arrayObstacles.Length > 0 && listPosition.Count > 0;

    private void Spawn()
    {
        Template template = arrayObstacles[Engine.Random.Next(arrayObstacles.Length)];
        Vector3 at = listPosition[Engine.Random.Next(listPosition.Count)];
        // The parent matters: CrossingPiece.Start looks for its manager among its parents and does
        // not move without one.
        GameObject thing = template.Instantiate(obstaclesManager!.Transform);
        thing.Transform.SetPositionAndRotation(at, Quaternion.Identity);
    }
}
