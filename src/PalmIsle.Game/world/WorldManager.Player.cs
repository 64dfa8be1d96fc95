using PalmIsle.Game.Control;

namespace PalmIsle.Game.World;

/// <summary>The world's seams to the player's character, its rig and the online room.</summary>
public sealed partial class WorldManager
{
    /// <summary>The tag of the local player's character.</summary>
    public const string PlayerTag = "Player";

    /// <summary>A character rig on the world object itself: it dresses the customization screen's preview.</summary>
    private void AddCharacterRig() => _character = gameObject.GetComponent<Character>() ?? gameObject.AddComponent<Character>();

    /// <summary>
    /// Makes the new body the local player's character: tagged "Player", with its expressions, a
    /// character mover and the player's controller, whose start-up registers it with the world and
    /// puts its marker on the map.
    /// </summary>
    private void EnablePlayerController(GameObject character)
    {
        character.name = PlayerTag;
        character.tag = PlayerTag;
        if (character.GetComponent<Emotions>() is null)
        {
            character.AddComponent<Emotions>();
        }

        character.SetActive(true);
        PlayerController controller = PlayerController.Equip(character);

        // The controller keeps its construction view (yaw 90, level); the spawn faces the same way.
        controller.enabled = true;
        _playerControllerValue = controller;
    }
}
