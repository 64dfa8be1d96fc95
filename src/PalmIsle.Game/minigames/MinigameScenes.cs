namespace PalmIsle.Game.Minigames;

/// <summary>The minigames' scene names and the phone buttons that open them.</summary>
public static class MinigameScenes
{
    /// <summary>The chicken runner.</summary>
    public const string Chicken = "s_chicken";

    /// <summary>The bird flapper.</summary>
    public const string Bird = "s_bird";

    /// <summary>The ball throw.</summary>
    public const string Throw = "s_throw";

    /// <summary>Each phone app that opens a minigame, with its scene.</summary>
    public static readonly (string Button, string Scene)[] PhoneEntries =
    {
        (ControlNames.Minigame, Chicken),
        (ControlNames.MinigameBird, Bird),
        (ControlNames.MinigameThrow, Throw),
    };
}
