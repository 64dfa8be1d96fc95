using System.Text.Json;

namespace PalmIsle.Game.UI;

/// <summary>
/// The web pages the interface opens (privacy policy, terms, the maker's pages), read from the "links"
/// section of assets/config.json, and opened through the engine's <see cref="IUrlOpener"/> after the
/// parent's check (<see cref="ParentCheck"/>).
/// </summary>
/// <remarks>Only http and https addresses are opened; a missing key opens nothing and is logged.</remarks>
public static class Links
{
    public const string PrivacyPolicy = "privacyPolicy";
    public const string Terms = "terms";

    [ThreadStatic]
    private static Dictionary<string, string>? table;

    /// <summary>The configured address of a key ("privacyPolicy", "terms", "facebook"...); empty when none.</summary>
    public static string Address(string key)
    {
        table ??= Load();
        return table.TryGetValue(key, out string? url) ? url : string.Empty;
    }

    /// <summary>Opens the configured page of a key.</summary>
    public static bool OpenConfigured(string key)
    {
        string url = Address(key);
        if (url.Length == 0)
        {
            Log.Warning($"No address is configured for the '{key}' link.");
            return false;
        }

        return Open(url);
    }

    /// <summary>
    /// Opens an address in the system browser (http and https only) once a grown-up passed the parent's
    /// check: every page out of the game goes through it. False when there is nothing to open or no
    /// canvas to ask on, and when a grown-up turned pages outside the game off on the parent's page
    /// (then a notice says so and nothing opens).
    /// </summary>
    public static bool Open(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return false;
        }

        if (GameManager.instance is { } game && game && !game.linksAllowed)
        {
            Log.Info("A page outside the game was asked for while a grown-up has turned such pages off; nothing opens.");
            GrownUpNotice.Show("uiLinksOffTitle", UiText.Key("uiLinksOffText"));
            return false;
        }

        return ParentCheck.Ask(() => OpenNow(url));
    }

    private static void OpenNow(string url)
    {
        IUrlOpener opener = Engine.Current?.Services.Get<IUrlOpener>() ?? new SystemUrlOpener();
        if (!opener.Open(url))
        {
            Log.Warning($"The page '{url}' could not be opened.");
        }
    }

    /// <summary>Forgets the loaded table (tests and a changed configuration).</summary>
    public static void Reload() => table = null;

    private static Dictionary<string, string> Load()
    {
        var links = new Dictionary<string, string>(StringComparer.Ordinal);
        string path = AssetFolder.PathOf("config.json");
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.TryGetProperty("links", out JsonElement section) && section.ValueKind == JsonValueKind.Object)
            {
                foreach (JsonProperty p in section.EnumerateObject())
                {
                    if (p.Value.ValueKind == JsonValueKind.String && SystemUrlOpener.IsWebAddress(p.Value.GetString()))
                    {
                        links[p.Name] = p.Value.GetString()!;
                    }
                    else
                    {
                        Log.Warning($"The '{p.Name}' link in config.json is not an http(s) address and is ignored.");
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warning($"The links of config.json could not be read ({e.Message}); link buttons open nothing.");
        }

        return links;
    }
}
