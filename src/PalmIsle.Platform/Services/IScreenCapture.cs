namespace PalmIsle.Platform.Services;

/// <summary>Pictures of what the window shows; registered by the host.</summary>
/// <remarks>Main thread only. The headless host draws nothing and says so through <see cref="CanCapture"/>.</remarks>
public interface IScreenCapture
{
    /// <summary>True when the host draws a window that can be captured.</summary>
    bool CanCapture { get; }

    /// <summary>
    /// Saves the window as a PNG file once the current frame has been drawn; <paramref name="done"/>
    /// then receives the file's full path, or null when it could not be written (the reason is logged).
    /// </summary>
    void Capture(string path, Action<string?> done);
}
