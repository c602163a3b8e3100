/*
 * Covers what a tap does in the light-bulb toy: which press smashes a bulb, what it adds to the
 * count, and how bulbs and shatter effects return to their pools. Each test launches bulbs through
 * the host, lets them fly or pins them in place, then clicks at a world or window position and
 * compares the controller's state with what it was before. Sound and vibration come from the
 * shared settings object, so a test that depends on them sets both first.
 */
using System.Numerics;
using Game_34;
using Toybox.Engine.Core;
using Toybox.Engine.Particles;
using Toybox.Engine.Physics3D;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Toybox.Tests.Games.LightBulbs;

public sealed class LightBulbTapTests : IDisposable
{
    private readonly LightBulbHost _toy = new();

    public void Dispose() => _toy.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void ATapOnABulb_SmashesItOnce_AndCountsOne_WithSoundAndVibrationOnlyWhenSwitchedOn(bool sound, bool vibration)
    {
        GameSettingMgr settings = GameSettingMgr.Instance!;
        settings.IsSoundOn = sound;
        settings.IsVibration = vibration;
        // The vibration counter runs on from whatever happened earlier, so only the difference
        // from this reading counts.
        int vibrations = _toy.Engine.Vibration.Count;
        GameObject bulb = _toy.NextLaunch().Bulb;
        _toy.Host.StepSeconds(0.8f);
        // Read before the tap, because the smash puts the bulb away. The same spot serves for the
        // distance check and for the second click.
        Vector3 at = bulb.GetComponent<Rigidbody>()!.Position;

        _toy.TapBulb(bulb);

        Assert.False(bulb.ActiveSelf);
        Assert.Single(_toy.Controller.poolObjs, bulb);
        Assert.Equal(1, _toy.Controller.number);
        Assert.Equal("1", _toy.Controller.numberText!.Text);
        GameObject effect = Assert.Single(_toy.Effects());
        Assert.True(effect.ActiveSelf);
        Assert.True(Vector3.Distance(at, effect.Transform.Position) < 0.8f, $"the shatter is at {effect.Transform.Position}, the bulb was at {at}");
        Assert.True(effect.GetComponent<ParticleSystem>()!.ParticleCount > 0, "the shards should fly");
        Assert.Equal(sound ? 1 : 0, _toy.ShatterSounds());
        Assert.Equal(vibration ? 1 : 0, _toy.Engine.Vibration.Count - vibrations);

        // The same spot again: the bulb is gone, so nothing more happens.
        _toy.ClickAt(at);
        Assert.Equal(1, _toy.Controller.number);
        Assert.Single(_toy.Effects());
        Assert.Equal(sound ? 1 : 0, _toy.ShatterSounds());
    }

    [Fact]
    public void ATapOnEmptySpace_ChangesNothing()
    {
        // At 3.5 seconds several bulbs have been launched and none has reached its four-second
        // end, so none should vanish by itself around the click.
        _toy.Host.StepSeconds(3.5f);
        Vector3 empty = FarFromEveryBulb();
        int vibrations = _toy.Engine.Vibration.Count;
        var flying = _toy.Flying();

        _toy.ClickAt(empty);

        Assert.Equal(0, _toy.Controller.number);
        Assert.Equal("0", _toy.Controller.numberText!.Text);
        Assert.Empty(_toy.Effects());
        Assert.Equal(0, _toy.ShatterSounds());
        Assert.Equal(vibrations, _toy.Engine.Vibration.Count);
        foreach (GameObject bulb in flying) Assert.True(bulb.ActiveSelf);
    }

    [Fact]
    public void APressOnTheBar_WorksTheBar_NotTheBulbBehindIt()
    {
        GameObject bulb = _toy.NextLaunch().Bulb;
        RectTransform button = PlayViewButton();
        Vector2 window = button.ScreenRect.Center;
        // The click takes window coordinates while the camera works in the input's screen
        // coordinates, so the button's centre is needed in both forms.
        Vector2 screen = _toy.Engine.Input.FromWindow(window);
        // Hold the bulb still right behind the vibration switch.
        Rigidbody body = bulb.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        // The third component is the depth: the bulb sits 12 units from the camera on the line
        // through the button, well within the ray's reach of 100.
        body.Position = _toy.Controller.mainCamera!.ScreenToWorldPoint(new Vector3(screen, 12f));
        body.Velocity = Vector3.Zero;
        _toy.Host.Step();
        // Proves the setup: without the bar in front, this press would hit the bulb. If the bulb
        // were out of line, the test would pass without showing anything.
        Assert.True(Physics3D.Raycast(_toy.Controller.mainCamera.ScreenPointToRay(screen), out RaycastHit hit, 100f, _toy.Controller.layerCheck));
        Assert.Same(bulb, hit.GameObject);
        bool vibrationWas = GameSettingMgr.Instance!.IsVibration;

        _toy.Host.Click(window.X, window.Y);
        _toy.Host.Step();

        Assert.NotEqual(vibrationWas, GameSettingMgr.Instance!.IsVibration);
        Assert.True(bulb.ActiveSelf);
        Assert.Equal(0, _toy.Controller.number);
        Assert.Empty(_toy.Effects());
    }

