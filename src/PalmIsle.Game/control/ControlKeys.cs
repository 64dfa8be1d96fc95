namespace PalmIsle.Game.Control;

/// <summary>
/// The game's keyboard and gamepad table: which key clicks which of the game's buttons. The engine
/// knows no button names; the set-up hands this table to its mapping.
/// </summary>
/// <remarks>
/// The README's Controls table lists the same rows for players. Keys do nothing while a text field
/// has focus (they type into it instead); gamepad buttons keep working.
/// </remarks>
public static class ControlKeys
{
    /// <summary>The input button the player controller reads besides its on-screen "b_jump".</summary>
    public const string JumpButton = "Jump";

    /// <summary>Key or gamepad button -> control, in the order they are checked.</summary>
    public static readonly ControlShortcut[] Rows =
    [
        new(KeyCode.Space, JumpButton),
        new(KeyCode.Space, ControlNames.Jump),
        new(KeyCode.JoystickButton0, JumpButton),
        new(KeyCode.JoystickButton0, ControlNames.Jump),
        new(KeyCode.E, ControlNames.Action),
        new(KeyCode.F, ControlNames.Punch),
        new(KeyCode.T, ControlNames.Talk),
        new(KeyCode.C, ControlNames.Interaction),
        new(KeyCode.Return, ControlNames.Msg),
        new(KeyCode.KeypadEnter, ControlNames.Msg),
        new(KeyCode.P, ControlNames.Phone),
        new(KeyCode.B, ControlNames.Backpack),
        new(KeyCode.M, ControlNames.Map),
        new(KeyCode.V, ControlNames.Camera),
        new(KeyCode.JoystickButton2, ControlNames.Action),
        new(KeyCode.JoystickButton3, ControlNames.Punch),
    ];

    /// <summary>The table as the engine's mapping takes it: the rows, and "Jump" as a button with no widget.</summary>
    public static readonly ControlTable Table = new(Rows, [JumpButton]);
}
