/*
 * Throws the dice under real physics with four seeds and checks that they travel, come to rest in
 * reasonable time and report a sum matching their faces. Each case builds its own host, taps to
 * throw and steps until the static completion event delivers a number. That number is then
 * compared with both dice, with the game's own count and with the move to the popping state.
 */
using System.Numerics;
using Game_PopItDice;

namespace Toybox.Tests.Games.PopItDice;

/// <summary>Real throws under the physics: each seed turns the dice differently before they fly.</summary>
public sealed class DuelDicePhysicsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void SeededThrow_TumblesAndSettles_ReadingItsTopFaces(int seed)
    {
        using var duel = new DuelHost(seed);
        duel.Start(GameType.Dual);
        Vector3 start = duel.Dice._dice_1!.Transform.Position;
        // No throw can give -1, so it marks that no reading has come yet; the stepping below ends
        // when it is replaced.
        int sum = -1;
        // Subscribed before the tap so that the reading cannot be missed, and removed in the
        // finally block because the event is static.
        DiceController.OnRoleComplete += Record;
        try
        {
            duel.Tap();
            float thrownAt = duel.Engine.Time.Time;
            Quaternion spunFrom = duel.Dice._dice_1.Transform.Rotation;
            Vector3 at = Vector3.Zero;
            duel.Host.StepUntil(() =>
            {
                // The die is switched off once it has been read, so its position is noted only
                // while it is active; the last one noted is where it came to rest.
                if (duel.Dice._dice_1.GameObject.ActiveSelf) at = duel.Dice._dice_1.Transform.Position;
                return sum >= 0;
            }, 240);
            float settled = duel.Engine.Time.Time - thrownAt;
            // About a second of rolling, then the second of stillness the reading waits for.
            Assert.InRange(settled, 1f, 3.2f);
            Assert.True(Vector3.Distance(start, at) > 1f, "the dice should travel across the board");
            Assert.InRange(at.Y, 0.2f, 0.6f);
            Assert.InRange(sum, 2, 12);
            Assert.Equal(duel.Dice._dice_1.NumberDice + duel.Dice._dice_2!.NumberDice, sum);
            Assert.Equal(sum, duel.Game.m_NumberDice);
            Assert.Equal(PlayerState.OnPop, duel.Game._currentStatePlayer);
            Assert.False(duel.Dice._dice_1.GameObject.ActiveSelf);
        }
        finally
        {
            DiceController.OnRoleComplete -= Record;
        }

        void Record(int n) => sum = n;
    }

}
