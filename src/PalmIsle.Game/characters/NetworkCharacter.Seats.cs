using PalmIsle.Platform.Audio;

namespace PalmIsle.Game.Characters;

/// <summary>
/// Seats and action spots: the owner takes the first free seat of a group and streams which one, so
/// every copy sits in the same seat; a copy that joins later takes it from the stream.
/// </summary>
public sealed partial class NetworkCharacter
{
    /// <summary>Seat groups whose copies stay put in the seat whatever the streamed pose says.</summary>
    public const string HeldSeatA = "fw0", HeldSeatB = "dt0";

    /// <summary>
    /// Takes a seat of the named group (or leaves it when <paramref name="parent"/> is null) and, on the
    /// owner's machine, plays the animation. When every seat is taken nothing happens on this machine.
    /// </summary>
    /// <param name="firstTime">Has no effect; kept for the callers that say so.</param>
    public void ExecuteParent(string? parent, string animation, int randomAnimation, AudioClip? m_audioClip, bool firstTime)
    {
        bool mine = IsMine;
        if (parent is not null)
        {
            Transform? group = GameSeams.Owner<IRoomWorld>().SeatGroup(parent);
            if (group is null || !TakeSeat(group, mine, out Transform seat))
            {
                return;
            }

            m_character.SetPositionAndRotation(seat.position, seat.rotation);
            m_character.SetParent(seat, true);
            if (parent is HeldSeatA or HeldSeatB)
            {
                isAnimationDesfased = true;
            }
        }
        else
        {
            if (mine)
            {
                child = -1;
            }

            m_character.SetParent(null, true);
            m_character.localScale = realScale;
            isAnimationDesfased = false;
        }

        action = parent;
        if (mine && animation.Length > 0 && myPlayer is not null)
        {
            myPlayer.ExecuteAnimation(animation, randomAnimation, m_audioClip);
        }
    }

    /// <summary>
    /// The seat: the owner (or a copy that does not know it yet) takes the first child with no child of
    /// its own; a copy that knows it takes the one the owner streamed. A group without seats is the place.
    /// </summary>
    private bool TakeSeat(Transform group, bool mine, out Transform seat)
    {
        seat = group;
        if (group.childCount == 0)
        {
            return true;
        }

        if (mine || child == -1)
        {
            child = -1;
            for (int i = 0; i < group.childCount; i++)
            {
                Transform candidate = group.GetChild(i);
                if (candidate.childCount == 0 || candidate == m_character.parent)
                {
                    child = i;
                    seat = candidate;
                    return true;
                }
            }

            return false;
        }

        if (child < 0 || child >= group.childCount)
        {
            return false;
        }

        seat = group.GetChild(child);
        return true;
    }

    /// <summary>
    /// The owner's stream names its seat: a copy that sat down before it knew (taking the first seat
    /// that looked free here, where a citizen may sit in another one) moves to the owner's seat, so
    /// every machine shows the player in the same place.
    /// </summary>
    private void FollowStreamedSeat()
    {
        if (action is null || child < 0 || m_character.parent is not { } seat || seat.parent is not { } group
            || child >= group.childCount || group.GetChild(child) == seat)
        {
            return;
        }

        if (GameSeams.Owner<IRoomWorld>().SeatGroup(action) != group)
        {
            return;
        }

        Transform owners = group.GetChild(child);
        m_character.SetPositionAndRotation(owners.position, owners.rotation);
        m_character.SetParent(owners, true);
    }
}
