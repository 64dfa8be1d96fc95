namespace PalmIsle.Platform.Services;

/// <summary>
/// A remote configuration: a small document of values published for the game, fetched on request.
/// The answer says where its values came from (<see cref="ConfigOrigin"/>).
/// </summary>
/// <remarks>
/// <see cref="FetchCompleted"/> is raised on the engine's thread, at a later frame than the request:
/// the fetch itself never blocks a frame.
/// </remarks>
public interface IRemoteConfig
{
    /// <summary>Raised on the engine's thread when a fetch has ended, with the origin of the values now held.</summary>
    event Action<ConfigResponse>? FetchCompleted;

    /// <summary>Starts a fetch; its outcome arrives through <see cref="FetchCompleted"/>.</summary>
    void FetchConfigs();

    /// <summary>An integer value of the held configuration; <paramref name="defaultValue"/> when the key is missing or not an integer.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The held configuration as JSON text (for the log).</summary>
    string ToJson();
}
