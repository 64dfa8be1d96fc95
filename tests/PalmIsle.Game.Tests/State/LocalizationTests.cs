/*
 * Checks Localization.csv against the places its keys come from, without starting a game. One test
 * scans the game's source for literal keys, another gathers keys from the catalogue, from enum and
 * language names and from a list kept by hand; both pass them to AssertAllExist. The remaining
 * tests look at the table's completeness and at blanks that must survive loading.
 */
using System.Text.RegularExpressions;
using PalmIsle.Tests.Shared;
using PalmIsle.Platform.Localization;

namespace PalmIsle.Game.Tests.State;

public class LocalizationTests
{
    /// <summary>
    /// Loaded once and shared, which is fine as long as tests only read it.
    /// </summary>
    private static readonly LocalizationTable Table = LocalizationTable.Load(AssetFolder.PathOf("Localization.csv"));

    [Fact]
    public void The_table_has_the_ten_languages_and_every_text_in_each()
    {
        // Both sides are sorted, so the order of the columns in the table does not matter.
        Assert.Equal(GameManager.LanguageNames.OrderBy(n => n), Table.Languages.OrderBy(n => n));
        Assert.Empty(Table.MissingEntries());
    }

    [Fact]
    public void Every_key_the_game_code_asks_for_exists()
    {
        AssertAllExist(KeysUsedInCode());
    }

    /// <summary>
    /// Covers keys that reach the table as data, which a scan for literals cannot see. A new key
    /// that is put together or looked up at run time has to be added to the list here to be
    /// checked.
    /// </summary>
    [Fact]
    public void The_catalogues_mission_texts_slot_titles_and_language_names_exist()
    {
        GameData d = CatalogueLoader.Parse(File.ReadAllText(AssetFolder.PathOf("GameData.json")));
        IEnumerable<string> keys = d.i_missionData.Select(m => m.description)
            .Concat(Enum.GetNames<Custom>())
            .Concat(GameManager.LanguageNames)
            .Concat(new[]
            {
                "system", "parentalControl", "actived", "desactived", "missionT", "missionDeliveryT", "missionSocialT", "giftT",
                "icantuse", "iHave", "thanksYou", "hiT", "complimentT", "followmeT", "followmeT2", "goodbyeT", "multiplayer",
                "singleplayer", "connecting", "connected", "disconnected", "chatAlert", "inLobby", "ccuAlert", "players",
                "notificationPlay", "notificationMultiplayer", "notificationWorking", "updateT",
            });

        AssertAllExist(keys);
    }

    [Fact]
    public void Texts_that_are_joined_with_a_number_keep_their_trailing_blank()
    {
        // The number is appended directly: with the blank, house 12 reads "Deliver to house 12",
        // and trimming the table's cells would give "house12".
        Assert.Equal("Deliver to house ", Table.Get("missionDeliveryT", "English"));
        Assert.EndsWith(" ", Table.Get("missionDeliveryT", "Spanish"));
    }

    private static void AssertAllExist(IEnumerable<string> keys)
    {
        // Collects the missing keys first, so one failure names them all.
        List<string> missing = keys.Where(k => !Table.Contains(k)).ToList();
        Assert.True(missing.Count == 0, "Missing localization keys: " + string.Join(", ", missing));
    }

    /// <summary>Keys passed as literals to the localization calls anywhere in the game's code.</summary>
    private static HashSet<string> KeysUsedInCode()
    {
        string src = Path.Combine(SourceTree.Root, "src", "PalmIsle.Game");
        // Takes the first argument only when a comma or closing bracket follows the literal, so
        // L("a" + x) is not mistaken for the key "a".
        var call = new Regex(@"(?:Localization\.Get|\bL|UiText\.Key|\bK)\(\s*""([^""]+)""\s*[,)]");
        // Finds both results of a choice, as in L(on ? "actived" : "desactived"). The condition
        // may hold no brackets or quotes, so a call inside it hides the pair from the scan.
        var ternary = new Regex(@"\bL\(\s*[^()""]*\?\s*""([^""]+)""\s*:\s*""([^""]+)""\s*\)");
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (string file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            // Generated sources under obj are not the game's own code.
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                continue;
            }

            string text = File.ReadAllText(file);
            foreach (Match m in call.Matches(text))
            {
                keys.Add(m.Groups[1].Value);
            }

            foreach (Match m in ternary.Matches(text))
            {
                keys.Add(m.Groups[1].Value);
                keys.Add(m.Groups[2].Value);
            }
        }

        // Guards the scan itself: an empty set would pass AssertAllExist, so two known keys must
        // have been found.
        Assert.Contains("parentalControl", keys);
        Assert.Contains("desactived", keys);
        return keys;
    }
}
