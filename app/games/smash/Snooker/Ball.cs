using Toybox.Engine.Physics2D;

namespace Game_23;

/// <summary>A red ball: clacks when another ball knocks it, and counts down the reds on the table when potted.</summary>
public sealed class Ball : PocketBall
{
    public const string Tag = "RedBall";
    /// <summary>Knocks from a ball moving slower than this stay silent, so a settling pack does not chatter.</summary>
    public const float KnockSpeed = 1f;

    /// <summary>Which red this is; of two reds meeting, the lower one makes the sound, so a knock clacks once.</summary>
    public int index;

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        base.OnCollisionEnter2D(collision);
        string tag = collision.GameObject.Tag;
        if (tag != Tag && tag != WhiteBall.Tag) return;
        if (collision.Rigidbody is not { } other || other.Velocity.Length() <= KnockSpeed) return;
        if (tag == Tag && collision.GameObject.GetComponent<Ball>() is { } red && red.index < index) return;
        PlaySound(collision.RelativeVelocity.Length());
    }

    /// <summary>A clack of ball on ball, as loud as the knock was hard.</summary>
    public void PlaySound(float speed = SnookerController.LoudKnock) => Controller?.PlayKnock(speed);

    public void OnReset() => PlaceAt(_defaultPos);

    protected override void OnPotted()
    {
        if (Controller is not { } controller) return;
        controller.PlayPocket();
        controller.NumberTotal -= 1;
    }

    protected override void OnDropped() => TakeOff();
}
