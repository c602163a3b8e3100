/*
 * Drives the fireworks toy with pointer presses, drags and taps, and checks what is launched,
 * where it is drawn and what feedback it gives. Launched fireworks are found by name among the
 * scene's root objects, which keeps the opening one apart from those fired by touch. Positions are
 * compared in window pixels, by projecting the world point back to the screen.
 */
using System.Numerics;
using Game_13;
using Toybox.Engine.Core;

namespace Toybox.Tests.Games.CalmToys;

public sealed class FireworksTests : IDisposable
{
    private readonly ToyHost _toy = new(FireworksScene.Name);
    private readonly FireworkController _fireworks;

    public FireworksTests() => _fireworks = _toy.Find<FireworkController>();

    public void Dispose() => _toy.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void ADrag_LeadsTheSparkle_AndFiresOneFireworkWhereTheFingerLifts(bool sound, bool vibration)
    {
        _toy.Switches(sound, vibration);
        int vibrations = _toy.Engine.Vibration.Count;

        // The pointer is held over several steps, since the sparkle has to follow the finger while
        // nothing is launched until it lifts.
        _toy.Host.PointerDown(200f, 700f);
        _toy.Host.Step();
        Assert.True(_fireworks.parMini!.IsEmitting);
        AssertNear(new Vector3(200f, 700f, 0f), _fireworks._tran_MiniFirework!.Position);
        _toy.Host.PointerMove(320f, 500f);
        _toy.Host.Step();
        AssertNear(new Vector3(320f, 500f, 0f), _fireworks._tran_MiniFirework!.Position);
        Assert.Empty(Fireworks());

        _toy.Host.PointerMove(340f, 480f);
        _toy.Host.Step();
        _toy.Host.PointerUp();
        _toy.Host.Step();
        List<GameObject> fired = Fireworks();
        GameObject firework = Assert.Single(fired);
        // The finger lifted at its last moved position, so the firework belongs at (340, 480) and
        // not where the press began.
        AssertNear(new Vector3(340f, 480f, 0f), firework.Transform.Position);
        Assert.False(_fireworks.parMini!.IsEmitting);
        // The burst needs time to emit before its particles can be counted.
        _toy.Host.StepSeconds(0.5f);
        Assert.True(firework.GetComponent<Toybox.Engine.Particles.ParticleSystem>()!.ParticleCount > 50);

        Assert.Equal(sound ? 1 : 0, _toy.Played(_fireworks._audio!.Clip));
        Assert.Equal(vibration ? 1 : 0, _toy.Engine.Vibration.Count - vibrations);

        // Each firework removes itself after five seconds.
        _toy.Host.StepSeconds(FireworkController.FireworkLife - 0.7f);
        Assert.Single(Fireworks());
        _toy.Host.StepSeconds(0.4f);
        Assert.Empty(Fireworks());
    }

    [Fact]
    public void OnOpening_OneSilentFireworkBloomsWithTrails_BeforeAnyTouch()
    {
        // With both switches on, the missing sound and vibration must come from the opening
        // firework itself being silent.
        _toy.Switches(sound: true, vibration: true);
        int vibrations = _toy.Engine.Vibration.Count;
        _toy.Host.StepSeconds(OpeningFirework.Delay + 0.4f);
        GameObject opening = Assert.Single(_toy.Engine.Scenes.ActiveScene.Roots, r => r.Name == "Opening Firework");
        Assert.True(opening.GetComponent<Toybox.Engine.Particles.ParticleSystem>()!.ParticleCount > 50);
        Assert.True(opening.Transform.Find("Trail")!.GetComponent<Toybox.Engine.Particles.ParticleSystem>()!.ParticleCount > 100, "the sparks leave no trails");
        // The name "Opening Firework" does not start with "Firework ", so the helper leaves it out
        // and this shows that no touch firework was launched.
        Assert.Empty(Fireworks());
        Assert.Equal(0, _toy.Played(_fireworks._audio!.Clip));
        Assert.Equal(vibrations, _toy.Engine.Vibration.Count);
    }

    [Fact]
    public void QuickTaps_GiveAFireworkEach_AtOnce()
    {
        _toy.Host.Click(150f, 300f);
        _toy.Host.Click(380f, 420f);
        _toy.Host.Click(250f, 650f);
        _toy.Host.Step();
        // The earlier fireworks are still alive when the last tap lands, so all three are present
        // together.
        Assert.Equal(3, Fireworks().Count);
    }

    [Fact]
    public void APressOnTheBar_FiresNothing()
    {
        _toy.ClickBar();
        _toy.Host.Step();
        Assert.Empty(Fireworks());
        Assert.False(_fireworks.parMini!.IsEmitting);
        Assert.Equal(0, _toy.Played(_fireworks._audio!.Clip));
    }

    /// <summary>The window point (top-left origin) as a world point on the fireworks' plane, in x and y.</summary>
    private void AssertNear(Vector3 window, Vector3 world)
    {
        // Only x and y of the window point take part; its z is ignored. The match must be within
        // one pixel.
        Vector2 drawn = _toy.WindowPoint(world);
        Assert.True(Vector2.Distance(drawn, new Vector2(window.X, window.Y)) < 1f, $"{world} is drawn at {drawn}, not {window}");
    }

    /// <summary>
    /// Takes a fresh snapshot on each call, so a firework that has removed itself is missing from
    /// the next list. Both the prefix and the "(Clone)" ending must match, with ordinal comparison.
    /// </summary>
    private List<GameObject> Fireworks()
    {
        var found = new List<GameObject>();
        foreach (GameObject root in _toy.Engine.Scenes.ActiveScene.Roots)
            if (root.Name.StartsWith("Firework ", StringComparison.Ordinal) && root.Name.EndsWith("(Clone)", StringComparison.Ordinal)) found.Add(root);
        return found;
    }
}
