/*
 * Starts the game on damaged or extreme saved values and checks what GameManager makes of them.
 * Most tests take the sound profile from Profile, change a few entries and save it with Write
 * before creating the GameFixture, because the file is read at start-up. The coin and coconut
 * tests need no file: they set the running game's values and call SetItem. Several tests also
 * check the preferences, since a repair has to be stored as well as used.
 */
using System.Text.Json.Nodes;

namespace PalmIsle.Game.Tests.State;

public class ProfileRepairTests
{
    /// <summary>
    /// Each value is valid JSON that does not fit its key: text for a number, 1e12 beyond the int
    /// limit of 2147483647, a fraction for an int, 1e39 beyond the float limit of about 3.4e38, and
    /// a number for a string.
    /// </summary>
    [Theory]
    [InlineData("ints", "timeMode", "\"night\"")]
    [InlineData("ints", "money", "1e12")]
    [InlineData("ints", "hat_Selected", "2.5")]
    [InlineData("floats", "currentMusic", "\"NaN\"")]
    [InlineData("floats", "currentSound", "1e39")]
    [InlineData("strings", "nickname", "42")]
    public void A_profile_with_one_bad_key_keeps_every_other_key(string section, string key, string bad)
    {
        using var profile = new TempProfile();
        JsonObject file = Profile();
        // The text is parsed as JSON, which is why the string cases carry their own inner quotes.
        file[section]![key] = JsonNode.Parse(bad);
        Write(profile, file);

        using var game = new GameFixture(profile.Path);
        GameManager gm = game.GM;

        // Reads back all six values, so damage that spreads from the bad key to a neighbour is
        // seen.
        var kept = new Dictionary<string, object>
        {
            ["money"] = gm.s_money,
            ["hat_Selected"] = gm.s_hat,
            ["timeMode"] = gm.currentTimeMode,
            ["currentMusic"] = gm.currentMusic,
            ["currentSound"] = gm.currentSound,
            ["nickname"] = game.Engine.Preferences.GetString("nickname", "player-1"),
        };
        // Only the damaged key falls back to its first-start value. With a bad "money", coins are
        // 0 while the hat stays 3 and the music volume 0.4.
        var expected = new Dictionary<string, object>
        {
            ["money"] = key == "money" ? 0 : 500,
            ["hat_Selected"] = key == "hat_Selected" ? 0 : 3,
            ["timeMode"] = key == "timeMode" ? 0 : 2,
            ["currentMusic"] = key == "currentMusic" ? 0.7f : 0.4f,
            ["currentSound"] = key == "currentSound" ? 1f : 0.25f,
            ["nickname"] = key == "nickname" ? "player-1" : "Coral",
        };
        Assert.Equal(expected, kept);
        // The log must name the key in quotes, and the notice must give the path held in CopyPath.
        Assert.Contains(game.Engine.Logger.TakeLines(), l => l.Contains($"'{key}'", StringComparison.Ordinal));
        Assert.NotNull(gm.profileNotice);
        Assert.Contains(Preferences.CopyPath!, gm.profileNotice);
    }

    /// <summary>
    /// Each selection is judged alone: in the first row -1, 999 and 7 become 0 while vehicle 3
    /// stays. The rows meet at the edges of the catalogue: pet 6 and vehicle 9 are accepted, pet 7
    /// and vehicle 10 are not.
    /// </summary>
    [Theory]
    [InlineData(-1, 999, 7, 3, new[] { 0, 0, 0, 3 })]
    [InlineData(28, -5, 0, 10, new[] { 0, 0, 0, 0 })]
    [InlineData(20, 47, 6, 9, new[] { 20, 47, 6, 9 })]
    public void Saved_selections_outside_the_catalogue_come_back_to_item_0(int body, int hat, int pet, int vehicle, int[] chosen)
    {
        using var profile = new TempProfile();
        JsonObject file = Profile();
        JsonNode ints = file["ints"]!;
        ints["waifu_Selected"] = body;
        ints["hat_Selected"] = hat;
        ints["pet_Selected"] = pet;
        ints["vehicle_Selected"] = vehicle;
        Write(profile, file);

        using var game = new GameFixture(profile.Path);
        GameManager gm = game.GM;

        Assert.Equal(chosen, new[] { gm.s_character, gm.s_hat, gm.s_pet, gm.s_vehicle });
        // The repaired numbers must also be written back. The fallback of -100 makes a missing key
        // visible, where a fallback of 0 would look like a repair.
        Assert.Equal(chosen, new[] { "waifu_Selected", "hat_Selected", "pet_Selected", "vehicle_Selected" }.Select(k => Preferences.GetInt(k, -100)));

        // What the character is built from exists in the catalogue.
        GameData d = gm.m_gameData;
        Assert.NotNull(d.i_Player[gm.s_character]);
        Assert.NotNull(d.i_Hat[gm.s_hat]);
        Assert.NotNull(d.i_Pet[gm.s_pet]);
        Assert.NotNull(d.i_Vehicle[gm.s_vehicle]);
    }

