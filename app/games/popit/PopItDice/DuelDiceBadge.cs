using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.UI;

namespace Game_PopItDice;

/// <summary>
/// The round badge behind the dice number: it grows and shrinks with the number and takes the colour of
/// the side that is popping.
/// </summary>
public sealed class DuelDiceBadge : Component
{
    public Label? number;
    public Image? ring;
    public Image? disc;

    protected internal override void LateUpdate()
    {
        if (number is null) return;
        Vector3 scale = number.Transform.LocalScale;
        if (ring is not null) ring.Transform.LocalScale = scale;
        if (disc is null) return;
        disc.Transform.LocalScale = scale;
        // The colour is taken only while a side pops, so it stays put while the badge shrinks after the turn has passed.
        if (PopItDiceController.Instance is { _currentStatePlayer: PlayerState.OnPop } game)
            disc.Color = game._currentPlayerTurn == PlayerTurn.player_1 ? DuelUi.Side1 : DuelUi.Side2;
    }
}
