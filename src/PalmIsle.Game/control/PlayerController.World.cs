using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Physics;

namespace PalmIsle.Game.Control;

public partial class PlayerController
{
    /// <summary>Height of the player's character mover.</summary>
    public const float MoverHeight = 1.8f;

    /// <summary>Radius of the player's character mover.</summary>
    public const float MoverRadius = 0.3f;

    private WorldPlayerLink? worldLink;

    /// <summary>
    /// The world this controller reports to: one registered in the engine's services (a showcase, a
    /// test), else the world scene's manager. A player in a scene with neither is a fault of that scene.
    /// </summary>
    public IPlayerWorld World
    {
        get
        {
            if (Engine.Current?.Services.Get<IPlayerWorld>() is { } registered)
            {
                return registered;
            }

            WorldManager world = WorldManager.instance;
            if (!world)
            {
                throw new InvalidOperationException($"The player's controller needs a world; scene '{SceneManager.GetActiveScene().name}' has none.");
            }

            if (worldLink is null || worldLink.manager != world)
            {
                worldLink = new WorldPlayerLink(world);
            }

            return worldLink;
        }
    }

    /// <summary>
    /// The world's places the zones and doors use. Only a world scene has them; a volume that needs
    /// them in a scene without is a fault of that scene.
    /// </summary>
    public IPlayerPlaces Places => World as IPlayerPlaces
        ?? throw new InvalidOperationException($"Scene '{SceneManager.GetActiveScene().name}' has no places for the player's doors and errands.");

    /// <summary>
    /// Makes a body into the local player's character: a character mover (height 1.8, radius 0.3,
    /// feet at the origin), an audio source and this controller, which starts at once when the body is
    /// active. Returns the controller already there if there is one.
    /// </summary>
    public static PlayerController Equip(GameObject character)
    {
        if (character.GetComponent<PlayerController>() is { } existing)
        {
            return existing;
        }

        CharacterController mover = character.GetComponent<CharacterController>() ?? character.AddComponent<CharacterController>();
        mover.height = MoverHeight;
        mover.radius = MoverRadius;
        mover.center = new Vector3(0f, MoverHeight * 0.5f, 0f);
        if (character.GetComponent<AudioSource>() is null)
        {
            character.AddComponent<AudioSource>().playOnAwake = false;
        }

        return character.AddComponent<PlayerController>();
    }

    /// <summary>Registers as the world's player controller, adds the map marker and takes the current location.</summary>
    private void RegisterWithWorld()
    {
        IPlayerWorld world = World;
        world.RegisterPlayer(this);
        world.AddMarker(GM._id, m_name, transform);
        _iALocation = world.Location;
    }

    /// <summary>Counts a mission step (the world's missions).</summary>
    private void CountMission(int id) => World.Mission(id);
}
