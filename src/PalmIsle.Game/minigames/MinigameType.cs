namespace PalmIsle.Game.Minigames;

/// <summary>Which of the phone's runner games a scene is.</summary>
public enum MinigameType
{
    /// <summary>The chicken runs along the ground and jumps over obstacles.</summary>
    ChickenAdventure = 0,

    /// <summary>The bird flaps to stay in the air between obstacles.</summary>
    BirdAdventure = 1,
}
