using System.Text.Json;

namespace PalmIsle.Game.Services;

/// <summary>
/// The "update" section of assets/config.json: the address of the published build codes (an http or
/// https JSON document with "buildCode" and "buildCodeIOS") and how long a fetch may take. No address
/// means no check.
/// </summary>
public sealed class UpdateConfig
{
    /// <summary>The document's address; null when none is configured.</summary>
    public Uri? address;

    /// <summary>How long a fetch may take before it counts as failed.</summary>
    public TimeSpan timeout = TimeSpan.FromSeconds(3);

    /// <summary>Reads the section from assets/config.json (or <paramref name="path"/>).</summary>
    public static UpdateConfig Load(string? path = null)
    {
        path ??= AssetFolder.PathOf("config.json");
        var config = new UpdateConfig();
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            if (!doc.RootElement.TryGetProperty("update", out JsonElement section) || section.ValueKind != JsonValueKind.Object)
            {
                return config;
            }

            if (section.TryGetProperty("address", out JsonElement a) && a.ValueKind == JsonValueKind.String
                && Uri.TryCreate(a.GetString(), UriKind.Absolute, out Uri? uri))
            {
                config.address = uri;
            }

            if (section.TryGetProperty("timeoutSeconds", out JsonElement t) && t.ValueKind == JsonValueKind.Number && t.GetDouble() > 0)
            {
                config.timeout = TimeSpan.FromSeconds(Math.Min(t.GetDouble(), 30));
            }
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warning($"The \"update\" section of config.json could not be read ({e.Message}); no update check.");
        }

        return config;
    }
}
