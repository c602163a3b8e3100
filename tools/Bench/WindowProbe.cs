using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Toybox.Bench;

/// <summary>
/// Runs the real app in a window (a display is needed: run the bench under xvfb-run -a): the time from
/// process start to the first drawn frame, and the processor time the app takes per second of wall time
/// while it sits still.
/// </summary>
public static partial class WindowProbe
{
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(4), Sample = TimeSpan.FromSeconds(5);

    /// <summary>Why the probe cannot run, or null when it can.</summary>
    public static string? Unavailable()
    {
        if (!File.Exists(AppPath)) return "Toybox.dll is not next to the bench";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "no display; run under xvfb-run -a";
        return null;
    }

    /// <summary>Milliseconds from process start to the first drawn frame, as the app logs it; null if it did not say.</summary>
    public static int? FirstFrameMs(params string[] args)
    {
        string data = Directory.CreateTempSubdirectory("toybox-bench-").FullName;
        try
        {
            using Process p = Start(data, ["--frames", "2", .. args]);
            string err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            Match m = FirstFrameLine().Match(err);
            return m.Success ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>Processor milliseconds per wall second of the app left alone after it settled.</summary>
    public static double IdleCpuMsPerSecond(params string[] args)
    {
        string data = Directory.CreateTempSubdirectory("toybox-bench-").FullName;
        using Process p = Start(data, args);
        p.ErrorDataReceived += static (_, _) => { };
        p.BeginErrorReadLine();
        try
        {
            Thread.Sleep(Settle);
            p.Refresh();
            TimeSpan cpu0 = p.TotalProcessorTime;
            var wall = Stopwatch.StartNew();
            Thread.Sleep(Sample);
            p.Refresh();
            TimeSpan cpu1 = p.TotalProcessorTime;
            return (cpu1 - cpu0).TotalMilliseconds / wall.Elapsed.TotalSeconds;
        }
        finally
        {
            if (!p.HasExited) p.Kill();
            p.WaitForExit();
            Directory.Delete(data, true);
        }
    }

    private static string AppPath => Path.Combine(AppContext.BaseDirectory, "Toybox.dll");

    private static Process Start(string data, string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(AppPath);
        foreach (string a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(data);
        Process p = Process.Start(psi)!;
        // Drain standard output so a chatty run never blocks on a full pipe.
        p.OutputDataReceived += static (_, _) => { };
        p.BeginOutputReadLine();
        return p;
    }

    [GeneratedRegex(@"first frame drawn (\d+) ms")]
    private static partial Regex FirstFrameLine();
}
