using System.Numerics;
using Toybox.Engine.Core;

namespace Game_3;

/// <summary>
/// The camera rig: it keeps the climber at the height it had on screen at the start, following it up (and down)
/// with a critically damped spring, and stands still once the game is over.
/// </summary>
public sealed class CameraFollow : Component
{
    public const float SmoothTime = 0.05f;

    public static CameraFollow? instance;

    public Vector2 velocity;
    public Transform? player;
    public float distance;
    public bool playerGot;

    protected internal override void Awake() => instance = this;

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Takes the climber and how far above the rig it stands.</summary>
    public void PlayerSettings()
    {
        player = Engine.FindFirstActive<PlayerController>()?.Transform;
        if (player is null) return;
        distance = player.Position.Y - Transform.Position.Y;
        playerGot = true;
    }

    // After every frame rather than every physics step: the climber's pose is interpolated between steps, so the
    // view follows it smoothly at any frame rate.
    protected internal override void LateUpdate()
    {
        if (!playerGot || player is null || GameManager.instance is { Stopped: true }) return;
        Vector3 p = Transform.Position;
        float y = SmoothDamp(p.Y, player.Position.Y - distance, ref velocity.Y, SmoothTime, Engine.Time.DeltaTime);
        if (y != p.Y) Transform.Position = new Vector3(p.X, y, p.Z);
    }

    // A critically damped spring towards the target, exact for any step length.
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        float omega = 2f / MathF.Max(0.0001f, smoothTime);
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        return target + (change + temp) * decay;
    }
}
