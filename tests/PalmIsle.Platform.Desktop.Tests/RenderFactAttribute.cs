namespace PalmIsle.Platform.Desktop.Tests;

/// <summary>A test that draws in a window; skipped, with the reason, where no display can be had.</summary>
public sealed class RenderFactAttribute : FactAttribute
{
    public RenderFactAttribute()
    {
        string? reason = VirtualScreen.Unavailable;
        if (reason is not null)
        {
            Skip = reason;
        }
    }
}
