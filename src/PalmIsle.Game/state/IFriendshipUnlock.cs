namespace PalmIsle.Game.State;

/// <summary>Unlocks the friendship of the citizen the player is talking to; owned by that conversation.</summary>
public interface IFriendshipUnlock
{
    void UnlockFriendship();
}
