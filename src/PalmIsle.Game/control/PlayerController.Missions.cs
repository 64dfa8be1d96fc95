using PalmIsle.Game.UI;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Game.Control;

public partial class PlayerController
{
    /// <summary>Mission ids of the errands: the three deliveries, the gift, none.</summary>
    public const int PizzaMission = 100, ParcelMission = 101, NewspaperMission = 102, GiftMission = -2, NoMission = -1;

    /// <summary>Coins a delivery pays.</summary>
    public const int DeliveryPayment = 25;

    /// <summary>Coins a gift costs; the gift panel sells it only above one coin less.</summary>
    public const int GiftPrice = 25;

    /// <summary>The errand volumes: its mission id and what the player carries.</summary>
    private static readonly (string Volume, int Mission, AllItems Hand)[] Deliveries =
    {
        (VolumeNames.Pizza, PizzaMission, AllItems.Pizza),
        (VolumeNames.Mail, ParcelMission, AllItems.Box),
        (VolumeNames.Newspaper, NewspaperMission, AllItems.Newspaper),
    };

    // The current mission's id, and its destination as the text a house's name is compared with.
    private int missionKind = NoMission;
    private string missionDestinationText = "-1";

    /// <summary>The coins the running errand pays when it is done: its own, so no other reward can change it.</summary>
    public int errandPayment { get; private set; }

    /// <summary>The current mission's id: 100 to 102 a delivery, -2 a gift, -1 none, else a social letter's sender.</summary>
    public int currentMission => missionKind;

    private static bool IsDelivery(int mission) => mission is PizzaMission or ParcelMission or NewspaperMission;

    /// <summary>
    /// Starts, replaces or ends a mission: its destination, payment and text, the hand item, the arrow
    /// toward <paramref name="target"/> and the cancel button. A gift costs its 25 coins here;
    /// <paramref name="reclaimReward"/> pays the payment through the reward display.
    /// </summary>
    public void GetMission(int missionID, int missionDestinationID, int MissionPayment, string missionD, Transform? target, AllItems m_handGO, bool reclaimReward) =>
        GetMission(missionID, missionDestinationID, MissionPayment, new[] { UiText.Plain(missionD) }, target, m_handGO, reclaimReward);

    /// <summary>
    /// As <see cref="GetMission(int, int, int, string, Transform?, AllItems, bool)"/> with the mission's
    /// text as keys and parts, so the display draws it again in a newly chosen language.
    /// </summary>
    public void GetMission(int missionID, int missionDestinationID, int MissionPayment, UiText[] missionD, Transform? target, AllItems m_handGO, bool reclaimReward)
    {
        // Any new mission (or its end) sets down a carried citizen first.
        Carry(false);
        this.missionDestinationID = missionDestinationID;
        missionDestinationText = missionDestinationID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        missionKind = missionID;
        GameManager gm = GM;
        errandPayment = MissionPayment;
        Hud?.ShowMission(missionD);

        HandItem(AllItems.None);
        if (m_handGO == AllItems.None)
        {
            SetArrow(false);
            _playerControllerIADestination = null;
            _transform_target = null;
            SetCarryLayer(0f);
            SetCancelButton(false);
        }
        else
        {
            if (target is not null)
            {
                SetArrow(true);
                _transform_target = target;
                if (target.GetComponent<Character>() is { } citizen && citizen is not PlayerController)
                {
                    _playerControllerIADestination = citizen;
                }
            }

            HandItem(m_handGO);
            SetCarryLayer(1f);
            PlayClip(gm.m_gameData?.ac_item);
            SetCancelButton(true);
        }

        if (missionID == GiftMission)
        {
            gm.SetItem(AllItems.Coins, -GiftPrice, null, -1, null);
        }

        if (reclaimReward)
        {
            GameSeams.Owner<IRewards>().ShowReward(errandPayment, RewardTitle.Mission);
        }
    }

