using System.Diagnostics;
using System.Globalization;
using System.Text;
using Toybox.Engine.Backends.Raylib;

namespace Toybox.Bench;

/// <summary>
/// What each measured frame of a windowed row cost and what happened in it: the frame time, the oldest
/// generation the garbage collector swept (all threads), the bytes the main thread allocated, the work sent to
/// the GPU (uploads, frees, shader builds) and the fixed steps run. The row sums these up; the slow frames are
/// listed one by one with what happened in each, so a spike can be put down to its cause.
/// </summary>
public sealed class WindowFrames(int frames, RaylibBackend backend, Engine.Engine engine)
{
    private const double Budget = 1000.0 / 60.0;
    private const int SlowListed = 20;

    private readonly double[] _ms = new double[frames];
    private readonly int[] _gcGen = new int[frames];
    private readonly long[] _bytes = new long[frames];
    private readonly GpuWork[] _gpu = new GpuWork[frames];
    private readonly int[] _steps = new int[frames];
    private readonly double[] _mainCpu = new double[frames], _allCpu = new double[frames];
    private readonly int[] _gcCounts = new int[3];
    private TimeSpan _cpu, _gcPause;

    public int Count => _ms.Length;

    /// <summary>Runs <paramref name="frame"/> once per slot and records it.</summary>
    public void Measure(Action frame)
    {
        TimeSpan cpu0 = Process.GetCurrentProcess().TotalProcessorTime, pause0 = GC.GetTotalPauseDuration();
        int[] gc0 = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
        for (int i = 0; i < _ms.Length; i++)
        {
            int c0 = GC.CollectionCount(0), c1 = GC.CollectionCount(1), c2 = GC.CollectionCount(2);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            GpuWork gpu = backend.GpuWork;
            long steps = engine.FixedStepCount;
            double main = CpuClock.ThreadMs, all = CpuClock.ProcessMs;
            long t0 = Stopwatch.GetTimestamp();
            frame();
            _ms[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            _mainCpu[i] = CpuClock.ThreadMs - main;
            _allCpu[i] = CpuClock.ProcessMs - all;
            _bytes[i] = GC.GetAllocatedBytesForCurrentThread() - bytes;
            _gcGen[i] = GC.CollectionCount(2) != c2 ? 2 : GC.CollectionCount(1) != c1 ? 1 : GC.CollectionCount(0) != c0 ? 0 : -1;
            _gpu[i] = backend.GpuWork - gpu;
            _steps[i] = (int)(engine.FixedStepCount - steps);
        }
        _cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu0;
        _gcPause = GC.GetTotalPauseDuration() - pause0;
        for (int g = 0; g < 3; g++) _gcCounts[g] = GC.CollectionCount(g) - gc0[g];
    }

    public static string Header => $"{"scene",-46} {"median ms",10} {"p99 ms",8} {"FPS",6} {"slow",5} {"cpu ms",7} {"B/frame",8} {"gc0/1/2",8} {"gc ms",6} {"up frames",9} {"up kB/f",8}";

    /// <summary>
    /// The row: frame times (<see cref="WindowBench.Row"/>), processor ms a frame, main-thread bytes a frame,
    /// collections and their pause, frames that uploaded to the GPU and the kilobytes uploaded a frame.
    /// </summary>
    public string Row(string name)
    {
        long bytes = 0, uploaded = 0;
        int uploading = 0;
        foreach (long b in _bytes) bytes += b;
        foreach (GpuWork g in _gpu)
        {
            uploaded += g.UploadedBytes;
            if (g.Uploads > 0) uploading++;
        }
        string gcs = $"{_gcCounts[0]}/{_gcCounts[1]}/{_gcCounts[2]}";
        return $"{WindowBench.Row(name, _ms)} {_cpu.TotalMilliseconds / Count,7:0.0} {bytes / (double)Count,8:0} {gcs,8} {_gcPause.TotalMilliseconds,6:0.0} {uploading,9} {uploaded / 1024.0 / Count,8:0.0}";
    }

    /// <summary>
    /// The slow frames (over 1/60 s), up to twenty: index, ms, the processor ms of the main thread and of all
    /// threads in that frame (compare with the row's median to tell extra work from waiting), and what happened in
    /// each — "gcN" a collection,
    /// "up" GPU uploads (count and kilobytes), "free", "shader" a shader built, "Ns" fixed steps when more than one,
    /// "NkB" main-thread allocation over a kilobyte. Empty when no frame was slow.
    /// </summary>
    public string SlowFrames()
    {
        var s = new StringBuilder();
        int listed = 0, slow = 0;
        for (int i = 0; i < _ms.Length; i++)
        {
            if (_ms[i] <= Budget) continue;
            slow++;
            if (listed++ >= SlowListed) continue;
            s.Append(CultureInfo.InvariantCulture, $" {i}:{_ms[i]:0.0}(cpu {_mainCpu[i]:0.0}/{_allCpu[i]:0})");
            if (_gcGen[i] >= 0) s.Append(CultureInfo.InvariantCulture, $",gc{_gcGen[i]}");
            GpuWork g = _gpu[i];
            if (g.Uploads > 0) s.Append(CultureInfo.InvariantCulture, $",up{g.Uploads}/{g.UploadedBytes / 1024}k");
            if (g.Frees > 0) s.Append(CultureInfo.InvariantCulture, $",free{g.Frees}");
            if (g.ShaderBuilds > 0) s.Append(CultureInfo.InvariantCulture, $",shader{g.ShaderBuilds}");
            if (_steps[i] > 1) s.Append(CultureInfo.InvariantCulture, $",{_steps[i]}s");
            if (_bytes[i] >= 1024) s.Append(CultureInfo.InvariantCulture, $",{_bytes[i] / 1024}kB");
        }
        if (slow == 0) return "";
        return $"  slow frames (typical cpu {Median(_mainCpu):0.0}/{Median(_allCpu):0}):{s}{(slow > SlowListed ? $" (+{slow - SlowListed})" : "")}";
    }

    private static double Median(double[] values)
    {
        double[] sorted = [.. values];
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
