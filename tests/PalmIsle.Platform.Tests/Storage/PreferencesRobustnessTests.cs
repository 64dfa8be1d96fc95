/*
 * Checks that damage to the preferences file, or trouble writing it, costs as little as possible
 * and is reported. On the reading side, a bad value or section is dropped while the rest loads,
 * and the store's outcome tells a repaired file from a clean one. On the writing side, changes
 * stay in memory until a flush at the end of a frame can save them. Tests therefore set values,
 * step the host, and then compare memory, the log and the file. The static preference calls act on
 * the store of the host created in the same test.
 */
using System.Text;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Storage;

namespace PalmIsle.Platform.Tests.Storage;

public class PreferencesRobustnessTests
{
    /// <summary>
    /// The inside of a profile without its outer braces. Each section holds one good key next to a
    /// placeholder, so a bad value always has a healthy neighbour that must survive.
    /// </summary>
    private const string GoodKeys = "\"ints\": {\"coins\": 250, %I}, \"floats\": {\"music\": 0.5, %F}, \"strings\": {\"nickname\": \"Ana\", %S}";

    /// <summary>
    /// Each row spoils one section. 3000000000 is above the largest int, 2147483647, and 1e39 is
    /// above the largest float, about 3.4e38; the others have the wrong type or are not finite. The
    /// last column is how the log must show the value.
    /// </summary>
    [Theory]
    [InlineData("\"bad\": 3000000000", "", "", "3000000000")]
    [InlineData("\"bad\": 1.5", "", "", "1.5")]
    [InlineData("\"bad\": \"12\"", "", "", "\"12\"")]
    [InlineData("\"bad\": null", "", "", "null")]
    [InlineData("", "\"bad\": \"NaN\"", "", "\"NaN\"")]
    [InlineData("", "\"bad\": \"-Infinity\"", "", "\"-Infinity\"")]
    [InlineData("", "\"bad\": 1e39", "", "1e39")]
    [InlineData("", "\"bad\": \"loud\"", "", "\"loud\"")]
    [InlineData("", "", "\"bad\": 7", "7")]
    [InlineData("", "", "\"bad\": {\"x\": 1}", "{\"x\": 1}")]
    public void One_unreadable_value_costs_its_key_alone_and_a_copy_of_the_file_is_kept(string badInt, string badFloat, string badString, string shown)
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "prefs.json");
        // Sections without a bad value get a harmless one, which keeps the JSON well formed. In
        // the first row the ints become {"coins": 250, "bad": 3000000000} while the floats get
        // "sound": 1.
        string original = "{" + GoodKeys.Replace("%I", Or(badInt, "\"lives\": 3"), StringComparison.Ordinal)
            .Replace("%F", Or(badFloat, "\"sound\": 1"), StringComparison.Ordinal)
            .Replace("%S", Or(badString, "\"room\": \"testRoom\""), StringComparison.Ordinal) + "}";
        File.WriteAllText(file, original);

        using (HeadlessHost host = TestHosts.Create(folder.Path))
        {
            PreferencesStore store = host.Engine.Preferences;
            Assert.Equal(250, store.GetInt("coins"));
            Assert.Equal(0.5f, store.GetFloat("music"));
            Assert.Equal("Ana", store.GetString("nickname"));
            Assert.False(store.HasKey("bad"));
            Assert.Equal(ProfileLoadOutcome.Repaired, store.LoadOutcome);
            // The copy must hold the text as it was before the repair, so the dropped value can
            // still be recovered by hand.
            Assert.Equal(original, File.ReadAllText(store.CopyPath!));
            // One log line has to give both the key and the rejected value.
            Assert.Contains(host.Engine.Logger.TakeLines(), l => l.Contains("'bad'", StringComparison.Ordinal) && l.Contains(shown, StringComparison.Ordinal));

            // The repaired profile replaces the file at the end of the first frame.
            host.Step();
        }

        // A second run on the same folder. A clean outcome and no copy show that the repaired file
        // really was written, so the same damage is not reported at each start.
        using (HeadlessHost again = TestHosts.Create(folder.Path))
        {
            Assert.Equal(ProfileLoadOutcome.Clean, again.Engine.Preferences.LoadOutcome);
            Assert.Null(again.Engine.Preferences.CopyPath);
            Assert.Equal(250, Preferences.GetInt("coins"));
            Assert.Equal("Ana", Preferences.GetString("nickname"));
        }
    }

    [Fact]
    public void A_section_that_is_not_a_set_of_keys_costs_that_section_alone()
    {
        using var folder = new TempFolder();
        // The number 5 stands where an object of keys should be. The sections before and after it
        // must still load.
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"), "{\"ints\": {\"coins\": 250}, \"floats\": 5, \"strings\": {\"nickname\": \"Ana\"}}");
        using HeadlessHost host = TestHosts.Create(folder.Path);

        Assert.Equal(250, Preferences.GetInt("coins"));
        Assert.Equal("Ana", Preferences.GetString("nickname"));
        Assert.Equal(ProfileLoadOutcome.Repaired, host.Engine.Preferences.LoadOutcome);
    }

    [Fact]
    public void A_byte_order_mark_at_the_start_of_the_file_is_read_normally()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "prefs.json");
        File.WriteAllText(file, "{\"ints\": {\"coins\": 250}, \"strings\": {\"nickname\": \"Sol\"}}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // Makes sure that the file really starts with the mark; without it the test would pass
        // without checking anything.
        Assert.Equal(0xEF, File.ReadAllBytes(file)[0]);

        using HeadlessHost host = TestHosts.Create(folder.Path);

        Assert.Equal(250, Preferences.GetInt("coins"));
        Assert.Equal("Sol", Preferences.GetString("nickname"));
        Assert.Equal(ProfileLoadOutcome.Clean, host.Engine.Preferences.LoadOutcome);
        // Neither a repair copy nor a moved-aside file may appear, as the mark is not damage.
        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.*-*.json"));
    }

    [Fact]
    public void A_profile_that_cannot_be_written_is_reported_once_and_its_changes_wait_until_it_can()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "prefs.json");
        using HeadlessHost host = TestHosts.Create(folder.Path);
        PreferencesStore store = host.Engine.Preferences;

        // A folder where the file belongs: every write fails.
        Directory.CreateDirectory(file);
        // This change meets the first failed write, and the second one below arrives while the
        // store is already failing. Both must stay pending.
        Preferences.SetInt("coins", 250);
        host.Step();
        Preferences.SetInt("coins", 300);
        // Enough frames for several retries, so the single log line checked below shows that
        // repeated failures stay quiet.
        host.Step(PreferencesStore.RetryFlushes * 4);

        List<string> lines = host.Engine.Logger.TakeLines();
        Assert.Single(lines, l => l.Contains("could not be saved", StringComparison.Ordinal));
        Assert.True(store.IsDirty);
        Assert.NotNull(store.WriteError);
        Assert.Equal(300, Preferences.GetInt("coins"));
        // A failed write must not leave its temporary file behind.
        Assert.False(File.Exists(file + ".tmp"));

        // Once the way is clear, a later flush writes the pending change.
        Directory.Delete(file);
        // Retries are spaced out in flushes, so one frame might not be enough; one more than the
        // spacing takes in a retry.
        host.Step(PreferencesStore.RetryFlushes + 1);

        Assert.True(File.Exists(file));
        Assert.False(store.IsDirty);
        Assert.Null(store.WriteError);
        Assert.Contains(host.Engine.Logger.TakeLines(), l => l.Contains("saved to", StringComparison.Ordinal) && l.Contains("again", StringComparison.Ordinal));
        // A separate store reads the file, and the later value, 300, must be the one that was
        // saved.
        Assert.Equal(300, new PreferencesStore(file, host.Engine.Logger).Also(s => s.Load()).GetInt("coins"));
    }

    [Fact]
    public void A_value_too_large_for_the_file_is_reported_once_and_kept_while_every_other_key_is_written()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "prefs.json");
        using HeadlessHost host = TestHosts.Create(folder.Path);

        // One character over the limit, the smallest length that must be refused by the file.
        Preferences.SetString("huge", new string('x', PreferencesStore.MaxTextLength + 1));
        Preferences.SetInt("coins", 250);
        host.Step();
        // A second change causes another write while the large value is still there, which would
        // repeat the report if it were made for each write.
        Preferences.SetInt("coins", 300);
        host.Step();

        Assert.Single(host.Engine.Logger.TakeLines(), l => l.Contains("'huge'", StringComparison.Ordinal));
        // The value is left out of the file alone; the running program still reads it in full.
        Assert.Equal(PreferencesStore.MaxTextLength + 1, Preferences.GetString("huge").Length);
        PreferencesStore onDisk = new PreferencesStore(file, host.Engine.Logger).Also(s => s.Load());
        Assert.Equal(300, onDisk.GetInt("coins"));
        Assert.False(onDisk.HasKey("huge"));

        // Made small again, the value is written with the next flush.
        Preferences.SetString("huge", "small");
        host.Step();
        Assert.Equal("small", new PreferencesStore(file, host.Engine.Logger).Also(s => s.Load()).GetString("huge"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_the_file_could_not_read_back_is_refused(float value)
    {
        using HeadlessHost host = TestHosts.Create();
        Preferences.SetFloat("music", 0.5f);

        Preferences.SetFloat("music", value);

        // The refused value must not disturb the one already stored, and the log line has to name
        // the key.
        Assert.Equal(0.5f, Preferences.GetFloat("music"));
        Assert.Contains(host.Engine.Logger.TakeLines(), l => l.Contains("'music'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Picks the bad entry when the row has one and the good entry otherwise.
    /// </summary>
    private static string Or(string bad, string good) => bad.Length > 0 ? bad : good;
}
