namespace PalmIsle.Game.Control;

public partial class PlayerController
{
    /// <summary>
    /// The main screen's buttons; the first that applies wins: the chat panel (interaction), the
    /// action spot, the cancel button, the punch, sending a chat line (msg), talking.
    /// </summary>
    private void MainScreenButtons()
    {
        // 1 "b_interaction" and 5 "b_msg": the chat panel's buttons, in ChatButtons.
        if (ChatButtons())
        {
            return;
        }

        // 2 "b_action" and 4 "b_punch" are the actions' (shown once actions exist).
        // 3: a dry-land action pressed in the same frame goes first.
        if (Controls.Clicked("b_cancelMission") && !(Controls.Clicked("b_action") && !_isSwimming))
        {
            CancelMission();
        }

        // 6 "b_talk" opens the conversation with _playerControllerIATriggered (shown near a citizen).
    }
}
