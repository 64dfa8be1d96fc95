using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace PalmIsle.Platform.Storage;

public sealed partial class PreferencesStore
{
    /// <summary>What a backup file says it is; a file without it is not a backup of this game's profile.</summary>
    public const string BackupMark = "Palm Isle profile backup";

    /// <summary>How backup files are named in the profile folder: this, the date and time made, ".json".</summary>
    public const string BackupPrefix = "backup-";

    /// <summary>The folder of the profile file (where backups are kept); null when the store lives in memory only.</summary>
    public string? Folder => path is null ? null : Path.GetDirectoryName(Path.GetFullPath(path));

    /// <summary>
    /// Writes every key to a new backup file in the profile folder, as durably as the profile itself
    /// (temporary file, flush to disk, atomic rename), and returns its path; null (logged) when there is
    /// no folder or the write failed.
    /// </summary>
    /// <remarks>
    /// The file holds the keys as the profile does, under "profile", with a mark saying what it is and a
    /// SHA-256 check of the keys' text, so a damaged, cut or foreign file is found out when it is read.
    /// </remarks>
    public string? WriteBackup(DateTime made)
    {
        if (Folder is not { } folder)
        {
            return null;
        }

        string name = BackupPrefix + made.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string file = Path.Combine(folder, name + ".json");
        for (int n = 2; File.Exists(file); n++)
        {
            file = Path.Combine(folder, name + "-" + n.ToString(CultureInfo.InvariantCulture) + ".json");
        }

        byte[] keys = SectionsText();
        try
        {
            WriteDurably(file, w =>
            {
                w.WriteStartObject();
                w.WriteNumber("version", 1);
                w.WriteStartObject("backup");
                w.WriteString("mark", BackupMark);
                w.WriteString("made", made.ToString("o", CultureInfo.InvariantCulture));
                w.WriteString("check", Convert.ToHexString(SHA256.HashData(keys)));
                w.WriteEndObject();
                w.WritePropertyName("profile");
                w.WriteRawValue(keys, skipInputValidation: true);
                w.WriteEndObject();
            });
            log.Info($"Profile backed up to '{file}' ({Count} keys).");
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The profile could not be backed up to '{file}': {e.Message}");
            return null;
        }
    }

    /// <summary>The backup files of the profile folder, newest first (by the date and number in the name).</summary>
    public List<string> Backups()
    {
        var found = new List<string>();
        if (Folder is { } folder && Directory.Exists(folder))
        {
            found.AddRange(Directory.GetFiles(folder, BackupPrefix + "*.json"));
            found.Sort((a, b) => Order(b).CompareTo(Order(a)));
        }

        return found;
    }

    // "backup-20270105-064500-2.json" orders as ("20270105-064500", 2); without a number, 1.
    private static (string Stamp, int Number) Order(string file)
    {
        string name = Path.GetFileNameWithoutExtension(file)[BackupPrefix.Length..];
        int dash = name.Length > 15 ? name.IndexOf('-', 15) : -1;
        return dash > 0 && int.TryParse(name.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            ? (name[..dash], n)
            : (name, 1);
    }

    /// <summary>
    /// Replaces every key with those of a backup file, after checking it whole; then writes the
    /// profile durably. Returns null when restored, or why the file was refused (nothing changed).
    /// </summary>
    /// <remarks>
    /// A file is refused when it cannot be read, is not JSON, lacks the backup mark (another file), fails
    /// its check (damaged or cut), or holds a value of the wrong kind: a backup is taken whole or not at
    /// all, never repaired. Only files of the profile folder are read.
    /// </remarks>
    public BackupProblem? RestoreBackup(string file)
    {
        if (Folder is not { } folder || !string.Equals(Path.GetDirectoryName(Path.GetFullPath(file)), folder, StringComparison.Ordinal))
        {
            return BackupProblem.Unreadable;
        }

        var read = new PreferencesStore(null, log);
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(file));
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("backup", out JsonElement head) || head.ValueKind != JsonValueKind.Object
                || !head.TryGetProperty("mark", out JsonElement mark) || mark.ValueKind != JsonValueKind.String || mark.GetString() != BackupMark)
            {
                log.Warning($"'{Path.GetFileName(file)}' is not a backup of this game's profile; nothing was restored.");
                return BackupProblem.Foreign;
            }

            if (!head.TryGetProperty("check", out JsonElement check) || check.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("profile", out JsonElement profile) || profile.ValueKind != JsonValueKind.Object
                || !string.Equals(check.GetString(), Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(profile.GetRawText()))), StringComparison.Ordinal)
                || read.Read(profile) > 0)
            {
                log.Warning($"The backup '{Path.GetFileName(file)}' is damaged (its check does not match); nothing was restored.");
                return BackupProblem.Damaged;
            }
        }
        catch (JsonException)
        {
            log.Warning($"The backup '{Path.GetFileName(file)}' is damaged or cut short; nothing was restored.");
            return BackupProblem.Damaged;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The backup '{Path.GetFileName(file)}' could not be read ({e.Message}); nothing was restored.");
            return BackupProblem.Unreadable;
        }

        Replace(ints, read.ints);
        Replace(floats, read.floats);
        Replace(strings, read.strings);
        IsDirty = true;
        Flush();
        log.Info($"Profile restored from '{Path.GetFileName(file)}' ({Count} keys).");
        return null;
    }

    private static void Replace<T>(Dictionary<string, T> into, Dictionary<string, T> from)
    {
        into.Clear();
        foreach (KeyValuePair<string, T> kv in from)
        {
            into[kv.Key] = kv.Value;
        }
    }

    // The keys as the profile file holds them, compact, so the check covers exactly the bytes written.
    private byte[] SectionsText()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            Write(writer);
        }

        return buffer.ToArray();
    }

    /// <summary>Writes a file durably: a temporary file beside it, flushed to disk, then renamed over it.</summary>
    private static void WriteDurably(string file, Action<Utf8JsonWriter> write)
    {
        string tmp = file + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    write(writer);
                }

                stream.Flush(flushToDisk: true);
            }

            File.Move(tmp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(tmp);
            throw;
        }
    }
}
