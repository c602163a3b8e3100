/*
 * Plays the mowing toy in a headless app and checks how the mower moves, cuts and sounds, and how
 * the lawn grows back. xUnit builds the class anew for each test case, so GrassHost starts the app
 * afresh and Dispose shuts it down. Input is a finger at window pixels, which Over works out from
 * lawn coordinates, and its effects show only once frames are stepped. Cutting is checked from two
 * sides: Standing counts the active tufts, while the controller keeps its own NumberTotal, and the
 * two must agree.
 */
using System.Numerics;
using Game_14;
using Xunit;

namespace Toybox.Tests.Games.Grass;

/// <summary>The lawn mower driven by the finger: it follows, cuts what it rolls over, and the lawn grows back.</summary>
public sealed class GrassMowingTests : IDisposable
{
    private readonly GrassHost _toy = new();

    public void Dispose() => _toy.Dispose();

    /// <summary>
    /// The full lawn; taking Standing() from it gives the number of tufts cut.
    /// </summary>
    private int AllTufts => GrassScene.Columns * GrassScene.Rows;

    [Fact]
    public void TheHeldFinger_DrawsTheMowerAfterIt_FacingIt_WithItsEngineRunning_AndLiftingPausesTheEngine()
    {
        _toy.Switches(sound: true, vibration: false);
        Vector3 start = _toy.Mower.Position;
        var target = new Vector3(2f, start.Y, -3f);
        Vector3 towards = Vector3.Normalize(target - start);
        _toy.Hold(_toy.Over(target.X, target.Z), 10);
        // On its way, facing the finger, at its own height, with the engine going.
        float gone = Vector3.Dot(_toy.Mower.Position - start, towards);
        // At least 0.1 covered and at least 0.2 still to go: the mower travels over several frames
        // and does not jump to the finger.
        Assert.InRange(gone, 0.1f, Vector3.Distance(start, target) - 0.2f);
        Assert.Equal(start.Y, _toy.Mower.Position.Y, 4);
        Assert.True(Vector3.Dot(_toy.Mower.Forward, towards) > 0.99f);
        Assert.True(_toy.EngineSound.IsPlaying);
        Assert.Equal(1, _toy.Played(_toy.EngineSound.Clip));

        _toy.Host.StepSeconds(2.5f);
        Assert.True(Vector3.Distance(target, _toy.Mower.Position) < 0.05f);
        // A finger held still keeps the engine running; the mower sits, still facing its way.
        Assert.True(_toy.EngineSound.IsPlaying);
        Assert.True(Vector3.Dot(_toy.Mower.Forward, towards) > 0.99f);

        _toy.Release(5);
        Assert.False(_toy.EngineSound.IsPlaying);
        Vector3 parked = _toy.Mower.Position;
        _toy.Host.StepSeconds(0.5f);
        Assert.Equal(parked, _toy.Mower.Position);

        // Pressed again, the same engine picks up where it paused.
        _toy.Hold(_toy.Over(-2f, parked.Z), 5);
        Assert.True(_toy.EngineSound.IsPlaying);
        // Still one start of the clip in all, as before the pause; playing it from the beginning
        // again would make two.
        Assert.Equal(1, _toy.Played(_toy.EngineSound.Clip));
        _toy.Release();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryTuftTheMowerRollsOver_FallsToStubbleOnce_CountsOnce_AndBuzzesOnlyWithVibrationOn(bool vibration)
    {
        _toy.Switches(sound: true, vibration: vibration);
        Game_14.Grass tuft = _toy.Controller._glasses[4 * GrassScene.Columns + 5];
        GrassPatch patch = tuft.patch!;
        float tall = patch.Height(tuft.index);
        int vibrations = _toy.Engine.Vibration.Count;
        Engine.Particles.ParticleSystem clippings = _toy.Mower.GetComponentInChildren<LawnController>()!._par!;

        // The first cut throws clippings out of the chute at once.
        _toy.Hold(_toy.Over(tuft.Transform.Position.X, tuft.Transform.Position.Z), 1);
        // Stops at the first cut, wherever on the way it falls. The particles are looked at one
        // step later, and only then does DriveTo carry on with the finger still down.
        _toy.Host.StepUntil(() => _toy.Controller.NumberTotal < AllTufts);
        _toy.Host.Step();
        Assert.True(clippings.ParticleCount > 0);
        _toy.DriveTo(tuft.Transform.Position.X, tuft.Transform.Position.Z);
        _toy.Host.Step(3);

        Assert.False(tuft.GameObject.ActiveSelf);
        // The tuft's object is switched off, but its patch keeps a height for the index: above
        // zero, so stubble remains, and at most a quarter of what it was.
        Assert.InRange(patch.Height(tuft.index), 0.01f, tall * 0.25f);
        int cut = AllTufts - _toy.Standing();
        Assert.True(cut >= 2, "the mower's path cut only the tuft it was sent to");
        Assert.Equal(AllTufts - cut, _toy.Controller.NumberTotal);
        Assert.True(_toy.Host.Log.Contains("Ahihi"));
        if (vibration) Assert.True(_toy.Engine.Vibration.Count >= vibrations + cut, $"{_toy.Engine.Vibration.Count} buzzes from {vibrations} for {cut} tufts");
        else Assert.Equal(vibrations, _toy.Engine.Vibration.Count);

        // Rolling back and forth over cut ground cuts and counts nothing again.
        Vector3 here = _toy.Mower.Position;
        _toy.DriveTo(here.X, here.Z - 0.8f);
        _toy.DriveTo(here.X, here.Z);
        // The 0.8 detour may reach fresh tufts, so the cut is counted again instead of compared
        // with the old figure. A tuft counted twice would leave NumberTotal below the number
        // standing.
        int cutAfter = AllTufts - _toy.Standing();
        Assert.Equal(AllTufts - cutAfter, _toy.Controller.NumberTotal);
        _toy.Release();
    }

    [Fact]
    public void WhenTheLastTuftFalls_TheWholeLawnStandsAgainOneSecondLater()
    {
        _toy.MowAll();
        Assert.Equal(0, _toy.Controller.NumberTotal);
        Assert.Equal(0, _toy.Standing());
        // A tuft that grows back under the parked mower's deck is cut again at once, as it would be.
        _toy.Host.StepSeconds(GrassController.ResetDelay - 0.15f);
        Assert.Equal(0, _toy.Standing());
        // The two waits add up to ResetDelay + 0.1 s, so the regrowth has to fall in the 0.25 s
        // between the two checks.
        _toy.Host.StepSeconds(0.25f);
        int underTheMower = AllTufts - _toy.Standing();
        Assert.Equal(AllTufts - underTheMower, _toy.Controller.NumberTotal);
        Assert.InRange(underTheMower, 0, 8);
        foreach (Game_14.Grass grass in _toy.Controller._glasses)
            if (grass.GameObject.ActiveSelf) Assert.True(grass.patch!.Height(grass.index) > 0.3f);

        // The new lawn mows as the first did.
        int before = _toy.Controller.NumberTotal;
        _toy.DriveTo(0f, 0f);
        _toy.Release();
        Assert.True(_toy.Controller.NumberTotal < before);
    }

    [Fact]
    public void APressOnTheBar_ThatSlidesOntoTheLawn_LeavesTheMowerWhereItIs()
    {
        Vector3 start = _toy.Mower.Position;
        var view = (Toybox.Shell.PlayView)Toybox.Shell.ViewMgr.Instance!.NowView!;
        Vector2 bar = view.btn_Vibration!.RectTransform.ScreenRect.Center;
        // The press has to begin on the button and stay down while it moves: where it began
        // decides, not where it is now.
        _toy.Hold(bar, 2);
        Vector2 lawn = _toy.Over(0f, 0f);
        _toy.Host.PointerMove(lawn.X, lawn.Y);
        _toy.Host.StepSeconds(1f);
        _toy.Release();
        Assert.Equal(start, _toy.Mower.Position);
        Assert.False(_toy.EngineSound.IsPlaying);
    }

    [Fact]
    public void TheSoundSwitch_KeepsTheEngineSilent_AndMutesOrUnmutesARunningOne()
    {
        _toy.Switches(sound: false, vibration: false);
        _toy.Hold(_toy.Over(1f, 0f), 10);
        Assert.False(_toy.EngineSound.IsPlaying);
        Assert.Equal(0, _toy.Played(_toy.EngineSound.Clip));
        _toy.Release();

        _toy.Switches(sound: true, vibration: false);
        Assert.False(_toy.EngineSound.Mute);
        _toy.Hold(_toy.Over(-1f, 0f), 10);
        Assert.True(_toy.EngineSound.IsPlaying);
        // Switched while the finger is still down, so the change has to reach a source that is
        // already playing.
        _toy.Switches(sound: false, vibration: false);
        Assert.True(_toy.EngineSound.Mute);
        _toy.Release();
    }
}
