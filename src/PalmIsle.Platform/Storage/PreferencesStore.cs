using System.Globalization;
using System.Text.Json;
using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Storage;

/// <summary>
/// The saved profile: integers, floats and strings by key, in one JSON file. A set is visible at
/// once; the file is written durably (temporary file, flush to disk, atomic rename) at the end of the
/// frame that changed it and when the engine stops.
/// </summary>
/// <remarks>
/// A key holds one kind of value; reading it as another kind gives the default. A file that cannot be
/// read is moved aside under a dated name and logged, and the game goes on with defaults; a file with
/// some unreadable values keeps every other key (see <see cref="Load"/>).
/// </remarks>
public sealed partial class PreferencesStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly HashSet<string> unwritable = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly Logger log;
    private int retryCountdown;

    /// <summary>Longest text one value may have: the JSON writer cannot write a longer one.</summary>
    public const int MaxTextLength = 166_666_666;

    /// <summary>End-of-frame flushes skipped after a failed write before it is tried again (about a second).</summary>
    public const int RetryFlushes = 30;

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    public PreferencesStore(string? path, Logger log)
    {
        this.path = path;
        this.log = log;
    }

    /// <summary>The file behind the store; null when it lives in memory only.</summary>
    public string? FilePath => path;

    /// <summary>True when there are sets not yet written to disk.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Number of durable writes made (for diagnostics and benchmarks).</summary>
    public int WriteCount { get; private set; }

    /// <summary>Number of keys stored.</summary>
    public int Count => ints.Count + floats.Count + strings.Count;

    /// <summary>How the file was found by the last <see cref="Load"/>.</summary>
    public ProfileLoadOutcome LoadOutcome { get; private set; }

    /// <summary>Where the file as it was before it was repaired or moved aside now lies; null when there is no such copy.</summary>
    public string? CopyPath { get; private set; }

    /// <summary>Why the last write failed; null when the file on disk is up to date or has not been written yet.</summary>
    public string? WriteError { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out int v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out float v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out string? v) ? v : defaultValue;

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        RemoveOthers(key, ints);
        if (!ints.TryGetValue(key, out int old) || old != value)
        {
            ints[key] = value;
            IsDirty = true;
        }
    }

    /// <summary>Stores a finite number; NaN or an infinity is refused (logged) and the key keeps its value.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            log.Warning($"Preferences key '{key}' was given {value.ToString(CultureInfo.InvariantCulture)}; it keeps its value.");
            return;
        }

        RemoveOthers(key, floats);
        if (!floats.TryGetValue(key, out float old) || !old.Equals(value))
        {
            floats[key] = value;
            IsDirty = true;
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        RemoveOthers(key, strings);
        if (!strings.TryGetValue(key, out string? old) || old != value)
        {
            strings[key] = value;
            IsDirty = true;
        }
    }

    public void DeleteKey(string key)
    {
        IsDirty |= ints.Remove(key) | floats.Remove(key) | strings.Remove(key);
    }

    /// <summary>Erases every key.</summary>
    public void DeleteAll()
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
        IsDirty = true;
    }

    /// <summary>The stored value of a key as an int, float or string, or null when missing.</summary>
    public object? GetRaw(string key) =>
        ints.TryGetValue(key, out int i) ? i :
        floats.TryGetValue(key, out float f) ? f :
        strings.TryGetValue(key, out string? s) ? s : null;

    internal void FlushIfDirty()
    {
        if (!IsDirty)
        {
            return;
        }

        // After a failed write, wait a while before the next try instead of hitting the disk each frame.
        if (retryCountdown > 0)
        {
            retryCountdown--;
            return;
        }

        Flush();
    }

    /// <summary>Writes the file now (temporary file, flush to disk, atomic rename).</summary>
    /// <remarks>
    /// A write that fails (disk full, a folder where the file belongs) keeps every change in memory and
    /// pending; it is logged once, and retried at later flushes until it succeeds. A value too large to
    /// store is left out of the file (logged once) while every other key is written.
    /// </remarks>
    public void Flush()
    {
        IsDirty = false;
        retryCountdown = 0;
        if (path is null)
        {
            return;
        }

        try
        {
            WriteDurably(path, Write);
            WriteCount++;
            if (WriteError is not null)
            {
                log.Info($"Preferences saved to '{path}' again.");
                WriteError = null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsDirty = true;
            retryCountdown = RetryFlushes;
            if (WriteError is null)
            {
                log.Error($"Preferences could not be saved to '{path}': {e.Message} The changes are kept and saving is tried again.");
            }

            WriteError = e.Message;
        }
    }

    /// <summary>Reads the file; a missing file is an empty profile, a broken one is moved aside.</summary>
    /// <remarks>
    /// A value that cannot be read (a number out of range, text where a number belongs, NaN or infinity)
    /// costs its key alone: the key takes its default, the line is logged, a copy of the file as it was
    /// is kept beside it and the repaired profile is written at the next flush. A byte-order mark at the
    /// start of the file is skipped.
    /// </remarks>
    public void Load()
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
        IsDirty = false;
        LoadOutcome = ProfileLoadOutcome.Clean;
        CopyPath = null;
        if (path is null || !File.Exists(path))
        {
            return;
        }

        int dropped;
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            ReadOnlyMemory<byte> json = bytes;
            if (json.Span.StartsWith(Utf8Bom))
            {
                json = json[Utf8Bom.Length..];
            }

            using JsonDocument doc = JsonDocument.Parse(json);
            dropped = Read(doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            SetAside(ProfileLoadOutcome.MovedAside, $"was unreadable ({e.Message})");
            return;
        }

        if (dropped > 0)
        {
            // The repaired profile replaces the file at the next flush; the copy keeps what the player had.
            IsDirty = true;
            SetAside(ProfileLoadOutcome.Repaired, $"had {dropped} unreadable value(s), which take their defaults");
        }
    }

    /// <summary>Moves an unreadable file aside, or copies a repaired one, records where it went, and logs.</summary>
    private void SetAside(ProfileLoadOutcome outcome, string found)
    {
        LoadOutcome = outcome;
        bool move = outcome == ProfileLoadOutcome.MovedAside;
        string aside = AsidePath(move ? "corrupt" : "repaired");
        string then = move ? "starting with defaults" : "every other key is kept";
        try
        {
            if (move)
            {
                File.Move(path!, aside, overwrite: true);
            }
            else
            {
                File.Copy(path!, aside, overwrite: true);
            }

            CopyPath = aside;
            log.Error($"Preferences file {found}; {(move ? "moved to" : "the file as it was is kept at")} '{aside}', {then}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences file {found} and could not be {(move ? "moved aside" : "copied")} ({e.Message}); {then}.");
        }
    }

    private string AsidePath(string what) => Path.Combine(
        Path.GetDirectoryName(Path.GetFullPath(path!))!,
        Path.GetFileNameWithoutExtension(path) + "." + what + "-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".json");

    private static void DeleteQuietly(string file)
    {
        try
        {
            if (File.Exists(file))
            {
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a leftover temporary file; the next successful write replaces it.
        }
    }

    private void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("version", 1);
        w.WriteStartObject("ints");
        foreach (KeyValuePair<string, int> kv in ints)
        {
            if (Writable(kv.Key))
            {
                w.WriteNumber(kv.Key, kv.Value);
            }
        }

        w.WriteEndObject();
        w.WriteStartObject("floats");
        foreach (KeyValuePair<string, float> kv in floats)
        {
            if (Writable(kv.Key))
            {
                w.WriteNumber(kv.Key, kv.Value);
            }
        }

        w.WriteEndObject();
        w.WriteStartObject("strings");
        foreach (KeyValuePair<string, string> kv in strings)
        {
            if (Writable(kv.Key, kv.Value))
            {
                w.WriteString(kv.Key, kv.Value);
            }
        }

        w.WriteEndObject();
        w.WriteEndObject();
    }

    /// <summary>False for a text the file cannot hold; such a key stays in memory and is reported once.</summary>
    private bool Writable(string key, string? value = null)
    {
        int length = Math.Max(key.Length, value?.Length ?? 0);
        if (length <= MaxTextLength)
        {
            unwritable.Remove(key);
            return true;
        }

        if (unwritable.Add(key))
        {
            log.Error($"Preferences key '{key}' holds a text of {length} characters, more than the file can hold ({MaxTextLength}); it is kept in memory and left out of the file.");
        }

        return false;
    }

    /// <summary>Reads the sections value by value; returns how many values were unreadable and dropped.</summary>
    private int Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the top level is not an object");
        }

        int dropped = 0;
        if (Section(root, "ints", ref dropped) is { } i)
        {
            foreach (JsonProperty p in i.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int v))
                {
                    ints[p.Name] = v;
                }
                else
                {
                    Drop(p, "whole number", ref dropped);
                }
            }
        }

        if (Section(root, "floats", ref dropped) is { } f)
        {
            foreach (JsonProperty p in f.EnumerateObject())
            {
                if (ReadFloat(p.Value) is { } v)
                {
                    floats[p.Name] = v;
                }
                else
                {
                    Drop(p, "finite number", ref dropped);
                }
            }
        }

        if (Section(root, "strings", ref dropped) is { } s)
        {
            foreach (JsonProperty p in s.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String)
                {
                    strings[p.Name] = p.Value.GetString()!;
                }
                else
                {
                    Drop(p, "text", ref dropped);
                }
            }
        }

        return dropped;
    }

    private JsonElement? Section(JsonElement root, string name, ref int dropped)
    {
        if (!root.TryGetProperty(name, out JsonElement section))
        {
            return null;
        }

        if (section.ValueKind == JsonValueKind.Object)
        {
            return section;
        }

        dropped++;
        log.Warning($"Preferences section '{name}' is not a set of keys ({Shorten(section.GetRawText())}); its keys take their defaults.");
        return null;
    }

    private static float? ReadFloat(JsonElement value)
    {
        // Older files wrote numbers that JSON cannot hold as text ("NaN", "Infinity").
        float v;
        if (value.ValueKind == JsonValueKind.Number)
        {
            if (!value.TryGetSingle(out v))
            {
                return null;
            }
        }
        else if (value.ValueKind != JsonValueKind.String
            || !float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out v))
        {
            return null;
        }

        return float.IsFinite(v) ? v : null;
    }

    private void Drop(JsonProperty p, string kind, ref int dropped)
    {
        dropped++;
        log.Warning($"Preferences key '{p.Name}' holds {Shorten(p.Value.GetRawText())}, not a {kind}; it takes its default.");
    }

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "...";

    private void RemoveOthers<T>(string key, Dictionary<string, T> keep)
    {
        // One kind per key: setting an int replaces a float or string of the same name.
        if (!ReferenceEquals(keep, ints))
        {
            IsDirty |= ints.Remove(key);
        }

        if (!ReferenceEquals(keep, floats))
        {
            IsDirty |= floats.Remove(key);
        }

        if (!ReferenceEquals(keep, strings))
        {
            IsDirty |= strings.Remove(key);
        }
    }
}
