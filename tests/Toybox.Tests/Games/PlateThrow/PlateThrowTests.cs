/*
 * Throws plates at a wall target on a headless host and checks the flight, the smash and the
 * clean-up. A test turns a spot on the target into a window pixel, clicks it, finds the new plate
 * among the scene's roots and steps frames until it breaks. The running count of smashes is read
 * from the DragPlate object. xUnit builds a new instance of the class for each test, so each has
 * its own host and its count starts at zero.
 */
using System.Numerics;
using Game_26;
using Toybox.Engine.Core;
using Toybox.Shell;

namespace Toybox.Tests.Games.PlateThrow;

public sealed class PlateThrowTests : IDisposable
{
    private readonly ToyHost _toy = new(PlateThrowScene.Name, seed: 26, settleFrames: 3);

    public void Dispose() => _toy.Dispose();

    private DragPlate Thrower => _toy.Find<DragPlate>();

    /// <summary>
    /// Looks only at root objects of the active scene, so a destroyed plate drops out of the next
    /// call.
    /// </summary>
    private List<Plate> Plates()
    {
        var list = new List<Plate>();
        foreach (GameObject root in _toy.Engine.Scenes.ActiveScene.Roots)
            if (root.GetComponent<Plate>() is { } plate) list.Add(plate);
        return list;
    }

    /// <summary>
    /// The offset of -0.12 in z puts the aimed point just in front of the target's face, since
    /// smaller z is nearer the thrower.
    /// </summary>
    private Vector2 OnTarget(float x, float y) => _toy.WindowPoint(PlateThrowScene.TargetCentre + new Vector3(x, y, -0.12f));

    /// <summary>
    /// The four rows cover each on/off pairing of sound and vibration, each at a different spot.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true, true)]
    [InlineData(0.8f, 0.6f, false, true)]
    [InlineData(-0.9f, -0.5f, true, false)]
    [InlineData(0.3f, -1.1f, false, false)]
    public void ATapOnTheTarget_ThrowsAPlate_ThatSmashesWhereTapped(float x, float y, bool sound, bool vibration)
    {
        _toy.Switches(sound, vibration);
        Vector3 spot = PlateThrowScene.TargetCentre + new Vector3(x, y, -0.12f);
        // The vibration count only grows, so the test checks its rise over this value.
        int vibrations = _toy.Engine.Vibration.Count;
        _toy.ClickAt(OnTarget(x, y));
        Plate plate = Assert.Single(Plates());
        Assert.False(plate.IsBroken);

        _toy.Host.StepUntil(() => plate.IsBroken, 40);
        // It struck within a plate's width of the spot, flying straight there.
        Assert.True(Vector3.Distance(plate.Transform.Position, spot) < PlateThrowScene.PlateRadius + 0.1f, $"struck at {plate.Transform.Position}, aimed at {spot}");
        Assert.All(plate.shards, s => Assert.True(s.ActiveSelf));
        Assert.Equal(1, Thrower.smashed);
        Assert.Equal("1", Thrower.textNumber!.Text);
        Assert.Equal(sound ? 1 : 0, _toy.Played(plate.crash));
        Assert.Equal(vibrations + (vibration ? 1 : 0), _toy.Engine.Vibration.Count);

        // The shards fall to the floor at the wall's foot.
        _toy.Host.StepSeconds(2f);
        Assert.All(plate.shards, s => Assert.True(s.Transform.Position.Y < 0.5f, $"a shard hangs at {s.Transform.Position}"));
    }

    [Fact]
    public void APlateTakesAboutAQuarterSecond_AndASlowFrameThrowsItNoHarder()
    {
        _toy.ClickAt(OnTarget(0f, 0f));
        Plate plate = Assert.Single(Plates());
        float quick = plate.GetComponent<Engine.Physics3D.Rigidbody>()!.Velocity.Length();
        int frames = 0;
        while (!plate.IsBroken && frames < 60)
        {
            _toy.Host.Step();
            frames++;
        }
        // At 60 frames a second, 10 to 20 frames is about 0.17 to 0.33 seconds.
        Assert.InRange(frames, 10, 20);

        // The same throw pressed in a frame three times as long, as a struggling renderer would give.
        Vector2 at = OnTarget(0f, 0f);
        // The press is made by hand because the frame that sees it must last 0.05 seconds instead
        // of 1/60. The launch speed must still match the first throw to one decimal.
        _toy.Host.PointerDown(at.X, at.Y);
        _toy.Engine.Frame(0.05f);
        _toy.Host.PointerUp();
        _toy.Host.Step();
        Plate slow = Plates().Find(p => p != plate)!;
        Assert.Equal(quick, slow.GetComponent<Engine.Physics3D.Rigidbody>()!.Velocity.Length(), 1);
    }

    [Fact]
    public void PlatesAndTheirShards_AreGoneFiveSecondsAfterTheThrow_AndThrowingGoesOn()
    {
        for (int i = 0; i < 4; i++)
        {
            _toy.ClickAt(OnTarget(-0.6f + 0.4f * i, 0.2f));
            _toy.Host.Step(3);
        }
        Assert.Equal(4, Plates().Count);
        // The last throw is now at least PlateLife - 0.5 seconds old and the first only a few
        // frames older, so all four remain. Another 0.6 seconds takes even the last one past its
        // life.
        _toy.Host.StepSeconds(DragPlate.PlateLife - 0.5f);
        Assert.Equal(4, Plates().Count);
        Assert.Equal(4, Thrower.smashed);
        _toy.Host.StepSeconds(0.6f);
        Assert.Empty(Plates());
        Assert.DoesNotContain(_toy.Engine.AllObjects(), static o => o.Name.StartsWith("Shard", StringComparison.Ordinal));

        _toy.ClickAt(OnTarget(0f, 0f));
        _toy.Host.StepSeconds(0.5f);
        // The count covers throws, not living plates, so it goes on from 4 to 5 after the plates
        // are gone.
        Assert.Equal(5, Thrower.smashed);
    }

    [Fact]
    public void APlateSmashesOnce_EvenWhenItsShardsKnockAgain()
    {
        _toy.ClickAt(OnTarget(0f, 0f));
        Plate plate = Assert.Single(Plates());
        _toy.Host.StepSeconds(2f);
        Assert.True(plate.IsBroken);
        // Calls Shatter directly on a broken plate, as a later knock would; the count must stay at
        // 1.
        plate.Shatter(Vector3.UnitZ, Vector3.UnitZ * 5f);
        Assert.Equal(1, Thrower.smashed);
    }

    [Fact]
    public void ATapOffTheStall_OrOnTheBar_ThrowsNothing()
    {
        // The floor in front of the wall is no target.
        _toy.ClickAt(_toy.WindowPoint(new Vector3(0f, 0f, PlateThrowScene.WallZ - 1.5f)));
        // A tap on a button of the play view must be taken by the button and not reach the target
        // behind it.
        Vector2 button = ((PlayView)ViewMgr.Instance!.NowView!).btn_Vibration!.RectTransform.ScreenRect.Center;
        _toy.ClickAt(button);
        _toy.Host.Step(3);
        Assert.Empty(Plates());
    }
}
