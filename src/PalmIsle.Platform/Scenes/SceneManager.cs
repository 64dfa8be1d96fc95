namespace PalmIsle.Platform.Scenes;

/// <summary>Scene loading for game code, on the running engine.</summary>
public static class SceneManager
{
    private static SceneSystem System => Core.Engine.RequireCurrent().Scenes;

    /// <summary>Replaces the active scene at the next frame.</summary>
    public static void LoadScene(string name) => System.Load(name);

    public static void LoadScene(int buildIndex) => System.Load(buildIndex);

    /// <summary>Loads in the background with progress; the old scene stays until the new one is complete.</summary>
    public static AsyncOperation LoadSceneAsync(string name) => System.LoadAsync(name);

    public static AsyncOperation LoadSceneAsync(int buildIndex) => System.LoadAsync(buildIndex);

    public static Scene GetActiveScene() => System.Active;
}
