using PalmIsle.Platform.Networking;

namespace PalmIsle.Game.UI;

public sealed partial class MenuManager
{
    /// <summary>Fixed children of the room list container before the first row.</summary>
    public const int FixedRoomChildren = UI.PlayPanel.FixedRoomChildren;

    /// <summary>Connects to the room service, or when connected, clears the rows and joins the lobby.</summary>
    public void Connect()
    {
        IRoomService? rooms = Rooms;
        // The pattern also matches a null service, which ChangeRegion then reports.
        if (rooms is not { IsConnected: true })
        {
            ChangeRegion(G.currentRegion);
            return;
        }

        // List updates carry only changes, so old rows have to go before the lobby is joined
        // afresh.
        ResetRooms();
        rooms.JoinLobby();
    }

    /// <summary>Reconnects in another region (0 is the service's best region).</summary>
    public void ChangeRegion(int region)
    {
        IRoomService? rooms = Rooms;

        // Also a connection still being set up or pinging regions, so the new region is the one reached.
        if (rooms is not null && rooms.State is not (ClientState.Disconnected or ClientState.Disconnecting))
        {
            rooms.Disconnect();
        }

        ResetRooms();
        if (rooms is null)
        {
            Log.Warning("No room service in this build; online play is unavailable.");
            Status("disconnected");
            G.currentRegion = region;
            return;
        }

        Register();
        RoomServiceSettings settings = (Engine.RequireCurrent().Services.Get<RoomServiceSettings>() ?? rooms.Settings).Clone();
        settings.FixedRegion = region == 0 || region >= G.regionsCode.Count ? string.Empty : G.regionsCode[region];
        settings.AppVersion = Device.version;
        rooms.ConnectUsingSettings(settings);
        rooms.GameVersion = Device.version;
        Status("connecting");
        G.currentRegion = region;
    }

    /// <summary>Removes every room row (the container's fixed first children stay).</summary>
    public void ResetRooms()
    {
        if (Play is { } play)
        {
            play.ClearRows();
        }

        _rooms.Clear();
    }

    void IRoomCallbacks.OnConnectedToMaster()
    {
        Status("connected");
        if (Rooms is { InLobby: false } rooms)
        {
            rooms.JoinLobby();
        }
    }

    void IRoomCallbacks.OnJoinedLobby()
    {
        string code = G.currentRegion == 0
            ? Rooms?.CloudRegion ?? string.Empty
            : G.currentRegion < G.regionsCode.Count ? G.regionsCode[G.currentRegion] : string.Empty;

        // The region by its name in the player's language; a code the game does not know names nothing.
        UiText region = G.regionsCode.Contains(code) ? UiText.Key(RegionKey(code)) : UiText.Plain(string.Empty);
        Status("inLobby", " -> ", region);
    }

    void IRoomCallbacks.OnLeftLobby() => Log.Info("Left lobby");

    void IRoomCallbacks.OnDisconnected(DisconnectCause cause)
    {
        Log.Info("Disconnected from server for reason " + cause);
        if (_maxCCU)
        {
            return;
        }

        if (cause == DisconnectCause.MaxUsersReached)
        {
            Status("ccuAlert");
            _maxCCU = true;
        }
        else if (Rooms is { State: ClientState.Connecting or ClientState.PingingRegions })
        {
            // The old region's connection closed and the new region's is already under way.
            Status("connecting");
        }
        else
        {
            Status("disconnected");
        }

        ResetRooms();
    }

    void IRoomCallbacks.OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms) => UpdateRooms(rooms);

    /// <summary>Updates the room rows from the rooms that changed, in the update's order.</summary>
    public void UpdateRooms(IReadOnlyList<RoomInfo> rooms)
    {
        PlayPanel play = C.play;
        for (int r = 0; r < rooms.Count; r++)
        {
            RoomInfo room = rooms[r];
            bool matched = false;
            for (int i = 0; i < _rooms.Count; i++)
            {
                GameObject row = _rooms[i];
                if (row.name != RowName(room))
                {
                    continue;
                }

                matched = true;
                if (room.RemovedFromList)
                {
                    _rooms.RemoveAt(i);
                    play.RemoveRow(row);
                    i--;
                }
                else
                {
                    play.WriteRow(row, Shown(room), room.PlayerCount, room.MaxPlayers);
                }
            }

            if (!matched && !room.RemovedFromList)
            {
                // The row shows the filtered name but joins the room by its own.
                string name = room.Name;
                _rooms.Add(play.AddRow(RowName(room), Shown(room), room.PlayerCount, room.MaxPlayers, () => JoinCreate(name, true, false)));
            }
        }
    }

    private static string RowName(RoomInfo room) => "room_" + room.Name;

    // Room names are typed by other players: filtered again before they are shown.
    private static string Shown(RoomInfo room) => GameManager.instance.CleanRemoteText(room.Name);

    // The scene's play panel, or null (another scene's canvas, or none).
    private static PlayPanel? Play => CanvasSingleton.instance is { } c && c && c.play ? c.play : null;

    /// <summary>The localization key of a region's name.</summary>
    public static string RegionKey(string code) => "region_" + code;

    // The status line keeps its key and parts, so it is drawn again in a newly chosen language.
    private static void Status(string key, params UiText[] parts)
    {
        if (Play is { } play)
        {
            play.ShowStatus(key, parts);
        }
    }
}
