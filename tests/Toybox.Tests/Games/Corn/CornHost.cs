using System.Numerics;
using Game_18;

namespace Toybox.Tests.Games.Corn;

/// <summary>The app started straight into the corn cob (no ads), with helpers to rub its kernels.</summary>
public sealed class CornHost : ToyHost
{
    public CornHost() : base(CornScene.Name, seed: 1, settleFrames: 2) => Controller = Find<CornController>();

    public CornController Controller { get; }

    /// <summary>Kernels still on the cob.</summary>
    public int OnTheCob()
    {
        int n = 0;
        foreach (Game_18.Corn corn in Controller._corns)
            if (corn.IsOn) n++;
        return n;
    }

    /// <summary>Steps until the cob's entrance is over and it takes rubs.</summary>
    public void WaitForTheCob() => Host.StepUntil(() => Controller.isStart, 200);

    public Vector2 On(Game_18.Corn corn) => WindowPoint(corn.Transform.Position);

    /// <summary>A short press on a kernel: down, one frame held, up.</summary>
    public void Press(Game_18.Corn corn) => Tap(On(corn), holdFrames: 1);

    /// <summary>Presses every kernel still on the cob, one after another, until none is left.</summary>
    public void RubAll()
    {
        for (int guard = 0; Controller.numberTotal > 0 && guard < Controller._corns.Length; guard++)
            foreach (Game_18.Corn corn in Controller._corns)
                if (corn.IsOn)
                {
                    Press(corn);
                    break;
                }
    }
}
