/*
 * Follows preferences through whole runs of the program: values are set, written at the end of a
 * frame or on exit, and read by the next host on the same folder. Each run is a host in its own
 * using block, and leaving the block is what ends the run. The hosts must not overlap, because the
 * static preference calls act on the current one. Other tests cover a file that cannot be parsed
 * at all and a key that changes its kind.
 */
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Storage;

namespace PalmIsle.Platform.Tests.Storage;

public class PreferencesTests
{
    [Fact]
    public void SetsAreVisibleAtOnceWrittenAtTheEndOfTheFrameAndReadBackByTheNextRun()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "prefs.json");
        using (HeadlessHost host = TestHosts.Create(folder.Path))
        {
            Preferences.SetInt("coins2022", 250);
            Preferences.SetFloat("musicVolume", 0.35f);
            Preferences.SetString("nickname", "Ana \"la\" Sol 🌴");
            Assert.Equal(250, Preferences.GetInt("coins2022"));
            // Setting a value changes memory alone; the file first appears when the frame ends.
            Assert.False(File.Exists(file));

            host.Step();
            Assert.True(File.Exists(file));
            Assert.False(host.Engine.Preferences.IsDirty);
            // The temporary file used for writing must be gone once the save is done.
            Assert.False(File.Exists(file + ".tmp"));

            // No frame follows this change, so it can reach the file only when the host is
            // disposed.
            Preferences.SetInt("coins2022", 300);
        }

        using (HeadlessHost again = TestHosts.Create(folder.Path))
        {
            Assert.Equal(300, Preferences.GetInt("coins2022")); // written on exit too
            Assert.Equal(0.35f, Preferences.GetFloat("musicVolume"));
            Assert.Equal("Ana \"la\" Sol 🌴", Preferences.GetString("nickname"));
            Assert.Equal(7, Preferences.GetInt("missing", 7));
            Assert.True(Preferences.HasKey("nickname"));

            // Followed by a frame, so the deletion is written too; the third run below would
            // otherwise read the old keys again.
            Preferences.DeleteAll();
            again.Step();
        }

        using (TestHosts.Create(folder.Path))
        {
            Assert.False(Preferences.HasKey("coins2022"));
        }
    }

    /// <summary>
    /// In these rows no section can be saved: the text is broken, is an array instead of an object,
    /// or has no content. The whole file is therefore set aside, unlike a file with single bad
    /// values, which is repaired.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void AnUnreadableFileIsMovedAsideAndTheGameStartsOnDefaults(string content)
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"), content);
        using HeadlessHost host = TestHosts.Create(folder.Path);

        Assert.False(Preferences.HasKey("a"));
        Assert.Equal(3, Preferences.GetInt("a", 3));
        Assert.Single(Directory.GetFiles(folder.Path, "prefs.corrupt-*.json"));
        Assert.Equal(ProfileLoadOutcome.MovedAside, host.Engine.Preferences.LoadOutcome);
        // The moved file keeps its content unchanged, and the store gives its path.
        Assert.Equal(content, File.ReadAllText(host.Engine.Preferences.CopyPath!));
        Assert.Contains(host.Engine.Logger.TakeLines(), l => l.Contains("moved to", StringComparison.Ordinal));

        Preferences.SetInt("a", 1);
        host.Step();
        // The old name is free again after the move, so new values are saved there and can be
        // loaded normally.
        Assert.Equal(1, new PreferencesStore(Path.Combine(folder.Path, "prefs.json"), host.Engine.Logger).Also(s => s.Load()).GetInt("a"));
    }

    [Fact]
    public void AKeyHoldsOneKindAndOtherKindsReadTheirDefault()
    {
        using HeadlessHost host = TestHosts.Create();
        Preferences.SetInt("k", 5);
        Assert.Equal(1.5f, Preferences.GetFloat("k", 1.5f));
        // Setting a string under the same key replaces the int. The next read asks for an int and
        // gets its default, not 5 and not an error.
        Preferences.SetString("k", "five");
        Assert.Equal(-1, Preferences.GetInt("k", -1));
        Assert.Equal("five", Preferences.GetString("k"));
    }
}

internal static class StoreExtensions
{
    /// <summary>
    /// Runs an action on the store and returns the same store, so a new one can be loaded and read
    /// within a single expression.
    /// </summary>
    public static PreferencesStore Also(this PreferencesStore store, Action<PreferencesStore> act)
    {
        act(store);
        return store;
    }
}
