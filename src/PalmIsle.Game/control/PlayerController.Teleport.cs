using PalmIsle.Platform.Networking;

namespace PalmIsle.Game.Control;

public partial class PlayerController
{
    /// <summary>Spots the player is sent to: the town square, the school, the jail, the lava hall's start.</summary>
    public const string SpotCity = "City", SpotSchool = "School", SpotJail = "Jail", SpotFloorIsLava = "floorislava";

    /// <summary>Destinations whose arrival marker says where the player arrives.</summary>
    public const string MarkerCity = "|s_city", MarkerPolice = "|s_police", MarkerFloorIsLava = "|s_floorislava";

    /// <summary>
    /// Moves the player to <paramref name="to"/>. The first arrival marker that
    /// <paramref name="destination"/> contains sets the location (and the backrooms' horror mode);
    /// with none the location stays. Whatever the player was doing there ends: the citizen in reach,
    /// swimming, the action spot, a talk, a seat, the vehicle. <paramref name="disableTeleport"/> makes the
    /// next door volume entered (the arrival door) do nothing.
    /// </summary>
    public void Teleport(Vector3 to, string destination, bool disableTeleport)
    {
        IPlayerPlaces places = Places;
        if (_iALocation == IALocation.Backrooms)
        {
            places.HorrorMode(false);
        }

        int marker = WorldManager.ArrivalOf(destination);
        if (marker >= 0)
        {
            (string _, IALocation place, bool inside, int mission) = WorldManager.ArrivalMarkers[marker];
            Teleport2(place, inside, to, disableTeleport, mission);
        }

        if (_iALocation == IALocation.Backrooms)
        {
            places.HorrorMode(true);
        }

        if (_playerControllerIATriggered is not null)
        {
            ForgetTriggeredCitizen();
        }

        if (_isSwimming)
        {
            _isSwimming = false;
            MyAnimation("idle", -1);
        }

        // Standing up first: it returns to where the character stood, and the trip then leaves that spot's action.
        if (_isStatic && !_isSwimming)
        {
            StandUp();
        }

        if (action != NoAction)
        {
            action = NoAction;
            TintAction(GM.alphaWhite);
        }

        // A talk ends with the trip (a knock-out or an arrest in the middle of one too): goodbye, no partner.
        if (Canvas is { } canvas && canvas.p_game_main_couple && canvas.p_game_main_couple.activeSelf)
        {
            CouplePanel(SayBye, true);
        }

        Transform me = transform;
        Transform? cam = CameraTransform;
        Vector3 offset = cam is not null ? cam.position - me.position : GM.myV3Zero;
        ActiveVehicle(false);
        if (_controller is not null)
        {
            _controller.enabled = false;
        }

        me.position = to;
        if (_controller is not null)
        {
            _controller.enabled = true;
        }

        // The late camera step eases into its orbit from here within a few frames.
        if (cam is not null && CameraDistance != 0f)
        {
            cam.position = to + offset;
            Vector3 look = to;
            look.y += LookTargetHeight;
            cam.LookAt(look);
        }
    }

    /// <summary>
    /// Arriving in a place: counts the arrival's mission, sets the door flag, the map marker's inside
    /// flag, the player's and the world's location, and takes the pet and the partner along.
    /// </summary>
    public void Teleport2(IALocation iALocation, bool status, Vector3 to, bool disableTeleport, int mission)
    {
        if (mission != -1)
        {
            CountMission(mission);
        }

        _disableTeleport = disableTeleport;
        IPlayerPlaces places = Places;
        bool online = Online;
        if (online)
        {
            _networkView!.RPC("ChangeMinimapStatus", RpcTarget.All, m_name, status);
        }
        else
        {
            places.InInteriorMinimap(m_name, status);
        }

        _iALocation = iALocation;
        places.Location = iALocation;
        if (online)
        {
            _networkView!.RPC("TeleportPet", RpcTarget.All, to, (int)iALocation);
        }
        else if (_playerControllerIA_pet is ICompanionTravel pet)
        {
            pet.Teleport(to, iALocation, true);
        }

        if (_playerControllerIA is ICompanionTravel partner)
        {
            // A partner on foot arrives a step beside the player (not inside its body, not between it and the camera); a carried one stays in the hand.
            bool walks = _playerControllerIA != _playerControllerIA_carry;
            partner.Teleport(walks ? to + transform.right * PartnerGap : to, iALocation, walks);
        }
    }

    /// <summary>
    /// How far in front of its arrival door the player arrives: past the door's volume (half its depth,
    /// 0.6) and the mover's radius, so the next step goes on into the place and never back through it.
    /// </summary>
    public const float DoorArrivalGap = 1.6f;

    /// <summary>
    /// Through a door: the player arrives <see cref="DoorArrivalGap"/> in front of the partner door
    /// <paramref name="arrival"/>, clear of its volume, facing the way the door faces (into the room, or
    /// away from the building), with the camera behind; a stick held forward walks on into the place.
    /// </summary>
    private void ArriveThrough(Transform arrival, string doorName)
    {
        Vector3 ahead = arrival.forward;
        ahead.y = 0f;
        ahead = ahead.normalized;
        Teleport(arrival.position + ahead * DoorArrivalGap, doorName, false);
        float yaw = MathF.Atan2(ahead.x, ahead.z) * (180f / MathF.PI);
        transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        _rotation.x = yaw;
        if (CameraTransform is { } cam && CameraDistance != 0f)
        {
            Vector3 look = transform.position;
            look.y += LookTargetHeight;
            cam.position = look + Quaternion.Euler(_rotation.y, yaw, 0f) * new Vector3(0f, 0f, -CameraDistance);
            cam.LookAt(look);
        }
    }

    /// <summary>Teleports to a named spot; a missing spot leaves the player where it is.</summary>
    public void TeleportToSpot(string spot, string destination, bool disableTeleport)
    {
        if (Places.Spot(spot) is { } at)
        {
            Teleport(at.position, destination, disableTeleport);
        }
    }

    /// <summary>How far beside the player a partner on foot arrives through a door.</summary>
    public const float PartnerGap = 1f;

    private bool Online => _networkView is not null && _networkView && InOnlineRoom;
}
