using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;

namespace Game_27;

/// <summary>One numbered block: knocks when it strikes or is struck faster than <see cref="KnockSpeed"/>.</summary>
public sealed class BlockPuzzle : Component, ICollisionHandler3D
{
    /// <summary>Contacts at this relative speed or gentler are silent.</summary>
    public const float KnockSpeed = 5f;

    public NumberPuzzle? numberPuzzle;

    public void OnCollisionEnter(Collision3D collision)
    {
        if (collision.RelativeVelocity.Length() <= KnockSpeed) return;
        numberPuzzle ??= Transform.Root.GameObject.GetComponent<NumberPuzzle>();
        numberPuzzle?.PlaySound();
    }
}
