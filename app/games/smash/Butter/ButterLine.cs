using Toybox.Engine.Core;

namespace Game_11;

/// <summary>One row of pats on the plate.</summary>
public sealed class ButterLine : Component
{
    public Butter[] butters = [];

    public int Number_Butters => butters.Length;

    public void OnReset()
    {
        foreach (Butter butter in butters) butter.OnReset();
    }
}
