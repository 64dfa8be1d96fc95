namespace PalmIsle.Game.World;

/// <summary>The world's seams to the player's character, its rig and the online room.</summary>
public sealed partial class WorldManager
{
    /// <summary>The tag of the local player's character.</summary>
    public const string PlayerTag = "Player";

    /// <summary>The rig that dresses the customization preview is added with the character rig.</summary>
    private static void AddCharacterRig()
    {
    }

    /// <summary>
    /// Starts the new character's controller. The character is tagged "Player" and shown on the map;
    /// the controller's own start-up does the rest once it is on the character.
    /// </summary>
    private void EnablePlayerController(GameObject character)
    {
        character.tag = PlayerTag;
        character.SetActive(true);
        foreach (Behaviour b in character.GetComponents<Behaviour>())
        {
            if (b.GetType().Name == "PlayerController")
            {
                b.enabled = true;
                _playerControllerValue = b;
            }
        }

        if (!_playerControllerValue)
        {
            GameManager gm = GameManager.instance;
            string nickname = Preferences.GetString("nickname", "player");
            Add(gm ? gm!._id : 0, nickname, character.transform);
        }
    }

    /// <summary>Online play: show the network panel and join a room; the online room play builds it.</summary>
    private void StartOnline()
    {
        Log.Info("Online room play is not part of this build yet; playing alone in room " + room + ".");
        Regenerate();
    }

    private GameObject InstantiateOnline(GameObject? template, Vector3 position, Quaternion rotation) =>
        template ? Instantiate(template!, position, rotation) : PlayerStandIn.Create(position, rotation);

    private static void DisconnectOnline()
    {
    }

    private static bool IsOnlineConnected() => false;

    private static int RoomPlayerCount() => 0;
}
