namespace PalmIsle.Platform.Localization;

/// <summary>The running game's localization table.</summary>
public static class Localization
{
    private static LocalizationTable Table => Core.Engine.RequireCurrent().Localization;

    /// <summary>The text of a key in the current language.</summary>
    public static string Get(string key) => Table.Get(key);

    /// <summary>Chooses the language by name; false for a language the table lacks.</summary>
    public static bool SetLanguage(string name) => Table.SetLanguage(name);

    public static string CurrentLanguage => Table.CurrentLanguage;
}
