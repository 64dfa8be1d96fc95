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

        // The address is a single argument of the opener (on Windows, of the URL protocol handler), not a command line.
        return OperatingSystem.IsWindows()
            ? DesktopOpener.Start("rundll32", $"'{url}' in the browser", "url.dll,FileProtocolHandler", url)
            : DesktopOpener.Start(OperatingSystem.IsMacOS() ? "open" : "xdg-open", $"'{url}' in the browser", url);
    }
}
