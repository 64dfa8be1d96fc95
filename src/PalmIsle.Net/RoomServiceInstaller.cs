using PalmIsle.Net.Client;
using PalmIsle.Net.Config;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net;

/// <summary>Puts a room service client into an engine: settings and password from the configuration, the network system, the service registry.</summary>
public static class RoomServiceInstaller
{
    /// <summary>Creates the client, registers it as the engine's <see cref="IRoomService"/> and binds it to the network system.</summary>
    /// <param name="templates">Finds a networked template by name (the game's model factory).</param>
    public static RoomClient Install(Engine engine, string gameVersion, Func<string, GameObject?> templates, RoomServiceConfig? config = null)
    {
        config ??= RoomServiceConfig.Load(log: engine.Logger.Info);
        var client = new RoomClient
        {
            Settings = config.ClientSettings(gameVersion),
            GameVersion = gameVersion,
            TemplateResolver = templates,
            EmbeddedServerSettings = config.ServerSettings,
        };
        NetworkSystem system = engine.GetOrAddSystem<NetworkSystem>();
        system.Service = client;
        system.TemplateResolver = templates;
        engine.Services.Set<IRoomService>(client);
        return client;
    }
}
