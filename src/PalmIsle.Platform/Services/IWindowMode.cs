namespace PalmIsle.Platform.Services;

/// <summary>The game's window: windowed or borderless full screen; registered by the window host only.</summary>
public interface IWindowMode
{
    /// <summary>True while the window covers the whole screen.</summary>
    bool FullScreen { get; }

    /// <summary>Switches between the window and borderless full screen (remembered in the profile).</summary>
    void SetFullScreen(bool on);
}
