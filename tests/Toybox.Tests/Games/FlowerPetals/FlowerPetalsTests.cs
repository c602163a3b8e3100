/*
 * Runs the petal toy on a headless host and plays it through simulated pointer presses, then
 * checks the game's counters, texts, rigid body flags and sounds. A test picks petals from
 * Game.lstTrans, PointOn turns one into a window point and proves that a ray there hits it, and
 * Pluck taps that point. xUnit builds a new instance, and so a new host, for every test case,
 * which is why the tests can expect exact counts from zero. Tests that strip the flower go through
 * LowestFirst, since petals already falling could otherwise cover the next one to be pressed.
 */
using System.Numerics;
using Game_28;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;
using Toybox.Shell;

namespace Toybox.Tests.Games.FlowerPetals;

public sealed class FlowerPetalsTests : IDisposable
{
    private readonly ToyHost _toy = new(FlowerPetalsScene.Name, seed: 28, settleFrames: 3);

    public void Dispose() => _toy.Dispose();

    private FlowerGame Game => _toy.Find<FlowerGame>();
    private GroungMgr Ground => _toy.Find<GroungMgr>();

    /// <summary>The window point over the outer part of a petal, where a press takes hold of it.</summary>
    private Vector2 PointOn(PetalScript petal)
    {
        // The offset runs 0.75 along the petal's own up axis and is rotated into world space, so
        // it follows the petal round the flower: one turned 90 degrees about Z is pressed 0.75 to
        // its side, not above it.
        Vector2 p = _toy.WindowPoint(petal.Transform.Position + Vector3.Transform(new Vector3(0f, 0.75f, 0f), petal.Transform.Rotation));
        // Uses the game's own ray range and layers, so a covered petal fails here and not later as
        // a puzzling wrong count.
        Assert.Same(petal.GameObject, _toy.HitAt(p, Game.rangeCheck, Game.layerCheck));
        return p;
    }

    /// <summary>Presses a petal, holds it a few frames and lets go.</summary>
    private void Pluck(PetalScript petal) => _toy.Tap(PointOn(petal), 3);

    /// <summary>The petals still on, lowest first: a falling petal then never drops past one yet to be pressed.</summary>
    private List<PetalScript> LowestFirst()
    {
        // FindAll returns a new list, so the sort below leaves the order of Game.lstTrans alone;
        // other tests index into it.
        List<PetalScript> on = Game.lstTrans.FindAll(static p => p.isDefault);
        on.Sort(static (a, b) => a.Transform.Position.Y.CompareTo(b.Transform.Position.Y));
        return on;
    }

    private void PluckAll()
    {
        foreach (PetalScript petal in LowestFirst()) Pluck(petal);
    }

    [Fact]
    public void APluckedPetal_IsCounted_AndFlutters_DownToTheGrass()
    {
        Assert.Equal(FlowerPetalsScene.PetalCount, Game.numberPetal);
        PetalScript petal = Game.lstTrans[3];
        Vector3 grew = petal.Transform.Position;
        Pluck(petal);

        Assert.False(petal.isDefault);
        // The two counters run opposite ways: numberPetal is what is left on the flower, NumberAll
        // the total plucked so far.
        Assert.Equal(FlowerPetalsScene.PetalCount - 1, Game.numberPetal);
        Assert.Equal(1, Game.NumberAll);
        Assert.Equal("1", Game.textAll!.Text);
        Assert.Equal(FlowerGame.LovesMe, Game.textLoves!.Text);
        Assert.False(petal.rigid!.IsKinematic);
        Assert.True(petal.rigid.UseGravity);
        // It falls slowly, as a petal does, and ends on the grass.
        _toy.Host.StepSeconds(0.5f);
        float fell = grew.Y - petal.Transform.Position.Y;
        Assert.InRange(fell, 0.1f, 1.5f);
        _toy.Host.StepSeconds(3f);
        Assert.True(petal.Transform.Position.Y < 0.3f, $"the petal is at {petal.Transform.Position}");
        // The others stayed on the flower.
        Assert.All(Game.lstTrans.FindAll(p => p != petal), p => Assert.True(p.rigid!.IsKinematic && p.isDefault));
    }

    [Fact]
    public void AHeldPetal_FollowsTheFinger_AndComesOffOnlyWhenLetGo()
    {
        PetalScript petal = Game.lstTrans[0];
        Vector2 at = PointOn(petal);
        Vector3 grew = petal.Transform.Position;
        // Hold leaves the pointer down, so the move below continues the same press until Release.
        _toy.Hold(at, 30);
        // Held still, it hangs where it was taken.
        Assert.True(Vector3.Distance(grew, petal.Transform.Position) < 0.02f);
        Assert.True(petal.isDefault);
        Assert.Equal(0, Game.NumberAll);
        _toy.Host.PointerMove(at.X + 120f, at.Y + 60f);
        _toy.Host.Step(5);
        Vector3 pulled = petal.Transform.Position;
        // Window y grows downward and world Y upward, so moving the pointer by +60 must lower the
        // petal.
        Assert.True(pulled.X - grew.X > 0.4f && grew.Y - pulled.Y > 0.2f, $"pulled to {pulled} from {grew}");
        _toy.Release();
        Assert.False(petal.isDefault);
        Assert.Equal(1, Game.NumberAll);
    }

