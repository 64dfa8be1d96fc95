using System.Net;
using System.Runtime.InteropServices;

namespace PalmIsle.Net.Server;

/// <summary>
/// Limits per network address on top of those per connection, so that one machine (or one abuser
/// behind many connections) cannot take every user slot, every creation or a room's whole traffic.
/// </summary>
/// <remarks>
/// One per node, touched by that node's loop thread only; the connections of an address are counted
/// server-wide in the <see cref="RoomDirectory"/>, so a player sent on to a shard still counts. A room
/// lives on one shard, so the budget per room here covers every connection of the address into it.
/// A family or a class behind one router shares an address: the defaults leave room for them. This
/// machine's own addresses (loopback: the embedded server's player, bots, benchmarks) are not limited
/// unless <see cref="RoomServerSettings.LimitLoopback"/> is set.
/// </remarks>
internal sealed class AddressLimits
{
    private const int RoomsRemembered = 16;
    private readonly Dictionary<IPAddress, AddressState> byAddress = new();
    private readonly RoomServerSettings settings;
    private readonly RoomDirectory directory;
    private readonly bool atMaster;

    public AddressLimits(RoomServerSettings settings, RoomDirectory directory, bool atMaster)
    {
        this.settings = settings;
        this.directory = directory;
        this.atMaster = atMaster;
    }

    /// <summary>Addresses with at least one connection to this node.</summary>
    public int Addresses => byAddress.Count;

    /// <summary>
    /// Counts a new connection of the address and hands back its state on this node (null for an address
    /// that is not limited); false, with nothing counted, when the address has used up its connections.
    /// </summary>
    public bool TryConnect(IPAddress address, out AddressState? state)
    {
        state = null;
        if (!Applies(address))
        {
            return true;
        }

        if (!directory.TryCountAddress(address, atMaster, settings.MaxConnectionsPerAddress))
        {
            return false;
        }

        ref AddressState? slot = ref CollectionsMarshal.GetValueRefOrAddDefault(byAddress, address, out _);
        slot ??= new AddressState();
        slot.Connections++;
        state = slot;
        return true;
    }

    /// <summary>Forgets a closed connection; the address's state here goes with its last one.</summary>
    public void Disconnected(IPAddress address, AddressState state)
    {
        directory.UncountAddress(address, atMaster);
        if (--state.Connections <= 0)
        {
            byAddress.Remove(address);
        }
    }

    /// <summary>True when the limits per address hold for this address (always, but for loopback unless <see cref="RoomServerSettings.LimitLoopback"/>).</summary>
    public bool Applies(IPAddress address) => settings.LimitLoopback || !IPAddress.IsLoopback(address);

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
