using System.Net;
using LiteNetLib;
using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Server;

/// <summary>Sends that cannot stop the others, limits per address, room passwords and freeing idle lobbies.</summary>
public sealed partial class RoomServerCore
{
    private readonly HashSet<int> sendFailuresLogged = new();
    private AddressLimits? addressLimits;

    private AddressLimits Limits => addressLimits ??= new AddressLimits(settings);

    /// <summary>Lobbies alive now (one per region and game version with rooms or watchers).</summary>
    public int LobbyCount => Volatile.Read(ref lobbyCount);

    private int lobbyCount;

    /// <summary>Sends to one client; a failure is logged once for that client and never reaches the loop over the others.</summary>
    private void SendSafely(ServerClient to, ReadOnlySpan<byte> message, DeliveryMethod method)
    {
        try
        {
            to.Peer.Send(message, method);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (sendFailuresLogged.Add(to.Peer.Id))
            {
                log($"Sending {message.Length} bytes to {to.Peer.Address}:{to.Peer.Port} failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    /// <summary>True when the client's address may connect once more.</summary>
    private bool AddressMayConnect(IPEndPoint from) => Limits.MayConnect(from.Address);

    private void AddressConnected(ServerClient client) => client.Address = Limits.Connected(client.Peer.Address);

    private void AddressDisconnected(ServerClient client)
    {
        sendFailuresLogged.Remove(client.Peer.Id);
        if (client.Address is { } state)
        {
            Limits.Disconnected(client.Peer.Address, state);
            client.Address = null;
        }
    }

    /// <summary>True when the calls (or streams) of the client's whole address into its room are within their shared budget.</summary>
    private bool AddressAllows(ServerClient client, long now, bool stream) =>
        client.Room is not { } room || client.Address is not { } state || Limits.TryTake(state, room, now, stream);

    private bool AddressMayCreate(ServerClient client) => client.Address is not { } state || Limits.MayCreate(state);

    /// <summary>Counts creations against the client's address (negative when they go).</summary>
    private static void AddressCreations(ServerClient client, int change)
    {
        if (client.Address is { } state)
        {
            state.Creations += change;
        }
    }

    /// <summary>
    /// True when the password given matches the room's password property (a room without one takes any):
    /// joining by name asks the same as a random join, which matches the property.
    /// </summary>
    private bool PasswordMatches(ServerRoom room, ReadOnlySpan<byte> password)
    {
        if (!room.Properties.TryGetValue(settings.PasswordProperty, out byte[]? stored))
        {
            return true;
        }

        // Stored as a tagged text value: the tag, two length bytes, then the text.
        return stored.Length == password.Length + 3 && stored[0] == (byte)NetValueType.String
            && stored.AsSpan(3).SequenceEqual(password);
    }

    /// <summary>Frees the lobbies nobody uses any more (no room, no watcher), such as those of game versions no client runs now.</summary>
    private void FreeIdleLobbies()
    {
        foreach ((string key, Lobby lobby) in lobbies)
        {
            if (lobby.Rooms.Count == 0 && lobby.Watchers.Count == 0 && lobby.Changed.Count == 0)
            {
                lobbies.Remove(key);
            }
        }

        Volatile.Write(ref lobbyCount, lobbies.Count);
    }

    /// <summary>Refuses a nickname or room name with control or direction characters.</summary>
    private static bool IsCleanName(string name) => InboundChecks.IsCleanText(System.Text.Encoding.UTF8.GetBytes(name));

    /// <summary>True when every value of a property table is clean (finite numbers, texts without control or direction characters).</summary>
    private static bool AreCleanValues(Dictionary<string, byte[]?> table, int maxText = ProtocolLimits.MaxTextValue)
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
