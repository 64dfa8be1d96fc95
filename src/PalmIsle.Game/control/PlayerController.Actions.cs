using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Networking;
using PalmIsle.Platform.Physics;

namespace PalmIsle.Game.Control;

/// <summary>The action spots (seats, beds, counters, the basketball court, dance and exercise floors) and the punch.</summary>
public partial class PlayerController
{
    /// <summary>Animation numbers of the state "interaction": seated, eating, sleeping.</summary>
    public const int SitAnimation = 7, EatAnimation = 8, SleepAnimation = 9;

    /// <summary>The dances and the exercises of the dance floors and gym mats, drawn at random as the citizens do.</summary>
    public const int FirstDance = 75, LastDance = 79, FirstExercise = 50, LastExercise = 54;

    /// <summary>The punches: an animation number from the first to the last, drawn at random.</summary>
    public const int FirstPunch = 150, LastPunch = 155;

    /// <summary>Seconds a thrown basketball stays before it goes (no second throw before then).</summary>
    public const float BallLife = 6f;

    /// <summary>The throw's speed, drawn between these.</summary>
    public const float MinThrowSpeed = 8f, MaxThrowSpeed = 12f;

    /// <summary>The action volume's name for the basketball court.</summary>
    public const string BasketField = "basketField";

    // Colliders one punch looks through; a crowd larger than this is still hit at its first ones.
    private readonly Collider[] punchHits = new Collider[32];

    /// <summary>
    /// Starts an action. With <paramref name="setPosition"/> the character first takes the first free
    /// spot of the current action's group (online, every player's copy takes it for the seat to be the
    /// same everywhere) and the partner walks to the same group; "idle" stands up and returns to where
    /// the character stood before the spot.
    /// </summary>
    public void ExecuteAction(AudioClip? m_audioClip, int m_randomAnimation, string animation, bool setPosition)
    {
        _positionSetted = setPosition;
        bool online = Online;
        if (setPosition)
        {
            _lastPosition = transform.position;
            Transform? spot = FreeSpot(action);
            if (spot is null)
            {
                // Every spot taken (online too, as this machine sees them): nothing starts and the
                // character stays as it was.
                _positionSetted = false;
                _lastPosition = GM.myV3Zero;
                return;
            }

            if (online)
            {
                _networkView!.RPC("ExecuteActionParentRPC", RpcTarget.All, action, animation, m_randomAnimation, null);
            }
            else
            {
                SitInto(spot);
            }

            if (Partner is { } partner)
            {
                partner.SetTarget(action, null);
            }
        }

        if (!online || !setPosition)
        {
            ExecuteAnimation(animation, m_randomAnimation, m_audioClip);
        }

        if (animation == NoAction)
        {
            LeaveSpot(online, m_randomAnimation);
        }
    }

    /// <summary>Plays an action on the own character; eating heals one point. The networked character calls it once a seat is taken online.</summary>
    public void ExecuteAnimation(string animation, int m_randomAnimation, AudioClip? m_audioClip)
    {
        if (animation == "interaction" && m_randomAnimation == EatAnimation)
        {
            PlayClip(GM.m_gameData?.ac_health);
            World.UpdateHealth(1);
        }

        _isStatic = animation != NoAction;
        MyAnimation(animation, m_randomAnimation);
        if (m_audioClip is not null && _audioSource is not null && !_audioSource.isPlaying)
        {
            PlayClip(m_audioClip);
        }
    }

    /// <summary>"b_action" on dry land: off the vehicle, then what the spot the character stands in offers.</summary>
    private void ActionButton()
    {
        TintAction(GM.alphaWhite);
        ActiveVehicle(false);
        switch (PlayerControllerIA.ActionKey(action))
        {
            case NoAction:
                Carry(false);
                break;
            case "sit" when !_isStatic:
                ExecuteAction(null, SitAnimation, "interaction", true);
                break;
            case "kitchen" when !_isStatic:
                ExecuteAction(null, EatAnimation, "interaction", true);
                break;
            case "sleep" when !_isStatic:
                ExecuteAction(null, SleepAnimation, "interaction", true);
                break;
            case "dance" when !_isStatic:
                ExecuteAction(null, Random.Range(FirstDance, LastDance + 1), "interaction", true);
                break;
            case "exercise" when !_isStatic:
                ExecuteAction(null, Random.Range(FirstExercise, LastExercise + 1), "interaction", true);
                break;
            case BasketField when !_isStatic && !(_ball is not null && _ball):
                ThrowBall();
                break;
        }
    }

