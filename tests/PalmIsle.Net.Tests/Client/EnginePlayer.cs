using PalmIsle.Net.Client;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Tests.Client;

/// <summary>One game instance for tests: a headless engine with its own room client and the probe template.</summary>
public sealed class EnginePlayer : IRoomCallbacks, IDisposable
{
    private readonly GameObject template;

    /// <param name="realtime">Frames paced at the frame rate on the wall clock, as a player's are, so the game streams at its real rate.</param>
    public EnginePlayer(RoomServiceSettings settings, string nick, bool realtime = false)
    {
        Host = new HeadlessHost(new HostOptions { RethrowExceptions = true, Realtime = realtime });
        template = GameObject.CreateTemplate("probe");
        template.AddComponent<NetworkView>();
        template.AddComponent<ProbeBehaviour>();
        Client = new RoomClient();
        Client.TemplateResolver = name => name == "probe" ? template : null;
        Client.AddCallbackTarget(this);
        Network = Host.Engine.GetOrAddSystem<NetworkSystem>();
        Network.Service = Client;
        Client.NickName = nick;
        Client.ConnectUsingSettings(settings);
    }

    public HeadlessHost Host { get; }

    public RoomClient Client { get; }

    public NetworkSystem Network { get; }

    public List<DisconnectCause> Causes { get; } = new();

    /// <summary>
    /// Engines share one notion of the current engine, so this one is selected before its frame
    /// runs.
    /// </summary>
    public void Step()
    {
        Host.Engine.MakeCurrent();
        Host.Step();
    }

    /// <summary>Joins the room of the name, creating it when no such room is open.</summary>
    public void JoinOrCreate(string room)
    {
        pendingRoom = room;
        if (Client.IsConnectedAndReady)
        {
            OnConnectedToMaster();
        }
    }

    /// <summary>
    /// Null means that no room is wanted, so connecting alone does not join one.
    /// </summary>
    private string? pendingRoom;

    public void OnConnectedToMaster()
    {
        if (pendingRoom is not null)
        {
            Client.JoinRandomRoom(new PropertyTable { ["Room"] = pendingRoom }, 10);
        }
    }

    public void OnJoinRandomFailed(short returnCode, string message)
    {
        var options = new RoomOptions { MaxPlayers = 10 };
        // The join filters by this property, so without it the second player would not find the
        // room.
        options.CustomRoomProperties["Room"] = pendingRoom;
        Client.CreateRoom(pendingRoom!, options);
    }

    public void OnJoinedRoom() => pendingRoom = null;

    public void OnDisconnected(DisconnectCause cause) => Causes.Add(cause);

    /// <summary>The probe objects in this engine's scene, by owner.</summary>
    public ProbeBehaviour? ProbeOf(int owner)
    {
        foreach (NetworkView v in Network.Views.Values)
        {
            // The first test skips views whose object has been destroyed.
            if (v && v.ownerActorNr == owner)
            {
                return v.GetComponent<ProbeBehaviour>();
            }
        }

        return null;
    }

    /// <summary>For a failure's message: where each player's connection stands.</summary>
    public static string Describe(params EnginePlayer[] players) => string.Join("; ", players.Select(p =>
        $"{p.Client.NickName}: {p.Client.State}, causes [{string.Join(",", p.Causes)}], players {p.Client.PlayerList.Count}"));

    /// <summary>
    /// The last player's engine stays current afterwards; select another before touching its scene.
    /// </summary>
    public static Action StepAll(params EnginePlayer[] players) => () =>
    {
        foreach (EnginePlayer p in players)
        {
            p.Step();
        }
    };

    public void Dispose()
    {
        Host.Engine.MakeCurrent();
        Client.Dispose();
        Host.Dispose();
    }
}
