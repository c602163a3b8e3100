using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;

namespace Game_6;

/// <summary>
/// What slides across the track, an obstacle or a coin: it moves by the manager's speed every frame, is cleared by
/// a camera swing and removed once it has crossed the picture and left it.
/// </summary>
public abstract class CrossingPiece : Component
{
    // Past this the piece is gone whatever the camera shows.
    private const float FarX = -40f;

    public Vector3 dir = -Vector3.UnitX;

    protected ObstaclesManager? manager;
    private bool _seen;

    protected internal override void Start() => manager = GameObject.GetComponentInParent<ObstaclesManager>();

    protected internal override void Update() => MoveObstacle();

    public void MoveObstacle()
    {
        if (manager is null) return;
        if (!CameraController.isCameraRotateFinish)
        {
            Destroy(GameObject);
            return;
        }
        if (PlayerController.gameOver) SetSpeed(manager, ObstaclesManager.GameOverSpeed);
        Transform.Position += dir * (Speed(manager) * Engine.Time.DeltaTime);
        LeaveWhenOffScreen();
    }

    protected abstract float Speed(ObstaclesManager manager);

    protected abstract void SetSpeed(ObstaclesManager manager, float speed);

    private void LeaveWhenOffScreen()
    {
        bool onScreen = Camera.Main is { } camera && OnScreen(camera, Transform.Position);
        if (onScreen) _seen = true;
        else if (_seen || Transform.Position.X < FarX) Destroy(GameObject);
    }

    private static bool OnScreen(Camera camera, Vector3 world)
    {
        Vector3 p = camera.WorldToScreenPoint(world);
        const float margin = 60f;
        return p.Z > 0f && p.X > -margin && p.Y > -margin && p.X < camera.Engine.ScreenWidth + margin && p.Y < camera.Engine.ScreenHeight + margin;
    }
}
