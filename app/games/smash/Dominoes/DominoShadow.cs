using System.Numerics;
using Toybox.Engine.Core;

namespace Game_39;

/// <summary>
/// A soft contact shadow on the table under one domino: a flat quad (1 × 1, facing up) stretched over the domino's
/// footprint plus a blur margin, following it as it topples. It only moves when the domino has.
/// </summary>
public sealed class DominoShadow : Component
{
    /// <summary>The domino it lies under.</summary>
    public Transform? Target;
    /// <summary>The domino's size, to work out its footprint.</summary>
    public Vector3 Size;
    /// <summary>Height of the shadow over the table top, just enough to stay clear of it in the depth buffer.</summary>
    public float Lift = 0.004f;
    /// <summary>How far the soft edge reaches past the footprint on every side.</summary>
    public float Blur = 0.14f;
    /// <summary>Where the shadow of a standing domino's middle falls, away from the light; it shrinks as the domino lies down.</summary>
    public Vector3 Offset;

    private Vector3 _lastPosition = new(float.NaN);
    private Quaternion _lastRotation;

    protected internal override void LateUpdate()
    {
        if (Target is not { } target) return;
        Vector3 position = target.Position;
        Quaternion rotation = target.Rotation;
        if (position == _lastPosition && rotation == _lastRotation) return;
        _lastPosition = position;
        _lastRotation = rotation;

        Vector3 right = Vector3.Transform(Vector3.UnitX, rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        // A domino tips over its long side, so its width stays level: that is the shadow's first axis.
        var across = new Vector3(right.X, 0f, right.Z);
        across = across.LengthSquared() > 1e-6f ? Vector3.Normalize(across) : Vector3.UnitX;
        var along = new Vector3(-across.Z, 0f, across.X);
        // The box's footprint along a direction on the table is the sum of its edges' shadows on it.
        float width = Extent(across, right, up, forward) + 2f * Blur;
        float length = Extent(along, right, up, forward) + 2f * Blur;

        // The quad's x runs across, its y along, and its back faces down, so its front faces up.
        var basis = new Matrix4x4(
            across.X, across.Y, across.Z, 0f,
            along.X, along.Y, along.Z, 0f,
            0f, -1f, 0f, 0f,
            0f, 0f, 0f, 1f);
        Transform.Rotation = Quaternion.CreateFromRotationMatrix(basis);
        Vector3 offset = Offset * Math.Clamp(position.Y / (Size.Y / 2f), 0f, 1f);
        Transform.Position = new Vector3(position.X + offset.X, Lift, position.Z + offset.Z);
        Transform.LocalScale = new Vector3(width, length, 1f);
    }

    private float Extent(Vector3 direction, Vector3 right, Vector3 up, Vector3 forward) =>
        Size.X * MathF.Abs(Vector3.Dot(right, direction)) + Size.Y * MathF.Abs(Vector3.Dot(up, direction))
        + Size.Z * MathF.Abs(Vector3.Dot(forward, direction));
}
