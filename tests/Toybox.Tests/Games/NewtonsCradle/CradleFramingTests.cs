/*
 * Measures the cradle on a headless host at several window sizes and checks its reach under real
 * pointer input. Both tests start their own CradleHost and call Framing.WithBanner before they
 * measure, so the banner is counted in the result. The bounds from Framing.Drawn then go to
 * Framing.AssertFills, and the second test also lets the ball go and follows the knock to the far
 * end.
 */
using System.Numerics;
using Game_45;
using Toybox.Engine.Core;
using Xunit;

namespace Toybox.Tests.Games.NewtonsCradle;

/// <summary>The cradle as framed at the usual window sizes: it fills the window and every ball stays in reach and in view.</summary>
public sealed class CradleFramingTests
{
    private static readonly string[] CradleParts = ["Base", "Rail", "Post", "Corner", "Foot"];

    // Upright the cradle spans the window's width; lying wide its height fills most of the band under the bar.
    [Theory]
    [InlineData(540, 960, 0.75f, 0.2f)]
    [InlineData(720, 1280, 0.75f, 0.2f)]
    [InlineData(1280, 720, 0.6f, 0.7f)]
    public void TheCradle_FillsTheWindow_UnderTheBar(int width, int height, float widthShare, float heightShare)
    {
        using var toy = new CradleHost(width, height);
        Framing.WithBanner(toy);
        var parts = new List<GameObject>();
        // Frame parts match by exact name and balls by the prefix "Ball ", so a renamed object
        // drops out of the measured bounds without an error.
        foreach (GameObject go in toy.Engine.AllObjects(includeInactive: false))
            if (Array.IndexOf(CradleParts, go.Name) >= 0 || go.Name.StartsWith("Ball ", StringComparison.Ordinal)) parts.Add(go);
        Framing.AssertFills(toy, Framing.Drawn(toy, parts), widthShare, heightShare);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheEndBall_PulledAsFarAsItGoes_StaysInView_AndKnocksTheFarOneOut(int width, int height)
    {
        using var toy = new CradleHost(width, height);
        Framing.WithBanner(toy);
        Vector3 start = toy.BallPosition(0);
        Vector2 from = toy.WindowPoint(start);
        toy.Host.PointerDown(from.X, from.Y);
        toy.Host.Step();
        // The expected angle is the limit itself, so the pointer must go farther than the ball can
        // follow: to x = 0, the window's edge.
        toy.Host.PointerMove(0f, from.Y - height * 0.2f);
        toy.Host.Step(3);
        Assert.Equal(-SphereController.MaxPullAngle, toy.Swing.Angle(0), 2);
        Vector3 ball = toy.BallPosition(0);
        float radius = toy.Controller.sphereNewtons[0].tranSphere!.GameObject.GetComponent<Toybox.Engine.Physics3D.SphereCollider>()!.Radius;
        // Shares of 0 ask for no minimum size here, and adding the radius on both sides tests the
        // ball's rim, not just its centre.
        Framing.AssertFills(toy, Framing.Drawn(toy, [ball - new Vector3(radius, radius, 0f), ball + new Vector3(radius, radius, 0f)]), 0f, 0f);

        toy.Host.PointerUp();
        float farthest = 0f;
        // The peak is kept over 120 frames because the far ball swings back within the run.
        for (int f = 0; f < 120; f++)
        {
            toy.Host.Step();
            farthest = MathF.Max(farthest, toy.Swing.Angle(toy.Count - 1));
        }
        Assert.True(farthest > 0.5f, $"the far ball only rose to {farthest} rad");
    }
}
