using System.Net;
using System.Runtime.InteropServices;

namespace PalmIsle.Net.Server;

/// <summary>
/// Limits per network address on top of those per connection, so that one machine (or one abuser
/// behind many connections) cannot take every user slot, every creation or a room's whole traffic.
/// </summary>
/// <remarks>
/// Touched by the server's loop thread only. A family or a class behind one router shares an address:
/// the defaults leave room for them. This machine's own addresses (loopback: the embedded server's
/// player, bots, benchmarks) are not limited unless <see cref="RoomServerSettings.LimitLoopback"/> is set.
/// </remarks>
internal sealed class AddressLimits
{
    private const int RoomsRemembered = 16;
    private readonly Dictionary<IPAddress, AddressState> byAddress = new();
    private readonly RoomServerSettings settings;

    public AddressLimits(RoomServerSettings settings) => this.settings = settings;

    /// <summary>Addresses with at least one connection.</summary>
    public int Addresses => byAddress.Count;

    /// <summary>True when the address may open one more connection.</summary>
    public bool MayConnect(IPAddress address) =>
        !Applies(address) || !byAddress.TryGetValue(address, out AddressState? state) || state.Connections < settings.MaxConnectionsPerAddress;

    /// <summary>Counts a new connection of the address and hands back its shared state; null for an address that is not limited.</summary>
    public AddressState? Connected(IPAddress address)
    {
        if (!Applies(address))
        {
            return null;
        }

        ref AddressState? state = ref CollectionsMarshal.GetValueRefOrAddDefault(byAddress, address, out _);
        state ??= new AddressState();
        state.Connections++;
        return state;
    }

    /// <summary>Forgets a closed connection; the address's state goes with its last one.</summary>
    public void Disconnected(IPAddress address, AddressState state)
    {
        if (--state.Connections <= 0)
        {
            byAddress.Remove(address);
        }
    }

    private bool Applies(IPAddress address) => settings.LimitLoopback || !IPAddress.IsLoopback(address);

    public bool MayCreate(AddressState state) => state.Creations < settings.MaxCreationsPerAddress;

    /// <summary>Takes one call (or stream update) into a room from the budget the address's connections share.</summary>
    public bool TryTake(AddressState state, ServerRoom room, long now, bool stream)
    {
        Dictionary<ServerRoom, TokenBucket> buckets = stream ? state.Streams : state.Calls;
        if (buckets.Count > RoomsRemembered && !buckets.ContainsKey(room))
        {
            // Budgets of rooms left long ago; a fresh one starts full, which is what a new room gets anyway.
            buckets.Clear();
        }

        ref TokenBucket bucket = ref CollectionsMarshal.GetValueRefOrAddDefault(buckets, room, out _);
        return bucket.TryTake(now, stream ? settings.AddressStreamRate : settings.AddressCallRate);
    }
}
