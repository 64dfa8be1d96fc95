using System.Text.Json;
using PalmIsle.Net.Server;
using PalmIsle.Platform.Networking;
using PalmIsle.Platform.Storage;

namespace PalmIsle.Net.Config;

/// <summary>
/// The "roomService" section of assets/config.json: application id, room password, region
/// servers (an empty address means the embedded loopback server) and the server's limits.
/// </summary>
public sealed class RoomServiceConfig
{
    public string AppId { get; private set; } = "palmisle";

    /// <summary>The password every client puts in its rooms' "Pass" property.</summary>
    public string RoomPassword { get; private set; } = string.Empty;

    public string DefaultRegion { get; private set; } = "eu";

    public int EmbeddedPort { get; private set; } = 27770;

    public Dictionary<string, string> Regions { get; } = new(StringComparer.Ordinal);

    /// <summary>The server part, as the embedded and standalone servers start with it.</summary>
    public RoomServerSettings Server { get; } = new();

    /// <summary>Reads assets/config.json; a missing or broken file gives the defaults (and says so).</summary>
    public static RoomServiceConfig Load(string? path = null, Action<string>? log = null)
    {
        path ??= AssetFolder.PathOf("config.json");
        var config = new RoomServiceConfig();
        if (!File.Exists(path))
        {
            log?.Invoke($"No configuration at '{path}'; room service defaults used.");
            return config;
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.TryGetProperty("roomService", out JsonElement rs))
            {
                config.Read(rs);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            log?.Invoke($"Configuration '{path}' is not valid ({e.Message}); room service defaults used.");
        }

        return config;
    }

    /// <summary>Client settings for the given game version.</summary>
    public RoomServiceSettings ClientSettings(string gameVersion, string fixedRegion = "")
    {
        var s = new RoomServiceSettings
        {
            AppId = AppId,
            AppVersion = gameVersion,
            FixedRegion = fixedRegion,
            DefaultRegion = DefaultRegion,
            EmbeddedPort = EmbeddedPort,
            RoomPassword = RoomPassword,
        };
        foreach ((string code, string address) in Regions)
        {
            s.RegionServers[code] = address;
        }

        return s;
    }

    /// <summary>A fresh copy of the server settings (the caller sets port, bind address and regions).</summary>
    public RoomServerSettings ServerSettings()
    {
        return new RoomServerSettings
        {
            AppId = AppId,
            DefaultRegion = DefaultRegion,
            MaxUsers = Server.MaxUsers,
            MaxRoomPlayers = Server.MaxRoomPlayers,
            StreamRate = Server.StreamRate,
            CallRate = Server.CallRate,
            OperationRate = Server.OperationRate,
            MaxConnectionsPerAddress = Server.MaxConnectionsPerAddress,
            MaxCreationsPerAddress = Server.MaxCreationsPerAddress,
            AddressCallRate = Server.AddressCallRate,
            AddressStreamRate = Server.AddressStreamRate,
            AllowedTemplates = new List<string>(Server.AllowedTemplates),
            AllowedMethods = new List<string>(Server.AllowedMethods),
        };
    }

    private void Read(JsonElement rs)
    {
        AppId = Text(rs, "appId") ?? AppId;
        RoomPassword = Text(rs, "roomPassword") ?? RoomPassword;
        DefaultRegion = Text(rs, "defaultRegion") ?? DefaultRegion;
        if (rs.TryGetProperty("embeddedPort", out JsonElement port) && port.TryGetInt32(out int p) && p is > 0 and < 65536)
        {
            EmbeddedPort = p;
        }

        if (rs.TryGetProperty("regions", out JsonElement regions) && regions.ValueKind == JsonValueKind.Object)
        {
            foreach (JsonProperty r in regions.EnumerateObject())
            {
                Regions[r.Name] = r.Value.ValueKind == JsonValueKind.String ? r.Value.GetString()! : string.Empty;
            }
        }

        if (rs.TryGetProperty("server", out JsonElement server) && server.ValueKind == JsonValueKind.Object)
        {
            Server.MaxUsers = Int(server, "maxUsers") ?? Server.MaxUsers;
            Server.MaxRoomPlayers = (byte)Math.Clamp(Int(server, "maxRoomPlayers") ?? Server.MaxRoomPlayers, 1, 255);
            Server.StreamRate = Int(server, "streamRate") ?? Server.StreamRate;
            Server.CallRate = Int(server, "callRate") ?? Server.CallRate;
            Server.OperationRate = Int(server, "operationRate") ?? Server.OperationRate;
            Server.MaxConnectionsPerAddress = Int(server, "maxConnectionsPerAddress") ?? Server.MaxConnectionsPerAddress;
            Server.MaxCreationsPerAddress = Int(server, "maxCreationsPerAddress") ?? Server.MaxCreationsPerAddress;
            Server.AddressCallRate = Int(server, "addressCallRate") ?? Server.AddressCallRate;
            Server.AddressStreamRate = Int(server, "addressStreamRate") ?? Server.AddressStreamRate;
            foreach (string extra in Texts(server, "allowedTemplates") ?? [])
            {
                // More whole names beside the catalogue's bodies (a test or a tool's template).
                if (!Server.AllowedTemplates.Contains(extra))
                {
                    Server.AllowedTemplates.Add(extra);
                }
            }
            Server.AllowedMethods = Texts(server, "allowedMethods") ?? Server.AllowedMethods;
        }
    }

    private static string? Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static int? Int(JsonElement e, string name) =>
        e.TryGetProperty(name, out JsonElement v) && v.TryGetInt32(out int n) ? n : null;

    private static List<string>? Texts(JsonElement e, string name)
    {
        if (!e.TryGetProperty(name, out JsonElement v) || v.ValueKind != JsonValueKind.Array)
        {
            return null;
        }

        var list = new List<string>();
        foreach (JsonElement item in v.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.String)
            {
                list.Add(item.GetString()!);
            }
        }

        return list;
    }
}
