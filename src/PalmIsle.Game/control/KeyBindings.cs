using System.Globalization;

namespace PalmIsle.Game.Control;

/// <summary>
/// The player's own keys: each rebindable action keeps its key under "key_" + id in the profile; the
/// game's table with those keys put in is handed to the engine. Movement, the camera, Escape and the
/// window keys stay where they are, and one key never serves two actions.
/// </summary>
public static class KeyBindings
{
    /// <summary>The actions a player can move to another key, in the order the controls panel lists them.</summary>
    public static readonly KeyAction[] Actions =
    {
        new("jump", "action_jump", KeyCode.Space, new[] { ControlKeys.JumpButton, ControlNames.Jump }, "South button"),
        new("action", "action_action", KeyCode.E, new[] { ControlNames.Action }, "West button"),
        new("punch", "action_punch", KeyCode.F, new[] { ControlNames.Punch }, "North button"),
        new("talk", "action_talk", KeyCode.T, new[] { ControlNames.Talk }, string.Empty),
        new("chat", "action_chat", KeyCode.C, new[] { ControlNames.Interaction }, string.Empty),
        new("send", "action_send", KeyCode.Return, new[] { ControlNames.Msg }, string.Empty),
        new("phone", "action_phone", KeyCode.P, new[] { ControlNames.Phone }, string.Empty),
        new("backpack", "action_backpack", KeyCode.B, new[] { ControlNames.Backpack }, string.Empty),
        new("map", "action_map", KeyCode.M, new[] { ControlNames.Map }, string.Empty),
        new("camera", "action_camera", KeyCode.V, new[] { ControlNames.Camera }, string.Empty),
    };

    /// <summary>What stays where it is, as the controls panel shows it: the localization keys of caption, keys and gamepad.</summary>
    public static readonly (string Caption, string Keys, string Gamepad)[] FixedRows =
    {
        ("action_walk", "keys_walk", "pad_left"),
        ("action_turn", "keys_turn", "pad_right"),
        ("action_close", "keys_escape", "pad_east"),
        ("action_fullscreen", "keys_fullscreen", string.Empty),
    };

    /// <summary>Keys no action can take: movement, Escape, the window's keys and the ones text editing needs.</summary>
    public static readonly KeyCode[] Reserved =
    {
        KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D,
        KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
        KeyCode.Escape, KeyCode.F11, KeyCode.Tab, KeyCode.Backspace, KeyCode.Delete,
        KeyCode.LeftAlt, KeyCode.RightAlt, KeyCode.LeftControl, KeyCode.RightControl,
        KeyCode.KeypadEnter,
    };

    /// <summary>The key an action is on now: the profile's, else its default.</summary>
    public static KeyCode KeyOf(KeyAction action)
    {
        string saved = Preferences.GetString(ProfileKey(action), string.Empty);
        if (saved.Length == 0)
        {
            return action.DefaultKey;
        }

        if (Enum.TryParse(saved, out KeyCode key) && IsBindable(key))
        {
            return key;
        }

        Log.Warning($"The saved key '{saved}' of '{action.Id}' is not one a player can use; it goes back to {action.DefaultKey}.");
        return action.DefaultKey;
    }

    /// <summary>
    /// Puts an action on a key, saved and applied at once. Returns null when done, else why not: the
    /// key is kept for something else, or another action has it (that action's caption is named).
    /// </summary>
    public static string? TryRebind(KeyAction action, KeyCode key)
    {
        if (!IsBindable(key))
        {
            return Format("msgKeyKept", key.ToString(), string.Empty);
        }

        foreach (KeyAction other in Actions)
        {
            if (other != action && KeyOf(other) == key)
            {
                return Format("msgKeyTaken", key.ToString(), L(other.Caption));
            }
        }

        Preferences.SetString(ProfileKey(action), key.ToString());
        Apply(Engine.RequireCurrent());
        return null;
    }

    /// <summary>A message of the controls panel in the player's language: the key's text with "{0}" and "{1}" put in.</summary>
    public static string Format(string key, string first, string second) =>
        L(key).Replace("{0}", first, StringComparison.Ordinal).Replace("{1}", second, StringComparison.Ordinal);

    private static string L(string key) => PalmIsle.Platform.Localization.Localization.Get(key);

    /// <summary>Every action back on its default key.</summary>
    public static void ResetAll()
    {
        foreach (KeyAction action in Actions)
        {
            Preferences.DeleteKey(ProfileKey(action));
        }

        Apply(Engine.RequireCurrent());
    }

    /// <summary>Hands the game's table, with the player's keys put in, to the engine.</summary>
    public static void Apply(Engine engine) => engine.Controls.Rebind(Table());

    /// <summary>The game's key table with each rebindable action's keyboard rows on the player's key.</summary>
    public static ControlTable Table()
    {
        var rows = new List<ControlShortcut>(ControlKeys.Rows.Length);
        foreach (ControlShortcut row in ControlKeys.Rows)
        {
            KeyAction? owner = OwnerOf(row);
            rows.Add(owner is null ? row : new ControlShortcut(KeyOf(owner), row.Control));
        }

        return new ControlTable(rows, ControlKeys.Table.DeviceButtons);
    }

    private static KeyAction? OwnerOf(ControlShortcut row)
    {
        foreach (KeyAction action in Actions)
        {
            if (row.Key == action.DefaultKey && Array.IndexOf(action.Controls, row.Control) >= 0)
            {
                return action;
            }
        }

        return null;
    }

    private static bool IsBindable(KeyCode key) =>
        key != KeyCode.None && !ControlsState.IsGamepadButton(key) && key != KeyCode.Count && Array.IndexOf(Reserved, key) < 0;

    private static string ProfileKey(KeyAction action) => PrefKeys.KeyBindingPrefix + action.Id;
}