    [Fact]
    public void ABulbSmashedJustBeforeItsFourSeconds_IsPooledOnce_AndItsNextFlightLastsAFullFourSeconds()
    {
        GameObject bulb = _toy.NextLaunch().Bulb;
        Rigidbody body = bulb.GetComponent<Rigidbody>()!;
        // Held in view (it would have fallen out of it by now) until just before its time is up.
        body.UseGravity = false;
        body.Position = Vector3.Zero;
        body.Velocity = Vector3.Zero;
        _toy.Host.StepSeconds(LightBulb.LifeTime - 0.1f);
        Assert.True(bulb.ActiveSelf);
        _toy.TapBulb(bulb);
        Assert.False(bulb.ActiveSelf);
        // The same body is used for the next flight, which must fall normally again.
        body.UseGravity = true;

        // Runs from about 3.9 to 4.2 seconds after the launch, past the moment the first flight
        // would have timed out. A timer still running from it would put the bulb in the pool a
        // second time.
        _toy.Host.StepSeconds(0.3f);
        // Only occurrences of this bulb are counted, so other bulbs that timed out meanwhile may
        // be in the pool too.
        Assert.Single(_toy.Controller.poolObjs, bulb);

        GameObject again;
        // Other pooled bulbs may go first, so launches are awaited until this one comes round.
        do again = _toy.NextLaunch().Bulb; while (again != bulb);
        _toy.Host.StepSeconds(LightBulb.LifeTime - 0.05f);
        Assert.True(bulb.ActiveSelf);
        _toy.Host.StepSeconds(0.1f);
        Assert.False(bulb.ActiveSelf);
        Assert.Single(_toy.Controller.poolObjs, bulb);
    }

    [Fact]
    public void TwoQuickSmashes_PlayTwoEffects_AndBothArePooledAfterThreeSeconds_ThenReused()
    {
        GameObject first = _toy.NextLaunch().Bulb;
        GameObject second = _toy.NextLaunch().Bulb;
        _toy.Host.StepSeconds(0.6f);

        _toy.TapBulb(first);
        _toy.TapBulb(second);

        Assert.Equal(2, _toy.Controller.number);
        List<GameObject> effects = _toy.Effects();
        Assert.Equal(2, effects.Count);
        Assert.All(effects, e => Assert.True(e.ActiveSelf));
        _toy.Host.StepSeconds(LightBulbController.ShatterTime);
        Assert.All(effects, e => Assert.False(e.ActiveSelf));
        // The order matters as well as the content: the effect smashed first must be first in the
        // pool, since the next smash takes it from there.
        Assert.Equal(effects, _toy.Controller.poolPar);

        // The next smash takes the effect pooled first and plays it again where the bulb was.
        GameObject next = _toy.NextLaunch().Bulb;
        _toy.Host.StepSeconds(0.6f);
        // Both effects must still be waiting here, or the smash below would not prove reuse.
        Assert.Equal(2, _toy.Controller.poolPar.Count);
        _toy.TapBulb(next);
        // Two smashes were counted above, so the total is now 3. The effect count stays at 2
        // because no new one was made.
        Assert.Equal(1, _toy.Controller.number - 2);
        Assert.Equal(2, _toy.Effects().Count);
        Assert.True(effects[0].ActiveSelf);
        Assert.Equal([effects[1]], _toy.Controller.poolPar);
        Assert.True(effects[0].GetComponent<ParticleSystem>()!.ParticleCount > 0);
    }

    /// <summary>
    /// Tries a grid of points half a unit apart in the plane z = 0, row by row from the bottom, and
    /// returns the first that is at least 2 units from every flying bulb. With none free it throws,
    /// so a crowded view fails as a setup problem instead of tapping a bulb by accident.
    /// </summary>
    private Vector3 FarFromEveryBulb()
    {
        var flying = _toy.Flying();
        for (float y = -4f; y <= 3f; y += 0.5f)
        for (float x = -2.5f; x <= 2.5f; x += 0.5f)
        {
            var spot = new Vector3(x, y, 0f);
            bool clear = true;
            foreach (GameObject bulb in flying)
                if (Vector3.Distance(bulb.GetComponent<Rigidbody>()!.Position, spot) < 2f) clear = false;
            if (clear) return spot;
        }
        throw new Xunit.Sdk.XunitException("no empty spot in view");
    }

    /// <summary>
    /// Needs the play view to be the current one; with another view showing, the cast throws.
    /// </summary>
    private static RectTransform PlayViewButton()
    {
        var view = (PlayView)ViewMgr.Instance!.NowView!;
        return view.btn_Vibration!.RectTransform;
    }
}
