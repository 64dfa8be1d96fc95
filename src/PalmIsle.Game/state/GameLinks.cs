using System.Text.Json;

namespace PalmIsle.Game.State;

/// <summary>
/// The pages the game opens in the browser or store, read from assets/links.json (configuration,
/// not code). A missing or broken file leaves every address empty and is logged.
/// </summary>
public sealed class GameLinks
{
    /// <summary>The maker's web page (desktop platforms).</summary>
    public string website = string.Empty;

    /// <summary>The iOS store page template; "{0}" is replaced by <see cref="iosStoreId"/>.</summary>
    public string iosStore = string.Empty;

    public string iosStoreId = string.Empty;

    /// <summary>The Android store page template; "{0}" is replaced by <see cref="androidAppId"/>.</summary>
    public string androidStore = string.Empty;

    public string androidAppId = string.Empty;

    /// <summary>Reads the links file of the assets folder.</summary>
    public static GameLinks Load(string? path = null)
    {
        path ??= AssetFolder.PathOf("links.json");
        var links = new GameLinks();
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            JsonElement root = doc.RootElement;
            links.website = Text(root, "website");
            links.iosStore = Text(root, "iosStore");
            links.iosStoreId = Text(root, "iosStoreId");
            links.androidStore = Text(root, "androidStore");
            links.androidAppId = Text(root, "androidAppId");
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"Links file '{Path.GetFileName(path)}' could not be read ({e.Message}); store and web buttons open nothing.");
        }

        return links;
    }

    private static string Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : string.Empty;
}
