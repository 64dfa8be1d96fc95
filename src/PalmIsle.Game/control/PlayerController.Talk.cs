using PalmIsle.Game.UI;

namespace PalmIsle.Game.Control;

/// <summary>Talking with a citizen: the talk panel, following, carrying, the letter errand and friendship after an advert.</summary>
public partial class PlayerController : IFriendshipUnlock
{
    /// <summary>Degrees the camera turns off the line from the player to the partner when a talk starts.</summary>
    public const float TalkCameraTurn = 45f;

    /// <summary>Coins a social letter pays.</summary>
    public const int LetterPayment = 50;

    /// <summary>What <see cref="CouplePanel"/> says when it closes the panel.</summary>
    public const string SayFollowMe = "followme", SayBye = "bye";

    /// <summary>
    /// "b_talk": the citizen in reach becomes the partner (a previous one is left, a carried one set
    /// down), greets the player, ends a letter or gift errand meant for it, and both look at each other
    /// while the talk panel slides in.
    /// </summary>
    private void Talk(CanvasSingleton canvas)
    {
        Carry(false);
        PlayerControllerIA npc = _playerControllerIATriggered!;
        if (_playerControllerIA is { } previous && previous && previous != npc)
        {
            previous.Bye(false);
        }

        _playerControllerIA = npc;
        // A delivery's destination is a house number, which a citizen's identity can equal: only a
        // letter or a gift is for the citizen greeted.
        int r = npc.Hi(IsDelivery(missionKind) ? NoMission : missionDestinationID);
        if (r is PlayerControllerIA.HiLetter or PlayerControllerIA.HiGift)
        {
            GetMission(NoMission, NoMission, errandPayment, new[] { UiText.Key("missionT") }, null, AllItems.None, r == PlayerControllerIA.HiLetter);
        }

        Transform me = transform;
        if (!_isStatic)
        {
            InternalLookAt(npc.transform.position, me.position.y);
        }

        // In third person the camera swings round to a three-quarter view of the two, so a partner
        // standing where the camera looked is seen beside the player, not hidden behind it.
        if (CameraDistance != 0f)
        {
            Vector3 to = npc.transform.position - me.position;
            _rotation.x = MathF.Atan2(to.x, to.z) * (180f / MathF.PI) - TalkCameraTurn;
        }

        _isStatic = true;
        _transform_lookAt = npc.LookAtWeight(_transform_head);
        MyAnimation(NoAction, -1);
        _animator?.SetFloat("speed", 0f);
        StartCoroutine(canvas.talk.SlideIn());
        SetTalkButton(false);
    }

    /// <summary>The talk panel's buttons, while it is shown; the first clicked wins.</summary>
    private void CoupleButtons()
    {
        PlayerControllerIA? partner = _playerControllerIA is { } p && p ? p : null;
        if (partner is null)
        {
            return;
        }

        if (Controls.Clicked(ControlNames.MissionCouple))
        {
            AskForLetter(partner);
        }
        else if (Controls.Clicked(ControlNames.Compliment))
        {
            partner.Compliment();
        }
        else if (Controls.Clicked(ControlNames.Followme))
        {
            CouplePanel(SayFollowMe, false);
        }
        else if (Controls.Clicked(ControlNames.Goodbye))
        {
            CouplePanel(SayBye, true);
        }
        else if (Controls.Clicked(ControlNames.Carry))
        {
            Carry(true);
        }
        else if (Controls.Clicked(ControlNames.Unlockfriendship))
        {
            GameSeams.Owner<IAds>().ShowRewardedAd(AdType.RewardFriendship);
        }
    }

    /// <summary>
    /// Closes the talk panel. "followme" asks the partner to follow (a refusal ends the conversation),
    /// any other text says goodbye, an empty one says nothing; <paramref name="disableIA"/> ends the
    /// conversation: the partner and the citizen in reach are forgotten.
    /// </summary>
    public void CouplePanel(string talk, bool disableIA)
    {
        if (_playerControllerIA is not { } partner || !partner)
        {
            return;
        }

        if (talk.Length > 0)
        {
            if (talk == SayFollowMe)
            {
                disableIA |= !partner.Followme(string.Empty, null);
            }
            else
            {
                partner.Bye(true);
            }
        }

        if (transform.parent is null)
        {
            _isStatic = false;
        }

        if (disableIA)
        {
            partner.LookAtWeight(null);
            _transform_lookAt = null;
            _playerControllerIATriggered = null;
            _playerControllerIA = null;
        }

        if (Canvas?.talk is { } panel && panel)
        {
            panel.Close();
        }

        // A citizen still in reach (one that follows) can be talked to again without walking off and back.
        SetTalkButton(_playerControllerIATriggered is { } inReach && inReach);
    }

    /// <summary>
    /// Sets down the carried citizen; with <paramref name="status"/> tries to pick up the partner
    /// (a delivery in the hand is given up first). The panel closes; a refusal ends the conversation.
    /// </summary>
    public void Carry(bool status)
    {
        if (_playerControllerIA_carry is PlayerControllerIA carried)
        {
            SetCarryLayer(0f);
            _playerControllerIA_carry = null;
            if (carried)
            {
                carried.Carry(null);
            }
        }

        if (!status || _playerControllerIA is not { IAType: IAType.Pet or IAType.Police or IAType.Citizen } partner || !partner)
        {
            return;
        }

        bool picked = partner.CanCarry();
        if (picked)
        {
            if (_object_hand is not null && _object_hand)
            {
                CancelMission();
            }

            SetCarryLayer(1f);
            _playerControllerIA_carry = partner;
            partner.Carry(_transform_leftHand ?? transform);
        }

        CouplePanel(string.Empty, !picked);
    }

    /// <summary>After a rewarded advert: the partner becomes a best friend.</summary>
    public void UnlockFriendship()
    {
        if (_playerControllerIA is { } partner && partner)
        {
            partner.UnlockFriendship();
        }
    }

    /// <summary>"b_missionCouple": the partner names another citizen, and the player carries a letter to it.</summary>
    private void AskForLetter(PlayerControllerIA partner)
    {
        int to = partner.Mission();
        if (to == -1 || partner.playerData is not { } sender)
        {
            return;
        }

        PlayerData addressee = GM.m_gameData.i_IA[to];
        string registryName = "player_" + addressee.ItemID.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_" +
            to.ToString(System.Globalization.CultureInfo.InvariantCulture);
        GetMission(sender.ID, to, LetterPayment, new[] { UiText.Key("missionSocialT"), UiText.Plain(" " + addressee.name) }, Places.Citizen(registryName), AllItems.Letter, false);
    }

    private void RegisterFriendshipUnlock() => GameSeams.Register<IFriendshipUnlock>(this);

    private void UnregisterFriendshipUnlock() => GameSeams.Unregister<IFriendshipUnlock>(this);
}
