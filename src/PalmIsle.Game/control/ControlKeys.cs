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
        new(KeyCode.Space, "b_jump"),
        new(KeyCode.JoystickButton0, JumpButton),
        new(KeyCode.JoystickButton0, "b_jump"),
        new(KeyCode.E, "b_action"),
        new(KeyCode.F, "b_punch"),
        new(KeyCode.T, "b_talk"),
        new(KeyCode.C, "b_interaction"),
        new(KeyCode.Return, "b_msg"),
        new(KeyCode.KeypadEnter, "b_msg"),
        new(KeyCode.P, "b_phone"),
        new(KeyCode.B, "b_backpack"),
        new(KeyCode.M, "b_map"),
        new(KeyCode.V, "b_camera"),
        new(KeyCode.JoystickButton2, "b_action"),
        new(KeyCode.JoystickButton3, "b_punch"),
    ];

    /// <summary>The table as the engine's mapping takes it: the rows, and "Jump" as a button with no widget.</summary>
    public static readonly ControlTable Table = new(Rows, [JumpButton]);
}
