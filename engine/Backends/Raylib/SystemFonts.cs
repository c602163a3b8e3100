/*
 * Runs the fc-match command to turn a font pattern into a file path, and gives null whenever no
 * usable .ttf or .otf file results.
 */
using System.Diagnostics;

namespace Toybox.Engine.Backends.Raylib;

/// <summary>Finds TrueType fonts through fontconfig.</summary>
internal static class SystemFonts
{
    /// <summary>The file fontconfig picks for <paramref name="pattern"/> (e.g. "sans-serif:bold"), or null.</summary>
    public static string? Match(string pattern)
    {
        try
        {
            // Arguments go as a list, never through a shell.
            var psi = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using Process? p = Process.Start(psi);
            if (p is null) return null;
            // Reading to the end before waiting keeps a full output pipe from blocking the child
            // process.
            string path = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(2000)) return null;
            bool truetype = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            // fontconfig answers with its nearest match, which may be in another format, so the
            // extension is checked as well.
            return p.ExitCode == 0 && truetype && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // A missing fc-match command ends up here as a Win32Exception.
            return null;
        }
    }
}
