/*
 * Checks writing, listing and restoring backups of a preferences store kept in a temporary folder.
 * The tests work on the store directly, without an engine host, and pass the backup time in, so
 * file names can be predicted. A restore is judged by opening a second store on the same path,
 * which shows what reached the disk and not just what the first store holds in memory.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Storage;

namespace PalmIsle.Platform.Tests.Storage;

/// <summary>Profile backups: every kind of value comes back, backups are listed newest first, and the store refuses a file before it changes anything.</summary>
public class PreferencesBackupTests
{
    /// <summary>
    /// Loads at once, so opening a second store on the same folder acts as the next run of the
    /// program. In a new folder there is no file yet, and the store must still be usable.
    /// </summary>
    private static PreferencesStore Store(string folder)
    {
        var store = new PreferencesStore(Path.Combine(folder, "prefs.json"), new Logger(null, false));
        store.Load();
        return store;
    }

    [Fact]
    public void A_backup_brings_back_every_key_of_every_kind_and_drops_keys_made_since()
    {
        using var folder = new TempFolder();
        PreferencesStore store = Store(folder.Path);
        store.SetInt("coins", 250);
        store.SetFloat("music", 0.25f);
        // Quotes and non-ASCII letters have to survive escaping on the way out and parsing on the
        // way back.
        store.SetString("nickname", "Ana \"the brave\" \u00e9\u4e2d");
        string file = store.WriteBackup(new DateTime(2027, 1, 5, 9, 30, 0))!;
        Assert.Equal(Path.Combine(folder.Path, "backup-20270105-093000.json"), file);

        store.SetInt("coins", 1);
        store.SetString("later", "x");
        // Null means that the restore succeeded; otherwise a problem value is returned.
        Assert.Null(store.RestoreBackup(file));

        PreferencesStore read = Store(folder.Path);
        Assert.Equal(250, read.GetInt("coins"));
        Assert.Equal(0.25f, read.GetFloat("music"));
        Assert.Equal("Ana \"the brave\" \u00e9\u4e2d", read.GetString("nickname"));
        Assert.False(read.HasKey("later"));
        // Coins, music and nickname: a restore replaces the whole set of keys and does not merge
        // into it.
        Assert.Equal(3, read.Count);
    }

    [Fact]
    public void Backups_made_in_the_same_second_get_a_number_and_are_listed_newest_first()
    {
        using var folder = new TempFolder();
        PreferencesStore store = Store(folder.Path);
        var when = new DateTime(2027, 1, 5, 9, 30, 0);
        string first = store.WriteBackup(when)!;
        string second = store.WriteBackup(when)!;
        string third = store.WriteBackup(when)!;
        string older = store.WriteBackup(when.AddDays(-1))!;
        Assert.EndsWith("-2.json", second, StringComparison.Ordinal);
        // Sorting by name alone would not give this order: '.' comes after '-' in character order,
        // so a plain descending sort would put the unnumbered first backup ahead of its numbered
        // successors.
        Assert.Equal(new[] { third, second, first, older }, store.Backups());
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public void A_store_without_a_file_makes_no_backup_and_reads_none()
    {
        var store = new PreferencesStore(null, new Logger(null, false));
        Assert.Null(store.WriteBackup(DateTime.UnixEpoch));
        Assert.Empty(store.Backups());
        // With no path of its own the store answers with a problem value and does not throw.
        Assert.Equal(BackupProblem.Unreadable, store.RestoreBackup("backup-19700101-000000.json"));
    }
}
