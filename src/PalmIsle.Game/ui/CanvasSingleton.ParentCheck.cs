namespace PalmIsle.Game.UI;

public sealed partial class CanvasSingleton
{
    /// <summary>The parent's check of this canvas, or null before it was first asked (the automation driver reads its question).</summary>
    public ParentCheck? parentCheck => ParentCheck.Find(this);

    /// <summary>
    /// The "Open chat" switch: closing chat (parental control on) is immediate; opening it asks the
    /// parent's check first, and the switch stays off until the answer is right.
    /// </summary>
    private void ChatSwitch(bool open)
    {
        if (!open || !G.parentalControl)
        {
            G.ChangeParentalControl(!open);
            return;
        }

        toggle_settings_parentalControl.SetIsOnWithoutNotify(false);
        ParentCheck.Ask(() =>
        {
            G.ChangeParentalControl(false);
            toggle_settings_parentalControl.SetIsOnWithoutNotify(true);
        });
    }
}
