using System.Numerics;
using Game_34;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Testing;

namespace Toybox.Tests.Games.LightBulbs;

/// <summary>The app started straight into the light-bulb toy (no ads) on a headless host with a seeded random.</summary>
public sealed class LightBulbHost : ToyHost
{
    public LightBulbHost() : base(LightBulbsScene.Name, seed: 34)
    {
        Controller = LightBulbController.Instance!;
    }

    public LightBulbController Controller { get; }

    /// <summary>The bulbs in flight now.</summary>
    public List<GameObject> Flying() => Roots("LightBulb(Clone)", activeOnly: true);

    /// <summary>Every shatter effect made so far, playing or pooled.</summary>
    public List<GameObject> Effects() => Roots("ParShatter(Clone)", activeOnly: false);

    /// <summary>Steps frame by frame until a bulb is launched; returns it and the frames waited.</summary>
    public (GameObject Bulb, int Frames) NextLaunch(int maxFrames = 120)
    {
        var before = new HashSet<GameObject>(Flying());
        for (int frames = 1; frames <= maxFrames; frames++)
        {
            Host.Step();
            foreach (GameObject bulb in Flying())
                if (!before.Contains(bulb)) return (bulb, frames);
            before = new HashSet<GameObject>(Flying());
        }
        throw new Xunit.Sdk.XunitException($"no bulb launched in {maxFrames} frames");
    }

    /// <summary>Taps the middle of a bulb's glass, led by the distance it flies before the press is read.</summary>
    public void TapBulb(GameObject bulb)
    {
        Rigidbody body = bulb.GetComponent<Rigidbody>()!;
        ClickAt(body.Position + body.Velocity * HeadlessHost.FrameTime);
    }

    /// <summary>How often the shatter sound has played.</summary>
    public int ShatterSounds() => Played(Controller.audio_Shatter);

    private List<GameObject> Roots(string name, bool activeOnly)
    {
        var found = new List<GameObject>();
        foreach (GameObject root in Engine.Scenes.ActiveScene.Roots)
            if (root.Name == name && (!activeOnly || root.ActiveSelf)) found.Add(root);
        return found;
    }
}
