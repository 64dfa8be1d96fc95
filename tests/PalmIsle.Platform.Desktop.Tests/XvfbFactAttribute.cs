namespace PalmIsle.Platform.Desktop.Tests;

/// <summary>A test of the virtual screen itself; skipped, with the reason, where Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || VirtualScreen.FindXvfb() is null)
        {
            Skip = "Skipped: no Xvfb on PATH; install xvfb to test the virtual screen.";
        }
    }
}
