namespace Game_6;

/// <summary>An obstacle sliding across the track: touching it ends the run.</summary>
public sealed class ObstacleController : CrossingPiece
{
    protected override float Speed(ObstaclesManager manager) => manager.speedObstacleMoving;

    protected override void SetSpeed(ObstaclesManager manager, float speed) => manager.speedObstacleMoving = speed;
}
