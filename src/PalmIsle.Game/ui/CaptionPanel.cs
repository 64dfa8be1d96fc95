namespace PalmIsle.Game.UI;

/// <summary>
/// The sound caption's box over the world ("[Coin]"), placed by its <see cref="CaptionStandAside"/>
/// clear of the thumbs' controls and the reward card. It holds its widgets, built by
/// <see cref="CanvasLayout"/>, and is the only code that touches them; the world decides what it says
/// and for how long.
/// </summary>
public sealed class CaptionPanel : MonoBehaviour
{
    internal GameObject p_game_caption = null!;
    internal PalmIsle.Platform.UI.Text t_game_caption = null!;

    /// <summary>Where the box stands and how wide it is; set up by the canvas.</summary>
    internal CaptionStandAside p_game_caption_place = null!;

    /// <summary>True while a caption shows.</summary>
    public bool isShown => p_game_caption.activeSelf;

    /// <summary>The caption's line as shown.</summary>
    public string line => t_game_caption.text;

    /// <summary>The starting state: hidden.</summary>
    internal void Begin()
    {
        CanvasSingleton.Need(p_game_caption);
        CanvasSingleton.Need(t_game_caption);
        p_game_caption.SetActive(false);
    }

    /// <summary>Shows a line (already in the player's language), the box fitted around it.</summary>
    public void Show(string text)
    {
        t_game_caption.text = text;
        p_game_caption_place.Fit();
        p_game_caption.SetActive(true);
    }

    /// <summary>Hides the caption.</summary>
    public void Hide() => p_game_caption.SetActive(false);
}
