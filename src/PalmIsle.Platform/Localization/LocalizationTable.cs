using CsvHelper;
using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Localization;

/// <summary>
/// Texts by key in every language. The table is a CSV file: a header "key" followed by one column per
/// language name, then one row per key.
/// </summary>
/// <remarks>A key missing from the table is logged once and shown as the key itself.</remarks>
public sealed class LocalizationTable
{
    private readonly Dictionary<string, string[]> rows = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private string[] languages = Array.Empty<string>();
    private int current;

    /// <summary>The language names in table order.</summary>
    public IReadOnlyList<string> Languages => languages;

    /// <summary>The keys in table order.</summary>
    public IEnumerable<string> Keys => rows.Keys;

    public string CurrentLanguage => languages.Length == 0 ? string.Empty : languages[current];

    public int Count => rows.Count;

    /// <summary>Raised after <see cref="SetLanguage"/> chose another language, so shown texts can be drawn again.</summary>
    /// <remarks>On the engine's main thread, inside the call that changed the language.</remarks>
    public event Action? LanguageChanged;

    /// <summary>Reads a table file, replacing what was loaded.</summary>
    public static LocalizationTable Load(string path)
    {
        using var reader = new StreamReader(path);
        return Parse(reader);
    }

    public static LocalizationTable Parse(TextReader reader)
    {
        var table = new LocalizationTable();
        using CsvReader csv = CsvReader.Create(reader, null, true);
        IReadOnlyList<string> header = csv.Headers;
        if (header.Count < 2 || header[0] != "key")
        {
            throw new InvalidDataException("A localization table starts with a header: key, then one column per language.");
        }

        table.languages = header.Skip(1).ToArray();
        while (csv.Read())
        {
            string key = csv.GetString(0);
            if (key.Length == 0)
            {
                continue;
            }

            var texts = new string[table.languages.Length];
            for (int i = 0; i < texts.Length; i++)
            {
                texts[i] = i + 1 < csv.FieldCount ? csv.GetString(i + 1) : string.Empty;
            }

            if (!table.rows.TryAdd(key, texts))
            {
                throw new InvalidDataException($"Localization key '{key}' appears twice (record {csv.RowNumber}).");
            }
        }

        return table;
    }

    /// <summary>
    /// Takes over the keys and languages of a newly loaded table, keeping the current language where
    /// the new table has it, so whatever listens to this table draws its texts again.
    /// </summary>
    public void Replace(LocalizationTable loaded)
    {
        string language = CurrentLanguage;
        rows.Clear();
        foreach ((string key, string[] texts) in loaded.rows)
        {
            rows.Add(key, texts);
        }

        languages = loaded.languages;
        reportedMissing.Clear();
        int index = Array.IndexOf(languages, language);
        current = index < 0 ? 0 : index;
        LanguageChanged?.Invoke();
    }

    /// <summary>Chooses the language by its name; false (and no change) for an unknown name.</summary>
    public bool SetLanguage(string name)
    {
        int index = Array.IndexOf(languages, name);
        if (index < 0)
        {
            return false;
        }

        bool changed = index != current;
        current = index;
        if (changed)
        {
            LanguageChanged?.Invoke();
        }

        return true;
    }

    public bool Contains(string key) => rows.ContainsKey(key);

    /// <summary>The text of a key in the current language; the key itself (logged once) when missing.</summary>
    public string Get(string key)
    {
        if (rows.TryGetValue(key, out string[]? texts) && texts.Length > current && texts[current].Length > 0)
        {
            return texts[current];
        }

        if (reportedMissing.Add(key))
        {
            Log.Warning($"Localization key '{key}' has no text in {CurrentLanguage}.");
        }

        return key;
    }

    /// <summary>The text of a key in a named language, or null.</summary>
    public string? Get(string key, string language)
    {
        int index = Array.IndexOf(languages, language);
        return index >= 0 && rows.TryGetValue(key, out string[]? texts) && texts[index].Length > 0 ? texts[index] : null;
    }

    /// <summary>Every (key, language) pair that has no text: a complete table has none.</summary>
    public List<(string Key, string Language)> MissingEntries()
    {
        var missing = new List<(string, string)>();
        foreach ((string key, string[] texts) in rows)
        {
            for (int i = 0; i < languages.Length; i++)
            {
                if (string.IsNullOrWhiteSpace(texts[i]))
                {
                    missing.Add((key, languages[i]));
                }
            }
        }

        return missing;
    }
}
