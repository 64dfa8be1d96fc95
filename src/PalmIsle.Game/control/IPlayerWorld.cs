namespace PalmIsle.Game.Control;

/// <summary>
/// The world operations the player's controller calls: registering itself, its map marker, the
/// current location, mission counts and health changes. The world scene's manager provides them; a
/// scene without a world (a showcase) registers its own in the engine's services.
/// </summary>
/// <remarks>Main thread only.</remarks>
public interface IPlayerWorld
{
    /// <summary>The controller of the local player starts (the world keeps it as its player controller).</summary>
    void RegisterPlayer(PlayerController controller);

    /// <summary>Adds the player's marker to the map.</summary>
    void AddMarker(int id, string name, Transform target);

    /// <summary>The place the local player is in.</summary>
    IALocation Location { get; }

    /// <summary>The world's camera; null to use the scene's main camera.</summary>
    Transform? CameraTransform { get; }

    /// <summary>Advances mission <paramref name="id"/>.</summary>
    void Mission(int id);

    /// <summary>Changes the player's health by <paramref name="delta"/>.</summary>
    void UpdateHealth(int delta);

    /// <summary>The player's health points after the last change.</summary>
    int Health { get; }

    /// <summary>Shows a short line of the player's in the dialog line: keys in the player's language (drawn again when it changes) and literal parts.</summary>
    void Write(params PalmIsle.Game.UI.UiText[] parts);
}
