namespace PalmIsle.Game.Services;

/// <summary>Why a rewarded card is shown: each reason grants its own reward when the card was watched to the end.</summary>
public enum AdType
{
    None = 0,
    RewardedLobby = 1,
    RewardedGame = 2,
    RewardUnlock = 3,
    RewardFriendship = 4,
    RewardUnlockFree = 5,
}
