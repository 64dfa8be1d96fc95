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
/// read is moved aside under a dated name and logged, and the game goes on with defaults.
/// </remarks>
public sealed class PreferencesStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly Logger log;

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

    public void SetFloat(string key, float value)
    {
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
        if (IsDirty)
        {
            Flush();
        }
    }

    /// <summary>Writes the file now (temporary file, flush to disk, atomic rename).</summary>
    public void Flush()
    {
        IsDirty = false;
        if (path is null)
        {
            return;
        }

        string tmp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    Write(writer);
                }

                stream.Flush(flushToDisk: true);
            }

            File.Move(tmp, path, overwrite: true);
            WriteCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsDirty = true;
            log.Error($"Preferences could not be saved to '{path}': {e.Message}");
        }
    }

    /// <summary>Reads the file; a missing file is an empty profile, a broken one is moved aside.</summary>
    public void Load()
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
        IsDirty = false;
        if (path is null || !File.Exists(path))
        {
            return;
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(path));
            Read(doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            string aside = Path.Combine(
                Path.GetDirectoryName(Path.GetFullPath(path))!,
                Path.GetFileNameWithoutExtension(path) + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".json");
            try
            {
                File.Move(path, aside, overwrite: true);
                log.Error($"Preferences file was unreadable ({e.Message}); moved to '{aside}', starting with defaults.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.Error($"Preferences file was unreadable ({e.Message}) and could not be moved aside ({moveError.Message}); starting with defaults.");
            }
        }
    }

    private void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("version", 1);
        w.WriteStartObject("ints");
        foreach (KeyValuePair<string, int> kv in ints)
        {
            w.WriteNumber(kv.Key, kv.Value);
        }

        w.WriteEndObject();
        w.WriteStartObject("floats");
        foreach (KeyValuePair<string, float> kv in floats)
        {
            if (float.IsFinite(kv.Value))
            {
                w.WriteNumber(kv.Key, kv.Value);
            }
            else
            {
                w.WriteString(kv.Key, kv.Value.ToString(CultureInfo.InvariantCulture));
            }
        }

        w.WriteEndObject();
        w.WriteStartObject("strings");
        foreach (KeyValuePair<string, string> kv in strings)
        {
            w.WriteString(kv.Key, kv.Value);
        }

        w.WriteEndObject();
        w.WriteEndObject();
    }

    private void Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the top level is not an object");
        }

        if (root.TryGetProperty("ints", out JsonElement i))
        {
            foreach (JsonProperty p in i.EnumerateObject())
            {
                ints[p.Name] = p.Value.GetInt32();
            }
        }

        if (root.TryGetProperty("floats", out JsonElement f))
        {
            foreach (JsonProperty p in f.EnumerateObject())
            {
                floats[p.Name] = p.Value.ValueKind == JsonValueKind.String
                    ? float.Parse(p.Value.GetString()!, CultureInfo.InvariantCulture)
                    : p.Value.GetSingle();
            }
        }

        if (root.TryGetProperty("strings", out JsonElement s))
        {
            foreach (JsonProperty p in s.EnumerateObject())
            {
                strings[p.Name] = p.Value.GetString() ?? string.Empty;
            }
        }
    }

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
