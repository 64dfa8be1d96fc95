namespace PalmIsle.Game.Control;

/// <summary>The chat panel's steps of the main-screen buttons: showing the panel and sending the entry.</summary>
public partial class PlayerController
{
    /// <summary>"b_interaction" shows or hides the chat panel; true when it was clicked this frame.</summary>
    private bool ChatPanelButton(CanvasSingleton canvas)
    {
        if (!Controls.Clicked(ControlNames.Interaction))
        {
            return false;
        }

        canvas.chat.Toggle();
        return true;
    }

    private bool toldRoomMute;

    /// <summary>Return or "b_msg" with a non-empty entry sends it as a chat line; true when it did.</summary>
    private bool ChatSendButton(CanvasSingleton canvas)
    {
        if (!toldRoomMute && RoomMutedChat())
        {
            // The server muted this player for the room: they hear why once, at once.
            toldRoomMute = true;
            TellHeldBack(GameManager.ChatHeldRoomMuteKey);
        }

        string entry = canvas.chat.entry;
        if (entry.Length == 0 || !(Input.GetKeyDown(KeyCode.Return) || Controls.Clicked(ControlNames.Msg)))
        {
            return false;
        }

        SendChatLine(entry);
        canvas.chat.ClearEntry();
        return true;
    }

    /// <summary>
    /// Sends a chat line: filtered first, then shown over the character and written in the log; in a
    /// room it goes to every player through the server (each receiver filters it again). A line that
    /// is not sent at all says why: letters no bundled face can draw in the dialog line; chat switched
    /// off by parental control, or a phrase the safety tables hold back (personal details, another app, a
    /// secret, a meeting, an advance, a threat, self-harm), or in word-list chat a word the list does not
    /// have, in the chat log, each with its own kind explanation.
    /// </summary>
    public void SendChatLine(string typed)
    {
        if (!PalmIsle.Platform.Rendering.FontFaces.Of(Engine.RequireCurrent()).CanDraw(typed))
        {
            World.Write(PalmIsle.Game.UI.UiText.Key("textUnreadable"));
            return;
        }

        GameManager gm = GM;
        string? heldBack = gm.parentalControl ? GameManager.ChatHeldParentalKey
            : RoomMutedChat() ? GameManager.ChatHeldRoomMuteKey
            : gm.ChatHoldReason(typed) is { } kind ? GameManager.HeldBackKey(kind)
            : gm.WordListHolds(typed) ? GameManager.ChatHeldWordListKey : null;
        if (heldBack is not null)
        {
            TellHeldBack(heldBack);
            return;
        }

        string text = gm.ChatLineCheck(typed);
        SendToAll(text, -1);
    }

    /// <summary>Why a line was not sent, in the chat log, where the player is looking; it stays there.</summary>
    private static void TellHeldBack(string key) =>
        GameSeams.Owner<IChatLog>().WriteGameLine(PalmIsle.Game.UI.UiText.Key(key));

    /// <summary>True when the room server muted this player's chat for the current room.</summary>
    private bool RoomMutedChat() =>
        InOnlineRoom && Engine.Current?.Services.Get<PalmIsle.Platform.Networking.IRoomService>() is { ChatMutedInRoom: true };

    /// <summary>A chat line or an emoji: online through the room, so it reaches every player; alone on the own character.</summary>
    private void SendToAll(string text, int emoji)
    {
        GameManager gm = GM;
        if (_networkView is not null && _networkView && InOnlineRoom)
        {
            _networkView.RPC("SendMsgRPC", PalmIsle.Platform.Networking.RpcTarget.All, text, emoji, gm.parentalControl, gm._id);
        }
        else
        {
            SendMSG(text, m_name, emoji, gm.parentalControl, gm._id);
        }
    }
}
