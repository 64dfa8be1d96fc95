using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Networking;

/// <summary>
/// Identity of a networked object: its view id and owner. Sends remote calls by method name, and
/// runs its observed components' stream writer (owner) or reader (copies) at the send rate.
/// </summary>
/// <remarks>The view id and owner are set before the copy wakes, so Awake and Start see them.</remarks>
public sealed class NetworkView : MonoBehaviour
{
    /// <summary>Room-wide id; 0 on a template or an object that is not networked.</summary>
    public int viewID;

    /// <summary>Actor number of the owning player.</summary>
    public int ownerActorNr;

    /// <summary>Interest group given at creation.</summary>
    public byte group;

    /// <summary>The template name this object was created from.</summary>
    public string? templateName;

    /// <summary>Components whose state is streamed; when empty, every stream observer on this object.</summary>
    public List<Component> ObservedComponents = new();

    [DoNotCopy]
    private IStreamObserver[]? observers;

    /// <summary>The room service this view talks through, if the engine has one.</summary>
    public IRoomService? Service => Engine.Current?.GetSystem<NetworkSystem>()?.Service;

    /// <summary>The owning player, when it is in the room.</summary>
    public RoomPlayer? Owner
    {
        get
        {
            IRoomService? s = Service;
            if (s is null)
            {
                return null;
            }

            IReadOnlyList<RoomPlayer> list = s.PlayerList;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].ActorNumber == ownerActorNr)
                {
                    return list[i];
                }
            }

            return null;
        }
    }

    /// <summary>This machine owns the object (always true for an object that is not networked).</summary>
    public bool IsMine
    {
        get
        {
            if (viewID == 0)
            {
                return true;
            }

            RoomPlayer? local = Service?.LocalPlayer;
            return local is not null && local.ActorNumber == ownerActorNr;
        }
    }

    /// <summary>Sends a remote call by method name; it arrives on every machine, this one included, through the server.</summary>
    public void RPC(string methodName, RpcTarget target, params object?[] parameters)
    {
        IRoomService? s = Service;
        if (s is null || !s.InRoom || viewID == 0)
        {
            Log.Warning($"RPC '{methodName}' on '{name}' was not sent: not in a room.");
            return;
        }

        if (!IsMine)
        {
            Log.Warning($"RPC '{methodName}' on '{name}' was not sent: only the owner sends calls.");
            return;
        }

        s.SendRpc(viewID, methodName, target, parameters);
    }

    internal IStreamObserver[] Observers
    {
        get
        {
            if (observers is null)
            {
                var found = new List<IStreamObserver>();
                if (ObservedComponents.Count > 0)
                {
                    foreach (Component c in ObservedComponents)
                    {
                        if (c is IStreamObserver o)
                        {
                            found.Add(o);
                        }
                    }
                }
                else
                {
                    gameObject.GetComponents(found);
                }

                observers = found.ToArray();
            }

            return observers;
        }
    }
}