    /// <summary>
    /// Three entries are stored, so an impossible count becomes 3. A count of 2 is believable and
    /// is kept, and the third entry is then ignored.
    /// </summary>
    [Theory]
    [InlineData(-5, 3)]
    [InlineData(int.MaxValue, 3)]
    [InlineData(2_000_000, 3)]
    [InlineData(2, 2)]
    public void A_negative_or_absurd_block_count_is_repaired_from_the_entries_stored(int count, int read)
    {
        using var profile = new TempProfile();
        JsonObject file = Profile();
        JsonNode ints = file["ints"]!;
        ints["_idsBlockedCount"] = count;
        ints["_idsBlocked_0"] = 11;
        // A tombstone is a stored entry like any other, so counting must not stop at it.
        ints["_idsBlocked_1"] = GameManager.BlockTombstone;
        ints["_idsBlocked_2"] = 33;
        Write(profile, file);

        using var game = new GameFixture(profile.Path);

        Assert.Equal(new[] { 11, GameManager.BlockTombstone, 33 }.Take(read), game.GM._idsBlocked);
        Assert.Equal(read, game.GM._idsBlockedCount);
        Assert.Equal(read, Preferences.GetInt("_idsBlockedCount"));
        game.GM.Block(44, null, null);
        // A new block goes into the slot after the last one read and does not reuse the tombstone.
        // With a count of 2 it lands in slot 2, over the ignored 33.
        Assert.Equal(44, Preferences.GetInt("_idsBlocked_" + read));
    }

    /// <summary>
    /// The change is added to the current count and the sum is held between 0 and int.MaxValue.
    /// Plain int addition would turn int.MaxValue - 10 plus 50 into a negative number, and 10 - 25
    /// gives 0, not -15.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 50, int.MaxValue)]
    [InlineData(int.MaxValue, 60000, int.MaxValue)]
    [InlineData(int.MaxValue, -1, int.MaxValue - 1)]
    [InlineData(10, -25, 0)]
    public void Coins_saturate_at_the_largest_count_instead_of_wrapping(int start, int change, int total)
    {
        using var game = new GameFixture();
        // The stored and the live count start equal, so both later checks measure the same change.
        game.Engine.Preferences.SetInt("money", start);
        game.GM.s_money = start;

        game.GM.SetItem(AllItems.Coins, change);

        Assert.Equal(total, game.GM.s_money);
        Assert.Equal(total, Preferences.GetInt("money"));
    }

    [Fact]
    public void Collected_counts_saturate_too()
    {
        using var game = new GameFixture();
        game.GM.s_coconuts = int.MaxValue;

        game.GM.SetItem(AllItems.Coconut, 1);

        Assert.Equal(int.MaxValue, game.GM.s_coconuts);
        // The stored count uses the key "coconuts2022", which differs from the field's name.
        Assert.Equal(int.MaxValue, Preferences.GetInt("coconuts2022"));
    }

    /// <summary>
    /// A readable volume outside the range moves to the nearest limit and not to its default: a
    /// sound of -2 becomes 0, whereas an unreadable one falls back to 1. Values inside the range,
    /// such as 0.3, are untouched.
    /// </summary>
    [Theory]
    [InlineData(3.5f, -2f, 1f, 0f)]
    [InlineData(0.3f, 1f, 0.3f, 1f)]
    [InlineData(-0.1f, 1.0001f, 0f, 1f)]
    public void Saved_volumes_are_clamped_to_0_and_1(float music, float sound, float musicUsed, float soundUsed)
    {
        using var profile = new TempProfile();
        JsonObject file = Profile();
        file["floats"]!["currentMusic"] = music;
        file["floats"]!["currentSound"] = sound;
        Write(profile, file);

        using var game = new GameFixture(profile.Path);

        Assert.Equal(musicUsed, game.GM.currentMusic);
        Assert.Equal(soundUsed, game.GM.currentSound);
    }

    /// <summary>A sound profile: coins, a hat, a time mode, both volumes and a nickname.</summary>
    private static JsonObject Profile() => new()
    {
        ["version"] = 1,
        ["ints"] = new JsonObject { ["money"] = 500, ["hat_Selected"] = 3, ["timeMode"] = 2, ["id"] = 1234 },
        ["floats"] = new JsonObject { ["currentMusic"] = 0.4f, ["currentSound"] = 0.25f },
        ["strings"] = new JsonObject { ["nickname"] = "Coral" },
    };

    private static void Write(TempProfile profile, JsonObject file)
    {
        // Creates the profile folder if it is not there yet, since WriteAllText does not; an
        // existing folder is left as it is.
        Directory.CreateDirectory(profile.Path);
        File.WriteAllText(Path.Combine(profile.Path, "prefs.json"), file.ToJsonString());
    }
}
