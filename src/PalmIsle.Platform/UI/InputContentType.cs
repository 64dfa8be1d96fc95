namespace PalmIsle.Platform.UI;

/// <summary>Which characters a text field accepts, and whether it masks them.</summary>
public enum InputContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,

    /// <summary>Letters and digits of any script.</summary>
    Alphanumeric,

    /// <summary>Any text, shown as dots.</summary>
    Password,
}
