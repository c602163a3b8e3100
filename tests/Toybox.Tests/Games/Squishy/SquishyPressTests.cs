using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;
using Xunit;

namespace Toybox.Tests.Games.Squishy;

/// <summary>Pressing the body dents it under the finger, letting go lets it wobble back to rest.</summary>
public sealed class SquishyPressTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void HeldPress_DentsTheNearSideInward_AndLeavesTheFarSide(int width, int height)
    {
        using var h = new SquishyHost(width, height);
        Assert.True(h.AtRest());
        int near = h.NearestRestVertexIndex(new Vector3(0f, 0.15f, -1f));
        int far = h.NearestRestVertexIndex(new Vector3(0f, 0.15f, 1f));
        int side = h.NearestRestVertexIndex(new Vector3(1f, 0f, 0f));

        h.Hold(h.WindowPoint(h.FrontPoint), 40);

        Assert.True(h.Outward(near) < -0.15f, $"the pressed place sank only {h.Outward(near)}");
        Assert.True(MathF.Abs(h.Outward(far)) < 0.01f, $"the far side moved {h.Outward(far)}");
        Assert.True(MathF.Abs(h.Outward(side)) < 0.05f, $"the side moved {h.Outward(side)}");
        Assert.True(h.Deform.Dent > 0.15f);
        // The mesh drawn is the one that moves.
        Assert.Same(h.Deform.displacedVertices, h.Deform.deformingMesh!.Vertices);
    }

    [Fact]
    public void Release_SpringsBackPastRest_ThenSettlesExactly()
    {
        using var h = new SquishyHost();
        int near = h.NearestRestVertexIndex(new Vector3(0f, 0.15f, -1f));
        h.Hold(h.WindowPoint(h.FrontPoint), 40);
        float dent = h.Outward(near);
        h.Release();

        float overshoot = 0f;
        int frames = 0;
        while (!h.AtRest() && frames < 600)
        {
            h.Host.Step();
            frames++;
            overshoot = MathF.Max(overshoot, h.Outward(near));
        }
        // Underdamped: it swings out past its rest place by a visible share of the dent, then settles.
        Assert.True(overshoot > -dent * 0.05f, $"overshoot {overshoot} after a dent of {dent}");
        Assert.InRange(frames, 60, 480);
        Assert.Equal(0f, h.Deform.Dent);

        // Settled: the mesh stops changing and the window rests, until the next press dents it again.
        h.Host.Step(2);
        Assert.True(h.Deform.Settled);
        int version = h.Deform.deformingMesh!.Version;
        h.Host.Step(60);
        Assert.Equal(version, h.Deform.deformingMesh.Version);
        Assert.True(h.Engine.Rest.IsResting, $"kept awake by {h.Engine.Rest.Wakers}");
        h.Hold(h.WindowPoint(h.FrontPoint), 1);
        h.Host.Step();
        Assert.False(h.Deform.Settled);
        Assert.True(h.Outward(near) < 0f, "a press after the rest dents the body again");
    }

    [Fact]
    public void Disabling_SnapsTheShapeBackToRest()
    {
        using var h = new SquishyHost();
        h.Hold(h.WindowPoint(h.FrontPoint), 20);
        h.Deform.Enabled = false;
        Assert.True(h.AtRest());
        h.Release();
        h.Deform.Enabled = true;
        h.Host.Step();
        Assert.True(h.AtRest());
    }

    [Fact]
    public void PressBesideTheBody_OrOverTheInterface_DoesNothing()
    {
        using var h = new SquishyHost();
        h.Hold(new Vector2(30f, 900f), 20);
        Assert.True(h.AtRest());
        Assert.False(h.Audio.IsPlaying);
        h.Release();

        // A panel laid over the whole window catches the pointer before the toy does.
        Canvas canvas = Ui.Canvas("Cover", sortOrder: 50);
        Ui.Panel(canvas, "Cover Panel", Vector2.Zero, Vector2.One, Color.Black.WithAlpha(0.01f));
        h.Host.Step();
        h.Hold(h.WindowPoint(h.FrontPoint), 20);
        Assert.True(h.AtRest());
        Assert.False(h.Audio.IsPlaying);
    }

    [Fact]
    public void HeldPress_AllocatesNothingPerFrame()
    {
        using var h = new SquishyHost();
        Vector2 at = h.WindowPoint(h.FrontPoint);
        h.Hold(at, 10);
        // The same wobbling press first, long enough for every buffer grown on first use to reach its size and
        // every path the wobble takes to have run once: only the steady state is measured.
        WobbleFinger(h, at, 120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        WobbleFinger(h, at, 200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(h.Deform.Dent > 0.1f);
    }

    // Wobbles the held finger a little, so the press moves as a real one does.
    private static void WobbleFinger(SquishyHost h, Vector2 at, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            h.Host.PointerMove(at.X + (i % 2), at.Y);
            h.Host.Step();
        }
    }
}
