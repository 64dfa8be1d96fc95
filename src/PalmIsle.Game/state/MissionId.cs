namespace PalmIsle.Game.State;

/// <summary>
/// The numbers of the missions: a mission's number is its position in the catalogue's mission list.
/// The parts of the game that count a mission's progress name it here.
/// </summary>
public static class MissionId
{
    /// <summary>"Tidy Island" (missionTrash).</summary>
    public const int Trash = 0;

    /// <summary>"Coconut Hunter" (missionCoconut).</summary>
    public const int Coconut = 1;

    /// <summary>"Ball Player" (missionBall).</summary>
    public const int Ball = 2;

    /// <summary>"Hoop Shooter" (missionBasket).</summary>
    public const int Basket = 3;

    /// <summary>"Animal Tamer" (missionAnimals).</summary>
    public const int Animals = 4;

    /// <summary>"Chatterbox" (missionEmoji).</summary>
    public const int Emoji = 5;

    /// <summary>"Show Off" (missionEmote).</summary>
    public const int Emote = 6;

    /// <summary>"On Wheels" (missionVehicle).</summary>
    public const int Vehicle = 7;

    /// <summary>"Bouncy" (missionJumper).</summary>
    public const int Bouncy = 8;

    /// <summary>"Splash" (missionSwim).</summary>
    public const int Swim = 9;

    /// <summary>"Hungry" (missionRestaurant).</summary>
    public const int Restaurant = 10;

    /// <summary>"Good Citizen" (missionPolice).</summary>
    public const int Police = 11;

    /// <summary>"Movie Night" (missionCinema).</summary>
    public const int Cinema = 12;

    /// <summary>"Shopper" (missionStore).</summary>
    public const int Store = 13;

    /// <summary>"Half an Hour" (missionPlay30).</summary>
    public const int Play30 = 14;

    /// <summary>"One Hour" (missionPlay60).</summary>
    public const int Play60 = 15;

    /// <summary>"Jumper" (missionJump).</summary>
    public const int Jump = 16;

    /// <summary>"Secret" (missionSecret).</summary>
    public const int Secret = 17;

    /// <summary>"Floor Is Lava" (missionLava).</summary>
    public const int Lava = 18;

    /// <summary>"Altar Keeper" (missionAltar).</summary>
    public const int Altar = 19;

    /// <summary>"Crystal Collector" (missionCrystals).</summary>
    public const int Crystals = 20;

    /// <summary>"Dragon Rider" (missionDragon).</summary>
    public const int Dragon = 21;

    /// <summary>"Roller Coaster" (missionRailcoaster).</summary>
    public const int Railcoaster = 22;

    /// <summary>"Puzzle Master" (missionPuzzle).</summary>
    public const int Puzzle = 23;

    /// <summary>"Maze Runner" (missionMaze).</summary>
    public const int Maze = 24;

    /// <summary>"Light Bringer" (missionLighter).</summary>
    public const int Lighter = 25;

    /// <summary>"Signal Fixer" (missionAntenna).</summary>
    public const int Antenna = 26;

    /// <summary>"Fire Safety" (missionHydrant).</summary>
    public const int Hydrant = 27;

    /// <summary>"Way Out" (missionBackrooms).</summary>
    public const int Backrooms = 28;
}
