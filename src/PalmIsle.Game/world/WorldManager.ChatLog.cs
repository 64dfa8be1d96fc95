using PalmIsle.Game.UI;
using System.Collections;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.World;

/// <summary>The chat log (sender, colon, message; system lines highlighted) and the three-second dialog line.</summary>
public sealed partial class WorldManager
{
    /// <summary>Children the chat content keeps: the line template and the newest 24 lines.</summary>
    public const int ChatChildren = 25;

    /// <summary>Seconds the dialog line stays.</summary>
    public const float DialogSeconds = 3f;

    /// <summary>The markup around a system line.</summary>
    public const string SystemColorOpen = "<color=#fecf6a>", SystemColorClose = "</color>";

    // Below this vertical scroll position (0 bottom, 1 top) the log follows new lines.
    private const float FollowBelow = 0.2f;

    private static readonly WaitForSeconds DialogWait = new(DialogSeconds);

    /// <summary>The last system lines written to the chat log (sender, text), oldest first.</summary>
    private readonly List<(string Sender, string Text)> systemLines = new();

    private Coroutine? _taskScroll;

    public IReadOnlyList<(string Sender, string Text)> chatSystemLines => systemLines;

    /// <summary>The chat log's lines as shown, oldest first (the game's own lines in their colour markup). Made when read, for scripts and tests.</summary>
    public List<string> chatLines
    {
        get
        {
            return canvas && canvas!.chat ? canvas.chat.Lines() : new List<string>();
        }
    }

    /// <summary>Writes a line of the game itself in the chat log.</summary>
    public void WriteSystemLine(string sender, string text)
    {
        systemLines.Add((sender, text));
        if (systemLines.Count > 50)
        {
            systemLines.RemoveAt(0);
        }

        SendMsg(sender, text, true, false);
    }

    /// <summary>
    /// Writes a line of the game itself from keys and parts ("System: Single player (room)"), kept so
    /// that it is drawn again in the language the player chooses later.
    /// </summary>
    public void WriteGameLine(params UiText[] message)
    {
        var parts = new UiText[message.Length + 4];
        parts[0] = UiText.Plain(SystemColorOpen);
        parts[1] = UiText.Key("system");
        parts[2] = UiText.Plain(": ");
        message.CopyTo(parts, 3);
        parts[^1] = UiText.Plain(SystemColorClose);
        string sender = L("system");
        var text = new System.Text.StringBuilder();
        foreach (UiText part in message)
        {
            text.Append(part.Resolve());
        }

        string composed = text.ToString();
        systemLines.Add((sender, composed));
        if (systemLines.Count > 50)
        {
            systemLines.RemoveAt(0);
        }

        if (AppendLine(sender, composed, true) is { } line)
        {
            // A chat line keeps the log's letter size, as players' lines do.
            LocalizedText.SetParts(line, parts).GetComponent<LocalizedText>()!.shrinkToFit = false;
        }
    }

    /// <summary>
    /// Appends a line to the chat log: "name: msg", in the system colour for the game's own lines.
    /// The text has already passed the filter, blocking and parental control.
    /// </summary>
    public void SendMsg(string name, string msg, bool system, bool parentalControl)
    {
        _ = parentalControl; // the callers have already kept such lines out
        AppendLine(name, msg, system);
    }

    // Adds the line, follows it down when the log was at its bottom, keeps the newest lines and runs the commands of a line typed alone.
    private Text? AppendLine(string name, string msg, bool system)
    {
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

        if (follow)
        {
            if (_taskScroll is not null)
            {
                StopCoroutine(_taskScroll);
            }

            _taskScroll = StartCoroutine(ScrollChat(log));
        }

        // The fun commands work alone only; in a room they are plain text.
        if (!system && !isMultiplayerValue)
        {
            ChatCommand(msg);
        }

        return text;
    }

    /// <summary>"/bigheads", "/smallheads", "/big", "/small" and "/spawnbasketball", typed exactly.</summary>
    private void ChatCommand(string msg)
    {
        switch (msg)
        {
            case "/bigheads":
                ScaleHeads(Vector3.one);
                break;
            case "/smallheads":
                ScaleHeads(-Vector3.one);
                break;
            case "/big":
                ScalePlayer(Vector3.one);
                break;
            case "/small":
                ScalePlayer(-Vector3.one);
                break;
            case "/spawnbasketball":
                GameObject? ball = GameManager.instance.m_gameData.m_ball;
                if (ball && _player)
                {
                    // A step in front of the player, not inside its body, and a ball that scores like the island's.
                    Transform at = _player!.transform;
                    ItemScript.MakeBall(Instantiate(ball!, at.position + at.forward + Vector3.up, at.rotation), AllItems.Basketball, ItemScript.BasketballRadius);
                }

                break;
            default:
                break;
        }
    }

    private static void ScaleHeads(Vector3 change)
    {
        foreach (Animator animator in FindObjectsOfType<Animator>())
        {
            if (animator.GetBoneTransform(HumanBodyBones.Head) is { } head)
            {
                head.localScale += change;
            }
        }
    }

    private void ScalePlayer(Vector3 change)
    {
        if (_player)
        {
            _player!.transform.localScale += change;
        }
    }

    private IEnumerator ScrollChat(ScrollRect log)
    {
        yield return WaitForEndOfFrame.Instance;
        log.verticalNormalizedPosition = 0f;
        _taskScroll = null;
    }

    /// <summary>
    /// Shows a line in the dialog line for three seconds, its keys in the player's language (drawn again
    /// if the language changes while it shows); a newer line replaces it.
    /// </summary>
    public void Write(params UiText[] text)
    {
        if (_taskDialog is not null)
        {
            StopCoroutine(_taskDialog);
        }

        _taskDialog = StartCoroutine(Dialog(text));
    }

    private IEnumerator Dialog(UiText[] text)
    {
        if (canvas && canvas!.hud)
        {
            canvas.hud.ShowDialog(text);
        }

        yield return DialogWait;
        if (canvas && canvas!.hud)
        {
            canvas.hud.HideDialog();
        }

        _taskDialog = null;
    }
}
