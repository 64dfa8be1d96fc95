using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Networking;

/// <summary>
/// The engine side of the room service: services the client in the input step (so callbacks,
/// creations, streams and calls arrive on the main thread between frames), keeps the networked
/// objects by view id, and writes the owned views' streams at <see cref="SendRate"/>.
/// </summary>
public sealed class NetworkSystem : EngineSystem
{
    private readonly Dictionary<int, NetworkView> views = new();
    private readonly List<NetworkView> scratch = new();
    private readonly RoomStream stream = new();
    private readonly object?[] noArgs = Array.Empty<object?>();
    private IRoomService? service;
    private float sendClock;

    /// <summary>Stream sends per second of every owned view.</summary>
    public int SendRate { get; set; } = 10;

    /// <summary>The room service client; setting it binds this system to it.</summary>
    public IRoomService? Service
    {
        get => service;
        set
        {
            service?.Bind(null);
            service = value;
            service?.Bind(this);
        }
    }

    /// <summary>Networked objects now in the scene, by view id.</summary>
    public IReadOnlyDictionary<int, NetworkView> Views => views;

    /// <summary>Finds a networked template by name (the game sets it; the client's resolver is used when this is unset).</summary>
    public Func<string, GameObject?>? TemplateResolver { get; set; }

    public override void OnInput() => service?.Service();

    public override void OnEndOfFrame()
    {
        if (service is null || !service.InRoom || SendRate <= 0)
        {
            return;
        }

        sendClock += Engine.Clock.unscaledDeltaTime;
        float period = 1f / SendRate;
        if (sendClock < period)
        {
            return;
        }

        sendClock = sendClock >= 2 * period ? 0f : sendClock - period;
        foreach (NetworkView view in views.Values)
        {
            if (view && view.IsMine && view.isActiveAndEnabled)
            {
                WriteStream(view);
            }
        }
    }

    /// <summary>Builds a networked copy of a template with its view id and owner set before it wakes.</summary>
    public NetworkView? Spawn(int viewId, int ownerActorNr, string templateName, Vector3 position, Quaternion rotation, byte group)
    {
        if (views.TryGetValue(viewId, out NetworkView? existing) && existing)
        {
            return existing;
        }

        GameObject? template = (TemplateResolver ?? service?.TemplateResolver)?.Invoke(templateName);
        NetworkView? templateView = template?.GetComponent<NetworkView>();
        if (template is null || templateView is null)
        {
            Log.Warning($"Networked template {RemoteText.ForLog(templateName)} is unknown or has no NetworkView; view {viewId} skipped.");
            return null;
        }

        (int id, int owner, byte g, string? tn) = (templateView.viewID, templateView.ownerActorNr, templateView.group, templateView.templateName);
        templateView.viewID = viewId;
        templateView.ownerActorNr = ownerActorNr;
        templateView.group = group;
        templateView.templateName = templateName;
        try
        {
            GameObject copy = EngineObject.Instantiate(template, position, rotation);
            NetworkView view = copy.GetComponent<NetworkView>()!;
            views[viewId] = view;
            return view;
        }
        finally
        {
            (templateView.viewID, templateView.ownerActorNr, templateView.group, templateView.templateName) = (id, owner, g, tn);
        }
    }

    /// <summary>Removes one networked object.</summary>
    public void Despawn(int viewId)
    {
        if (views.Remove(viewId, out NetworkView? view) && view)
        {
            EngineObject.Destroy(view.gameObject);
        }
    }

    /// <summary>Removes every object owned by a player (it left).</summary>
    public void DespawnOwnedBy(int actorNr)
    {
        scratch.Clear();
        foreach (NetworkView v in views.Values)
        {
            if (v.ownerActorNr == actorNr)
            {
                scratch.Add(v);
            }
        }

        foreach (NetworkView v in scratch)
        {
            Despawn(v.viewID);
        }

        scratch.Clear();
    }

    /// <summary>Removes every networked object (this player left the room or lost the connection).</summary>
    public void DespawnAll()
    {
        scratch.Clear();
        scratch.AddRange(views.Values);
        foreach (NetworkView v in scratch)
        {
            Despawn(v.viewID);
        }

        scratch.Clear();
    }

    /// <summary>Delivers a relayed remote call to the components of its view.</summary>
    public void DeliverRpc(int viewId, int senderActorNr, string methodName, object?[]? args)
    {
        if (!views.TryGetValue(viewId, out NetworkView? view) || !view)
        {
            return;
        }

        args ??= noArgs;
        RoomPlayer? sender = FindPlayer(senderActorNr);
        var info = new RpcInfo(sender, senderActorNr, senderActorNr == view.ownerActorNr);
        bool delivered = false;
        foreach (MonoBehaviour mb in view.gameObject.GetComponents<MonoBehaviour>())
        {
            if (!RpcMethodTable.For(mb.GetType()).TryGet(methodName, out System.Reflection.MethodInfo? method))
            {
                continue;
            }

            object?[]? bound = RpcMethodTable.Bind(method, args, info);
            if (bound is null)
            {
                Log.Warning($"RPC {RemoteText.ForLog(methodName)} on '{view.name}' has arguments that do not fit; ignored.");
                continue;
            }

            delivered = true;
            try
            {
                method.Invoke(mb, bound);
            }
            catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null)
            {
                Engine.ReportException(e.InnerException, mb);
            }
        }

        if (!delivered)
        {
            Log.Warning($"RPC {RemoteText.ForLog(methodName)} found no receiver on '{view.name}'.");
        }
    }

    /// <summary>Feeds one stream update to the observers of a copy; a wrong-typed value ends this read.</summary>
    public void DeliverStream(int viewId, int senderActorNr, ReadOnlySpan<byte> data)
    {
        if (!views.TryGetValue(viewId, out NetworkView? view) || !view || view.ownerActorNr != senderActorNr || view.IsMine)
        {
            return;
        }

        stream.BeginRead(data);
        IStreamObserver[] observers = view.Observers;
        try
        {
            for (int i = 0; i < observers.Length; i++)
            {
                observers[i].OnSerializeView(stream, false);
            }
        }
        catch (StreamReadException)
        {
            // The copy keeps what it had; the next send brings a fresh state.
        }
        catch (InvalidCastException)
        {
        }
    }

    /// <summary>Registers an object created by this machine (the client calls it).</summary>
    internal void Register(NetworkView view) => views[view.viewID] = view;

    /// <summary>The engine stops (the game closes): leave the room at once, so the others see the player go now, not after a time-out.</summary>
    public override void OnShutdown()
    {
        service?.Disconnect();
        Service = null;
    }

    private void WriteStream(NetworkView view)
    {
        IStreamObserver[] observers = view.Observers;
        if (observers.Length == 0)
        {
            return;
        }

        stream.BeginWrite();
        for (int i = 0; i < observers.Length; i++)
        {
            observers[i].OnSerializeView(stream, true);
        }

        if (stream.Count > 0)
        {
            service!.SendStream(view.viewID, stream.Written);
        }
    }

    private RoomPlayer? FindPlayer(int actorNr)
    {
        if (service is null)
        {
            return null;
        }

        IReadOnlyList<RoomPlayer> list = service.PlayerList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].ActorNumber == actorNr)
            {
                return list[i];
            }
        }

        return null;
    }
}
