using System.Numerics;
using Game_39;

namespace Toybox.Tests.Games.Dominoes;

/// <summary>The app started straight into the domino run (no ads) on a headless host.</summary>
public sealed class DominoHost : ToyHost
{
    public DominoHost() : base(DominoesScene.Name, seed: 1, settleFrames: 1)
    {
        Controller = DominoController.Instance!;
    }

    public DominoController Controller { get; }
    public IReadOnlyList<Domino> Dominoes => Controller._dominoList;

    /// <summary>Throws a ball at the first domino, aimed a little above its middle, as a player clicks it.</summary>
    public void ThrowAtFirst(float across = 0f, float above = 0.1f) =>
        ClickAt(Dominoes[0].posStart + Dominoes[0].Transform.Right * across + new Vector3(0f, above, 0f));
}
