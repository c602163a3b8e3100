using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;

namespace Game_23;

/// <summary>
/// The white ball: picked up to aim, shot by the controller, and put back where it was last picked up when it
/// falls into a pocket.
/// </summary>
public sealed class WhiteBall : PocketBall
{
    public const string Tag = "WhiteBall";
    /// <summary>How long a potted white ball stays down before it is put back.</summary>
    public const float ReturnDelay = 0.5f;

    /// <summary>The aim guide: from the ball along the shot, as long as the shot is strong.</summary>
    public LineRenderer? _lineRenderer;
    /// <summary>The cue drawn behind the ball while aiming.</summary>
    public Transform? _cue;
    public Vector3 _previousPos;

    protected internal override void Awake()
    {
        base.Awake();
        _previousPos = _defaultPos;
    }

    /// <summary>Remembers where the ball is now: a pocketed white ball comes back here.</summary>
    public void SetPreviousPos() => _previousPos = Transform.Position;

    /// <summary>Shows the guide to <paramref name="guideEnd"/> and the cue drawn back <paramref name="pull"/> from the ball along <paramref name="back"/>.</summary>
    public void SetLine(Vector3 guideEnd, Vector2 back, float pull)
    {
        Vector3 p = Transform.Position;
        if (_lineRenderer is not null)
        {
            _lineRenderer.Enabled = true;
            Span<Vector3> points = [new Vector3(p.X, p.Y, SnookerController.GuideZ), new Vector3(guideEnd.X, guideEnd.Y, SnookerController.GuideZ)];
            _lineRenderer.SetPoints(points);
        }
        if (_cue is null) return;
        _cue.GameObject.SetActive(true);
        Vector2 tip = new Vector2(p.X, p.Y) + back * (SnookerController.CueGap + pull);
        _cue.Position = new Vector3(tip, SnookerController.CueZ);
        // The cue is made along +y from its tip; it points from the pull back at the ball.
        float angle = MathF.Atan2(back.Y, back.X) * 180f / MathF.PI - 90f;
        _cue.EulerAngles = new Vector3(0f, 0f, angle);
    }

    /// <summary>Hides the guide and the cue.</summary>
    public void HideLine()
    {
        if (_lineRenderer is not null) _lineRenderer.Enabled = false;
        _cue?.GameObject.SetActive(false);
    }

    /// <summary>Strikes the ball with a force over one step.</summary>
    public void Shoot(Vector2 force) => _rigid?.AddForce(force);

    /// <summary>Back at the start of a new table.</summary>
    public void OnReset()
    {
        CancelInvoke();
        HideLine();
        PlaceAt(_defaultPos);
        _previousPos = _defaultPos;
    }

    protected override void OnPotted()
    {
        Controller?.PlayPocket();
        Controller?.StopAiming();
    }

    protected override void OnDropped() => Invoke(ComeBack, ReturnDelay);

    private void ComeBack() => PlaceAt(_previousPos);
}
