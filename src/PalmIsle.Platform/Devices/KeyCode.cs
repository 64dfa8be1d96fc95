namespace PalmIsle.Platform.Devices;

/// <summary>Keyboard keys the game reads.</summary>
public enum KeyCode
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Return, Escape, Tab, Backspace, Delete, Insert, Home, End, PageUp, PageDown,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equals, Comma, Period, Slash, Semicolon, Quote, LeftBracket, RightBracket, Backslash, BackQuote,
    KeypadEnter,

    /// <summary>Gamepad south face button.</summary>
    JoystickButton0,

    /// <summary>Gamepad east face button.</summary>
    JoystickButton1,

    /// <summary>Gamepad west face button.</summary>
    JoystickButton2,

    /// <summary>Gamepad north face button.</summary>
    JoystickButton3,
    JoystickButton4,
    JoystickButton5,
    JoystickButton6,
    JoystickButton7,

    /// <summary>One past the last key; sizes the key tables.</summary>
    Count,
}
