using System.Collections;

namespace PalmIsle.Game.Control;

public sealed partial class PlayerControllerIA : IPoliceOfficer
{
    /// <summary>How far a punched citizen's cry for the police carries.</summary>
    public const float PoliceHearing = 25f;

    /// <summary>Emoji numbers of a punch: an angry officer, a hurt citizen.</summary>
    public const int EmojiAngry = 1, EmojiHurt = 4;

    /// <summary>Starts (true) or ends (false) a chase of the player; the officer arrests on arrival.</summary>
    public void CallPolice(bool status)
    {
        StopRoutine();
        if (status)
        {
            if (_navAgent is not null)
            {
                _navAgent.speed = RunSpeed;
            }

            _animator?.SetInteger("index2_", 2);
            SetTarget(PlayerAction, World?._playerController?.transform);
        }
        else
        {
            if (_navAgent is not null)
            {
                _navAgent.speed = WalkSpeed;
            }

            _animator?.SetInteger("index2_", 0);
            UnCall();
        }
    }

    /// <summary>
    /// A punch from the player: a pet is gone, an officer calls every officer, a citizen falls, gets
    /// up scared and calls the police when an officer is near. True when a citizen was knocked down.
    /// </summary>
    public bool Punch()
    {
        switch (IAType)
        {
            case IAType.Pet:
                Log.Info(name + " was destroyed because it did not find: " + action);
                Destroy(gameObject);
                return false;
            case IAType.Police:
                Emoji(EmojiAngry);
                World?.CallPolices(true);
                return false;
            case IAType.Citizen when _isScared:
                return false;
            case IAType.Citizen:
                KnockDown();
                return true;
            case IAType.Crocodile or IAType.Bull:
                return KnockOutAnimal();
            default:
                return false;
        }
    }

    private void KnockDown()
    {
        _isScared = true;
        Emoji(EmojiHurt);
        // Citizens carry no audio source of their own: the hit is one of the world's effects, as an animal's is.
        if (GM.m_gameData?.ac_damageEnemy is { } hurt)
        {
            GameSeams.Owner<ISounds>().PlayEffect(hurt, GM.currentSound);
        }

        SetAgent(false);
        MyAnimation("interaction", 110);
        GameSeams.Owner<IEffects>().Play(EffectKind.Stars, transform.position);
        _animator?.SetInteger("index2_", 3);
        if (_navAgent is not null)
        {
            _navAgent.speed = RunSpeed;
        }

        if (_taskFall is not null)
        {
            StopCoroutine(_taskFall);
        }

        _taskFall = StartCoroutine(GetUp());
        if (OfficerInHearing())
        {
            World?.CallPolices(true);
        }
    }

    // Every officer of the town within hearing counts, seen by the camera or not: an unseen one has its
    // talk volume off, so it is looked for in the world's list of officers rather than by colliders.
    private bool OfficerInHearing()
    {
        if (World is not { } world)
        {
            return false;
        }

        Vector3 here = transform.position;
        IReadOnlyList<Character> officers = world.polices;
        for (int i = 0; i < officers.Count; i++)
        {
            Character officer = officers[i];
            if (officer && (officer.transform.position - here).sqrMagnitude <= PoliceHearing * PoliceHearing)
            {
                return true;
            }
        }

        return false;
    }

    private IEnumerator GetUp()
    {
        yield return GM.delay3;
        _taskFall = null;
        UnCall();
    }

    /// <summary>E, "Player": a citizen stands by, an officer arrests, a pet sits at its owner's feet.</summary>
    private void ArriveAtPlayer()
    {
        switch (IAType)
        {
            case IAType.Citizen:
                MyAnimation("idle", 0);
                break;
            case IAType.Police:
            {
                SetAgent(false);
                MyAnimation("interaction", 108);
                IPlayerArrest player = GameSeams.Owner<IPlayerArrest>();
                if (!player._lose)
                {
                    StartCoroutine(player.Wasted(false));
                }

                break;
            }

            case IAType.Pet:
                MyAnimation("interaction", -1);
                break;
        }
    }
}
