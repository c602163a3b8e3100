using System.Numerics;
using Game_39;
using Toybox.Engine.Testing;
using Toybox.Shell;

namespace Toybox.Tests.Games.Dominoes;

/// <summary>The app started straight into the domino run (no ads) on a headless host.</summary>
public sealed class DominoHost : IDisposable
{
    public DominoHost()
    {
        Host = GameStart.Open(DominoesScene.Name);
        Host.Step();
        Controller = DominoController.Instance!;
    }

    public HeadlessHost Host { get; }
    public Engine.Engine Engine => Host.Engine;
    public DominoController Controller { get; }
    public IReadOnlyList<Domino> Dominoes => Controller._dominoList;

    /// <summary>Presses the pointer where <paramref name="world"/> appears on screen (one frame down, one up).</summary>
    public void ClickAt(Vector3 world)
    {
        Vector3 screen = Controller.mainCamera!.WorldToScreenPoint(world);
        Host.Click(screen.X, Engine.ScreenHeight - screen.Y);
    }

    /// <summary>Throws a ball at the first domino, aimed a little above its middle, as a player clicks it.</summary>
    public void ThrowAtFirst(float across = 0f, float above = 0.1f) =>
        ClickAt(Dominoes[0].posStart + Dominoes[0].Transform.Right * across + new Vector3(0f, above, 0f));

    public void Dispose()
    {
        Host.Dispose();
        AppOptions.Current = new AppOptions();
    }
}
