using PalmIsle.Game.UI;

namespace PalmIsle.Game.Content.Scenes;

/// <summary>
/// The loading scene "s_load": the game state (created here once and kept across loads), the
/// loading screen's canvas and its loader, which opens the scene the game state wants.
/// </summary>
public static class LoadingScene
{
    public const string Name = GameManager.SceneLoad;

    /// <summary>Registers the scene.</summary>
    public static void Register(SceneSystem scenes) => scenes.Register(Name, Build);

    /// <summary>Builds the scene in stages.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        // The game state comes first so that it exists before any other object of the game wakes.
        var state = new GameObject("GameManager");
        state.AddComponent<GameManager>();
        yield return 0.5f;

        BuildCanvas();
        new GameObject("LoadManager").AddComponent<LoadManager>();
        yield return 1f;
    }

    /// <summary>The canvas: child 1 holds the panel whose first child carries the bar at position 3.</summary>
    private static void BuildCanvas()
    {
        var canvas = new GameObject("c_load") { tag = LoadManager.CanvasTag };
        Child(canvas, "i_load_background");
        GameObject panel = Child(canvas, "p_load");
        GameObject content = Child(panel, "p_load_content");
        Child(content, "i_load_logo");
        Child(content, "t_load_title");
        Child(content, "t_load_tip");
        Child(content, "slider_load");
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }
}
