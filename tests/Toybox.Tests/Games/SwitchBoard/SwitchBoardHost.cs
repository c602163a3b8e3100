using System.Numerics;
using Brumel.GameAdd.Game_10;
using Game_10;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;

namespace Toybox.Tests.Games.SwitchBoard;

/// <summary>The app started straight into the switch board (no ads) on a headless host; taps aimed through the scene's camera.</summary>
public sealed class SwitchBoardHost : ToyHost
{
    // Two frames more let the colliders reach the physics world.
    public SwitchBoardHost(int width = 540, int height = 960) : base(SwitchBoardScene.Name, seed: 10, width, height, settleFrames: 2)
    {
        foreach (GameObject root in Engine.Scenes.ActiveScene.Roots)
        {
            if (root.GetComponent<SwitchButton3D>() is { } toggle) Toggles.Add(toggle);
            if (root.GetComponent<SwitchButton>() is { } picture) Pictures.Add(picture);
        }
    }

    public List<SwitchButton3D> Toggles { get; } = [];
    public List<SwitchButton> Pictures { get; } = [];

    /// <summary>The first toggle that is at rest in the given state.</summary>
    public SwitchButton3D Toggle(bool on) => Toggles.Find(t => t.isOn == on && t.nowIe is null)
        ?? throw new Xunit.Sdk.XunitException($"no toggle {(on ? "on" : "off")}");

    /// <summary>Taps a toggle's lamp, the part that stands clear of its lever in either pose.</summary>
    public void Tap(SwitchButton3D toggle) => ClickAt(toggle.Transform.Find("Lamp Bezel")!.Position);

    public void Tap(SwitchButton picture) => ClickAt(picture.Transform.Position);
}
