/*
 * Checks with one client and two loopback servers, eu and jp, that a connection asked for during a
 * disconnect is queued, and that a further disconnect drops it. The client moves on as
 * LoopbackServer pumps client.Service, and the listener notes the state the client is in when the
 * disconnect callback runs. The second half starts where the first leaves the client, connected to
 * jp.
 */
using PalmIsle.Net.Client;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Tests.Client;

public sealed class RegionChangeTests
{
    [Fact]
    public void A_connection_asked_for_while_the_old_one_closes_starts_by_itself_once_it_is_gone()
    {
        using var eu = new LoopbackServer(s => s.Regions = ["eu"]);
        using var jp = new LoopbackServer(s => s.Regions = ["jp"]);
        using var client = new RoomClient();
        var seen = new List<(DisconnectCause Cause, ClientState State)>();
        client.AddCallbackTarget(new Listener(client, seen));
        RoomServiceSettings settings = eu.ClientSettings();
        // ClientSettings maps eu alone, so jp needs its own entry before the settings are cloned.
        settings.RegionServers["jp"] = $"127.0.0.1:{jp.Port}";

        Assert.True(client.ConnectUsingSettings(settings));
        LoopbackServer.Until(() => client.IsConnectedAndReady, client.Service, "connected to eu");
        Assert.Equal("eu", client.CloudRegion);

        client.Disconnect();
        Assert.Equal(ClientState.Disconnecting, client.State);
        RoomServiceSettings japan = settings.Clone();
        japan.FixedRegion = "jp";
        Assert.True(client.ConnectUsingSettings(japan), "queued while still disconnecting");
        LoopbackServer.Until(() => client.IsConnectedAndReady && client.CloudRegion == "jp", client.Service, "connected to jp");

        // The disconnect was reported once, with the new connection already under way.
        var report = Assert.Single(seen);
        Assert.Equal(DisconnectCause.ClientDisconnect, report.Cause);
        // Connecting, not Disconnected, shows that the queued attempt had started before the
        // callback ran.
        Assert.Equal(ClientState.Connecting, report.State);

        // A disconnect while a connection is queued cancels it.
        client.Disconnect();
        Assert.True(client.ConnectUsingSettings(settings));
        client.Disconnect();
        LoopbackServer.Until(() => client.State == ClientState.Disconnected, client.Service, "disconnected");
        // The extra 200 ms give a connection left in the queue time to start and show in the
        // state.
        LoopbackServer.For(200, client.Service);
        Assert.Equal(ClientState.Disconnected, client.State);
    }

    private sealed class Listener(RoomClient client, List<(DisconnectCause, ClientState)> seen) : IRoomCallbacks
    {
        public void OnDisconnected(DisconnectCause cause) => seen.Add((cause, client.State));
    }
}
