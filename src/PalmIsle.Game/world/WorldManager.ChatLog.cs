using PalmIsle.Game.UI;
using System.Collections;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.World;

/// <summary>The chat log (sender, colon, message; system lines highlighted) and the three-second dialog line.</summary>
public sealed partial class WorldManager
{
    /// <summary>Children the chat content keeps: the line template and the newest 24 lines.</summary>
    public const int ChatChildren = WorldChatLog.ChatChildren;

    /// <summary>Seconds the dialog line stays.</summary>
    public const float DialogSeconds = 3f;

    /// <summary>The markup around a system line.</summary>
    public const string SystemColorOpen = WorldChatLog.SystemColorOpen, SystemColorClose = WorldChatLog.SystemColorClose;

    private static readonly WaitForSeconds DialogWait = new(DialogSeconds);

    private WorldChatLog? chatLogValue;

    /// <summary>The world's chat log, made on first use.</summary>
    public WorldChatLog chatLog => chatLogValue ??= new WorldChatLog(this, () => canvas, MuteFromChatLine);

    public IReadOnlyList<(string Sender, string Text)> chatSystemLines => chatLog.SystemLines;

    /// <summary>The chat log's lines as shown, oldest first (the game's own lines in their colour markup). Made when read, for scripts and tests.</summary>
    public List<string> chatLines => chatLog.Lines();

    /// <summary>Writes a line of the game itself in the chat log.</summary>
    public void WriteSystemLine(string sender, string text)
    {
        chatLog.Remember(sender, text);
        SendMsg(sender, text, true, false);
    }

    /// <summary>
    /// Writes a line of the game itself from keys and parts ("System: Single player (room)"), kept so
    /// that it is drawn again in the language the player chooses later.
    /// </summary>
    public void WriteGameLine(params UiText[] message) => chatLog.WriteGameLine(L("system"), message);

    /// <summary>
    /// Appends a line to the chat log: "name: msg", in the system colour for the game's own lines.
    /// The text has already passed the filter, blocking and parental control.
    /// </summary>
    public void SendMsg(string name, string msg, bool system, bool parentalControl)
    {
        _ = parentalControl; // the callers have already kept such lines out
        SendMsg(name, msg, system, 0);
    }

    /// <summary>
    /// Appends a line as <see cref="SendMsg(string, string, bool, bool)"/> does; a line of another player
    /// (<paramref name="senderId"/> above 0) keeps that identity and can mute its sender.
    /// </summary>
    public void SendMsg(string name, string msg, bool system, int senderId)
    {
        chatLog.Append(name, msg, system, senderId);

        // The fun commands work alone only; in a room they are plain text.
        if (!system && !isMultiplayerValue)
        {
            ChatCommand(msg);
        }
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
