using PalmIsle.Game.World;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Game.UI;

/// <summary>
/// The world operations the canvas calls: the scene change and the map zoom go to
/// <see cref="WorldManager.instance"/>; emotes, emojis and the mission rows go to handlers the player
/// controller and the mission model register here. While no world exists each call is skipped, and the
/// scene change falls back to leaving the room and going through the loading scene.
/// </summary>
public static class WorldSeam
{
    /// <summary>The world's scene change (leaves an online room first); null while no world exists.</summary>
    public static Action<MonoBehaviour, string>? changeScene;

    /// <summary>The world's map zoom.</summary>
    public static Action<Vector3>? zoom;

    /// <summary>The world player's emote by index.</summary>
    public static Action<int>? playEmote;

    /// <summary>The world player's emoji by index.</summary>
    public static Action<int>? playEmoji;

    /// <summary>Builds the global and daily mission rows from their templates.</summary>
    public static Action<CanvasSingleton>? buildMissionRows;

    /// <summary>Clears every handler (the world does it when it goes).</summary>
    public static void Reset()
    {
        changeScene = null;
        zoom = null;
        playEmote = null;
        playEmoji = null;
        buildMissionRows = null;
    }

    public static void ChangeScene(MonoBehaviour owner, string scene)
    {
        if (changeScene is not null)
        {
            changeScene(owner, scene);
            return;
        }

        if (WorldManager.instance is { } world && world)
        {
            owner.StartCoroutine(world.ChangeScene(scene));
            return;
        }

        IRoomService? rooms = Engine.Current?.GetSystem<NetworkSystem>()?.Service;
        if (rooms is { IsConnected: true })
        {
            rooms.Disconnect();
        }

        GameManager.instance.SetScene(scene);
    }

    public static void Zoom(Vector3 amount)
    {
        if (zoom is not null)
        {
            zoom(amount);
        }
        else if (WorldManager.instance is { } world && world)
        {
            world.Zoom(amount);
        }
    }

    public static void PlayEmote(int index)
    {
        if (GameManager.instance.WorldExists)
        {
            playEmote?.Invoke(index);
        }
    }

    public static void PlayEmoji(int index)
    {
        if (GameManager.instance.WorldExists)
        {
            playEmoji?.Invoke(index);
        }
    }

    public static void BuildMissionRows(CanvasSingleton canvas) => buildMissionRows?.Invoke(canvas);
}
