using PalmIsle.Game.UI;
using System.Globalization;
using PalmIsle.Game.Content.Scenes;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Game.World;

/// <summary>
/// Online room play: the world joins the room of the chosen name or creates it, and only then makes
/// the player's character, which the room service copies to every player. A message panel covers the
/// world while connecting, when the room is full and when the connection is lost.
/// </summary>
/// <remarks>Main thread only: the room service delivers its callbacks between frames.</remarks>
public sealed partial class WorldManager : IRoomCallbacks, IRoomWorld
{
    /// <summary>The room properties a random join matches: the room name and the game's room password.</summary>
    public const string RoomKey = "Room", PassKey = "Pass";

    private IRoomService? roomCallbacksOn;
    private bool roomFullValue;
    private bool joinRetried;
    private string networkMessageKey = string.Empty;

    /// <summary>The room of this name is full (or taken): the panel says so and offers the way back.</summary>
    public bool roomFull => roomFullValue;

    /// <summary>The text of the network message panel last shown or hidden, in the player's language.</summary>
    public string networkMessage => networkMessageKey.Length > 0 ? L(networkMessageKey) : string.Empty;

    /// <summary>The network message panel is up.</summary>
    public bool networkPanelShown => canvas && canvas!.message && canvas.message.isShown;

    /// <summary>Players in the room, this one included; 0 alone or while not in a room.</summary>
    public int roomPlayerCount => RoomPlayerCount();

    /// <summary>
    /// The characters of the room on this machine by the nickname each shows, this player's own
    /// included (the first of two equal nicknames wins). Made when read, for scripts and tests.
    /// </summary>
    public Dictionary<string, NetworkCharacter> roomCharacters
    {
        get
        {
            var byNick = new Dictionary<string, NetworkCharacter>(StringComparer.Ordinal);
            foreach (NetworkCharacter c in FindObjectsOfType<NetworkCharacter>())
            {
                if (c && c.character is not null)
                {
                    byNick.TryAdd(c.nickName, c);
                }
            }

            return byNick;
        }
    }

    private static IRoomService? Rooms => Engine.Current?.GetSystem<NetworkSystem>()?.Service;

    private static string RoomPassword => Rooms?.Settings.RoomPassword ?? string.Empty;

    /// <summary>
    /// Shows (or hides) the network message panel with the text of a localization key, drawn again if the
    /// language changes while it shows; the main interface hides exactly while it shows.
    /// </summary>
    public void NetworkPanel(bool enable, string key)
    {
        networkMessageKey = key;
        if (canvas)
        {
            canvas!.message.Show(enable, key);
            canvas.hud.Show(!enable);
        }
    }

    /// <summary>Joins a room of this name and the game's password, with room for ten players.</summary>
    public void JoinRandom(string roomName, string pass)
    {
        var expected = new PropertyTable { [RoomKey] = roomName, [PassKey] = pass };
        Rooms?.JoinRandomRoom(expected, MaxPlayerFromTable);
    }

    /// <summary>Creates (and so joins) a room of ten players whose name and password the lobby lists.</summary>
    public void CreateRoom(string name, string roomName, string pass)
    {
        var options = new RoomOptions { MaxPlayers = MaxPlayerFromTable, CustomRoomPropertiesForLobby = new[] { RoomKey, PassKey } };
        options.CustomRoomProperties[RoomKey] = roomName;
        options.CustomRoomProperties[PassKey] = pass;
        Rooms?.CreateRoom(name, options);
    }

    /// <summary>Online play: the panel says "connecting", the nickname is set, and the join starts (after connecting when needed).</summary>
    private void StartOnline()
    {
        NetworkPanel(true, "connecting");
        joinRetried = false;
        IRoomService? rooms = Rooms;
        if (rooms is null)
        {
            Log.Warning("This game has no room service; online play cannot start.");
            NetworkPanel(true, "disconnected");
            return;
        }

        rooms.NickName = Preferences.GetString(PrefKeys.Nickname, "player-" + Random.Range(0, 1000).ToString("0000", CultureInfo.InvariantCulture));
        rooms.LeaveLobby();
        if (rooms.IsConnected)
        {
            JoinRandom(room, RoomPassword);
        }
        else
        {
            rooms.ConnectUsingSettings(rooms.Settings);
            rooms.GameVersion = Device.version;
        }
    }

    /// <summary>Online: the character is made through the room service, after its properties are out, so every copy starts dressed.</summary>
    private GameObject InstantiateOnline(GameObject? template, Vector3 position, Quaternion rotation)
    {
        IRoomService? rooms = Rooms;
        if (template && rooms is not null && rooms.InRoom)
        {
            var properties = new PropertyTable();
            NetworkCharacter.WriteProperties(GameManager.instance, properties);
            rooms.SetLocalPlayerProperties(properties);
            if (rooms.Instantiate(template!.name, position, rotation, 0) is { } made)
            {
                return made;
            }

            Log.Warning("The room service could not create '" + template.name + "'; the character is only on this machine.");
        }

        return template ? Instantiate(template!, position, rotation) : PlayerShowcaseRig.Create(PlayerTag);
    }

