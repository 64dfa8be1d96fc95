using PalmIsle.Platform.Localization;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>
/// The loading screen's loader whose bar is the slider at child 3 of the first child of child 1 of
/// the canvas tagged "c_local". It also writes the loading line in the player's language, and, when
/// the game cannot run, the reason in the label at child 4 (else in the loading line).
/// </summary>
public sealed class LoadManager : SceneLoaderBase
{
    /// <summary>The tag of the scene's canvas.</summary>
    public const string CanvasTag = "c_local";

    /// <summary>The progress bar.</summary>
    public Slider? _slider;

    /// <summary>The loading line under the title.</summary>
    public Text? _line;

    /// <summary>Where the reason the game cannot run is written; hidden while the game loads.</summary>
    public Text? _reason;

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
        _line = content.GetChild(2).GetComponent<Text>();
        ShowLoadingLine(_line);
        _slider = content.GetChild(3).GetComponent<Slider>();
        _reason = content.childCount > 4 ? content.GetChild(4).GetComponent<Text>() : null;
        return _slider;
    }

    protected override void ShowFailure(string text)
    {
        Text? target = _reason ? _reason : _line;
        if (!target)
        {
            return;
        }

        if (_line && target != _line)
        {
            _line!.gameObject.SetActive(false);
        }

        target!.text = text;
        target.gameObject.SetActive(true);
    }

    private static void ShowLoadingLine(Text? line)
    {
        GameManager gm = GameManager.instance;
        if (!line || gm == null)
        {
            return;
        }

        // Only shown here: the chosen language is applied and stored when the menu starts.
        gm.UsePlayersLanguage();
        line!.text = Localization.Get("loading");
    }
}
