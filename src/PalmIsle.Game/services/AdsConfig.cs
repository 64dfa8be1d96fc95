using System.Text.Json;

namespace PalmIsle.Game.Services;

/// <summary>
/// The "ads" section of assets/config.json: the game's identifier and placements per platform (the
/// desktop's house cards have their own), the test-mode flag, how long a rewarded card runs and the
/// shortest gap between two interstitials. A missing or broken section leaves every identifier empty,
/// which turns the ad buttons off.
/// </summary>
public sealed class AdsConfig
{
    public bool testMode;

    /// <summary>Seconds a rewarded house card counts down before it completes.</summary>
    public float rewardedSeconds = 5f;

    /// <summary>Shortest time between two interstitial cards, in seconds.</summary>
    public float interstitialGapSeconds = 240f;

    public AdPlacements android = new(string.Empty, "Android_Interstitial", "Android_Rewarded", "Android_Banner");

    public AdPlacements ios = new(string.Empty, "iOS_Interstitial", "iOS_Rewarded", "iOS_Banner");

    public AdPlacements desktop = AdPlacements.None;

    /// <summary>The row of the running platform: Android, iPhone, else the desktop's house cards.</summary>
    public AdPlacements For(string platform) => platform switch
    {
        "Android" => android,
        "iOS" => ios,
        _ => desktop,
    };

    /// <summary>Reads the section from assets/config.json (or <paramref name="path"/>).</summary>
    public static AdsConfig Load(string? path = null)
    {
        path ??= AssetFolder.PathOf("config.json");
        var config = new AdsConfig();
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            if (!doc.RootElement.TryGetProperty("ads", out JsonElement ads) || ads.ValueKind != JsonValueKind.Object)
            {
                Log.Warning("config.json has no \"ads\" section; the ad buttons stay off.");
                return config;
            }

            config.testMode = ads.TryGetProperty("testMode", out JsonElement t) && t.ValueKind == JsonValueKind.True;
            config.rewardedSeconds = Seconds(ads, "rewardedSeconds", config.rewardedSeconds);
            config.interstitialGapSeconds = Seconds(ads, "interstitialGapSeconds", config.interstitialGapSeconds);
            config.android = Row(ads, "android", config.android);
            config.ios = Row(ads, "ios", config.ios);
            config.desktop = Row(ads, "desktop", config.desktop);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warning($"The \"ads\" section of config.json could not be read ({e.Message}); the ad buttons stay off.");
        }

        return config;
    }

    private static float Seconds(JsonElement section, string name, float fallback) =>
        section.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.Number && v.GetDouble() >= 0 ? (float)v.GetDouble() : fallback;

    private static AdPlacements Row(JsonElement section, string name, AdPlacements fallback)
    {
        if (!section.TryGetProperty(name, out JsonElement row) || row.ValueKind != JsonValueKind.Object)
        {
            return fallback;
        }

        return new AdPlacements(
            Text(row, "gameId", string.Empty), Text(row, "interstitial", fallback.interstitial),
            Text(row, "rewarded", fallback.rewarded), Text(row, "banner", fallback.banner));
    }

    private static string Text(JsonElement row, string name, string fallback) =>
        row.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : fallback;
}