    [Fact]
    public void TheRhyme_AlternatesPetalByPetal_AndEndsOnLovesMe()
    {
        var lines = new List<string>();
        foreach (PetalScript petal in LowestFirst())
        {
            Pluck(petal);
            lines.Add(Game.textLoves!.Text);
        }
        Assert.Equal(FlowerGame.LovesMe, lines[0]);
        Assert.Equal(FlowerGame.LovesMeNot, lines[1]);
        // The lines alternate from "loves me", so ending on it needs an odd number of petals. With
        // five, indices 0, 2 and 4 love: [^3] is index 2 and [^1] is index 4, which also gains the
        // "!".
        Assert.Equal(FlowerGame.LovesMe, lines[^3]);
        Assert.Equal(FlowerGame.LovesMe + "!", lines[^1]);
    }

    [Fact]
    public void WhenEveryPetalIsDown_TheFlowerGrowsThemAllBack_AndGoesOn()
    {
        // Copies each pose as values before plucking, to compare by index once the petals are
        // back.
        var grew = Game.lstTrans.ConvertAll(static p => (p.Transform.Position, p.Transform.Rotation));
        PluckAll();
        Assert.Equal(0, Game.numberPetal);
        // Gives up after 240 frames, four seconds at 60 frames a second.
        _toy.Host.StepUntil(() => Game.numberPetal == FlowerPetalsScene.PetalCount, 4 * 60);
        for (int i = 0; i < grew.Count; i++)
        {
            PetalScript petal = Game.lstTrans[i];
            Assert.True(petal.isDefault);
            Assert.True(petal.rigid!.IsKinematic);
            Assert.False(petal.rigid.UseGravity);
            Assert.True(Vector3.Distance(grew[i].Position, petal.Transform.Position) < 1e-4f);
            // A quaternion and its negative are the same rotation, hence the absolute value;
            // 0.9999 allows about 1.6 degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(grew[i].Rotation, petal.Transform.Rotation)) > 0.9999f);
        }
        Assert.Equal(0, Ground.iCout);
        Assert.Equal("", Game.textLoves!.Text);
        // Regrowing refills numberPetal but does not reset the running total.
        Assert.Equal(FlowerPetalsScene.PetalCount, Game.NumberAll);

        // The new bloom plucks as the first did, and the total counts on.
        _toy.Host.Step(2);
        Pluck(Game.lstTrans[5]);
        Assert.Equal(FlowerPetalsScene.PetalCount + 1, Game.NumberAll);
    }

    [Fact]
    public void GroundContacts_NeverRegrowTheFlower_WhileAPetalIsStillOn()
    {
        List<PetalScript> order = LowestFirst();
        // Stops one short, leaving the highest petal on.
        for (int i = 0; i < order.Count - 1; i++) Pluck(order[i]);
        _toy.Host.StepSeconds(FlowerGame.RegrowAfter + 2f);
        // Fewer petals than this have fallen, so some touched the ground more than once: the
        // contact count alone must not start the regrowth.
        Assert.True(Ground.iCout >= FlowerPetalsScene.PetalCount, $"only {Ground.iCout} contacts");
        Assert.Equal(1, Game.numberPetal);
        Assert.False(order[0].isDefault);
        Assert.True(order[^1].isDefault);
    }

    [Fact]
    public void PetalsThatComeToRestOnEachOther_StillLetTheFlowerGrowBack()
    {
        // A tray under the flower catches every petal before the grass: the ground counts no contact at all.
        var tray = new GameObject("Tray");
        tray.Transform.Position = new Vector3(0f, 1f, 0f);
        tray.AddComponent<BoxCollider>().Size = new Vector3(6f, 0.1f, 6f);
        // The new collider needs frames to reach the physics world before petals land on it.
        _toy.Host.Step(2);
        PluckAll();
        _toy.Host.StepSeconds(1.5f);
        Assert.Equal(0, Ground.iCout);
        Assert.Equal(0, Game.numberPetal);
        // The flower was still bare just above, so it regrows during this wait, with no ground
        // contact to prompt it.
        _toy.Host.StepSeconds(FlowerGame.RegrowAfter);
        Assert.Equal(FlowerPetalsScene.PetalCount, Game.numberPetal);
        Assert.True(Game.lstTrans.TrueForAll(static p => p.isDefault));
    }

    [Fact]
    public void PressingTheHeart_HoldsNoPetal_AndCountsNothing()
    {
        Vector2 heart = _toy.WindowPoint(FlowerPetalsScene.HeartCentre + new Vector3(0f, 0f, -0.2f));
        // Proves the press lands on the heart, so the zero counts below don't come from hitting
        // empty space.
        Assert.Equal("Heart", _toy.HitAt(heart, Game.rangeCheck, Game.layerCheck)?.Name);
        _toy.Tap(heart, 5);
        Assert.Equal(0, Game.NumberAll);
        Assert.Equal(FlowerPetalsScene.PetalCount, Game.numberPetal);
        Assert.Null(Game.tranActivities);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePluck_SoundsOnlyWithSoundOn(bool sound)
    {
        GameSettingMgr.Instance!.IsSoundOn = sound;
        Pluck(Game.lstTrans[2]);
        // The host is new for each case, so the number of plays since start is exactly this
        // pluck's.
        Assert.Equal(sound ? 1 : 0, _toy.Played(Game.audioClip));
    }

    [Fact]
    public void APressOverTheBar_TakesNoPetal()
    {
        // The cast throws if another view than the play view is showing.
        Vector2 button = ((PlayView)ViewMgr.Instance!.NowView!).btn_Vibration!.RectTransform.ScreenRect.Center;
        _toy.Tap(button, 3);
        _toy.Host.Step(3);
        Assert.Equal(0, Game.NumberAll);
        Assert.Null(Game.tranActivities);
    }
}
