namespace Game_6;

/// <summary>A coin sliding across the track, spinning; running into it takes it.</summary>
public sealed class ItemController : CrossingPiece
{
    /// <summary>Degrees a second the coin turns about the vertical.</summary>
    public float spinSpeed = 180f;

    protected internal override void Update()
    {
        base.Update();
        Transform.Rotate(new System.Numerics.Vector3(0f, spinSpeed * Engine.Time.DeltaTime, 0f));
    }

    protected override float Speed(ObstaclesManager manager) => manager.speedItemMoving;

    protected override void SetSpeed(ObstaclesManager manager, float speed) => manager.speedItemMoving = speed;
}
