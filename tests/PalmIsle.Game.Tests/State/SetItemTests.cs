/*
 * Checks what the game manager's SetItem does for each kind of item: the count or selection it
 * keeps, the preference it stores, the calls it makes to the interface and what happens to the
 * picked-up object. A test builds a fixture, enters the world where the case needs it, takes the
 * recorder from Hooks, calls SetItem and compares the recorded lines. Many comparisons cover the
 * complete list, so an extra call or a changed order fails them. Where an object may be removed,
 * Host.Step runs before the object is examined.
 */
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.State;

public class SetItemTests
{
    [Theory]
    [InlineData(AllItems.Character, "waifu_Selected")]
    [InlineData(AllItems.Hair, "hair_Selected")]
    [InlineData(AllItems.HairColor, "hairColor_Selected")]
    [InlineData(AllItems.Face, "face_Selected")]
    [InlineData(AllItems.Hat, "hat_Selected")]
    [InlineData(AllItems.Wings, "wings_Selected")]
    [InlineData(AllItems.Companion, "pet_Selected")]
    [InlineData(AllItems.Vehicle, "vehicle_Selected")]
    public void Selecting_stores_the_slot_and_nothing_else(AllItems slot, string key)
    {
        using var game = new GameFixture();
        RecordingSeams hooks = game.Hooks();

        game.GM.SetItem(slot, 5);

        Assert.Equal(5, game.Engine.Preferences.GetInt(key));
        // GetField without binding flags finds public fields only, so FieldOf must name a public
        // field; an unknown name gives null and ends the test with a NullReferenceException.
        Assert.Equal(5, game.GM.GetType().GetField(FieldOf(slot))!.GetValue(game.GM));
        Assert.Empty(hooks.Calls);
        Assert.Equal(0, game.GM.s_money);
    }

