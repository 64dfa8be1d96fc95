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
    public static Action<MonoBehaviour, string>? changeScene
    {
        get => Current?.changeScene;
        set => Require().changeScene = value;
    }

    /// <summary>The world's map zoom.</summary>
    public static Action<Vector3>? zoom
    {
        get => Current?.zoom;
        set => Require().zoom = value;
    }

    /// <summary>The world player's emote by index.</summary>
    public static Action<int>? playEmote
    {
        get => Current?.playEmote;
        set => Require().playEmote = value;
    }

    /// <summary>The world player's emoji by index.</summary>
    public static Action<int>? playEmoji
    {
        get => Current?.playEmoji;
        set => Require().playEmoji = value;
    }

    /// <summary>Builds the global and daily mission rows from their templates.</summary>
    public static Action<CanvasSingleton>? buildMissionRows
    {
        get => Current?.buildMissionRows;
        set => Require().buildMissionRows = value;
    }

    // The handlers belong to the running engine, so separate games (tests side by side) never share them.
    private static Handlers? Current => Engine.Current?.Services.Get<Handlers>();

    /// <summary>Clears every handler of the running engine (the world does it when it goes).</summary>
    public static void Reset() => Engine.Current?.Services.Set(new Handlers());

    private static Handlers Require()
    {
        Engine engine = Engine.RequireCurrent();
        Handlers? h = engine.Services.Get<Handlers>();
        if (h is null)
        {
            h = new Handlers();
            engine.Services.Set(h);
        }

        return h;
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

    private sealed class Handlers
    {
        public Action<MonoBehaviour, string>? changeScene;
        public Action<Vector3>? zoom;
        public Action<int>? playEmote;
        public Action<int>? playEmoji;
        public Action<CanvasSingleton>? buildMissionRows;
    }
}
