using System.Net;
using LiteNetLib;
using PalmIsle.Net.Protocol;

namespace PalmIsle.Net.Server;

/// <summary>Sends that cannot stop the others, limits per address, and the checks of names and values (master and shards alike).</summary>
internal abstract partial class ServerNode
{
    private readonly HashSet<int> sendFailuresLogged = new();
    private AddressLimits? addressLimits;

    private AddressLimits Limits => addressLimits ??= new AddressLimits(settings, directory, this is MasterServer);

    /// <summary>Sends to one client; a failure is logged once for that client and never reaches the loop over the others.</summary>
    protected void SendSafely(ServerClient to, ReadOnlySpan<byte> message, DeliveryMethod method)
    {
        try
        {
            sender.Send(to, message, method);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (sendFailuresLogged.Add(to.Peer.Id))
            {
                log.Write(RateLimitedLog.Kinds.SendFailed, $"Sending {message.Length} bytes to {to.Peer.Address}:{to.Peer.Port} failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    /// <summary>Counts one more connection of the address, server-wide; false (nothing counted) when its limit is reached.</summary>
    protected bool TryConnectAddress(IPEndPoint from, out AddressState? state) => Limits.TryConnect(from.Address, out state);

    /// <summary>Gives the client the address state counted for its accepted connection.</summary>
    protected static void AddressConnected(ServerClient client, AddressState? state) => client.Address = state;

    /// <summary>Forgets a connection counted by <see cref="TryConnectAddress"/> that was not accepted after all.</summary>
    protected void AddressRefused(IPEndPoint from, AddressState? state)
    {
        if (state is not null)
        {
            Limits.Disconnected(from.Address, state);
        }
    }

    protected void AddressDisconnected(ServerClient client)
    {
        sendFailuresLogged.Remove(client.Peer.Id);
        if (client.Address is { } state)
        {
            Limits.Disconnected(client.Peer.Address, state);
            client.Address = null;
        }
    }

    /// <summary>True when the calls (or streams) of the client's whole address into its room are within their shared budget.</summary>
    protected bool AddressAllows(ServerClient client, long now, bool stream) =>
        client.Room is not { } room || client.Address is not { } state || Limits.TryTake(state, room, now, stream);

    /// <summary>The client's address when the limits per address hold for it, else null.</summary>
    protected IPAddress? LimitedAddress(ServerClient client) => Limits.Applies(client.Peer.Address) ? client.Peer.Address : null;

    protected bool AddressMayCreate(ServerClient client) => client.Address is not { } state || Limits.MayCreate(state);

    /// <summary>Counts creations against the client's address (negative when they go).</summary>
    protected static void AddressCreations(ServerClient client, int change)
    {
        if (client.Address is { } state)
        {
            state.Creations += change;
        }
    }

    /// <summary>Refuses a nickname or room name with control or direction characters.</summary>
    protected static bool IsCleanName(string name) => InboundChecks.IsCleanText(System.Text.Encoding.UTF8.GetBytes(name));

    /// <summary>True when every value of a property table is clean (finite numbers, texts without control or direction characters).</summary>
    protected static bool AreCleanValues(Dictionary<string, byte[]?> table, int maxText = ProtocolLimits.MaxTextValue)
    {
        foreach (byte[]? value in table.Values)
        {
            if (value is not null && !InboundChecks.IsCleanValue(value, maxText))
            {
                return false;
            }
        }

        return true;
    }
}
