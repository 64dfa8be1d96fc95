namespace PalmIsle.Game.UI;

/// <summary>
/// The loading screen's loader whose bar is the slider at child 3 of the first child of child 1 of
/// the canvas tagged "c_local".
/// </summary>
public sealed class LoadManager : SceneLoaderBase
{
    /// <summary>The tag of the scene's canvas.</summary>
    public const string CanvasTag = "c_local";

    protected override GameObject? FindBar()
    {
        GameObject? canvas = GameObject.FindWithTag(CanvasTag);
        if (!canvas)
        {
            return null;
        }

        Transform t = canvas!.transform;
        if (t.childCount < 2 || t.GetChild(1).childCount < 1 || t.GetChild(1).GetChild(0).childCount < 4)
        {
            return null;
        }

        return t.GetChild(1).GetChild(0).GetChild(3).gameObject;
    }
}
