namespace PalmIsle.Game.UI;

/// <summary>
/// A text an interface builder shows: a localization key (drawn in the player's language and again
/// whenever the language changes) or a literal (numbers, names the player typed, the version).
/// </summary>
/// <remarks>
/// A plain string converts to a literal, so a fixed label must be written as <see cref="Key"/> to be
/// translated; the language walk of the interface fails on a fixed label without a key.
/// </remarks>
public readonly struct UiText
{
    private UiText(string value, bool isKey, string? argument = null, string? language = null)
    {
        this.value = value ?? string.Empty;
        this.isKey = isKey;
        this.argument = argument;
        this.language = language;
    }

    /// <summary>The key, or the literal text.</summary>
    public readonly string value;

    /// <summary>True when <see cref="value"/> is a localization key.</summary>
    public readonly bool isKey;

    /// <summary>The text put in for "{0}" in the key's text, or null.</summary>
    public readonly string? argument;

    /// <summary>The one language the key is always shown in (a language's own name), or null for the current one.</summary>
    public readonly string? language;

    /// <summary>A text looked up by key in the current language.</summary>
    public static UiText Key(string key) => new(key, true);

    /// <summary>A key's text in the current language with <paramref name="argument"/> put in for "{0}" (a number with its unit).</summary>
    public static UiText Key(string key, string argument) => new(key, true, argument);

    /// <summary>A key's text always in one language: each language's name written in that language.</summary>
    public static UiText InLanguage(string key, string language) => new(key, true, null, language);

    /// <summary>A text shown as it is.</summary>
    public static UiText Plain(string text) => new(text, false);

    public static implicit operator UiText(string text) => new(text, false);

    /// <summary>The text in the current language (a literal as it is).</summary>
    public string Resolve()
    {
        if (!isKey)
        {
            return value;
        }

        string text = language is null
            ? PalmIsle.Platform.Localization.Localization.Get(value)
            : Engine.RequireCurrent().Localization.Get(value, language) ?? value;
        return argument is null ? text : text.Replace("{0}", argument, StringComparison.Ordinal);
    }

    public override string ToString() => isKey ? "{" + value + "}" : value;
}
