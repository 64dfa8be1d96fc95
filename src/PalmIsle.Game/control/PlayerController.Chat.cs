namespace PalmIsle.Game.Control;

public partial class PlayerController
{
    /// <summary>The chat panel's main-screen buttons: "b_interaction" shows or hides the chat panel. True when one acted.</summary>
    private bool ChatButtons()
    {
        if (Controls.Clicked("b_interaction") && Canvas is { } canvas && canvas.p_game_main_chat)
        {
            canvas.p_game_main_chat.SetActive(!canvas.p_game_main_chat.activeSelf);
            return true;
        }

        return false;
    }
}
