using System.Diagnostics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using TSoapSlasher;

namespace Toybox.Bench;

/// <summary>
/// The soap toy's own rows, for the largest bar (13 × 3 × 13 = 507 pieces): the time to build one (median of
/// a few builds, in the load column), then the frames while its whole top layer, cut at once, falls away, and
/// the same fall from its second second on, once the new contacts of the first have formed.
/// </summary>
public static class SoapSlicingRuns
{
    public const int Across = 13, Deep = 13;
    private const int Builds = 9;
    // The slide of a fresh bar is over after 2 s; the cut layer has fallen out of sight within 3 s.
    private const int SlideFrames = 150;
    private const int FallFrames = 180;
    private const int FirstSecond = 60;

    public static void Rows(SceneBuildList list, SceneEntry entry, Action<string, double, FrameStats> row)
    {
        if (entry.Name != SoapSlicingScene.Name) return;
        using (var session = new SceneSession(list, entry))
        {
            if (LargestBar(session) is not { } generator) return;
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
            row("bar 13x3x13", times[Builds / 2], session.Measure(SlideFrames));
            CutTopLayer();
            row("layer falls", double.NaN, session.Measure(FallFrames));
        }
        using (var session = new SceneSession(list, entry))
        {
            if (LargestBar(session) is not { } generator) return;
            generator.Build(Color.White, rainbow: false);
            session.Measure(SlideFrames);
            CutTopLayer();
            session.Measure(FirstSecond);
            row("layer falls after 1 s", double.NaN, session.Measure(FallFrames - FirstSecond));
        }
    }

    private static SoapGenerator? LargestBar(SceneSession session)
    {
        if (SoapGenerator.instance is not { } generator || generator.Engine != session.Engine) return null;
        generator.numX = Across;
        generator.numZ = Deep;
        return generator;
    }

    // Every piece of the top layer through the sword's own contact rule, as one long stroke would.
    private static void CutTopLayer()
    {
        if (SwordController.instance is not { } sword || sword.soap is not { } soap) return;
        Transform top = soap.GetChild(0);
        sword.knifeGoingDown = true;
        for (int i = top.ChildCount - 1; i >= 0; i--) sword.Touch(top.GetChild(i).GameObject);
    }
}
