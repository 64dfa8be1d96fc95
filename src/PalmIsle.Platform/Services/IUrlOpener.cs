namespace PalmIsle.Platform.Services;

/// <summary>Opens a web address in the system browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute http or https address; false (and nothing started) for any other.</summary>
    bool Open(string url);
}
