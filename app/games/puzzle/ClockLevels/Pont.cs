using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;

namespace Game_9;

/// <summary>
/// The flying point: launched from the current clock along its hand, it flies straight on; the first clock
/// it touches becomes the current one, and leaving the screen ends the game.
/// </summary>
public sealed class Pont : Component, ITriggerHandler2D
{
    public float speed = ClockField.PointSpeed;
    public ClockControl? currenClock;
    public LevelControl? control;
    public SoundManager? soungMana;
    public Vector3 _axis;
    public Vector3 beforClock;

    public bool IsFlying => GameObject.ActiveSelf;

    protected internal override void OnEnable() => soungMana?.PlayAudio(soungMana.gameData?.pointClip);

    protected internal override void Update()
    {
        Transform.Position += _axis * (speed * Engine.Time.DeltaTime);
        if (control is not null && control.IsOffScreen(Transform.Position))
        {
            Hide();
            control.LoadGameOver(LevelControl.EndReason.Missed);
        }
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public void OnTriggerEnter2D(Collider2D other)
    {
        // A second clock touched in the same step arrives after the first has already caught the point.
        if (!IsFlying || control is null) return;
        if (other.GetComponent<ClockControl>() is not { } clock || !clock.GameObject.ActiveInHierarchy) return;
        soungMana?.PlayAudio(soungMana.gameData?.clockClip);
        currenClock = clock;
        control.currenClock = clock;
        clock.StartClock();
        control.score++;
        control.CountClock--;
        Hide();
        control.OnHit(clock);
        control.CheckWinGame();
    }
}
