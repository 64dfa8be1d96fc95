using System.Diagnostics;

namespace PalmIsle.Platform.Services;

/// <summary>
/// Opens addresses with the desktop's own opener (xdg-open, open, or the Windows shell). The address
/// is checked to be an absolute http(s) URL and passed as one argument, never through a shell.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    /// <summary>True for an absolute http or https address without spaces or control characters.</summary>
    public static bool IsWebAddress(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
        {
            return false;
        }

        foreach (char c in url)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                return false;
            }
        }

        return uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;
    }

    public bool Open(string url)
    {
        if (!IsWebAddress(url))
        {
            Core.Log.Warning($"Not opening '{url}': only http and https addresses are opened.");
            return false;
        }

        var psi = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows())
        {
            // The address is a single argument of the URL protocol handler, not a command line.
            psi.FileName = "rundll32";
            psi.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            psi.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }

        psi.ArgumentList.Add(url);
        try
        {
            using Process? p = Process.Start(psi);
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Core.Log.Warning($"Could not open '{url}' in the browser ({e.Message}).");
            return false;
        }
    }
}
