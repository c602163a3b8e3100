using System.Globalization;
using System.Numerics;
using System.Text;
using Game_9;

namespace Toybox.ClockLevelMaker;

/// <summary>
/// Writes the clock game's 100 level files and their time limits. Run once from the repository and commit
/// what it writes: dotnet run --project tools/ClockLevelMaker [-- REPO_ROOT]
/// The same seeds give the same levels, so running it again changes nothing unless this program changed.
/// </summary>
public static class Program
{
    private const string LevelFolder = "app/games/puzzle/ClockLevels/Levels";
    private const string TimesFile = "app/games/puzzle/ClockLevels/LevelTimes.cs";
    private const int Attempts = 4000;
    // Room kept between a clock's face and the field's edge, in hundredths.
    private const int EdgeRoom = 5;
    // A player who watches for one clock waits on average half a turn of its hand and at worst a whole one;
    // three quarters of the slowest turn per hop, plus a moment to react, leaves room for unlucky hands.
    private const float WaitShare = 0.75f;
    private const float Reaction = 0.2f;
    // Seconds left that give three stars, and the seconds on top of them: generous at first, then tighter.
    private const float ThreeStarSeconds = 6f;
    private const float FirstExtra = 5f, LastExtra = 1f;
    private const int MaxSeconds = 60;

    public static int Main(string[] args)
    {
        string root = args.Length > 0 ? args[0] : FindRoot(Directory.GetCurrentDirectory());
        Directory.CreateDirectory(Path.Combine(root, LevelFolder));
        var times = new int[ClockField.LevelCount];
        for (int level = 1; level <= ClockField.LevelCount; level++)
        {
            LevelData[] clocks = MakeLevel(level);
            times[level - 1] = TimeFor(level, clocks);
            File.WriteAllText(Path.Combine(root, LevelFolder, level.ToString(CultureInfo.InvariantCulture) + ".json"), LevelFile.Write(clocks));
            Console.WriteLine($"level {level,3}: {clocks.Length,2} clocks, {times[level - 1],2} s");
        }
        File.WriteAllText(Path.Combine(root, TimesFile), TimesSource(times));
        return 0;
    }

    /// <summary>Level difficulty from 0 (level 1) to 1 (level 100).</summary>
    private static float Progress(int level) => (level - 1) / (float)(ClockField.LevelCount - 1);

    /// <summary>
    /// Clocks placed at random inside the field, none touching another: more of them, smaller and more
    /// spread out as the levels go on.
    /// </summary>
    private static LevelData[] MakeLevel(int level)
    {
        var rng = new Random(7919 * level);
        float t = Progress(level);
        int count = 2 + (int)MathF.Round(10f * MathF.Pow(t, 0.85f));
        int baseScale = (int)MathF.Round(130f - 50f * t);
        // Share of the field the clocks spread over: close together at first, the whole field later.
        float spread = 0.45f + 0.55f * MathF.Min(1f, 1.6f * t);
        int gap = (int)MathF.Round(30f + 30f * t);
        int halfW = (int)(ClockField.Size.X * 50f), halfH = (int)(ClockField.Size.Y * 50f);

        var placed = new List<(int X, int Y, int Scale)>();
        for (int attempt = 0; placed.Count < count; attempt++)
        {
            if (attempt > Attempts) throw new InvalidOperationException($"level {level}: no room for {count} clocks");
            int scale = baseScale + rng.Next(-8, 9);
            int r = (int)MathF.Ceiling(ClockField.ClockRadius * scale);
            int maxX = (int)((halfW - r - EdgeRoom) * spread), maxY = (int)((halfH - r - EdgeRoom) * spread);
            int x = rng.Next(-maxX, maxX + 1), y = rng.Next(-maxY, maxY + 1);
            if (placed.TrueForAll(c => Apart(c.X, c.Y, c.Scale, x, y, scale, gap))) placed.Add((x, y, scale));
        }
        return placed.ConvertAll(c => LevelData.OfHundredths(c.X, c.Y, c.Scale, c.Scale)).ToArray();
    }

    private static bool Apart(int x1, int y1, int s1, int x2, int y2, int s2, int gap)
    {
        float needed = ClockField.ClockRadius * (s1 + s2) + gap;
        float dx = x1 - x2, dy = y1 - y2;
        return dx * dx + dy * dy >= needed * needed;
    }

    /// <summary>
    /// Whole seconds for a player who, from the worst start clock, goes on to the nearest clock left each
    /// time, waits for the hand and flies there, with the three-star seconds and the level's extra on top.
    /// </summary>
    private static int TimeFor(int level, LevelData[] entries)
    {
        var clocks = Array.ConvertAll(entries, DataObject.Decode);
        float worst = 0f;
        for (int start = 0; start < clocks.Length; start++) worst = MathF.Max(worst, TourSeconds(clocks, start));
        float extra = FirstExtra + (LastExtra - FirstExtra) * Progress(level);
        int seconds = (int)MathF.Ceiling(worst + ThreeStarSeconds + extra);
        if (seconds > MaxSeconds) throw new InvalidOperationException($"level {level} needs {seconds} s");
        return seconds;
    }

    private static float TourSeconds(DataObject[] clocks, int start)
    {
        var left = new List<int>();
        for (int i = 0; i < clocks.Length; i++) if (i != start) left.Add(i);
        float seconds = 0f;
        int at = start;
        while (left.Count > 0)
        {
            int next = left[0];
            foreach (int i in left)
                if (Distance(clocks[at], clocks[i]) < Distance(clocks[at], clocks[next])) next = i;
            float flight = MathF.Max(0f, Distance(clocks[at], clocks[next]) - clocks[next].Radius) / ClockField.PointSpeed;
            seconds += WaitShare * 360f / ClockField.SlowestHand + Reaction + flight;
            left.Remove(next);
            at = next;
        }
        return seconds;
    }

    private static float Distance(DataObject a, DataObject b) => Vector3.Distance(a.position, b.position);

    private static string TimesSource(int[] times)
    {
        var sb = new StringBuilder();
        sb.AppendLine("namespace Game_9;");
        sb.AppendLine();
        sb.AppendLine("/// <summary>");
        sb.AppendLine("/// Seconds on the countdown of each level (index level − 1), written by tools/ClockLevelMaker with the");
        sb.AppendLine("/// level files: run it again rather than editing these by hand.");
        sb.AppendLine("/// </summary>");
        sb.AppendLine("public static class LevelTimes");
        sb.AppendLine("{");
        sb.AppendLine("    public static int[] Seconds() =>");
        sb.AppendLine("    [");
        for (int i = 0; i < times.Length; i += 10)
        {
            var row = new List<string>();
            for (int j = i; j < Math.Min(i + 10, times.Length); j++) row.Add(times[j].ToString(CultureInfo.InvariantCulture));
            sb.AppendLine("        " + string.Join(", ", row) + ",");
        }
        sb.AppendLine("    ];");
        sb.AppendLine("}");
        return sb.ToString();
    }

    private static string FindRoot(string from)
    {
        for (DirectoryInfo? d = new(from); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Toybox.slnx"))) return d.FullName;
        throw new InvalidOperationException("run from inside the repository, or pass its folder");
    }
}
