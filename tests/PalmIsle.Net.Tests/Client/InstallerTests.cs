/*
 * Installs the room client into a bare engine and checks that the service registry and the network
 * system hold the same instance, set up from the configuration file and the given version.
 */
using PalmIsle.Net.Config;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Networking;
using PalmIsle.Platform.Storage;

namespace PalmIsle.Net.Tests.Client;

public sealed class InstallerTests
{
    [Fact]
    public void TheInstalledClientIsTheEnginesRoomServiceWithTheConfiguredPassword()
    {
        using var host = new HeadlessHost(new HostOptions { RethrowExceptions = true });
        RoomServiceConfig config = RoomServiceConfig.Load(AssetFolder.PathOf("config.json"));
        // The resolver may return null here because nothing is instantiated.
        var client = RoomServiceInstaller.Install(host.Engine, "1.2", _ => null, config);
        using (client)
        {
            Assert.Same(client, host.Engine.Services.Require<IRoomService>());
            Assert.Same(client, host.Engine.GetSystem<NetworkSystem>()!.Service);
            Assert.Equal(config.RoomPassword, client.Settings.RoomPassword);
            Assert.Equal("1.2", client.Settings.AppVersion);
            Assert.Equal(15, client.Settings.RegionServers.Count);
            // Three frames pass without a connect request, so the client must still be
            // disconnected: installing it does not open a connection.
            host.Step(3);
            Assert.Equal(ClientState.Disconnected, client.State);
        }
    }
}
