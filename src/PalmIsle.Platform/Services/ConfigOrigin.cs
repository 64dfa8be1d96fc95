namespace PalmIsle.Platform.Services;

/// <summary>Where the values of a remote configuration answer came from.</summary>
public enum ConfigOrigin
{
    /// <summary>Nothing was fetched or saved: the game's defaults.</summary>
    Default,

    /// <summary>The copy saved from an earlier remote answer.</summary>
    Cached,

    /// <summary>A fresh answer of the remote service.</summary>
    Remote,
}
