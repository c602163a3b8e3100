using System.Numerics;
using Toybox.Engine.Core;

namespace Game_PopItDice;

/// <summary>The two dice: puts them at rest, throws them, watches them settle and reports the sum.</summary>
public sealed class DiceController : Component
{
    /// <summary>Raised with the sum of both dice once a throw has settled.</summary>
    public static event Action<int>? OnRoleComplete;

    public Dice? _dice_1;
    public Dice? _dice_2;
    public Vector3 m_range_Pos;
    public float m_SpeedDice = 10f;
    public bool isRoleComplete = true;

    /// <summary>Both dice at rest beside <paramref name="posCenter"/>. No throw is in flight afterwards.</summary>
    public void OnInit(Vector3 posCenter)
    {
        // A throw cut short by leaving the game must not be read later as a throw of the next game.
        isRoleComplete = true;
        _dice_1?.OnInit(posCenter + m_range_Pos);
        _dice_2?.OnInit(posCenter - m_range_Pos);
    }

    public void OnRole(Vector3 _dir)
    {
        isRoleComplete = false;
        _dice_1?.OnRole(_dir * m_SpeedDice);
        _dice_2?.OnRole(_dir * m_SpeedDice);
        PopItDiceController.Instance?.OnPlaySoundDice();
    }

    public void OnHide()
    {
        isRoleComplete = true;
        _dice_1?.OnHide();
        _dice_2?.OnHide();
    }

    protected internal override void Update()
    {
        if (isRoleComplete || _dice_1 is null || _dice_2 is null) return;
        _dice_1.OnUpdate();
        _dice_2.OnUpdate();
        if (!_dice_1.IsRoleComplete || !_dice_2.IsRoleComplete) return;
        isRoleComplete = true;
        _dice_1.OnHide();
        _dice_2.OnHide();
        OnRoleComplete?.Invoke(_dice_1.NumberDice + _dice_2.NumberDice);
    }
}
