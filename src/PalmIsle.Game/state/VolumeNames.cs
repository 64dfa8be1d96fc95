namespace PalmIsle.Game.State;

/// <summary>
/// The names of the trigger volumes the game reacts to by name: the scenes give them when they build the
/// island and its rooms, and the player's character (or a ball) acts on them when it walks in.
/// </summary>
public static class VolumeNames
{
    /// <summary>The gift shop's counter: opens the gift panel.</summary>
    public const string Gift = "Gift";

    /// <summary>The store's customization counter.</summary>
    public const string Shop = "Shop";

    /// <summary>The pizzeria's counter: starts a pizza delivery.</summary>
    public const string Pizza = "Pizza";

    /// <summary>The post office's counter: starts a parcel delivery.</summary>
    public const string Mail = "Mail";

    /// <summary>The newspaper office's bundles: start a newspaper round.</summary>
    public const string Newspaper = "Newspaper";

    /// <summary>The far end of the lava hall: counts its mission.</summary>
    public const string MissionLava = "MissionLava";

    /// <summary>The roller coaster's station: counts its mission.</summary>
    public const string MissionRailcoaster = "MissionRailcoaster";

    /// <summary>The maze's exit: counts its mission and sends the player back to town.</summary>
    public const string MissionMaze = "MissionMaze";

    /// <summary>The cave volume the red dragon sits on.</summary>
    public const string Dragon = "Red_MissionDragon";

    /// <summary>The soccer goals.</summary>
    public const string SoccerGoal = "tr_soccer";

    /// <summary>The basketball hoop.</summary>
    public const string BasketGoal = "tr_basket";

    /// <summary>The lava hall's floor.</summary>
    public const string Lava = "Lava";

    /// <summary>The ice rink's sheet.</summary>
    public const string Ice = "Ice";

    /// <summary>The sea around the island.</summary>
    public const string SeaWater = "SeaWater";

    /// <summary>The island's jump pads are named this and their number.</summary>
    public const string JumpPad = "JumpPad";

    /// <summary>The fun hall's jump pads are named this and their number.</summary>
    public const string Jumper = "Jumper";
}
