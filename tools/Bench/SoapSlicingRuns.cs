using System.Diagnostics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using TSoapSlasher;

namespace Toybox.Bench;

/// <summary>
/// The soap toy's own rows, for the largest bar (13 × 3 × 13 = 507 pieces): the time to build one (median of
/// a few builds, in the load column), then the frames while its whole top layer, cut at once, falls away.
/// </summary>
public static class SoapSlicingRuns
{
    public const int Across = 13, Deep = 13;
    private const int Builds = 9;
    // The slide of a fresh bar is over after 2 s; the cut layer has fallen out of sight within 3 s.
    private const int SlideFrames = 150;
    private const int FallFrames = 180;

    public static void Rows(SceneBuildList list, SceneEntry entry, Action<string, double, FrameStats> row)
    {
        if (entry.Name != SoapSlicingScene.Name) return;
        using var session = new SceneSession(list, entry);
        if (SoapGenerator.instance is not { } generator) return;
        generator.numX = Across;
        generator.numZ = Deep;
        var times = new double[Builds];
        for (int i = 0; i < Builds; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            generator.Build(Color.White, rainbow: false);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            // Each build retires the one before; let the old bars go before the next is timed.
            session.Measure(SlideFrames);
        }
        Array.Sort(times);
        FrameStats settled = session.Measure(SlideFrames);
        row("bar 13x3x13", times[Builds / 2], settled);
        if (SwordController.instance is not { } sword || sword.soap is not { } soap) return;
        Transform top = soap.GetChild(0);
        sword.knifeGoingDown = true;
        for (int i = top.ChildCount - 1; i >= 0; i--) sword.Touch(top.GetChild(i).GameObject);
        row("layer falls", double.NaN, session.Measure(FallFrames));
    }
}
