/*
 * Builds, once at type initialization, a table indexed by engine key code that
 * RaylibInputDevice.Poll walks each time to ask the window library which keys are down. Runs of
 * consecutive keys are filled by offset, and the rest come from explicit pairs. Slots left unset
 * stay KeyboardKey.Null, which Poll skips.
 */
using PalmIsle.Platform.Devices;
using Raylib_cs;

namespace PalmIsle.Platform.Desktop.Input;

/// <summary>The window library's keys for each engine key (none where there is no key).</summary>
internal static class KeyMap
{
    public static readonly KeyboardKey[] Keys = Build();

    private static KeyboardKey[] Build()
    {
        // KeyCode.Count is the length, so each code written below must be smaller than it, or the
        // type fails to initialize.
        var map = new KeyboardKey[(int)KeyCode.Count];
        for (int i = 0; i < 26; i++)
        {
            // Relies on both enums listing the letters consecutively from A: i = 2 maps KeyCode.C
            // to KeyboardKey.C.
            map[(int)KeyCode.A + i] = KeyboardKey.A + i;
        }

        for (int i = 0; i < 10; i++)
        {
            // The digit row, not the keypad: i = 3 maps the code three after Alpha0 to
            // KeyboardKey.Three.
            map[(int)KeyCode.Alpha0 + i] = KeyboardKey.Zero + i;
        }

        for (int i = 0; i < 12; i++)
        {
            map[(int)KeyCode.F1 + i] = KeyboardKey.F1 + i;
        }

        (KeyCode, KeyboardKey)[] pairs =
        {
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Comma, KeyboardKey.Comma),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Semicolon, KeyboardKey.Semicolon),
            (KeyCode.Quote, KeyboardKey.Apostrophe), (KeyCode.LeftBracket, KeyboardKey.LeftBracket),
            (KeyCode.RightBracket, KeyboardKey.RightBracket), (KeyCode.Backslash, KeyboardKey.Backslash),
            (KeyCode.BackQuote, KeyboardKey.Grave), (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
        };
        // Runs after the loops, so a pair naming an already mapped code would replace its entry.
        foreach ((KeyCode k, KeyboardKey r) in pairs)
        {
            map[(int)k] = r;
        }

        return map;
    }
}
