/*
 * Turns the room service section of a JSON configuration file into typed settings, and from those
 * builds separate settings objects for the client and the server. Load starts from an instance
 * full of defaults and lets Read overwrite what the file gives; a value that Read refuses surfaces
 * as an exception, which Load turns into Problem on a fresh default instance. Load therefore
 * returns an object for a missing or invalid file too, and callers must check Problem before using
 * it. ClientSettings and ServerSettings run after loading and copy the values out, lists and
 * regions included.
 */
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

    /// <summary>
    /// Region codes are compared ordinally, so "eu" and "EU" are two different entries.
    /// </summary>
    public Dictionary<string, string> Regions { get; } = new(StringComparer.Ordinal);

    /// <summary>The server part, as the embedded and standalone servers start with it.</summary>
    public RoomServerSettings Server { get; } = new();

    /// <summary>
    /// Why the file cannot be used (missing, not JSON, or a setting of the wrong kind or out of range), or
    /// null. The game and the standalone server stop with this reason rather than run on defaults.
    /// </summary>
    public string? Problem { get; private set; }

    /// <summary>Reads assets/config.json; a missing or broken file gives the defaults, says so, and sets <see cref="Problem"/>.</summary>
    public static RoomServiceConfig Load(string? path = null, Action<string>? log = null)
    {
        path ??= AssetFolder.PathOf("config.json");
        var config = new RoomServiceConfig();
        if (!File.Exists(path))
        {
            config.Problem = $"The configuration '{path}' is missing.";
            log?.Invoke($"No configuration at '{path}'; room service defaults used.");
            return config;
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // TryGetProperty throws on a root that is an array or a plain value; checking first
            // gives Problem a readable reason.
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("it is not a JSON object");
            }

            // A valid file without this section is not an error: the defaults stay and Problem
            // remains null.
            if (doc.RootElement.TryGetProperty("roomService", out JsonElement rs))
            {
                config.Read(rs);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // Read stores values as it goes, so a bad port is found after appId has already been
            // replaced. Starting again from a new instance drops such half-applied settings.
            config = new RoomServiceConfig { Problem = $"The configuration '{path}' is not valid: {e.Message}." };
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
        // Copied entry by entry into the client's own collection; empty addresses are passed on
        // unchanged.
        foreach ((string code, string address) in Regions)
        {
            s.RegionServers[code] = address;
        }

        return s;
    }

    /// <summary>A fresh copy of the server settings (the caller sets port, bind address and regions).</summary>
    public RoomServerSettings ServerSettings()
    {
        // Each limit is copied by hand, so one added to ServerNumbers must be added here too or
        // the configured value never reaches a server. The two lists are cloned, so changing a
        // returned object leaves this configuration as it was.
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
            MaxSeatsPerAddress = Server.MaxSeatsPerAddress,
            MaxRoomsPerAddress = Server.MaxRoomsPerAddress,
            RoomCreationsPerMinute = Server.RoomCreationsPerMinute,
            LimitLoopback = Server.LimitLoopback,
            AllowedTemplates = new List<string>(Server.AllowedTemplates),
            AllowedMethods = new List<string>(Server.AllowedMethods),
        };
    }

    private void Read(JsonElement rs)
    {
        // Text gives null for a missing or non-string value, which keeps the default; an empty
        // string is not null and does replace it. If the section itself is not an object, this
        // first lookup throws InvalidOperationException and Load reports the file as invalid.
        AppId = Text(rs, "appId") ?? AppId;
        RoomPassword = Text(rs, "roomPassword") ?? RoomPassword;
        DefaultRegion = Text(rs, "defaultRegion") ?? DefaultRegion;
        if (rs.TryGetProperty("embeddedPort", out JsonElement port))
        {
            // The kind is tested first because TryGetInt32 throws on anything but a number; for a
            // fraction such as 80.5 it returns false. 65535 passes, 0 and 65536 are refused.
            EmbeddedPort = port.ValueKind == JsonValueKind.Number && port.TryGetInt32(out int p) && p is > 0 and < 65536 ? p : throw new FormatException("roomService.embeddedPort must be a port from 1 to 65535");
        }

        if (rs.TryGetProperty("regions", out JsonElement regions) && regions.ValueKind == JsonValueKind.Object)
        {
            foreach (JsonProperty r in regions.EnumerateObject())
            {
                // A value that is not text is stored as an empty address, which selects the
                // embedded loopback server for that region.
                Regions[r.Name] = r.Value.ValueKind == JsonValueKind.String ? r.Value.GetString()! : string.Empty;
            }
        }

        if (rs.TryGetProperty("server", out JsonElement server) && server.ValueKind == JsonValueKind.Object)
        {
            foreach (ServerNumber n in ServerNumbers)
            {
                if (server.TryGetProperty(n.Key, out JsonElement v))
                {
                    // Both bounds are inclusive. For example, maxRoomPlayers 255 is accepted and
                    // 256 refused, which matters because its setter casts to byte and 256 would
                    // wrap to 0.
                    if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int value) || value < n.Min || value > n.Max)
                    {
                        // Messages thrown here carry no final full stop, since Load puts one after
                        // the text.
                        throw new FormatException($"roomService.server.{n.Key} must be a whole number from {n.Min} to {n.Max}");
                    }

                    n.Set(Server, value);
                }
            }

            if (server.TryGetProperty("limitLoopback", out JsonElement loopback))
            {
                Server.LimitLoopback = loopback.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw new FormatException("roomService.server.limitLoopback must be true or false"),
                };
            }

            // A missing or non-array value gives null and so no extra names.
            foreach (string extra in Texts(server, "allowedTemplates") ?? [])
            {
                // More whole names beside the catalogue's bodies (a tool's own template); no patterns.
                if (extra.Length == 0 || extra.Contains('*'))
                {
                    throw new FormatException($"roomService.server.allowedTemplates holds '{extra}'; give whole template names (the catalogue's player bodies are always allowed)");
                }

                // Names are added to those already in the list, and a repeated one is stored once.
                if (!Server.AllowedTemplates.Contains(extra))
                {
                    Server.AllowedTemplates.Add(extra);
                }
            }

            // Unlike the templates, a given array replaces the whole list, so an empty array
            // leaves no methods in it; a missing or non-array value keeps the present list.
            Server.AllowedMethods = Texts(server, "allowedMethods") ?? Server.AllowedMethods;
        }
    }

    /// <summary>The whole-number settings of the "server" section: key, range, and where each goes.</summary>
    private static readonly ServerNumber[] ServerNumbers =
    [
        new("maxUsers", 1, 1_000_000, (s, v) => s.MaxUsers = v),
        new("maxRoomPlayers", 1, 255, (s, v) => s.MaxRoomPlayers = (byte)v),
        new("streamRate", 1, 10_000, (s, v) => s.StreamRate = v),
        new("callRate", 1, 10_000, (s, v) => s.CallRate = v),
        new("operationRate", 1, 10_000, (s, v) => s.OperationRate = v),
        new("maxConnectionsPerAddress", 1, 100_000, (s, v) => s.MaxConnectionsPerAddress = v),
        new("maxCreationsPerAddress", 1, 100_000, (s, v) => s.MaxCreationsPerAddress = v),
        new("addressCallRate", 1, 1_000_000, (s, v) => s.AddressCallRate = v),
        new("addressStreamRate", 1, 1_000_000, (s, v) => s.AddressStreamRate = v),
        new("maxSeatsPerAddress", 1, 100_000, (s, v) => s.MaxSeatsPerAddress = v),
        new("maxRoomsPerAddress", 1, 100_000, (s, v) => s.MaxRoomsPerAddress = v),
        new("roomCreationsPerMinute", 1, 100_000, (s, v) => s.RoomCreationsPerMinute = v),
    ];

    /// <summary>
    /// One row of the table Read walks: adding a row is enough to have a setting parsed and
    /// range-checked. Set receives the value only after it has passed Min and Max.
    /// </summary>
    private readonly record struct ServerNumber(string Key, int Min, int Max, Action<RoomServerSettings, int> Set);

    private static string? Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static List<string>? Texts(JsonElement e, string name)
    {
        if (!e.TryGetProperty(name, out JsonElement v) || v.ValueKind != JsonValueKind.Array)
        {
            return null;
        }

        var list = new List<string>();
        foreach (JsonElement item in v.EnumerateArray())
        {
            // Items of another kind are skipped, so ["a", 5, "b"] gives "a" and "b".
            if (item.ValueKind == JsonValueKind.String)
            {
                list.Add(item.GetString()!);
            }
        }

        return list;
    }
}
