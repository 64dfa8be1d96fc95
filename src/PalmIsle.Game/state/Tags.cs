namespace PalmIsle.Game.State;

/// <summary>
/// The object tags of the game: the scenes set them when they build the island, the rooms and the
/// minigames, and the game reacts to them (a volume the player walks into, an object found at start).
/// </summary>
public static class Tags
{
    /// <summary>Action spots: the volumes where the action button does something, and the ball goals.</summary>
    public const string Action = "m_action";

    /// <summary>Named places: waypoints, seats, interiors, exteriors and special places.</summary>
    public const string Interaction = "m_interaction";

    /// <summary>Doors: a volume that takes the player to the door its name leads to.</summary>
    public const string Teleport = "m_teleport";

    /// <summary>Delivery addresses, named by their house number.</summary>
    public const string House = "m_house";

    /// <summary>Citizens and police officers.</summary>
    public const string Citizen = "m_citizen";

    /// <summary>Objects the player picks up by walking into them; in the runner, its coins.</summary>
    public const string Pickup = "m_pickup";

    /// <summary>Balls: the player's contacts push them.</summary>
    public const string Ball = "m_ball";

    /// <summary>Jump pads: they lift the player who walks onto them.</summary>
    public const string Jumper = "m_jumper";

    /// <summary>Ice: the player slides on it.</summary>
    public const string Ice = "m_ice";

    /// <summary>Water the player swims in.</summary>
    public const string Water = "m_water";

    /// <summary>The floor-is-lava floor.</summary>
    public const string Lava = "m_lava";

    /// <summary>Enemies that knock the player out.</summary>
    public const string Enemy = "m_enemy";

    /// <summary>The runner's ghost: touching it ends the run.</summary>
    public const string Ghost = "m_ghost";

    /// <summary>The music player of a scene.</summary>
    public const string Music = "m_music";

    /// <summary>The sun.</summary>
    public const string Light = "m_light";

    /// <summary>The weather effects that follow the camera.</summary>
    public const string Weather = "m_weather";

    /// <summary>Spots where coconuts fall.</summary>
    public const string CoconutSpawn = "m_sCoconut";

    /// <summary>Spots where litter appears.</summary>
    public const string TrashSpawn = "m_sTrash";

    /// <summary>The scene's main camera.</summary>
    public const string MainCamera = "MainCamera";

    /// <summary>The citizens' root on the island; the runner's obstacles.</summary>
    public const string Respawn = "Respawn";

    /// <summary>The runner's ground pieces.</summary>
    public const string Finish = "Finish";

    /// <summary>The event object (the daily gift).</summary>
    public const string Event = "_event";

    /// <summary>The player's own character.</summary>
    public const string Player = "Player";
}
