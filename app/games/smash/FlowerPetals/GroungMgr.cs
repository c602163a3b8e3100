using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;

namespace Game_28;

/// <summary>The ground under the flower: counts every contact (bounces too) and tells the flower.</summary>
public sealed class GroungMgr : Component, ICollisionHandler3D
{
    public FlowerGame? flowerGame;
    public int iCout;

    public void OnCollisionEnter(Collision3D collision)
    {
        iCout += 1;
        flowerGame?.OnEnd(ref iCout);
    }
}
