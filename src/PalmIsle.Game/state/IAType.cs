namespace PalmIsle.Game.State;

/// <summary>Kinds of character.</summary>
public enum IAType
{
    Pet = 0,
    Police = 1,
    Citizen = 2,
    Crocodile = 3,
    Bull = 4,

    /// <summary>The local player.</summary>
    Player = 5,

    /// <summary>The local player's networked copy in an online room.</summary>
    PlayerMultiplayer = 6,

    /// <summary>Another player in an online room.</summary>
    OtherPlayerMultiplayer = 7,
}
