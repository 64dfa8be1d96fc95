namespace PalmIsle.Game.Control;

/// <summary>The chat panel's steps of the main-screen buttons: showing the panel and sending the entry.</summary>
public partial class PlayerController
{
    /// <summary>"b_interaction" shows or hides the chat panel; true when it was clicked this frame.</summary>
    private bool ChatPanelButton(CanvasSingleton canvas)
    {
        if (!Controls.Clicked("b_interaction"))
        {
            return false;
        }

        canvas.chat.Toggle();
        return true;
    }

    /// <summary>Return or "b_msg" with a non-empty entry sends it as a chat line; true when it did.</summary>
    private bool ChatSendButton(CanvasSingleton canvas)
    {
        string entry = canvas.chat.entry;
        if (entry.Length == 0 || !(Input.GetKeyDown(KeyCode.Return) || Controls.Clicked("b_msg")))
        {
            return false;
        }

        SendChatLine(entry);
        canvas.chat.ClearEntry();
        return true;
    }

    /// <summary>
    /// Sends a chat line: filtered first, then shown over the character and written in the log; in a
    /// room it goes to every player through the server (each receiver filters it again). A line in
    /// letters no bundled face can draw is refused with a line saying so.
    /// </summary>
    public void SendChatLine(string typed)
    {
        if (!PalmIsle.Platform.Rendering.FontFaces.Of(Engine.RequireCurrent()).CanDraw(typed))
        {
            World.Write(PalmIsle.Platform.Localization.Localization.Get("textUnreadable"));
            return;
        }

        GameManager gm = GM;
        string text = gm.ProfanityCheck(typed);
        SendToAll(text, -1);
    }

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
