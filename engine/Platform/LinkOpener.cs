using System.Diagnostics;
using Toybox.Engine.Storage;

namespace Toybox.Engine.Platform;

/// <summary>Opens web links in the desktop's browser; only http and https addresses are opened.</summary>
public sealed class LinkOpener(Log log)
{
    private readonly List<string> _opened = [];

    /// <summary>Links handed to the desktop (tests read it).</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <summary>When false, links are recorded but no program is started (tests, headless runs).</summary>
    public bool Launch { get; set; } = true;

    /// <summary>Opens <paramref name="url"/>; an empty one does nothing. Returns whether it was opened.</summary>
    public bool Open(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning($"not opening '{url}': only http and https links are opened");
            return false;
        }
        _opened.Add(uri.AbsoluteUri);
        if (!Launch) return true;
        try
        {
            // The address goes as one argument, never through a shell.
            var psi = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            using Process? p = Process.Start(psi);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"cannot open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
