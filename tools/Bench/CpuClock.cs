using System.Runtime.InteropServices;

namespace Toybox.Bench;

/// <summary>
/// Processor time used so far by the whole process (all threads, a software renderer's included) and by the
/// calling thread, in milliseconds, cheap enough to read around every frame. Read around a slow frame, it tells
/// whether the frame did more work or waited (for other threads, or for a turn on a busy machine). NaN where
/// the system clock is not available (outside Linux).
/// </summary>
public static partial class CpuClock
{
    private const int ProcessClock = 2, ThreadClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    public static double ProcessMs => Read(ProcessClock);

    public static double ThreadMs => Read(ThreadClock);

    private static double Read(int clock) =>
        OperatingSystem.IsLinux() && ClockGetTime(clock, out TimeSpec t) == 0 ? t.Seconds * 1e3 + t.Nanoseconds / 1e6 : double.NaN;

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
