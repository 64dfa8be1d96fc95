using System.Collections;
using System.Text;
using PalmIsle.Game.UI;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.World;

/// <summary>
/// The world's chat log: lines of "sender: message" in the canvas's chat content (the game's own lines
/// in the system colour), the newest 24 kept, following new lines while the reader is at the bottom,
/// and the last 50 lines of the game itself remembered. A line of another player carries that player's
/// identity and ends in a small mute button.
/// </summary>
/// <remarks>
/// Owned by <see cref="WorldManager"/>, which runs its scroll task; every line has already passed the
/// filter, blocking and parental control.
/// </remarks>
public sealed class WorldChatLog
{
    /// <summary>Children the chat content keeps: the line template and the newest 24 lines.</summary>
    public const int ChatChildren = 25;

    /// <summary>The markup around a system line.</summary>
    public const string SystemColorOpen = "<color=#fecf6a>", SystemColorClose = "</color>";

    // System lines remembered for the log's readers.
    private const int SystemLinesKept = 50;

    // Below this vertical scroll position (0 bottom, 1 top) the log follows new lines.
    private const float FollowBelow = 0.2f;

    private readonly MonoBehaviour runner;
    private readonly Func<CanvasSingleton?> canvasOf;
    private readonly Action<int> mute;
    private readonly List<(string Sender, string Text)> systemLines = new();
    private Coroutine? scrollTask;

    /// <summary>
    /// A log whose scroll task runs on <paramref name="runner"/>, drawn in <paramref name="canvas"/>'s chat;
    /// a line's mute button hands its sender's identity to <paramref name="mute"/>.
    /// </summary>
    public WorldChatLog(MonoBehaviour runner, Func<CanvasSingleton?> canvas, Action<int> mute)
    {
        this.runner = runner;
        canvasOf = canvas;
        this.mute = mute;
    }

    /// <summary>Size of the mute button at the end of another player's line.</summary>
    public static readonly Vector2 MuteButtonSize = new(104f, 26f);

    /// <summary>The last system lines written (sender, text), oldest first.</summary>
    public IReadOnlyList<(string Sender, string Text)> SystemLines => systemLines;

    /// <summary>The lines as shown, oldest first (the game's own lines in their colour markup). Made when read.</summary>
    public List<string> Lines() => canvasOf() is { } c && c && c.chat ? c.chat.Lines() : new List<string>();

    /// <summary>Remembers a line of the game itself.</summary>
    public void Remember(string sender, string text)
    {
        systemLines.Add((sender, text));
        if (systemLines.Count > SystemLinesKept)
        {
            systemLines.RemoveAt(0);
        }
    }

    /// <summary>
    /// Writes a line of the game itself from keys and parts ("System: Single player (room)"), kept so
    /// that it is drawn again in the language the player chooses later; <paramref name="sender"/> is
    /// the system's name in the current language.
    /// </summary>
    public void WriteGameLine(string sender, UiText[] message)
    {
        var parts = new UiText[message.Length + 4];
        parts[0] = UiText.Plain(SystemColorOpen);
        parts[1] = UiText.Key("system");
        parts[2] = UiText.Plain(": ");
        message.CopyTo(parts, 3);
        parts[^1] = UiText.Plain(SystemColorClose);
        var text = new StringBuilder();
        foreach (UiText part in message)
        {
            text.Append(part.Resolve());
        }

        string composed = text.ToString();
        Remember(sender, composed);
        if (Append(sender, composed, true) is { } line)
        {
            // A chat line keeps the log's letter size, as players' lines do.
            LocalizedText.SetParts(line, parts).GetComponent<LocalizedText>()!.shrinkToFit = false;
        }
    }

    /// <summary>Adds the line "name: msg" and follows it down when the log was at its bottom; keeps the newest lines.</summary>
    public Text? Append(string name, string msg, bool system) => Append(name, msg, system, 0);

    /// <summary>
    /// Adds the line "name: msg" as <see cref="Append(string, string, bool)"/> does; a line of another player
    /// (<paramref name="senderId"/> above 0) keeps that identity and ends in a mute button.
    /// </summary>
    public Text? Append(string name, string msg, bool system, int senderId)
    {
        CanvasSingleton? canvas = canvasOf();
        if (!canvas || !canvas!.chat)
        {
            throw new InvalidOperationException("The world's chat log needs the world canvas.");
        }

        // The reader is at the newest line when the log is scrolled near its bottom, or while it still
        // fits without scrolling (a short log reports its position as the top): then it follows.
        ScrollRect log = canvas.sr_game_main_chat;
        bool follow = log.verticalScrollRange <= 0f || log.verticalNormalizedPosition < FollowBelow;
        string body = name + ": " + msg;
        Text? text = canvas.chat.AddLine(system ? SystemColorOpen + body + SystemColorClose : body, ChatChildren - 1);
        if (text is not null && !system && senderId > 0)
        {
            AddMuteButton(text, senderId);
        }

        if (follow)
        {
            if (scrollTask is not null)
            {
                runner.StopCoroutine(scrollTask);
            }

            scrollTask = runner.StartCoroutine(Scroll(log));
        }

        return text;
    }

    private void AddMuteButton(Text line, int senderId)
    {
        ChatPanel.MarkSender(line, senderId);

        // At the line's right end, in the player's language.
        Button button = UiKit.Button(line.transform, ControlNames.MuteLine, new Vector2(1f, 0.5f), Vector2.zero, MuteButtonSize, UiKit.Berry,
            UiText.Key("uiMuteLine"), null, 14);
        button.onClick.AddListener(() => mute(senderId));
    }

    private IEnumerator Scroll(ScrollRect log)
    {
        yield return WaitForEndOfFrame.Instance;
        log.verticalNormalizedPosition = 0f;
        scrollTask = null;
    }
}
