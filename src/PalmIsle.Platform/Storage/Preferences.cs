namespace PalmIsle.Platform.Storage;

/// <summary>The running game's saved profile (see <see cref="PreferencesStore"/>).</summary>
public static class Preferences
{
    private static PreferencesStore Store => Core.Engine.RequireCurrent().Preferences;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Number of keys stored.</summary>
    public static int Count => Store.Count;

    /// <summary>How the profile file was found at start-up.</summary>
    public static ProfileLoadOutcome LoadOutcome => Store.LoadOutcome;

    /// <summary>Where the profile as it was before it was repaired or moved aside lies; null when there is no such copy.</summary>
    public static string? CopyPath => Store.CopyPath;

    /// <summary>Writes the profile now rather than at the end of the frame.</summary>
    public static void Save() => Store.Flush();
}
