namespace PalmIsle.Game.State;

public sealed partial class GameManager
{
    /// <summary>
    /// Goes to a scene through the loading scene: stores the wanted name and loads "s_load", whose
    /// loader opens it. A scene that is not part of this build is logged and nothing changes.
    /// </summary>
    public void SetScene(string i)
    {
        SceneSystem scenes = Engine.RequireCurrent().Scenes;
        if (!scenes.Exists(i) || !scenes.Exists(SceneLoad))
        {
            string missing = scenes.Exists(i) ? SceneLoad : i;
            Log.Warning($"Scene '{missing}' is not part of this build; staying in '{SceneManager.GetActiveScene().name}'.");
            return;
        }

        s_name = i;
        SceneManager.LoadScene(SceneLoad);
    }

    /// <summary>The display name of a region code; the empty string for a code not in the list.</summary>
    public string GetRegionNameByCode(string code)
    {
        int index = regionsCode.IndexOf(code);
        return index < 0 ? string.Empty : regionsName[index];
    }
}
