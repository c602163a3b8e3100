/*
 * Connects a clip's tracks to the objects they drive and writes sampled values to them. The
 * constructor resolves the paths into channels, and channels that move the same transform share
 * one slot. Sample fills the slots with starting values, lets the channels overwrite their axes,
 * then applies each slot once, so x, y and z land together. CaptureCurrent has to run before a
 * fade's first Sample, because weights below 1 blend from the captured pose.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;

namespace Toybox.Engine.Animation;

/// <summary>
/// A clip's tracks resolved once against one animated object: the targets, setters and per-transform
/// accumulators that sampling writes through without allocating.
/// </summary>
internal sealed class ClipBinding
{
    private readonly Channel[] _channels;
    private readonly Slot[] _slots;

    /// <summary>
    /// Copies the clip's tracks as they are now; a track added to the clip later has no effect on
    /// this binding. A path that finds nothing is logged and skipped, and the other tracks still
    /// play.
    /// </summary>
    public ClipBinding(AnimationClip clip, GameObject root)
    {
        var channels = new List<Channel>();
        var slots = new List<Slot>();
        foreach (AnimationClip.ClipTrack track in clip.Tracks)
        {
            Transform? target = track.Path.Length == 0 ? root.Transform : root.Transform.Find(track.Path);
            if (target is null)
            {
                root.Engine.Log.Warning($"animation {clip.Name} on {root.Name}: no object at \"{track.Path}\"");
                continue;
            }
            // Slot stays -1 for Custom and Active tracks, which write straight to their target and
            // never index the slots.
            var channel = new Channel { Curve = track.Curve, Property = track.Property, Target = target.GameObject, Slot = -1 };
            if (track.Property == AnimatedProperty.Custom) channel.Setter = track.Binder!(target.GameObject);
            else if (track.Property != AnimatedProperty.Active) channel.Slot = SlotFor(slots, target, track.Property);
            channels.Add(channel);
        }
        _channels = [.. channels];
        _slots = [.. slots];
    }

    /// <summary>Remembers the current pose, the start of a cross-fade.</summary>
    public void CaptureCurrent()
    {
        foreach (Slot s in _slots)
        {
            s.FromPosition = s.Transform.LocalPosition;
            s.FromRotation = s.Transform.LocalRotation;
            s.FromScale = s.Transform.LocalScale;
        }
    }

    /// <summary>Writes the clip's values at <paramref name="time"/>, blended by <paramref name="weight"/> from the captured pose.</summary>
    public void Sample(float time, float weight)
    {
        // Position and scale start from the live transform, so an axis without a track keeps what
        // other code gave it. Euler angles start from the rest pose instead: a clip that turns
        // only y puts x and z back to their bound values.
        foreach (Slot s in _slots)
        {
            s.Position = s.Transform.LocalPosition;
            s.Scale = s.Transform.LocalScale;
            s.Euler = s.RestEuler;
        }
        for (int i = 0; i < _channels.Length; i++)
        {
            ref Channel c = ref _channels[i];
            float v = c.Curve.Evaluate(time);
            // Custom and Active ignore the weight, so they take their full value from the first
            // sample of a fade.
            switch (c.Property)
            {
                case AnimatedProperty.Custom:
                    c.Setter!(v);
                    break;
                case AnimatedProperty.Active:
                    if (c.Target!.IsAlive) c.Target.SetActive(v >= 0.5f);
                    break;
                default:
                    Write(_slots[c.Slot], c.Property, v);
                    break;
            }
        }
        foreach (Slot s in _slots) Apply(s, weight);
    }

    private static void Write(Slot s, AnimatedProperty p, float v)
    {
        // Relies on the enum listing x, y, z in threes from LocalPositionX: LocalEulerY is 4, and
        // 4 % 3 = 1, the y axis.
        int axis = (p - AnimatedProperty.LocalPositionX) % 3;
        if (p <= AnimatedProperty.LocalPositionZ) SetAxis(ref s.Position, axis, v);
        else if (p <= AnimatedProperty.LocalEulerZ) SetAxis(ref s.Euler, axis, v);
        else SetAxis(ref s.Scale, axis, v);
    }

    private static void Apply(Slot s, float w)
    {
        if (!s.Transform.IsAlive) return;
        bool blend = w < 1f;
        // An all-zero mask leaves the property unwritten. While blending with mask (1, 0, 0), from
        // x 0 to x 10 at weight 0.25, x becomes 2.5 and y and z stay as they are.
        if (s.PositionMask != Vector3.Zero)
            s.Transform.LocalPosition = blend ? Blend(s.Transform.LocalPosition, s.FromPosition, s.Position, s.PositionMask, w) : s.Position;
        if (s.ScaleMask != Vector3.Zero)
            s.Transform.LocalScale = blend ? Blend(s.Transform.LocalScale, s.FromScale, s.Scale, s.ScaleMask, w) : s.Scale;
        if (s.AnimatesRotation)
        {
            // Rotation has no axis mask: one keyed angle makes the clip own the whole rotation,
            // blended as a quaternion.
            Quaternion q = Mathx.Euler(s.Euler);
            s.Transform.LocalRotation = blend ? Quaternion.Slerp(s.FromRotation, q, w) : q;
        }
    }

    /// <summary>Moves only the animated axes (mask 1) from the captured value towards the sampled one.</summary>
    private static Vector3 Blend(Vector3 current, Vector3 from, Vector3 to, Vector3 mask, float w) =>
        current + mask * (Vector3.Lerp(from, to, w) - current);

    private static void SetAxis(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
    }

    /// <summary>
    /// Finds or adds the transform's slot and marks what the track drives; Apply skips anything
    /// left unmarked.
    /// </summary>
    private static int SlotFor(List<Slot> slots, Transform t, AnimatedProperty p)
    {
        int index = slots.FindIndex(s => s.Transform == t);
        if (index < 0)
        {
            slots.Add(new Slot(t));
            index = slots.Count - 1;
        }
        Slot slot = slots[index];
        int axis = (p - AnimatedProperty.LocalPositionX) % 3;
        if (p <= AnimatedProperty.LocalPositionZ) SetAxis(ref slot.PositionMask, axis, 1f);
        else if (p <= AnimatedProperty.LocalEulerZ) slot.AnimatesRotation = true;
        else SetAxis(ref slot.ScaleMask, axis, 1f);
        return index;
    }

    private struct Channel
    {
        public AnimationCurve Curve;
        public AnimatedProperty Property;
        public GameObject? Target;
        public Action<float>? Setter;
        public int Slot;
    }

    /// <summary>One animated transform: which axes the clip drives and the values of this sample.</summary>
    private sealed class Slot(Transform transform)
    {
        public readonly Transform Transform = transform;
        // Axes a clip does not key keep the pose the object had when the clip was first bound.
        public readonly Vector3 RestEuler = transform.LocalEulerAngles;
        /// <summary>
        /// Each component is 1 for a driven axis and 0 otherwise, so Blend can multiply by it.
        /// </summary>
        public Vector3 PositionMask, ScaleMask;
        public bool AnimatesRotation;
        public Vector3 Position, Euler, Scale;
        public Vector3 FromPosition, FromScale;
        public Quaternion FromRotation = Quaternion.Identity;
    }
}
