using Toybox.Engine.Core;

namespace Game_44;

/// <summary>A bar of soap scored into rows; <see cref="number"/> rows have been cut off so far.</summary>
public sealed class Soap : Component
{
    public SoapRow[] soapRows = [];
    public int number;

    /// <summary>All its rows are cut.</summary>
    public bool IsCut => number >= soapRows.Length;

    /// <summary>Parts the next row from the bar; returns false when none is left.</summary>
    public bool Attack()
    {
        if (IsCut) return false;
        soapRows[number].AttackRow();
        number++;
        return true;
    }
}
