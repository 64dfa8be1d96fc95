namespace PalmIsle.Game.Control;

public sealed partial class PlayerControllerIA
{
    /// <summary>Emoji numbers the citizens answer with.</summary>
    public const int EmojiHi = 14, EmojiErrand = 29, EmojiHeart = 18, EmojiYes = 9, EmojiNo = 19, EmojiPolice = 30, EmojiBye = 17;

    /// <summary>The greeting's results: the letter's addressee (1), a gift handed over (2), a plain hello (-1).</summary>
    public const int HiLetter = 1, HiGift = 2, HiPlain = -1;

    /// <summary>The errand destination that means "the player carries a gift".</summary>
    public const int GiftDestination = -2;

    private const int PointsCap = 50;

    /// <summary>
    /// A greeting: fills the talk panel and stops to listen. Gives 1 to the addressee of the letter the
    /// player carries, 2 when the player hands over a gift, -1 otherwise.
    /// </summary>
    public int Hi(int missionDestinationID)
    {
        if (IAType is not (IAType.Police or IAType.Citizen))
        {
            return HiPlain;
        }

        Emoji(EmojiHi);
        if (CanvasSingleton.instance is { } canvas && canvas.talk)
        {
            canvas.talk.Greet(m_name);
        }

        ShowFriendship();
        Call();
        if (missionDestinationID == playerData!.ID)
        {
            Say("thanksYou");
            return HiLetter;
        }

        if (missionDestinationID == GiftDestination)
        {
            _loveGift = Math.Min(_loveGift + PointsCap, PointsCap);
            Preferences.SetInt(LoveGiftKey(playerData.ID), _loveGift);
            ShowFriendship();
            Say("thanksYou");
            return HiGift;
        }

        Say("hiT");
        return HiPlain;
    }

    /// <summary>An errand: names another citizen to visit and gives that citizen's identity.</summary>
    public int Mission()
    {
        if (IAType is not (IAType.Police or IAType.Citizen) || World is not { } world)
        {
            return -1;
        }

        Emoji(EmojiErrand);
        TransformWithName[] citizens = world._citizens;
        int own = playerData!.ID;
        if (!HasOtherCitizen(citizens, own))
        {
            return -1;
        }

        while (true)
        {
            PlayerControllerIA? other = citizens[Random.Range(0, citizens.Length)].m_transform.GetComponent<PlayerControllerIA>();
            if (other is not null && other.playerData is { } data && data.ID != own)
            {
                Write(PalmIsle.Game.UI.UiText.Key("missionSocialT"), " " + GM.m_gameData!.i_IA[data.ID].name);
                return data.ID;
            }
        }
    }

    /// <summary>A compliment: 10 friendship points, at most 50 from compliments.</summary>
    public void Compliment()
    {
        if (IAType is not (IAType.Police or IAType.Citizen))
        {
            return;
        }

        Emoji(EmojiHeart);
        GameSeams.Owner<IEffects>().Play(EffectKind.Hearts, transform.position);
        _love = Math.Min(_love + 10, PointsCap);
        Preferences.SetInt(LoveKey(playerData!.ID), _love);
        ShowFriendship();
        Say("complimentT");
    }

    /// <summary>Best friends at once (after a rewarded advert): both kinds of points full.</summary>
    public void UnlockFriendship()
    {
        if (IAType is not (IAType.Police or IAType.Citizen))
        {
            return;
        }

        Emoji(EmojiHeart);
        _love = Math.Min(_love + PointsCap, PointsCap);
        _loveGift = Math.Min(_loveGift + PointsCap, PointsCap);
        Preferences.SetInt(LoveKey(playerData!.ID), _love);
        Preferences.SetInt(LoveGiftKey(playerData.ID), _loveGift);
        ShowFriendship();
    }

