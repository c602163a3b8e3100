using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;

namespace Game_9;

/// <summary>
/// A short streak behind the flying point, thinner and fainter towards its tail, never longer than the way
/// flown from the clock it left.
/// </summary>
public sealed class PointTrail : Component
{
    public Pont? point;
    /// <summary>The streak's pieces from the point backwards, each ending where the next begins.</summary>
    public LineRenderer[] pieces = [];
    /// <summary>Where each piece ends, as a distance behind the point in world units.</summary>
    public float[] ends = [];

    protected internal override void OnEnable() => Place();

    protected internal override void LateUpdate() => Place();

    private void Place()
    {
        if (point is null) return;
        Vector3 head = point.Transform.Position;
        Vector3 back = -point._axis;
        float flown = Vector3.Distance(head, point.beforClock);
        float start = 0f;
        for (int i = 0; i < pieces.Length && i < ends.Length; i++)
        {
            float end = MathF.Min(ends[i], flown);
            LineRenderer piece = pieces[i];
            if (piece.Points.Count < 2) piece.SetPoints([head, head]);
            piece.Points[0] = head + back * start;
            piece.Points[1] = head + back * MathF.Max(start, end);
            start = end;
        }
    }
}
