namespace PalmIsle.Game.UI;

/// <summary>
/// The connection message of the world (a full room, a lost connection) with its leave button. It
/// holds its widgets, built by <see cref="CanvasLayout"/>, and is the only code that touches them;
/// <see cref="CanvasSingleton"/> reads them through properties under their old names.
/// </summary>
/// <remarks>The leave button is off for the world's first five seconds (<see cref="CanvasSingleton.EnableDisconnect"/>).</remarks>
public sealed class MessagePanel : MonoBehaviour
{
    internal GameObject p_game_message = null!;
    internal PalmIsle.Platform.UI.Text t_game_message = null!;
    internal PalmIsle.Platform.UI.OnScreenButton b_game_message_disconnect = null!;

    /// <summary>True while the message shows.</summary>
    public bool isShown => p_game_message.activeSelf;

    /// <summary>The message as shown.</summary>
    public string text => t_game_message.text;

    /// <summary>The starting state: hidden, the leave button off.</summary>
    internal void Begin()
    {
        CanvasSingleton.Need(p_game_message);
        CanvasSingleton.Need(t_game_message);
        CanvasSingleton.Need(b_game_message_disconnect);
        p_game_message.SetActive(false);
        b_game_message_disconnect.gameObject.SetActive(false);
    }

    /// <summary>Shows the text of a localization key (drawn again if the language changes while it shows) or hides the panel.</summary>
    public void Show(bool shown, string key)
    {
        p_game_message.SetActive(shown);
        LocalizedText.Set(t_game_message, key);
    }

    /// <summary>Lets the player leave: the leave button on.</summary>
    public void EnableLeave() => b_game_message_disconnect.gameObject.SetActive(true);
}
