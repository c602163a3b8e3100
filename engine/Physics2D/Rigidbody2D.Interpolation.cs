using Vector2 = System.Numerics.Vector2;

namespace Toybox.Engine.Physics2D;

/// <summary>
/// Interpolation: steps run at 50 Hz and frames at 60 Hz or more, so a body whose transform jumps only after a
/// step stands still in some frames. An interpolating dynamic body keeps the poses of its last two steps and,
/// once a frame before <c>Update</c>, shows the pose between them by how far the frame is into the next step
/// (so it shows the past by up to one step). <see cref="Position"/>, <see cref="Rotation"/>, the solver and the
/// queries keep the physics pose; a transform moved by game code moves the body at once and starts afresh there.
/// </summary>
public sealed partial class Rigidbody2D
{
    private RigidbodyInterpolation2D _interpolation;
    private Vector2 _previousPosition;
    private float _previousAngle;
    private Vector2 _currentPosition;
    private float _currentAngle;

    /// <summary>Whether the transform shows a pose interpolated between steps (dynamic bodies only; off by default).</summary>
    public RigidbodyInterpolation2D Interpolation
    {
        get => _interpolation;
        set
        {
            if (_interpolation == value) return;
            _interpolation = value;
            if (_body is null) return;
            if (value == RigidbodyInterpolation2D.None && Transform.WorldMatrix == _syncedMatrix)
                WriteBack(_body.Position.ToNumerics(), _body.Rotation);
            ResetHistory();
        }
    }

    private bool Interpolates => _interpolation == RigidbodyInterpolation2D.Interpolate && _bodyType == BodyType2D.Dynamic && _simulated;

    /// <summary>Shows the pose <paramref name="alpha"/> of the way from the previous step's pose to the last one's.</summary>
    internal void Interpolate(float alpha)
    {
        if (_body is null || !Interpolates) return;
        if (Transform.WorldMatrix != _syncedMatrix)
        {
            Teleport();
            return;
        }
        Vector2 position = _previousPosition + (_currentPosition - _previousPosition) * alpha;
        float angle = _previousAngle + (_currentAngle - _previousAngle) * alpha;
        if (position == _syncedPosition && angle == _syncedAngle) return;
        WriteBack(position, angle);
    }

    private void RecordStep(Vector2 position, float angle)
    {
        if (_interpolation == RigidbodyInterpolation2D.None) return;
        _previousPosition = _currentPosition;
        _previousAngle = _currentAngle;
        _currentPosition = position;
        _currentAngle = angle;
    }

    /// <summary>No history: the next frames show the body where it is, with no smear from where it was.</summary>
    private void ResetHistory()
    {
        _currentPosition = _previousPosition = _body!.Position.ToNumerics();
        _currentAngle = _previousAngle = _body.Rotation;
    }
}
