/*
 * Rubs a corn cob with a simulated finger and checks which kernels pop, what is heard and felt,
 * and how a fresh cob replaces a cleared one. Tests wait until isStart is set, since rubs before
 * that have no effect, and then press, hold or slide over kernels through the host. Two tallies
 * are compared throughout: the controller's numberTotal, and the host's own count of kernels that
 * are still on.
 */
using System.Numerics;
using Game_18;
using Xunit;

namespace Toybox.Tests.Games.Corn;

/// <summary>The corn cob rubbed by the finger: its entrance, kernels popping off, and the fresh cob after the last.</summary>
public sealed class CornRubTests : IDisposable
{
    private readonly CornHost _toy = new();

    public void Dispose() => _toy.Dispose();

    private CornController Cob => _toy.Controller;
    /// <summary>
    /// Kernels are stored ring after ring, RowsAround to a ring, so the index is ring times
    /// RowsAround plus the place in the ring. This picks the middle of both.
    /// </summary>
    private Game_18.Corn Middle => Cob._corns[CornScene.KernelsAlong / 2 * CornScene.RowsAround + CornScene.RowsAround / 2];

    [Fact]
    public void TheCobSlidesIn_ItsHuskFliesOff_AndOnlyThenDoRubsCount()
    {
        // The app's loading overlay hides the first entrance; the one after a cleared cob is watched here.
        _toy.WaitForTheCob();
        _toy.RubAll();
        // Stops 0.05 s after the reset, when the new cob has appeared but is still far from its
        // place.
        _toy.Host.StepSeconds(CornController.ResetDelay + 0.05f);
        Assert.False(Cob.isStart);
        Assert.True(Vector3.Distance(Cob.Transform.Position, CornScene.DefaultPos) > 1f);
        // Kept in local space, so the later comparison shows the leaf moving against the cob and
        // not merely along with it.
        Vector3 leafOnCob = Cob._trans_Leaf!.LocalPosition;

        // Rubbing where the cob is heading while it slides in pops nothing.
        Vector2 heading = _toy.WindowPoint(CornScene.DefaultPos);
        _toy.Hold(heading, 30);
        Assert.Equal(Cob._corns.Length, _toy.OnTheCob());
        Assert.Equal(Cob._corns.Length, Cob.numberTotal);
        _toy.Release();

        _toy.WaitForTheCob();
        // In place after a second and a half, the leaf gone back off the screen.
        Assert.True(Vector3.Distance(Cob.Transform.Position, CornScene.DefaultPos) < 0.2f);
        Assert.True(Vector3.Distance(Cob._trans_Leaf.Position, CornScene.StarPos) < 0.6f);
        Assert.NotEqual(leafOnCob, Cob._trans_Leaf.LocalPosition);

        _toy.Press(Middle);
        Assert.False(Middle.IsOn);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void ARub_PopsEveryKernelInItsBox_EachWithABurst_APopAndABuzzAsTheSwitchesSay(bool sound, bool vibration)
    {
        _toy.WaitForTheCob();
        _toy.Switches(sound, vibration);
        // Readings taken before the press, because both counters run on through the whole session.
        int vibrations = _toy.Engine.Vibration.Count, pops = _toy.Played(Cob._audioSource!.Clip);

        _toy.Press(Middle);

        int popped = Cob._corns.Length - _toy.OnTheCob();
        // One press reaches the kernels around the one aimed at, so the exact number is left open
        // and the checks below are built on it.
        Assert.InRange(popped, 2, 8);
        Assert.Equal(Cob._corns.Length - popped, Cob.numberTotal);
        foreach (Game_18.Corn corn in Cob._corns)
        {
            if (corn.IsOn) continue;
            Assert.False(corn._boxCollider!.Enabled);
            Assert.True(corn._par!.ParticleCount > 0);
        }
        // With sound on, the clip plays once per popped kernel: four kernels add four plays. With
        // it off the count stays as it was. Vibration follows the same rule.
        Assert.Equal(pops + (sound ? popped : 0), _toy.Played(Cob._audioSource.Clip));
        Assert.Equal(vibrations + (vibration ? popped : 0), _toy.Engine.Vibration.Count);
    }

    [Fact]
    public void AFingerHeldStill_PopsItsKernelsOnce_AndSlidingOnPopsTheNext()
    {
        _toy.WaitForTheCob();
        Vector2 at = _toy.On(Middle);
        _toy.Hold(at, 20);
        int popped = Cob._corns.Length - _toy.OnTheCob();
        // Kernels counted again on later frames of the hold would push numberTotal below the
        // number really left.
        Assert.Equal(Cob._corns.Length - popped, Cob.numberTotal);

        // Four rings further along at the same place in the ring, far enough to lie outside the
        // first press.
        Game_18.Corn above = Cob._corns[(CornScene.KernelsAlong / 2 + 4) * CornScene.RowsAround + CornScene.RowsAround / 2];
        Vector2 to = _toy.On(above);
        _toy.Host.PointerMove(to.X, to.Y);
        _toy.Host.Step(2);
        _toy.Release();
        Assert.False(above.IsOn);
        Assert.True(Cob._corns.Length - _toy.OnTheCob() > popped);
        Assert.Equal(_toy.OnTheCob(), Cob.numberTotal);
    }

    [Fact]
    public void AfterTheLastKernel_RubsStop_AndASecondLaterAFreshCobSlidesIn()
    {
        _toy.WaitForTheCob();
        _toy.RubAll();
        Assert.Equal(0, _toy.OnTheCob());
        Assert.True(Cob.numberTotal <= 0);
        Assert.False(Cob.isStart);

        // The two waits bracket the delay: 0.1 s before its end the cob is still bare, and 0.05 s
        // after it the kernels are back.
        _toy.Host.StepSeconds(CornController.ResetDelay - 0.1f);
        Assert.Equal(0, _toy.OnTheCob());
        _toy.Host.StepSeconds(0.15f);
        Assert.Equal(Cob._corns.Length, _toy.OnTheCob());
        Assert.Equal(Cob._corns.Length, Cob.numberTotal);
        Assert.False(Cob.isStart);
        // The fresh cob comes in from where the first did, wrapped in its husk again.
        Assert.True(Vector3.Distance(Cob.Transform.Position, CornScene.StarPos) < 1f);
        Assert.True(Vector3.Distance(Cob._trans_Leaf!.Position, Cob.Transform.Position) < 3f);

        _toy.WaitForTheCob();
        _toy.Press(Middle);
        Assert.True(Cob.numberTotal < Cob._corns.Length);
    }

    [Fact]
    public void APressOnTheBar_ThatSlidesOntoTheCob_PopsNothing()
    {
        _toy.WaitForTheCob();
        var view = (Toybox.Shell.PlayView)Toybox.Shell.ViewMgr.Instance!.NowView!;
        // The press begins on a button of the bar, and the finger then slides to a kernel without
        // lifting. Where the press started decides, so the ten frames spent over the cob must
        // leave it whole.
        _toy.Hold(view.btn_Vibration!.RectTransform.ScreenRect.Center, 2);
        Vector2 kernel = _toy.On(Middle);
        _toy.Host.PointerMove(kernel.X, kernel.Y);
        _toy.Host.Step(10);
        _toy.Release();
        Assert.Equal(Cob._corns.Length, _toy.OnTheCob());
    }
}
