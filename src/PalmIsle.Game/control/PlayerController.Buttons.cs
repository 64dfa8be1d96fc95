namespace PalmIsle.Game.Control;

/// <summary>The main screen's and the backpack's buttons.</summary>
public partial class PlayerController
{
    /// <summary>Coins one piece of trash sells for.</summary>
    public const int TrashCoins = 5;

    /// <summary>
    /// The main screen's buttons, while it is shown; the first that applies wins: the chat panel
    /// (interaction), the action spot, the cancel button, the punch, sending a chat line (msg), talking.
    /// </summary>
    private void MainScreenButtons(CanvasSingleton canvas)
    {
        if (ChatPanelButton(canvas))
        {
            return;
        }

        if (Controls.Clicked(ControlNames.Action) && !_isSwimming)
        {
            ActionButton();
            return;
        }

        if (Controls.Clicked(ControlNames.CancelMission))
        {
            CancelMission();
            return;
        }

        if (Controls.Clicked(ControlNames.Punch) && !_isSwimming && !_positionSetted && !canvas.talk.isShown)
        {
            Punch();
            return;
        }

        if (ChatSendButton(canvas))
        {
            return;
        }

        if (Controls.Clicked(ControlNames.Talk) && _playerControllerIATriggered is { } npc && npc)
        {
            Talk(canvas);
        }
    }

    /// <summary>The backpack's buttons, while it is shown; the first that applies wins.</summary>
    private void BackpackButtons()
    {
        GameManager gm = GM;
        if (Controls.Clicked(ControlNames.Vehicle))
        {
            IALocation here = World.Location;
            bool allowed = here is IALocation.Street or IALocation.School or IALocation.Skatepark;
            if (allowed && !_positionSetted && !_isSwimming)
            {
                CountMission(MissionId.Vehicle);
                ActiveVehicle(!_isSkating);
            }
            else
            {
                World.Write(PalmIsle.Game.UI.UiText.Key("icantuse"));
            }
        }
        else if (Controls.Clicked(ControlNames.Keys))
        {
            World.Write(PalmIsle.Game.UI.UiText.Key("iHave"), gm.s_keys.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        else if (Controls.Clicked(ControlNames.Coconuts) && gm.s_coconuts > 0)
        {
            World.UpdateHealth(1);
            gm.SetItem(AllItems.Coconut, -1);
        }
        else if (Controls.Clicked(ControlNames.Trashes) && gm.s_trashes > 0)
        {
            int pieces = gm.s_trashes;
            gm.SetItem(AllItems.Coins, TrashCoins * pieces);
            gm.SetItem(AllItems.Trash, -pieces);
        }
    }
}
