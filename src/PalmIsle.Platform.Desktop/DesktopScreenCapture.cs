using PalmIsle.Platform.Services;

namespace PalmIsle.Platform.Desktop;

/// <summary>The window's pictures: requests wait for the end of the frame's drawing, then the host saves them.</summary>
internal sealed class DesktopScreenCapture : IScreenCapture
{
    private readonly List<(string Path, Action<string?> Done)> pending = new();
    private readonly Func<string, string> shoot;

    /// <param name="shoot">Saves the window at a path and returns the file's full path.</param>
    public DesktopScreenCapture(Func<string, string> shoot) => this.shoot = shoot;

    public bool CanCapture => true;

    public void Capture(string path, Action<string?> done)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(done);
        pending.Add((path, done));
    }

    /// <summary>Saves every waiting picture; called by the host after a frame was drawn.</summary>
    public void Fulfil()
    {
        if (pending.Count == 0)
        {
            return;
        }

        var now = pending.ToArray();
        pending.Clear();
        foreach ((string path, Action<string?> done) in now)
        {
            string? full = null;
            try
            {
                full = shoot(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Core.Log.Warning($"The picture '{path}' could not be saved ({e.Message}).");
            }

            done(full);
        }
    }
}
