using PalmIsle.Game.UI;
using PalmIsle.Platform.Physics;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Control;

public partial class PlayerController
{
    /// <summary>The action key while the character stands in no action spot.</summary>
    public const string NoAction = "idle";

    /// <summary>Entering a volume: the first of its tags in this order that matches acts.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Action))
        {
            ActionVolume(other.gameObject);
        }
        else if (other.CompareTag(Tags.Teleport))
        {
            DoorVolume(other.transform);
        }
        else if (other.CompareTag(Tags.Interaction))
        {
            action = other.gameObject.name;
            TintAction(GM.blue);
        }
        else if (other.CompareTag(Tags.Citizen))
        {
            CitizenVolume(other.GetComponent<PlayerControllerIA>());
        }
        else if (other.CompareTag(Tags.Pickup))
        {
            if (other.GetComponent<ItemScript>() is { } item)
            {
                Effects.Play(EffectKind.CoinSparkle, other.transform.position);
                GM.SetItem(item.Custom, 1, other.gameObject, -1, null);
            }
        }
        else if (other.CompareTag(Tags.House))
        {
            HouseVolume(other.gameObject.name);
        }
        else if (other.CompareTag(Tags.Water))
        {
            EnterWater(other.transform);
        }
        else if (other.CompareTag(Tags.Lava))
        {
            EnterLava();
        }
    }

    /// <summary>Leaving a volume: a citizen's, the water, an action spot.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Citizen))
        {
            if (_playerControllerIATriggered is not null && other.GetComponent<PlayerControllerIA>() == _playerControllerIATriggered)
            {
                ForgetTriggeredCitizen();
            }
        }
        else if (other.CompareTag(Tags.Water))
        {
            // Touching volumes of one sea read as one: leaving one while still in another keeps swimming.
            if (_isSwimming && (_controller is null || !_controller.IsInsideTrigger(Tags.Water, other)))
            {
                _isSwimming = false;
                MyAnimation("idle", -1);
            }
        }
        else if (other.CompareTag(Tags.Interaction))
        {
            action = NoAction;
            TintAction(GM.alphaWhite);
        }
    }

    /// <summary>The named action volumes: the gift and customization counters, errands, mission places.</summary>
    private void ActionVolume(GameObject volume)
    {
        switch (volume.name)
        {
            case VolumeNames.Gift:
                OpenGiftPanel();
                break;
            case VolumeNames.Shop:
                OpenCustomization();
                break;
            case VolumeNames.Newspaper:
            case VolumeNames.Pizza:
            case VolumeNames.Mail:
                StartDelivery(volume.name);
                break;
            case VolumeNames.MissionLava:
                CountMission(MissionId.Lava);
                break;
            case VolumeNames.MissionRailcoaster:
                CountMission(MissionId.Railcoaster);
                break;
            case VolumeNames.MissionMaze:
                CountMission(MissionId.Maze);
                TeleportToSpot(SpotCity, MarkerCity, false);
                break;
            case VolumeNames.Dragon:
                // The dragon sits on its volume; on most visits it is not there at all.
                if (volume.GetComponentInChildren<Dragon>() is { } dragon)
                {
                    dragon.Mission();
                }

                break;

            // Any other name does nothing.
        }
    }

    /// <summary>
    /// The customization counter opens the dressing screen. A screen already open stays open: a body
    /// chosen on it re-creates the character where it stands, inside this volume, and that new
    /// character's entry must not close the screen under the player's finger.
    /// </summary>
    private void OpenCustomization()
    {
        if (!Places.CustomizationShown)
        {
            Places.Shop();
        }
    }

    /// <summary>
    /// A door: the portal leads to another scene; the arrival door of the last trip only clears the
    /// flag (so the player is not sent back); any other door sends the player through its partner.
    /// </summary>
    private void DoorVolume(Transform door)
    {
        string name = door.gameObject.name;
        if (name == NameTables.Portal)
        {
            if (door.childCount > 0)
            {
                StartCoroutine(GameSeams.Owner<IWorldScene>().ChangeScene(door.GetChild(0).gameObject.name));
            }

            return;
        }

        if (_disableTeleport)
        {
            _disableTeleport = false;
            return;
        }

        if (Places.ArrivalDoor(name) is { } arrival)
        {
            ArriveThrough(arrival, name);
            GameSeams.Owner<ICaptions>().Caption(SoundCaptions.Door);
        }
    }

    /// <summary>A citizen's talk volume: it becomes the one the talk button speaks to (never the one carried).</summary>
    private void CitizenVolume(PlayerControllerIA? citizen)
    {
        if (citizen is null || citizen == _playerControllerIA_carry)
        {
            return;
        }

        _playerControllerIATriggered = citizen;
        SetTalkButton(true);
    }

    /// <summary>A delivery house: the house of the current delivery completes it with its payment.</summary>
    private void HouseVolume(string number)
    {
        // Only deliveries end at a house: a social letter's goal is a citizen's number, which a house
        // with the same number must not complete.
        if (!IsDelivery(missionKind) || number != missionDestinationText)
        {
            return;
        }

        GetMission(NoMission, NoMission, errandPayment, new[] { UiText.Key("missionT") }, null, AllItems.None, true);
    }

    /// <summary>Lava: off the vehicle, back to the start of the lava hall, one health point (silent, but captioned as damage).</summary>
    private void EnterLava()
    {
        ActiveVehicle(false);

        // The trip comes before the damage: a knock-out it starts keeps its pose instead of being
        // stood up by the trip's arrival.
        TeleportToSpot(SpotFloorIsLava, MarkerFloorIsLava, false);
        GameSeams.Owner<ICaptions>().Caption(SoundCaptions.Damage);
        World.UpdateHealth(-1);
    }

    private void ForgetTriggeredCitizen()
    {
        _playerControllerIATriggered = null;
        SetTalkButton(false);
    }

    private static void SetTalkButton(bool shown) => Hud?.ShowTalk(shown);

    private static void TintAction(Color tint) => Hud?.TintAction(tint);

    private static string L(string key) => PalmIsle.Platform.Localization.Localization.Get(key);
}
