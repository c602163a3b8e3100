using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Rendering;

namespace Game_49;

/// <summary>
/// One target of a bank: a drop target (a solid face that falls away when the ball strikes it) or a
/// rollover switch (a trigger the ball runs over). It lights once, and stays lit until its bank resets.
/// </summary>
public sealed class BankTarget2d : Component, ICollisionHandler2D, ITriggerHandler2D
{
    public bool isLit;
    /// <summary>A drop target: struck, its face drops below the playfield and the ball passes over it.</summary>
    public bool drops;
    public TargetBank2d? bank;
    /// <summary>The insert lamp that shows the target is lit.</summary>
    public SpriteRenderer? lamp;
    public Color lampColour;
    /// <summary>The target's face (a drop target's), shown while it stands.</summary>
    public SpriteRenderer? face;

    private Collider2D? _collider;

    protected internal override void Awake() => _collider = GetComponent<Collider2D>();

    public void OnCollisionEnter2D(Collision2D collision) => Hit(collision.GameObject);

    public void OnTriggerEnter2D(Collider2D other) => Hit(other.GameObject);

    private void Hit(GameObject other)
    {
        if (isLit || other.Tag != Ball2d.BallTag) return;
        Show(true);
        bank?.OnTargetLit(this);
    }

    /// <summary>Stands the target back up (if it drops) and puts its lamp out.</summary>
    public void ResetTarget() => Show(false);

    /// <summary>Lights or puts out a rollover's lamp without scoring (the lane change).</summary>
    public void SetLit(bool lit)
    {
        if (!drops) Show(lit);
    }

    /// <summary>A dropped target cannot rise while a ball lies over it: it would come up round the ball.</summary>
    public bool IsBlocked()
    {
        if (!drops || !isLit || BallGenerator2d.Instance is not { } balls) return false;
        Vector2 centre = new(Transform.Position.X, Transform.Position.Y);
        Vector2 reach = PinballTable.DropTargetSize / 2f + new Vector2(PinballScene.BallRadius);
        foreach (Ball2d ball in balls.ballInGameList)
        {
            Vector2 d = new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y) - centre;
            if (MathF.Abs(d.X) < reach.X && MathF.Abs(d.Y) < reach.Y) return true;
        }
        return false;
    }

    private void Show(bool lit)
    {
        isLit = lit;
        if (lamp is not null) lamp.Color = PinballArt.LampColour(lampColour, lit);
        if (!drops) return;
        if (_collider is not null) _collider.Enabled = !lit;
        if (face is not null) face.Color = face.Color.WithAlpha(lit ? PinballArt.DroppedAlpha : 1f);
    }
}
