/*
 * Starts a headless game through GameFixture and checks what GameManager holds once it has
 * started: default settings, owned items, the split block list, the platform's links and the
 * values saved by an earlier run. Tests about saving share one TempProfile and open fixtures on
 * its path one after another. Each of those fixtures is disposed before the next one opens,
 * because GM reads the single GameManager.instance and the later game should see only what the
 * profile kept. Tests that concern one session pass no profile.
 */
namespace PalmIsle.Game.Tests.State;

public class GameManagerStartUpTests
{
    [Fact]
    public void First_start_on_an_empty_profile_has_every_default()
    {
        using var game = new GameFixture();
        GameManager gm = game.GM;

        Assert.NotNull(gm);
        Assert.Equal(0.7f, gm.currentMusic);
        Assert.Equal(1f, gm.currentSound);
        Assert.False(gm.notification);
        Assert.Equal(-1, gm.currentLanguage);
        Assert.Equal(0, gm.currentTimeMode);
        Assert.Equal(2, gm.currentResolution);
        Assert.Equal(2, gm.currentDV);
        // Joined with "or", so one flag that starts as true fails the line, without telling which.
        Assert.False(gm.antialiasing || gm.showfps || gm.parentalControl || gm.fParentalControl || gm.fTimeline);
        Assert.True(gm.citizens);
        Assert.Equal(0, gm.s_money);
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0, 0 }, new[] { gm.s_character, gm.s_hair, gm.s_hairColor, gm.s_face, gm.s_hat, gm.s_wings, gm.s_pet, gm.s_vehicle });
        Assert.Equal(new[] { 0, 0, 0, 0 }, new[] { gm.s_chests, gm.s_keys, gm.s_coconuts, gm.s_trashes });
        Assert.Empty(gm._idsBlocked);
        Assert.Equal(8, gm.customLength);
        Assert.Equal(0, gm.MissionPayment);
        Assert.False(gm.invisibleUI);
        // Exact equality works because FakeDevice holds a fixed time that moves only when a test
        // sets it.
        Assert.Equal(game.Device.now, gm.time);
        Assert.Equal(30, Time.targetFrameRate);
        // The identity must already be stored after start-up, otherwise the next start could not
        // find it again.
        Assert.Equal(game.Engine.Preferences.GetInt("id"), gm._id);
        // The fixture loads SceneLoad and steps no frames itself, yet s_name is expected to name
        // the menu already.
        Assert.Equal("s_menu", gm.s_name);
    }

    [Fact]
    public void Ownership_starts_from_the_catalogues_authored_flags()
    {
        using var game = new GameFixture();
        // Read straight from the asset, not through the game, so the expected flags follow the
        // catalogue when it is edited.
        GameData authored = CatalogueLoader.Parse(File.ReadAllText(AssetFolder.PathOf("GameData.json")));
        GameData loaded = game.GM.m_gameData;

        Assert.Equal(authored.i_Hat.Select(h => h.isBuyed), loaded.i_Hat.Select(h => h.isBuyed));
        Assert.Equal(authored.i_Player.Select(h => h.isBuyed), loaded.i_Player.Select(h => h.isBuyed));
        Assert.Equal(authored.i_emotes.Select(h => h.isBuyed), loaded.i_emotes.Select(h => h.isBuyed));
        // Keeps the comparison meaningful: if every hat were owned in the file, a start that
        // simply marks everything as owned would pass too.
        Assert.Contains(loaded.i_Hat, h => !h.isBuyed);
    }

    [Fact]
    public void A_second_game_state_object_destroys_itself_and_the_first_keeps_its_values()
    {
        using var game = new GameFixture();
        GameManager first = game.GM;
        first.SetItem(AllItems.Coins, 120);

        var second = new GameObject("GameManager (2)").AddComponent<GameManager>();
        // Runs one frame so that a destruction deferred to the end of the frame has taken effect
        // before the checks.
        game.Host.Step();

        Assert.Same(first, GameManager.instance);
        // The local still refers to an object, so this is true only through the engine's own ==
        // operator, which reports a destroyed object as null. Assert.Null would look at the bare
        // reference and fail.
        Assert.True(second == null, "the second game state should be destroyed");
        Assert.Equal(120, GameManager.instance.s_money);
    }

    [Fact]
    public void The_game_state_survives_scene_changes()
    {
        using var game = new GameFixture();
        GameManager first = game.GM;

        // Two changes are covered: loading scene to menu, which happens by stepping alone, then
        // menu to world through SetScene.
        game.StepUntilScene("s_menu");
        game.GoToWorld();

        Assert.Same(first, GameManager.instance);
        Assert.Equal("s_street", first.s_name);
    }

    /// <summary>
    /// Runs three sessions on one profile. The first saves values, the second finds them and calls
    /// DeleteData, and the third must look like a first start.
    /// </summary>
    [Fact]
    public void Values_and_identity_survive_a_restart_and_DeleteData_gives_a_first_start_with_a_new_identity()
    {
        using var profile = new TempProfile();
        int id;
        using (var game = new GameFixture(profile.Path))
        {
            id = game.GM._id;
            game.GM.SetItem(AllItems.Coins, 300);
            game.GM.SetItem(AllItems.Hat, 7);
            game.GM.ChangeResolution(4);
        }

        using (var game = new GameFixture(profile.Path))
        {
            Assert.Equal(id, game.GM._id);
            Assert.Equal(300, game.GM.s_money);
            Assert.Equal(7, game.GM.s_hat);
            Assert.Equal(4, game.GM.currentResolution);

            game.GM.DeleteData();
            // DeleteData leaves the running game's values alone; the loss shows only at the next
            // start, where coins are 0 again.
            Assert.Equal(300, game.GM.s_money);
        }

        // A different seed stands for a later session drawing a different identity.
        using (var game = new GameFixture(profile.Path, seed: 777))
        {
            Assert.Equal(0, game.GM.s_money);
            Assert.Equal(0, game.GM.s_hat);
            Assert.Equal(2, game.GM.currentResolution);
            Assert.NotEqual(id, game.GM._id);
            Assert.Equal(game.GM._id, game.Engine.Preferences.GetInt("id"));
        }
    }

    /// <summary>
    /// The separators are the pairs ", " and "\r\n", so a comma without a blank or a lone line feed
    /// stays inside the word. Empty pieces are dropped: "a, , b\r\n\r\nc, " splits into a, empty,
    /// b, empty, c, empty and gives a, b, c.
    /// </summary>
    [Theory]
    [InlineData("a, b\r\nc", new[] { "a", "b", "c" })]
    [InlineData("a,b", new[] { "a,b" })]
    [InlineData("a\nb", new[] { "a\nb" })]
    [InlineData("a, , b\r\n\r\nc, ", new[] { "a", "b", "c" })]
    [InlineData("", new string[0])]
    public void The_block_list_splits_at_comma_blank_and_at_carriage_return_line_feed(string text, string[] words)
    {
        Assert.Equal(words, GameManager.SplitBlockList(text));
    }

    [Fact]
    public void The_authored_block_list_is_split_and_compiled_in_order()
    {
        using var game = new GameFixture();
        List<string> words = game.GM.m_gameData.strBlockList;

        Assert.True(words.Count >= 30);
        Assert.All(words, w => Assert.False(w.Contains('\r') || w.Contains('\n') || w.StartsWith(' ') || w.EndsWith(' '), $"'{w}' is not split cleanly"));
        // profanityWords runs parallel to strBlockList, with one pattern per word at the same
        // index.
        Assert.Equal(words.Count, game.GM.profanityWords.Count);
        // ToString on a Regex returns its pattern. The word boundaries on both sides keep a listed
        // word from matching inside a longer one.
        Assert.Equal(@"\b" + words[0] + @"\b", game.GM.profanityWords[0].ToString());
    }

    /// <summary>
    /// Both lists save their ownership under the same flag for an index. Buying body 3 therefore
    /// leaves wings 3 unowned in the running game, but after a restart both i_Player[3] and
    /// i_wings[3] are owned.
    /// </summary>
    [Theory]
    [InlineData(Custom.Character, 3)]
    [InlineData(Custom.Wings, 3)]
    public void Bodies_and_wings_share_one_ownership_flag_per_index(Custom bought, int index)
    {
        using var profile = new TempProfile();
        using (var game = new GameFixture(profile.Path))
        {
            List<ItemData> list = game.GM.GetInventory((int)bought);
            // A new profile has 0 coins, so adding the price gives exactly enough for the
            // purchase.
            game.GM.SetItem(AllItems.Coins, list[index].price);
            game.GM.Buy(bought, index, list[index], false);

            // In memory only the bought item changes at once.
            Custom other = bought == Custom.Character ? Custom.Wings : Custom.Character;
            Assert.False(game.GM.GetInventory((int)other)[index].isBuyed);
        }

        using (var game = new GameFixture(profile.Path))
        {
            Assert.True(game.GM.m_gameData.i_Player[index].isBuyed);
            Assert.True(game.GM.m_gameData.i_wings[index].isBuyed);
        }
    }

    /// <summary>
    /// The saved codes pair up in a way that is easy to swap by mistake: HF belongs to i_Hair_Male,
    /// HM to i_Hair_Female and FF to i_face_male. Changing the pairing would hand saved purchases
    /// to the other list.
    /// </summary>
    [Fact]
    public void The_male_hair_and_face_lists_read_the_HF_and_FF_codes()
    {
        using var profile = new TempProfile();
        using (var game = new GameFixture(profile.Path))
        {
            // Written directly to the preferences instead of through Buy, so the result depends
            // only on how the next start reads the codes.
            game.Engine.Preferences.SetInt("isBuyed_HF4", 1);
            game.Engine.Preferences.SetInt("isBuyed_HM5", 1);
            game.Engine.Preferences.SetInt("isBuyed_FF3", 1);
        }

        using (var game = new GameFixture(profile.Path))
        {
            GameData d = game.GM.m_gameData;
            Assert.True(d.i_Hair_Male[4].isBuyed);
            // The same index in the opposite list must stay unowned, which proves that each code
            // reaches one list and not both.
            Assert.False(d.i_Hair_Female[4].isBuyed);
            Assert.True(d.i_Hair_Female[5].isBuyed);
            Assert.False(d.i_Hair_Male[5].isBuyed);
            Assert.True(d.i_face_male[3].isBuyed);
            Assert.False(d.i_face_female[3].isBuyed);
        }
    }

    /// <summary>
    /// The three desktop platforms use the website as it is, while the two stores put their id into
    /// the {0} of the address. An unknown platform changes neither field, so the null and 0 set
    /// before the call remain.
    /// </summary>
    [Theory]
    [InlineData("Windows", "https://palmisle.example/", 110)]
    [InlineData("Linux", "https://palmisle.example/", 110)]
    [InlineData("macOS", "https://palmisle.example/", 110)]
    [InlineData("iOS", "https://apps.apple.com/app/id42", 19)]
    [InlineData("Android", "https://play.google.com/store/apps/details?id=games.test", 110)]
    [InlineData("Toaster", null, 0)]
    public void The_platform_chooses_the_page_address_and_build_code(string platform, string? url, int buildCode)
    {
        using var game = new GameFixture();
        GameManager gm = game.GM;
        // Start-up has already applied the fake device's platform, Linux. Without this reset the
        // unknown platform's row would find the address left from then.
        gm.url = null;
        gm.buildCode = 0;
        var links = new GameLinks
        {
            website = "https://palmisle.example/",
            iosStore = "https://apps.apple.com/app/id{0}",
            iosStoreId = "42",
            androidStore = "https://play.google.com/store/apps/details?id={0}",
            androidAppId = "games.test",
        };

        gm.ApplyPlatform(platform, links);

        Assert.Equal(url, gm.url);
        Assert.Equal(buildCode, gm.buildCode);
    }

    [Fact]
    public void The_desktop_page_address_comes_from_the_links_file()
    {
        using var game = new GameFixture();

        // FakeDevice reports Linux by default, so start-up takes the desktop branch and url equals
        // the website entry.
        Assert.Equal(GameLinks.Load().website, game.GM.url);
        Assert.StartsWith("https://", game.GM.url);
    }

    /// <summary>
    /// Unblocking overwrites the entry with BlockTombstone instead of removing it. Blocking 11 and
    /// 22 and then unblocking 11 leaves the tombstone in slot 0 and 22 in slot 1, so the count
    /// stays 2 and 22 keeps its index.
    /// </summary>
    [Fact]
    public void Blocked_players_and_tombstones_are_loaded_back()
    {
        using var profile = new TempProfile();
        using (var game = new GameFixture(profile.Path))
        {
            game.GM.Block(11, null, null);
            game.GM.Block(22, null, null);
            game.GM.UnBlock(11, null, null);
        }

        using (var game = new GameFixture(profile.Path))
        {
            Assert.Equal(new[] { GameManager.BlockTombstone, 22 }, game.GM._idsBlocked);
            Assert.Equal(2, game.GM._idsBlockedCount);
            Assert.False(game.GM.IsBlocked(11));
            Assert.True(game.GM.IsBlocked(22));
        }
    }
}