    /// <summary>The player's map marker goes outside: in a room on every machine (through the room), alone on this one.</summary>
    private void PlayerOutside(PalmIsle.Game.Control.PlayerController player)
    {
        NetworkView? view = player.GetComponent<NetworkView>();
        if (isMultiplayerValue && view is not null && view.viewID != 0 && Rooms is { InRoom: true })
        {
            view.RPC("ChangeMinimapStatus", RpcTarget.All, player.m_name, false);
        }
        else
        {
            InInteriorMinimap(player.m_name, false);
        }
    }

    private static void DisconnectOnline() => Rooms?.Disconnect();

    private static bool IsOnlineConnected() => Rooms?.IsConnected == true;

    private static int RoomPlayerCount() => Rooms is { InRoom: true } rooms ? rooms.PlayerList.Count : 0;

    private void RegisterRoomCallbacks()
    {
        roomCallbacksOn = Rooms;
        roomCallbacksOn?.AddCallbackTarget(this);
    }

    private void UnregisterRoomCallbacks()
    {
        roomCallbacksOn?.RemoveCallbackTarget(this);
        roomCallbacksOn = null;
    }

    void IRoomCallbacks.OnConnectedToMaster()
    {
        // Alone, a connection the menu started must not put the player in a room.
        if (isMultiplayerValue && !_player)
        {
            JoinRandom(room, RoomPassword);
        }
    }

    void IRoomCallbacks.OnJoinRandomFailed(short returnCode, string message)
    {
        if (isMultiplayerValue)
        {
            CreateRoom(room, room, RoomPassword);
        }
    }

    /// <summary>
    /// The name is taken. Once, the room is looked for again: another player may have created it
    /// between this player's search and creation (two friends pressing "Play online" together). Taken
    /// again, it is a full room: say so and offer the way back at once, instead of "connecting" for ever.
    /// </summary>
    void IRoomCallbacks.OnCreateRoomFailed(short returnCode, string message)
    {
        if (!isMultiplayerValue)
        {
            return;
        }

        if (returnCode == (short)RoomErrorCode.RoomExists && !joinRetried)
        {
            joinRetried = true;
            JoinRandom(room, RoomPassword);
            return;
        }

        Log.Info("Room '" + room + "' could not be joined or created: " + message);
        roomFullValue = true;
        NetworkPanel(true, "roomFull");
        if (canvas && canvas!.message)
        {
            canvas.message.EnableLeave();
        }
    }

    void IRoomCallbacks.OnJoinedRoom()
    {
        if (!isMultiplayerValue)
        {
            return;
        }

        NetworkPanel(false, "connected");
        Regenerate();
        IReadOnlyList<RoomPlayer> players = Rooms?.PlayerList ?? Array.Empty<RoomPlayer>();
        for (int i = 0; i < players.Count; i++)
        {
            RoomLine(players[i], "connected");
        }
    }

    void IRoomCallbacks.OnPlayerEnteredRoom(RoomPlayer newPlayer) => RoomLine(newPlayer, "connected");

    void IRoomCallbacks.OnPlayerLeftRoom(RoomPlayer otherPlayer) => RoomLine(otherPlayer, "playerLeft");

    void IRoomCallbacks.OnDisconnected(DisconnectCause cause)
    {
        if (!isMultiplayerValue)
        {
            return;
        }

        Log.Info("Disconnected from server for reason " + cause);
        NetworkPanel(true, "disconnected");
    }

    /// <summary>A join or leave line under the player's nickname, which is filtered like every text from another player.</summary>
    private void RoomLine(RoomPlayer player, string key)
    {
        GameManager gm = GameManager.instance;
        string nick = gm ? gm!.ProfanityCheck(player.NickName) : player.NickName;
        // The nickname as written, then the words of the game, drawn again if the language changes.
        if (chatLog.Append(nick, L(key), false) is { } line)
        {
            LocalizedText.SetParts(line, new[] { UiText.Plain(nick + ": "), UiText.Key(key) }).GetComponent<LocalizedText>()!.shrinkToFit = false;
        }
    }

    void IRoomWorld.AddPlayer(int id, string name, Transform root) => Add(id, name, root);

    void IRoomWorld.SetPlayerInside(string name, bool status) => InInteriorMinimap(name, status);

    Transform? IRoomWorld.SeatGroup(string name)
    {
        TransformWithName[] table = m_positionIAValue;
        for (int i = 0; i < table.Length; i++)
        {
            if (table[i].m_name == name && table[i].m_transform)
            {
                return table[i].m_transform;
            }
        }

        return null;
    }
}
