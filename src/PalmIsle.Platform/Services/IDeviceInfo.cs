namespace PalmIsle.Platform.Services;

/// <summary>Facts about the device the game runs on.</summary>
public interface IDeviceInfo
{
    /// <summary>"Linux", "Windows", "macOS" (desktop platforms), or a phone platform's name.</summary>
    string platform { get; }

    /// <summary>The system language's English name ("English", "Spanish", ...).</summary>
    string systemLanguage { get; }

    /// <summary>System memory in megabytes.</summary>
    int systemMemorySize { get; }

    /// <summary>The application's version text.</summary>
    string version { get; }

    /// <summary>The local date and time.</summary>
    DateTime now { get; }
}
