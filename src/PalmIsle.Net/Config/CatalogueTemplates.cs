using System.Text.Json;
using PalmIsle.Platform.Storage;

namespace PalmIsle.Net.Config;

/// <summary>
/// The template names a room may create: the player bodies of the catalogue ("modelName" of each
/// "i_Player" entry in assets/GameData.json), whole names compared exactly.
/// </summary>
public static class CatalogueTemplates
{
    /// <summary>The catalogue's file in the assets folder.</summary>
    public const string FileName = "GameData.json";

    private static IReadOnlyList<string>? playerBodies;

    /// <summary>The player bodies of the game's own catalogue, read once; empty when it cannot be read (the game then does not start).</summary>
    public static IReadOnlyList<string> PlayerBodies => playerBodies ??= Read(AssetFolder.PathOf(FileName));

    /// <summary>The player bodies of the catalogue at <paramref name="path"/>; empty for a missing or unreadable file.</summary>
    public static IReadOnlyList<string> Read(string path)
    {
        var names = new List<string>();
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.TryGetProperty("i_Player", out JsonElement players) && players.ValueKind == JsonValueKind.Array)
            {
                foreach (JsonElement p in players.EnumerateArray())
                {
                    if (p.ValueKind == JsonValueKind.Object && p.TryGetProperty("modelName", out JsonElement m) && m.ValueKind == JsonValueKind.String
                        && m.GetString() is { Length: > 0 } name && !names.Contains(name))
                    {
                        names.Add(name);
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            return names;
        }

        return names;
    }
}
