using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>
/// The chat panel: the log of lines, the entry field and the emote and emoji picker. It holds its
/// widgets, built by <see cref="CanvasLayout"/>; the player controller opens it and reads the entry, the
/// world adds lines through it. <see cref="CanvasSingleton"/> reads the widgets through properties under
/// their old names.
/// </summary>
/// <remarks>The log's content keeps the line template as its first child; lines follow, oldest first.</remarks>
public sealed class ChatPanel : MonoBehaviour
{
    internal GameObject p_game_main_chat = null!;
    internal ScrollRect sr_game_main_chat = null!;
    internal Transform tr_game_main_chat = null!;
    internal InputField input_game_main_chat = null!;
    internal GameObject sr_game_main_chat_text = null!;
    internal Transform content_emojis = null!;

    /// <summary>True while the panel is open.</summary>
    public bool isShown => p_game_main_chat.activeSelf;

    /// <summary>The entry as typed.</summary>
    public string entry => input_game_main_chat.text;

    /// <summary>The starting state: closed.</summary>
    internal void Begin()
    {
        CanvasSingleton.Need(p_game_main_chat);
        CanvasSingleton.Need(sr_game_main_chat);
        CanvasSingleton.Need(tr_game_main_chat);
        CanvasSingleton.Need(input_game_main_chat);
        CanvasSingleton.Need(sr_game_main_chat_text);
        CanvasSingleton.Need(content_emojis);
        p_game_main_chat.SetActive(false);
    }

    /// <summary>Opens or closes the panel.</summary>
    public void Toggle() => p_game_main_chat.SetActive(!p_game_main_chat.activeSelf);

    /// <summary>Puts a text in the entry, ready to send (a quick phrase).</summary>
    public void SetEntry(string text) => input_game_main_chat.text = text;

    /// <summary>Empties the entry after it was sent.</summary>
    public void ClearEntry() => input_game_main_chat.text = string.Empty;

    /// <summary>
    /// Adds a line at the end of the log and keeps the newest <paramref name="keep"/> lines (the oldest
    /// goes); hands back the line's label.
    /// </summary>
    public Text? AddLine(string text, int keep)
    {
        GameObject line = Instantiate(sr_game_main_chat_text, tr_game_main_chat);
        line.SetActive(true);
        Text? label = line.GetComponent<Text>();
        if (label is not null)
        {
            label.text = text;
        }

        // Child 0 is the template.
        if (tr_game_main_chat.childCount > keep + 1)
        {
            DestroyImmediate(tr_game_main_chat.GetChild(1).gameObject);
        }

        return label ? label : null;
    }

    /// <summary>Marks a line as another player's, under that player's game identity.</summary>
    public static void MarkSender(Text line, int senderId) => line.gameObject.AddComponent<ChatLineSender>().senderId = senderId;

    /// <summary>Takes every line of the player with <paramref name="senderId"/> out of the log at once; returns how many went.</summary>
    public int RemoveLinesOf(int senderId)
    {
        int removed = 0;

        // Child 0 is the template; walking back keeps the indices of the lines not yet seen.
        for (int i = tr_game_main_chat.childCount - 1; i >= 1; i--)
        {
            GameObject line = tr_game_main_chat.GetChild(i).gameObject;
            if (line.GetComponent<ChatLineSender>() is { } sender && sender.senderId == senderId)
            {
                DestroyImmediate(line);
                removed++;
            }
        }

        return removed;
    }

    /// <summary>The log's lines as shown, oldest first (made when read, for scripts and tests).</summary>
    public List<string> Lines()
    {
        var lines = new List<string>();
        for (int i = 1; i < tr_game_main_chat.childCount; i++)
        {
            if (tr_game_main_chat.GetChild(i).GetComponent<Text>() is { } text)
            {
                lines.Add(text.text);
            }
        }

        return lines;
    }
}
