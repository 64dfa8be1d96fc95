using System.Collections;

namespace PalmIsle.Game.Control;

public sealed partial class PlayerControllerIA
{
    /// <summary>School hours, and the night when a citizen heading for the school goes home instead.</summary>
    public const int SchoolOpens = 8, SchoolCloses = 16, Nightfall = 21, Daybreak = 7;

    /// <summary>
    /// The routine of citizens and officers: rest a second, choose, then look again every 10 seconds
    /// while walking and every 30 once arrived; only after a 30-second wait is a new place chosen.
    /// </summary>
    private IEnumerator Routine()
    {
        _isFollowing = false;
        SetAgent(false);
        GameManager gm = GM;
        yield return gm.delay1;
        SetAgent(true);
        Decide();
        while (true)
        {
            if (_navAgent is not null && _navAgent.enabled)
            {
                yield return gm.delay10;
            }
            else
            {
                yield return gm.delay30;
                Decide();
            }
        }
    }

    /// <summary>Chooses where to go next from the place the character is in.</summary>
    public void Decide()
    {
        WorldManager? world = World;
        if (world is null)
        {
            return;
        }

        Location street = world._island;
        switch (_iALocation)
        {
            case IALocation.Street when IAType == IAType.Police:
                NextAction(0.5f, world._police, street);
                break;
            case IALocation.Street:
            {
                int pick = Random.Range(0, 3);
                if (pick == 0)
                {
                    NextAction(0.3f, world._cinema, street);
                }
                else if (pick == 1)
                {
                    NextAction(0.3f, world._restaurant, street);
                }
                else
                {
                    NextAction(0.75f, SchoolShare(world, Hour(world)), street);
                }

                break;
            }

            case IALocation.House:
                NextAction(0.2f, street, world._house);
                break;
            case IALocation.Restaurant:
                NextAction(0.5f, street, world._restaurant);
                break;
            case IALocation.School:
                NextAction(0.5f, street, world._school);
                break;
            case IALocation.Cinema:
                NextAction(0.5f, street, world._cinema);
                break;
            case IALocation.Police:
                NextAction(0.5f, street, world._police);
                break;
            case IALocation.Crocodile or IALocation.Bull:
                break;
            default:
                NextAction(1.1f, street, street);
                break;
        }
    }

    /// <summary>
    /// With chance <paramref name="p"/> sets off for a waypoint of <paramref name="first"/> (through its
    /// doors, changing clothes for school), otherwise for a waypoint of <paramref name="second"/>.
    /// </summary>
    public void NextAction(float p, Location first, Location second)
    {
        float v = Random.value;
        if (p >= v)
        {
            GoTo(first, PickWaypoint(first));
        }
        else
        {
            SetTarget(PickWaypoint(second) ?? string.Empty, null);
        }
    }

    /// <summary>
    /// Sets off for a waypoint of another place: through the doors between here and there when they
    /// exist, else warped to the place's interior; takes the place and the clothes it asks for.
    /// </summary>
    public void GoTo(Location place, string? waypoint)
    {
        if (!GoThroughDoors(place, waypoint))
        {
            // Only a change of place warps: a walk within the place it is in stays a walk.
            if (place._iALocation != _iALocation && place._interior is not null)
            {
                WarpNear(place._interior.position);
            }

            SetTarget(waypoint ?? string.Empty, null);
        }

        SetPlace(place._iALocation);
        pathFinished = false;
        Dress(place._iALocation == IALocation.School);
    }

    private static string? PickWaypoint(Location place)
    {
        string[]? names = place._Waypoints;
        return names is { Length: > 0 } ? names[Random.Range(0, names.Length)] : null;
    }

    private void Dress(bool student)
    {
        if (_clothNormal is null || _clothStudent is null)
        {
            return;
        }

        if (student && _clothNormal.activeSelf)
        {
            _clothNormal.SetActive(false);
            _clothStudent.SetActive(true);
        }
        else if (!student && _clothStudent.activeSelf)
        {
            _clothStudent.SetActive(false);
            _clothNormal.SetActive(true);
        }
    }

    /// <summary>
    /// Where the school's share of the street's walkers goes at an hour: to school in school hours,
    /// home at night, and along the street in between.
    /// </summary>
    public static Location SchoolShare(WorldManager world, int hour) =>
        hour >= SchoolOpens && hour < SchoolCloses ? world._school
        : hour >= Nightfall || hour < Daybreak ? world._house
        : world._island;

    private static int Hour(WorldManager world) => world.currentLightHour >= 0 ? world.currentLightHour : Device.now.Hour;

    /// <summary>Stops the routine; for citizens and officers starts it again from its first step.</summary>
    public void UnCall()
    {
        StopRoutine();
        if (IAType is IAType.Police or IAType.Citizen && isActiveAndEnabled)
        {
            _taskIA = StartCoroutine(Routine());
        }
    }

    /// <summary>Stops the routine and the walk to face the player (a conversation starts).</summary>
    public void Call()
    {
        StopRoutine();
        if (_navAgent is not null && _navAgent.enabled)
        {
            FacePlayer();
            SetSpeed(0f);
            SetAgent(false);
        }
    }

    private void StopRoutine()
    {
        if (_taskIA is not null)
        {
            StopCoroutine(_taskIA);
            _taskIA = null;
        }
    }

    private void SetAgent(bool on)
    {
        if (_navAgent is not null)
        {
            _navAgent.enabled = on;
        }
    }
}
