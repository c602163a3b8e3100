using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Tweening;

namespace Game_9;

/// <summary>
/// One clock: its hand turns all the time at its own speed and direction; the current clock wears the
/// active look and points where the next tap sends the point.
/// </summary>
public sealed class ClockControl : Component
{
    public float speed = ClockField.HandSpeed;
    public ColorClockData clockData = new();
    public Vector2 randomSpeed = ClockField.RandomSpeed;
    public Vector2 randomScale = new(0.8f, 1f);
    public Vector3 scaleBegin = Vector3.One;
    /// <summary>The hand's turning speed, signed degrees per second.</summary>
    public float _speed;
    /// <summary>The part that pops when the clock becomes current (the face, hand and rings, not the trigger).</summary>
    public Transform? look;

    private float _angle;

    /// <summary>Where the hand points now, in the world.</summary>
    public Vector3 HandUp => clockData.kim is { } kim ? kim.Transform.Up : Vector3.UnitY;

    /// <summary>The hand's z angle in degrees.</summary>
    public float HandAngle => _angle;

    protected internal override void Update()
    {
        _angle = (_angle + _speed * Engine.Time.DeltaTime) % 360f;
        ApplyAngle();
    }

    public void Restart()
    {
        RandomAngle();
        DeActiveLock();
    }

    /// <summary>A whole-degree start angle and a speed between the range's ends, either way round.</summary>
    public void RandomAngle()
    {
        _angle = Engine.Random.Next(0, 360);
        float sign = Engine.Random.NextDouble() - 0.5 >= 0.0 ? 1f : -1f;
        _speed = speed * sign * Mathx.Lerp(randomSpeed.X, randomSpeed.Y, Engine.Random.NextSingle());
        ApplyAngle();
    }

    public void RandomScale()
    {
        float r = Mathx.Lerp(randomScale.X, randomScale.Y, Engine.Random.NextSingle());
        Transform.LocalScale = new Vector3(r * scaleBegin.X, r * scaleBegin.Y, scaleBegin.Z);
    }

    /// <summary>Becomes the current clock: a small pop and the active look.</summary>
    public void StartClock()
    {
        if (look is not null)
        {
            look.KillTweens();
            look.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            look.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack);
        }
        ActiveLock();
    }

    public void DestroyClock() => GameObject.SetActive(false);

    /// <summary>The waiting look in the current level's background colour.</summary>
    public void DeActiveLock()
    {
        GameManagerData? data = clockData.colorData;
        DeActiveLock(data is null ? Color.Black : data.LevelColour(data.currenLevel));
    }

    /// <summary>The waiting look: a plain face, the hand, ring and centre in <paramref name="background"/>, no inner ring.</summary>
    public void DeActiveLock(Color background)
    {
        if (look is not null)
        {
            look.KillTweens();
            look.LocalScale = Vector3.One;
        }
        ColorClockData d = clockData;
        if (d.kim is not null)
        {
            d.kim.Sprite = d.spriteTarget[0];
            d.kim.Color = background;
        }
        if (d.intClock is not null)
        {
            d.intClock.Color = background;
            d.intClock.Enabled = false;
        }
        if (d.center is not null) d.center.Color = background;
        if (d.clock is not null && d.colorData is not null) d.clock.Color = d.colorData.Clock;
    }

    /// <summary>The current look: the pointing hand, the inner ring shown, hand, ring and centre in the face colour.</summary>
    public void ActiveLock()
    {
        ColorClockData d = clockData;
        if (d.colorData is not { } data) return;
        if (d.kim is not null)
        {
            d.kim.Sprite = d.spriteTarget[1];
            d.kim.Color = data.Clock;
        }
        if (d.intClock is not null)
        {
            d.intClock.Enabled = true;
            d.intClock.Color = data.Clock;
        }
        if (d.center is not null) d.center.Color = data.Clock;
        if (d.clock is not null) d.clock.Color = data.ActiveClock;
    }

    private void ApplyAngle()
    {
        if (clockData.kim is { } kim) kim.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angle * Mathx.Deg2Rad);
    }
}