    [Fact]
    public void Coins_never_go_below_zero_and_the_notice_shows_the_removal()
    {
        using var game = new GameFixture();
        game.GoToWorld();
        RecordingSeams hooks = game.Hooks();
        game.GM.SetItem(AllItems.Coins, 10);

        // 10 - 25 would be -15, so the total stops at 0, while the notice still shows the
        // requested -25 and not the 10 coins really lost.
        game.GM.SetItem(AllItems.Coins, -25);

        Assert.Equal(0, game.GM.s_money);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, game.Engine.Preferences.GetInt("money", -1));
        // Counted from the end because the first SetItem left lines of its own; the notice must
        // come directly before the sound.
        Assert.Equal("notice icon/coin -25 5", hooks.Calls[^2]);
        Assert.Equal("effect ac_coin 1", hooks.Calls[^1]);
        Assert.True(hooks.Has("counter Money 0"));
    }

    /// <summary>
    /// The two cases sit on either side of the limit: 60000 is accepted in full, while 60001 is
    /// dropped whole and not cut down to 60000.
    /// </summary>
    [Theory]
    [InlineData(60001, 0)]
    [InlineData(60000, 60000)]
    public void A_coin_change_above_60000_is_ignored(int change, int expected)
    {
        using var game = new GameFixture();
        game.GoToWorld();
        RecordingSeams hooks = game.Hooks();

        game.GM.SetItem(AllItems.Coins, change);

        Assert.Equal(expected, game.GM.s_money);
        // Works in both directions: the ignored change must record nothing, and the accepted one
        // must record something.
        Assert.Equal(expected == 0, hooks.Calls.Count == 0);
        Assert.Equal(expected == 0, !game.Engine.Preferences.HasKey("money"));
    }

    [Fact]
    public void Outside_the_world_coins_update_the_labels_but_show_no_notice()
    {
        using var game = new GameFixture();
        game.StepUntilScene("s_menu");
        RecordingSeams hooks = game.Hooks(world: false);

        game.GM.SetItem(AllItems.Coins, 40);

        // Comparing the complete list also proves that no sound was played.
        Assert.Equal(new[] { "counter Money 40" }, hooks.Calls);
    }

    [Fact]
    public void A_minigame_label_replaces_the_standard_coin_labels()
    {
        using var game = new GameFixture();
        RecordingSeams hooks = game.Hooks(world: false);

        Text runnerCoins = new GameObject("t_runner_coins").AddComponent<Text>();

        // The label passed last receives the text itself, so the recorder sees no "counter Money"
        // line. Coins start at 0, which makes the new total 15.
        game.GM.SetItem(AllItems.Coins, 15, null, -1, runnerCoins);

        Assert.Equal("15", runnerCoins.text);
        Assert.Empty(hooks.Calls);
    }

    /// <summary>
    /// Missions advance on gains only: Coconut 1 gives "mission 1", Coconut -1 gives none, and a
    /// key has no mission in either case tested here.
    /// </summary>
    [Theory]
    [InlineData(AllItems.Coconut, 1, "Coconuts", "icon/coconut", "mission 1")]
    [InlineData(AllItems.Coconut, -1, "Coconuts", "icon/coconut", null)]
    [InlineData(AllItems.Trash, 2, "Trashes", "icon/trash", "mission 0")]
    [InlineData(AllItems.Trash, -2, "Trashes", "icon/trash", null)]
    [InlineData(AllItems.Key, 1, "Keys", "icon/key", null)]
    public void Counters_follow_the_value_show_the_sign_text_and_advance_their_mission(AllItems item, int value, string label, string icon, string? mission)
    {
        using var game = new GameFixture();
        game.GoToWorld();
        RecordingSeams hooks = game.Hooks();

        game.GM.SetItem(item, value);

        // A gain is written with a space after the plus, as in "+ 2"; a loss keeps the plain "-2".
        string sign = value >= 0 ? "+ " + value : value.ToString();
        // The count starts at 0, so the new total equals the value. The -1 and -2 cases show that
        // these counters, unlike coins, may drop below zero.
        Assert.Contains($"counter {label} {value}", hooks.Calls);
        Assert.Contains($"notice {icon} {sign} 5", hooks.Calls);
        Assert.Contains("effect ac_item 1", hooks.Calls);
        // Trash with value 2 still expects a single mission line: the mission is called once per
        // pickup, not once per unit.
        Assert.Equal(mission is null ? Array.Empty<string>() : new[] { mission }, hooks.Starting("mission").ToArray());
    }

    [Fact]
    public void A_chest_shows_plus_one_marks_itself_taken_and_asks_the_reward_display_for_500_coins()
    {
        using var game = new GameFixture();
        game.GoToWorld();
        RecordingSeams hooks = game.Hooks();
        // The 7 becomes the suffix of the preference key read below, "chest2022_7", which marks
        // this particular chest as taken.
        GameObject chest = FakeCollectible.Create("chest", 7);

        game.GM.SetItem(AllItems.Chest, 1, chest);
        game.Host.Step();

        Assert.Equal(1, game.GM.s_chests);

        // The chest hands its amount to the reward display (recorded here) and writes no shared amount.
        Assert.Equal(0, game.GM.MissionPayment);
        Assert.Equal(1, game.Engine.Preferences.GetInt("chest2022_7"));
        // The variable still holds its reference, so this relies on the GameObject's own equality
        // operator, which reports a destroyed object as null.
        Assert.True(chest == null, "the chest should be removed from the world");
        Assert.Equal(new[] { "notice icon/chest + 1 5", "effect ac_item 1", "reward 500" }, hooks.Calls);
    }

    [Fact]
    public void The_daily_gift_is_taken_for_today_and_pays_200()
    {
        using var game = new GameFixture();
        game.GoToWorld();
        RecordingSeams hooks = game.Hooks();
        // Sets the gift as available; the pickup must turn this 1 into a stored 0, which the -1
        // default below tells apart from a missing key.
        game.Engine.Preferences.SetInt("canReward", 1);

        game.GM.SetItem(AllItems.Gift, 1, FakeCollectible.Create("gift", 1));

        Assert.Equal(0, game.Engine.Preferences.GetInt("canReward", -1));
        Assert.Equal(0, game.GM.MissionPayment);
        // The gift plays the coin sound, whereas the chest plays the item sound.
        Assert.Equal(new[] { "notice icon/gift + 1 5", "effect ac_coin 1", "reward 200" }, hooks.Calls);
    }

    [Theory]
    [InlineData(AllItems.Altar, "altar2022_", 19, true, "ac_item")]
    [InlineData(AllItems.Hydrant, "hydrant1_2023_", 27, false, "ac_fix")]
    [InlineData(AllItems.Antenna, "antenna1_2023_", 26, false, "ac_fix")]
    public void Event_objects_stay_in_place_with_their_trigger_off(AllItems item, string key, int mission, bool childShown, string clip)
    {
        using var game = new GameFixture();
        game.GoToWorld();
        RecordingSeams hooks = game.Hooks();
        // The child starts in the opposite state to the expected one, so the later check passes
        // only if SetItem switched it.
        GameObject thing = FakeCollectible.Create("thing", 4, childActive: !childShown);

        game.GM.SetItem(item, 1, thing);
        game.Host.Step();

        Assert.True(thing != null, "the object stays in the world");
        Assert.False(thing.GetComponent<FakeCollectible>()!.triggerOn);
        Assert.Equal(childShown, thing.transform.GetChild(0).gameObject.activeSelf);
        // Adding the number to the string appends it, giving for example "altar2022_4".
        Assert.Equal(1, game.Engine.Preferences.GetInt(key + 4));
        // No notice line is expected here, and the mission comes before the sound.
        Assert.Equal(new[] { $"mission {mission}", $"effect {clip} 1" }, hooks.Calls);
    }

    [Theory]
    [InlineData(AllItems.Crystals, "crystals2022_", 20, "crystals_lit", true)]
    [InlineData(AllItems.Lighter, "lighter1_2023_", 25, "lighter_lit", false)]
    public void Crystals_and_lighters_take_their_lit_material(AllItems item, string key, int mission, string material, bool children)
    {
        using var game = new GameFixture();
        game.GoToWorld();
        RecordingSeams hooks = game.Hooks();
        GameObject thing = FakeCollectible.Create("thing", 2);
        MeshRenderer own = thing.AddComponent<MeshRenderer>();
        var crystals = new List<MeshRenderer>();
        // The two renderers hang below the object's first child, which gives the test both an own
        // renderer and nested ones to tell apart.
        for (int i = 0; i < 2; i++)
        {
            var crystal = new GameObject("crystal " + i);
            crystal.transform.SetParent(thing.transform.GetChild(0), false);
            crystals.Add(crystal.AddComponent<MeshRenderer>());
        }

        game.GM.SetItem(item, 1, thing);

        Assert.Equal(new[] { $"mission {mission}", $"effect {(item == AllItems.Lighter ? "ac_fix" : "ac_item")} 1" }, hooks.Calls);
        Assert.Equal(1, game.Engine.Preferences.GetInt(key + 2));
        // Exactly one side gets the material: crystals light the nested renderers and leave the
        // object's own at null, a lighter does the reverse.
        Assert.Equal(children ? null : material, own.sharedMaterial?.name);
        Assert.All(crystals, c => Assert.Equal(children ? material : null, c.sharedMaterial?.name));
    }

    [Theory]
    [InlineData(AllItems.Puzzle, "puzzle1_2023_", 23)]
    [InlineData(AllItems.BackroomsItem, "backrooms2023_", 28)]
    public void Puzzle_pieces_and_backrooms_items_are_collected_and_removed(AllItems item, string key, int mission)
    {
        using var game = new GameFixture();
        game.GoToWorld();
        RecordingSeams hooks = game.Hooks();
        GameObject thing = FakeCollectible.Create("thing", 3);

        game.GM.SetItem(item, 1, thing);
        game.Host.Step();

        Assert.True(thing == null);
        Assert.Equal(1, game.Engine.Preferences.GetInt(key + 3));
        Assert.Contains($"mission {mission}", hooks.Calls);
        // Both cases are checked at once: a puzzle piece must report "piece 3" and a backrooms
        // item must not.
        Assert.Equal(item == AllItems.Puzzle, hooks.Has("piece 3"));
    }

    [Theory]
    [InlineData(AllItems.None)]
    [InlineData(AllItems.Soccerball)]
    [InlineData(AllItems.Basketball)]
    [InlineData(AllItems.SpawnerCroc)]
    [InlineData(AllItems.SpawnerBull)]
    [InlineData(AllItems.Pizza)]
    [InlineData(AllItems.Newspaper)]
    [InlineData(AllItems.Box)]
    [InlineData(AllItems.Letter)]
    [InlineData(AllItems.GiftChristmas)]
    public void Other_kinds_change_nothing(AllItems item)
    {
        using var game = new GameFixture();
        game.GoToWorld();
        RecordingSeams hooks = game.Hooks();
        GameObject thing = FakeCollectible.Create("thing", 1);

        game.GM.SetItem(item, 3, thing);
        // Lets a removal take effect before the object is checked; without the step a pending one
        // could go unnoticed.
        game.Host.Step();

        Assert.Empty(hooks.Calls);
        Assert.True(thing != null);
    }

    [Fact]
    public void Without_a_player_character_no_sound_is_played()
    {
        using var game = new GameFixture();
        game.GoToWorld();
        RecordingSeams hooks = game.Hooks();
        // The game reads this through HasPlayer, so it must be set before the pickup.
        hooks.Player = false;

        game.GM.SetItem(AllItems.Coconut, 1);

        Assert.DoesNotContain(hooks.Calls, c => c.StartsWith("effect", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pickup_in_a_world_missing_its_interface_fails_loudly_after_saving_the_count()
    {
        using var game = new GameFixture();
        game.GoToWorld();
        game.Seams!.Uninstall();
        GameObject coconut = FakeCollectible.Create("coconut", 1);

        // The exception has to name ICounterLabels, so the counter label is the interface that the
        // pickup fails on; the stored 1 below proves that the count is saved before that point.
        var fault = Assert.Throws<InvalidOperationException>(() => game.GM.SetItem(AllItems.Coconut, 1, coconut));

        Assert.Contains(nameof(ICounterLabels), fault.Message);
        Assert.Equal(1, game.Engine.Preferences.GetInt("coconuts2022"));
    }

    /// <summary>
    /// The last arm takes every slot not listed, not just Vehicle, so a slot added to the selection
    /// test needs an arm of its own or it is checked against s_vehicle.
    /// </summary>
    private static string FieldOf(AllItems slot) => slot switch
    {
        AllItems.Character => "s_character",
        AllItems.Hair => "s_hair",
        AllItems.HairColor => "s_hairColor",
        AllItems.Face => "s_face",
        AllItems.Hat => "s_hat",
        AllItems.Wings => "s_wings",
        AllItems.Companion => "s_pet",
        _ => "s_vehicle",
    };
}
