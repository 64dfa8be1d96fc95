using System.Diagnostics;
using PalmIsle.Net.Client;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Bots;

/// <summary>
/// A headless player for tests and load runs: connects, joins the room of a name (or creates it),
/// publishes its properties, creates its character, streams a moving pose and sends calls.
/// </summary>
/// <remarks>Not thread-safe: one thread calls <see cref="Tick"/> for a bot.</remarks>
public sealed class RoomBot : IRoomCallbacks, IDisposable
{
    private readonly ByteWriter pose = new(RoomStream.MaxBytes);
    private readonly object?[] callArgs = new object?[1];
    private readonly object?[] chatArgs = new object?[4];
    private readonly PropertyTable expected = new();
    private readonly string roomName;
    private long nextStream;
    private long nextCall;
    private long connectStarted;
    private int step;

    public RoomBot(string roomName, string roomPassword, bool manualMode = true)
    {
        this.roomName = roomName;
        expected["Room"] = roomName;
        expected["Pass"] = roomPassword;
        Client = new RoomClient(manualMode);
        Client.AddCallbackTarget(this);
        Client.StreamReceived = OnStream;
        Client.RpcObserver = OnRpc;
    }

    public RoomClient Client { get; }

    /// <summary>Stream sends per second once in the room.</summary>
    public float StreamRate { get; set; } = 10f;

    /// <summary>Remote calls per second once in the room.</summary>
    public float CallRate { get; set; } = 1f;

    /// <summary>The body template the bot creates.</summary>
    public string Template { get; set; } = "body/male/0/0";

    /// <summary>Adds the send time to each stream and call, so receivers can measure the relay latency.</summary>
    public bool Stamp { get; set; }

    /// <summary>View id of the bot's character, 0 before it exists.</summary>
    public int ViewId { get; private set; }

    public int StreamsReceived { get; private set; }

    public int CallsReceived { get; private set; }

    /// <summary>Relay latencies in milliseconds, when the senders stamp.</summary>
    public List<float> Latencies { get; } = new();

    /// <summary>Milliseconds from connecting to being in the room.</summary>
    public double JoinMs { get; private set; } = -1;

    /// <summary>The creation of the room failed (its name is taken by a full room).</summary>
    public bool Failed { get; private set; }

    public int JoinRandomFailures { get; private set; }

    public DisconnectCause Cause { get; private set; }

    public void Connect(RoomServiceSettings settings, string nickName)
    {
        Client.NickName = nickName;
        connectStarted = Stopwatch.GetTimestamp();
        Client.ConnectUsingSettings(settings);
    }

    /// <summary>Services the connection and sends what is due.</summary>
    public void Tick()
    {
        Client.Service();
        if (!Client.InRoom || ViewId == 0)
        {
            return;
        }

        long now = Stopwatch.GetTimestamp();
        if (StreamRate > 0 && now >= nextStream)
        {
            nextStream = now + (long)(Stopwatch.Frequency / StreamRate);
            SendPose(now);
        }

        if (CallRate > 0 && now >= nextCall)
        {
            nextCall = now + (long)(Stopwatch.Frequency / CallRate);
            if (Stamp)
            {
                // A chat line carrying its send time, the shape of the game's own chat call.
                chatArgs[0] = now.ToString(System.Globalization.CultureInfo.InvariantCulture);
                chatArgs[1] = -1;
                chatArgs[2] = false;
                chatArgs[3] = Client.LocalPlayer?.ActorNumber ?? 0;
                Client.SendRpc(ViewId, "SendMsgRPC", RpcTarget.All, chatArgs);
            }
            else
            {
                callArgs[0] = step % 48;
                Client.SendRpc(ViewId, "ChangeHatRPC", RpcTarget.All, callArgs);
            }
        }
    }

    /// <summary>Writes the character's twelve stream values for a pose walking in a circle.</summary>
    private void SendPose(long now)
    {
        step++;
        float a = step * 0.05f;
        pose.Reset();
        pose.WriteTagged(new Vector3(MathF.Cos(a) * 5f, 0f, MathF.Sin(a) * 5f));
        pose.WriteTagged(Quaternion.identity);
        pose.WriteTagged(1.5f);
        pose.WriteTagged(0);
        pose.WriteTagged(false);
        pose.WriteTagged(false);
        pose.WriteTagged(0);
        pose.WriteTagged(false);
        pose.WriteTagged(0f);
        pose.WriteTagged((string?)null);
        pose.WriteTagged(-1);
        pose.WriteTagged(false);
        if (Stamp)
        {
            pose.WriteByte((byte)NetValueType.Long);
            pose.WriteLong(now);
        }

        Client.SendStream(ViewId, pose.Span);
    }

    private void OnStream(int sender, int viewId, ReadOnlySpan<byte> data)
    {
        StreamsReceived++;
        if (Stamp && data.Length >= 9 && data[^9] == (byte)NetValueType.Long)
        {
            long sent = System.Buffers.Binary.BinaryPrimitives.ReadInt64LittleEndian(data[^8..]);
            Latencies.Add((float)Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
        }
    }

    private void OnRpc(int sender, int viewId, string method, object?[] args)
    {
        CallsReceived++;
        if (Stamp && sender != Client.LocalPlayer?.ActorNumber && args.Length == 4 && args[0] is string text
            && long.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long sent))
        {
            Latencies.Add((float)Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
        }
    }

    void IRoomCallbacks.OnConnectedToMaster()
    {
        if (ViewId == 0)
        {
            Client.JoinRandomRoom(expected, 10);
        }
    }

    void IRoomCallbacks.OnJoinRandomFailed(short returnCode, string message)
    {
        JoinRandomFailures++;
        var options = new RoomOptions { MaxPlayers = 10, CustomRoomPropertiesForLobby = new[] { "Room", "Pass" } };
        options.CustomRoomProperties.Merge(expected);
        Client.CreateRoom(roomName, options);
    }

    void IRoomCallbacks.OnCreateRoomFailed(short returnCode, string message) => Failed = true;

    void IRoomCallbacks.OnJoinedRoom()
    {
        JoinMs = Stopwatch.GetElapsedTime(connectStarted).TotalMilliseconds;
        Client.SetLocalPlayerProperties(new PropertyTable
        {
            ["characterID"] = 8, ["hatID"] = 0, ["petID"] = 0, ["hairID"] = 0, ["hairColorID"] = 0,
            ["vehicleID"] = 0, ["faceID"] = 0, ["wingsID"] = 0, ["id"] = Client.LocalPlayer!.ActorNumber,
        });
        ViewId = Client.InstantiateView(Template, Vector3.zero, Quaternion.identity);
        long now = Stopwatch.GetTimestamp();

        // Spread the bots' sends over the period instead of sending in lockstep.
        nextStream = now + Random.Shared.NextInt64(Stopwatch.Frequency / 10);
        nextCall = now + Random.Shared.NextInt64(Stopwatch.Frequency);
    }

    void IRoomCallbacks.OnDisconnected(DisconnectCause cause) => Cause = cause;

    public void Dispose() => Client.Dispose();
}