    /// <summary>Asks to follow: a pet always does, an officer never, a citizen only as a best friend.</summary>
    public bool Followme(string followAction, Transform? target)
    {
        switch (IAType)
        {
            case IAType.Pet:
                SetTarget(followAction, target);
                return true;
            case IAType.Police:
                return Refuse(EmojiPolice, null);
            case IAType.Citizen when friendship >= FullFriendship:
                Emoji(EmojiYes);
                Say("followmeT");
                SetTarget(PlayerAction, World?._playerController?.transform);
                _isFollowing = true;
                return true;
            case IAType.Citizen:
                return Refuse(EmojiNo, "followmeT2");
            default:
                return true;
        }
    }

    /// <summary>Asks to be picked up: only a citizen who is a best friend lets the player.</summary>
    public bool CanCarry()
    {
        switch (IAType)
        {
            case IAType.Police:
                return Refuse(EmojiPolice, null);
            case IAType.Citizen when friendship >= FullFriendship:
                Emoji(EmojiYes);
                return true;
            case IAType.Citizen:
                return Refuse(EmojiNo, "followmeT2");
            default:
                return false;
        }
    }

    /// <summary>Picked up into <paramref name="parent"/> (the player's hand), or set down beside the player when none.</summary>
    public void Carry(Transform? parent)
    {
        GameManager gm = GM;
        if (parent is not null)
        {
            if (IAType != IAType.Citizen)
            {
                return;
            }

            StopRoutine();
            SetAgent(false);
            MyAnimation("interaction", 7);
            Extensiones.SetLocalPositionAndEulerAnglesAndParent(transform, parent, gm.myV3CitizenCarryPosition, gm.myV3CitizenCarryEulerAngles);
            return;
        }

        _lastPosition = Vector3.zero;
        transform.SetParent(null, true);
        Vector3 at = World?._playerController is { } player ? player.transform.position + gm.myV3Spawn : transform.position;
        transform.SetPositionAndRotation(at, Quaternion.identity);
        if (IAType == IAType.Citizen)
        {
            MyAnimation("idle", -1);
            Followme(string.Empty, null);
        }
    }

    /// <summary>The end of a conversation: a wave and "goodbye" when the player said it, a shrug otherwise.</summary>
    public void Bye(bool directBye)
    {
        if (IAType is not (IAType.Police or IAType.Citizen))
        {
            return;
        }

        if (directBye)
        {
            Emoji(EmojiBye);
            Say("goodbyeT");
        }
        else
        {
            Emoji(EmojiNo);
        }

        UnCall();
    }

    /// <summary>A refusal: the emoji, the line when there is one, and back to the routine.</summary>
    private bool Refuse(int emoji, string? line)
    {
        Emoji(emoji);
        if (line is not null)
        {
            Say(line);
        }

        UnCall();
        return false;
    }

    private static bool HasOtherCitizen(TransformWithName[] citizens, int own)
    {
        for (int i = 0; i < citizens.Length; i++)
        {
            if (citizens[i].m_transform.GetComponent<PlayerControllerIA>() is { playerData: { } data } && data.ID != own)
            {
                return true;
            }
        }

        return false;
    }

    private void ShowFriendship()
    {
        if (CanvasSingleton.instance is { } canvas && canvas.talk)
        {
            canvas.talk.ShowFriendship(friendship, friendship < FullFriendship);
        }
    }

    private void Emoji(int number) => SendMSG("Send Emoji", m_name, number, false, -1);

    private void Say(string key) => Write(PalmIsle.Game.UI.UiText.Key(key));

    // The citizen's line: its name, then the parts (keys drawn again if the language changes while it shows).
    private void Write(params PalmIsle.Game.UI.UiText[] parts)
    {
        if (World is { } world)
        {
            var line = new PalmIsle.Game.UI.UiText[parts.Length + 1];
            line[0] = m_name + ": ";
            parts.CopyTo(line, 1);
            world.Write(line);
        }
    }

    private static string L(string key) => PalmIsle.Platform.Localization.Localization.Get(key);
}
