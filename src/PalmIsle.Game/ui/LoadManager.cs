using PalmIsle.Platform.Localization;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>
/// The loading screen's loader whose bar is the slider at child 3 of the first child of child 1 of
/// the canvas tagged "c_local". It also writes the loading line in the player's language.
/// </summary>
public sealed class LoadManager : SceneLoaderBase
{
    /// <summary>The tag of the scene's canvas.</summary>
    public const string CanvasTag = "c_local";

    /// <summary>The progress bar.</summary>
    public Slider? _slider;

    protected override Slider? FindBar()
    {
        _slider = null;
        GameObject? canvas = GameObject.FindWithTag(CanvasTag);
        if (!canvas || canvas!.transform.childCount < 2)
        {
            return null;
        }

        Transform panel = canvas.transform.GetChild(1);
        if (panel.childCount < 1 || panel.GetChild(0).childCount < 4)
        {
            return null;
        }

        Transform content = panel.GetChild(0);
        ShowLoadingLine(content.GetChild(2).GetComponent<Text>());
        _slider = content.GetChild(3).GetComponent<Slider>();
        return _slider;
    }

    private static void ShowLoadingLine(Text? line)
    {
        GameManager gm = GameManager.instance;
        if (!line || gm == null)
        {
            return;
        }

        // Only shown here: the chosen language is applied and stored when the menu starts.
        int language = gm.currentLanguage >= 0 ? gm.currentLanguage : GameManager.LanguageNumber(Device.systemLanguage);
        Localization.SetLanguage(GameManager.LanguageName(language));
        line!.text = Localization.Get("loading");
    }
}
