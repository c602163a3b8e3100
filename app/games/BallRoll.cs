using System.Numerics;
using Toybox.Engine.Core;

namespace Toybox.Games;

/// <summary>
/// Turns a drawn ball as its body travels over a table in the xy plane (seen from above, from −z), so it rolls
/// rather than slides: each frame by the distance moved over the ball's radius, about the axis in the table
/// that lies across the way it went.
/// </summary>
public sealed class BallRoll : Component
{
    public float radius = 0.5f;

    private Vector3 _last;
    private bool _started;

    protected internal override void OnEnable() => _started = false;

    protected internal override void LateUpdate()
    {
        Vector3 now = Transform.Position;
        if (!_started)
        {
            _last = now;
            _started = true;
            return;
        }
        var moved = new Vector3(now.X - _last.X, now.Y - _last.Y, 0f);
        _last = now;
        float distance = moved.Length();
        // Beyond a ball's width in a frame it was put somewhere, not rolled there.
        if (distance < 1e-5f || distance > radius * 2f) return;
        // The top of the ball (towards the camera) goes the way the ball goes.
        Vector3 axis = Vector3.Cross(moved / distance, Vector3.UnitZ);
        Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, distance / radius) * Transform.Rotation);
    }
}