    /// <summary>Stands up: from a seat, an emote or a punch; the character is free to move again.</summary>
    private void StandUp() => ExecuteAction(null, -1, NoAction, false);

    /// <summary>Out of the spot: every player's copy leaves it too, and the character goes back to where it stood.</summary>
    private void LeaveSpot(bool online, int m_randomAnimation)
    {
        if (online)
        {
            _networkView!.RPC("ExecuteActionParentRPC", RpcTarget.All, null, NoAction, m_randomAnimation, null);
        }
        else
        {
            transform.SetParent(null, true);
        }

        if (_lastPosition != GM.myV3Zero)
        {
            // Back where it stood, inside the spot's volume: its action stays, ready for the next press.
            string spot = action;
            Teleport(_lastPosition, string.Empty, false);
            action = spot;
            TintAction(spot != NoAction ? GM.blue : GM.alphaWhite);
        }

        _lastPosition = GM.myV3Zero;
        if (Partner is { } partner)
        {
            partner.Followme(string.Empty, null);
        }
    }

    /// <summary>
    /// The first spot (in child order) of the named group with no child, or the one the character
    /// already sits in; null when every one is taken or there is no such group.
    /// </summary>
    private Transform? FreeSpot(string group)
    {
        Transform? spots = Places.Spot(group);
        if (spots is null)
        {
            return null;
        }

        Transform? mine = transform.parent;
        for (int i = 0; i < spots.childCount; i++)
        {
            Transform spot = spots.GetChild(i);
            if (spot.childCount == 0 || spot == mine)
            {
                return spot;
            }
        }

        return null;
    }

    /// <summary>Becomes a child of the spot at its position and rotation.</summary>
    private void SitInto(Transform spot)
    {
        // The mover is off while the character is put there, so it does not pull it back.
        Transform me = transform;
        SetMover(false);
        me.SetPositionAndRotation(spot.position, spot.rotation);
        me.SetParent(spot, true);
        SetMover(true);
    }

    /// <summary>A basketball from the throwing hand, forward at 8 to 12 units a second, gone after 6 seconds.</summary>
    private void ThrowBall()
    {
        if (GM.m_gameData?.m_ball is not { } template || !template)
        {
            return;
        }

        CountMission(MissionId.Basket);
        Transform from = _transform_throw ?? transform;
        GameObject ball = Instantiate(template, from.position, from.rotation);

        // The catalogue's ball is its look (the showcase stands it still); a thrown one is a ball of the
        // island, with a body and the script that scores it through the hoop.
        ItemScript.MakeBall(ball, AllItems.Basketball, ItemScript.BasketballRadius);
        Rigidbody body = ball.GetComponent<Rigidbody>()!;
        body.velocity = from.forward * Random.Range(MinThrowSpeed, MaxThrowSpeed);

        _ball = ball;
        Destroy(ball, BallLife);
    }

    /// <summary>
    /// A punch: the animation and the sound, then the first citizen or animal within reach that takes
    /// it (never the one carried, never the partner); the character turns to face it.
    /// </summary>
    private void Punch()
    {
        _isStatic = true;
        MyAnimation("interaction", Random.Range(FirstPunch, LastPunch + 1));
        PlayClip(GM.m_gameData?.ac_kick);
        Transform me = transform;
        Vector3 centre = me.position + (_controller is not null ? _controller.center : new Vector3(0f, MoverHeight * 0.5f, 0f));
        float radius = (_controller is not null ? _controller.height : MoverHeight) * 0.5f;
        int found = Physics.OverlapSphereNonAlloc(centre, radius, punchHits, Physics.AllLayers, QueryTriggerInteraction.Collide);
        for (int i = 0; i < found; i++)
        {
            Collider hit = punchHits[i];
            punchHits[i] = null!;
            if (!(hit.CompareTag(Tags.Enemy) || hit.CompareTag(Tags.Citizen)) ||
                hit.GetComponent<PlayerControllerIA>() is not { } npc || npc == _playerControllerIA_carry || npc == _playerControllerIA)
            {
                continue;
            }

            if (npc.Punch())
            {
                InternalLookAt(npc.transform.position, me.position.y);
                Array.Clear(punchHits, i, found - i);
                return;
            }
        }
    }

    /// <summary>The partner when it is not the citizen being carried (a carried one goes where the hand goes).</summary>
    private PlayerControllerIA? Partner =>
        _playerControllerIA is { } partner && partner && partner != _playerControllerIA_carry ? partner : null;

    private void SetMover(bool on)
    {
        if (_controller is not null)
        {
            _controller.enabled = on;
        }
    }
}