    /// <summary>Gives up the current mission, without reward.</summary>
    public void CancelMission() => GetMission(NoMission, NoMission, errandPayment, new[] { UiText.Key("missionT") }, null, AllItems.None, false);

    /// <summary>A gift after a rewarded ad: the same gift mission, the same 25 coins (down to 0).</summary>
    public void BuyFree()
    {
        StartGift();
        HideGiftPanel();
    }

    /// <summary>
    /// The arrow points the way to the goal: outside (the street, the school) at the goal when it is
    /// outside too, else at the building it is in; inside at the goal in the same place, else at this
    /// place's inside spot by the way out.
    /// </summary>
    public void ArrowIndicator(IALocation iALocation, IALocation iALocationDestination)
    {
        Transform? arrow = _transform_arrow;
        Transform? goal = _transform_target;
        if (arrow is null || goal is null)
        {
            return;
        }

        Transform? look = null;
        if (iALocation is IALocation.Street or IALocation.School)
        {
            look = iALocationDestination switch
            {
                IALocation.Street or IALocation.School => goal,
                IALocation.House => Places.GetLocation(IALocation.House)._exterior,
                _ when IsInterior(iALocationDestination) => Places.GetLocation(iALocationDestination)._interior,
                _ => null,
            };
        }
        else if (iALocation == IALocation.House || IsInterior(iALocation))
        {
            look = iALocation == iALocationDestination ? goal : Places.GetLocation(iALocation)._interior;
        }

        if (look is not null && look)
        {
            arrow.LookAt(look.position);
        }
    }

    /// <summary>The interiors the arrow finds its way out of (the house aside).</summary>
    private static bool IsInterior(IALocation place) => place is IALocation.Restaurant or IALocation.Cinema
        or IALocation.Police or IALocation.Store or IALocation.Skatepark or IALocation.FloorIsLava
        or IALocation.Newspaper or IALocation.PostOffice or IALocation.IceRink or IALocation.Cave or IALocation.Backrooms;

    /// <summary>Points the arrow for this frame while a goal exists.</summary>
    private void PointArrow()
    {
        if (_transform_target is null)
        {
            return;
        }

        Character? destination = _playerControllerIADestination;
        ArrowIndicator(_iALocation, destination is not null && destination ? destination._iALocation : IALocation.Street);
    }

    /// <summary>An errand volume: a delivery to a random house.</summary>
    private void StartDelivery(string volume)
    {
        TransformWithName[] houses = Places.Houses;
        if (houses.Length == 0)
        {
            return;
        }

        for (int i = 0; i < Deliveries.Length; i++)
        {
            if (Deliveries[i].Volume != volume)
            {
                continue;
            }

            TransformWithName house = houses[Random.Range(0, houses.Length)];
            if (int.TryParse(house.m_name, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int number))
            {
                GetMission(Deliveries[i].Mission, number, DeliveryPayment, new[] { UiText.Key("missionDeliveryT"), UiText.Plain(house.m_name) }, house.m_transform, Deliveries[i].Hand, false);
            }

            return;
        }
    }

    private void StartGift() => GetMission(GiftMission, GiftMission, 0, new[] { UiText.Key("giftT") }, null, AllItems.Gift, false);

    /// <summary>The hand item, seen by every player of a room.</summary>
    private void HandItem(AllItems item)
    {
        if (Online)
        {
            _networkView!.RPC("TakeObject", RpcTarget.All, (int)item);
        }
        else
        {
            TakeObject(item);
        }
    }

    private void SetArrow(bool shown)
    {
        if (_transform_arrow is not null && _transform_arrow)
        {
            _transform_arrow.gameObject.SetActive(shown);
        }
    }

    private void SetCarryLayer(float weight)
    {
        if (_animator is not null && _animator.GetLayerIndex("Carry") is int layer and >= 0)
        {
            _animator.SetLayerWeight(layer, weight);
        }
    }

    private static void SetCancelButton(bool shown) => Hud?.ShowMissionCancel(shown);
}
