namespace PalmIsle.Game.Control;

/// <summary>One action a player can put on a key of their own: its name, default key, the controls it clicks and its gamepad button.</summary>
/// <param name="Id">The profile key's suffix ("key_" + id).</param>
/// <param name="Caption">The localization key of what the controls panel calls it.</param>
/// <param name="DefaultKey">The key of the game's own table.</param>
/// <param name="Controls">The controls the key clicks.</param>
/// <param name="Gamepad">The gamepad button that does the same, as the README names it ("South button"; empty for none).</param>
public sealed record KeyAction(string Id, string Caption, KeyCode DefaultKey, string[] Controls, string Gamepad)
{
    /// <summary>The localization key of <see cref="Gamepad"/>: "pad_" and its first word ("pad_south"), or empty.</summary>
    public string GamepadKey => Gamepad.Length == 0 ? string.Empty : "pad_" + Gamepad.Split(' ')[0].ToLowerInvariant();
}
