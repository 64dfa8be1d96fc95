/*
 * Checks that the running world and menu register the owners GameSeams hands out, and that the
 * world's own services behave: daily and lifetime missions, rewards, the chat log, dialog lines
 * and pickups. Tests seed saved state through the profile callback before the world starts, act
 * through World or GM, and read the result from the canvas, the game data or the preferences.
 * Reload starts the world again on the same saved state, which shows what persists. Delays run on
 * game time, so StepSeconds must pass before a delayed payout or a hidden panel can be seen.
 */
using PalmIsle.Game.Content.Scenes;
using PalmIsle.Game.Tests.State;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.World;

/// <summary>The world's owners of the game's seams: missions, rewards, the chat log and the start-up check.</summary>
public class WorldSeamsTests
{
    [Fact]
    public void Every_seam_has_its_owner_once_the_world_or_the_menu_has_started()
    {
        // The block disposes the world before the menu starts, so the final lookup also shows that
        // no world owner is left registered.
        using (var world = new WorldHost())
        {
            Assert.Empty(GameSeams.Missing(GameSeams.World));
            Assert.Same(world.World, GameSeams.Owner<IMissions>());
            Assert.Same(world.Canvas, GameSeams.Owner<ICounterLabels>());
        }

        using var menu = new HeadlessHost(new HostOptions { RethrowExceptions = true, Configure = TestGame.Configure });
        menu.LoadScene(GameManager.SceneMenu);
        menu.Step(2);
        Assert.Empty(GameSeams.Missing(GameSeams.Menu));
        Assert.Null(GameSeams.Find<IWorldScene>());
    }

    [Fact]
    public void A_missing_owner_is_named_and_a_world_without_its_canvas_fails_at_start_up()
    {
        using (var world = new WorldHost())
        {
            // Only one owner is taken away, so the error must name that one, and a later call that
            // needs it must throw instead of quietly skipping the label.
            GameSeams.Unregister(GameSeams.Owner<ICounterLabels>());
            var missing = Assert.Throws<InvalidOperationException>(() => GameSeams.RequireAll(GameSeams.World, "s_street"));
            Assert.Contains(nameof(ICounterLabels), missing.Message);
            Assert.Throws<InvalidOperationException>(() => world.GM.SetItem(AllItems.Coins, 5));
        }

        using var host = new HeadlessHost(new HostOptions
        {
            RethrowExceptions = true,
            Configure = engine =>
            {
                // The usual set-up runs first and the extra scene is added to it. That scene holds
                // a WorldManager and nothing else, hence no canvas.
                TestGame.Configure(engine);
                engine.Scenes.Register("bare_world", _ => new GameObject("World").AddComponent<WorldManager>());
            },
        });
        host.LoadScene(GameManager.SceneLoad);
        var fault = Assert.ThrowsAny<Exception>(() => host.LoadScene("bare_world"));
        // Searches the full text, inner exceptions included, so the fault may arrive wrapped.
        Assert.Contains("canvas", fault.ToString());
    }

    [Fact]
    public void A_new_day_draws_five_different_daily_missions_and_resets_them_and_the_same_day_keeps_them()
    {
        var device = new FakeDevice();
        // Saves progress on mission 3 with no date beside it, so the start counts as a new day and
        // must clear it.
        using var game = new WorldHost(device, p => p.SetInt("mdV_3", 2));
        List<int> first = game.World.dailyMissions.ToList();
        Assert.Equal(5, first.Distinct().Count());
        Assert.All(first, id => Assert.False(game.GM.m_gameData.i_missionData[id].isGlobal));
        Assert.Equal(0, game.Engine.Preferences.GetInt("mdV_3"));

        int id0 = first[0];
        game.World.Mission(id0);
        // The clock has not moved, so the reload must bring back the same five missions and the
        // one step of progress.
        game.Reload();
        Assert.Equal(first, game.World.dailyMissions);
        Assert.Equal(1, game.GM.m_gameData.i_missionData[id0].currentValues);

        device.now = device.now.AddDays(1);
        game.Reload();
        // Progress is cleared whether or not the new draw contains this mission again.
        Assert.Equal(0, game.GM.m_gameData.i_missionData[id0].currentValues);
    }

    [Fact]
    public void Saved_draw_positions_index_the_shrinking_pool()
    {
        // Positions 0, 0, 0, 0, 0 in the pool of every non-global mission take its first five ids.
        using var game = new WorldHost(profile: p =>
        {
            // With a date saved, the world takes the stored positions instead of drawing new ones.
            p.SetString(WorldManager.MissionDateKey, "2026-06-01");
            for (int j = 0; j < 5; j++)
            {
                p.SetInt("dm_" + j, 0);
            }
        });
        // Each id leaves the pool when taken: position 0 of 0, 1, 2... gives 0, then position 0 of
        // 1, 2, 3... gives 1. Equal positions therefore still give five different missions.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, game.World.dailyMissions);
    }

    [Fact]
    public void A_lifetime_mission_completes_once_pays_its_reward_once_and_marks_its_row()
    {
        using var game = new WorldHost();
        MissionData lava = game.GM.m_gameData.i_missionData[18];
        int before = game.GM.s_money;

        game.World.Mission(18);
        // The second call comes after the mission is complete and must neither raise the saved
        // value above 1 nor pay again.
        game.World.Mission(18);
        // The reward is paid about a second after it is announced, so the money can be checked
        // only after this wait.
        game.Host.StepSeconds(1.2f);

        Assert.Equal(before + lava.reward, game.GM.s_money);
        Assert.Equal(1, game.Engine.Preferences.GetInt("mdV_18"));
        Assert.True(lava.p_mission!.transform.GetChild(5).gameObject.activeSelf);
        Assert.True(game.Canvas.p_game_rewards.activeSelf);
        Assert.Equal(lava.reward.ToString(), game.Canvas.t_game_rewards_earnings.text);
        Assert.True(game.Canvas.p_game_main_fastmission_info.activeSelf);
        game.Host.StepSeconds(3f);
        Assert.False(game.Canvas.p_game_main_fastmission_info.activeSelf);

        game.Reload();
        // Completion is read back from the preferences, so a restart must not open the reward a
        // second time.
        game.World.Mission(18);
        game.Host.StepSeconds(1.2f);
        Assert.Equal(before + lava.reward, game.GM.s_money);
    }

    [Fact]
    public void Two_rewards_inside_one_second_pay_both_amounts()
    {
        using var game = new WorldHost();
        int before = game.GM.s_money;
        game.World.ShowReward(500, RewardTitle.Chest);
        game.Host.StepSeconds(0.5f);
        game.World.ShowReward(30, RewardTitle.Mission);
        game.Host.StepSeconds(0.6f);
        // It is 1.1 seconds since the first reward but only 0.6 since the second, and nothing is
        // paid: the second call started the wait again.
        Assert.Equal(before, game.GM.s_money);

        game.Host.StepSeconds(0.6f);
        // At 1.2 seconds after the second reward both are paid in one sum, 500 + 30.
        Assert.Equal(before + 530, game.GM.s_money);
        Assert.Equal("530", game.Canvas.t_game_rewards_earnings.text);
    }

    [Fact]
    public void The_chat_log_keeps_its_template_and_the_newest_24_lines()
    {
        using var game = new WorldHost();
        Transform content = game.Canvas.tr_game_main_chat;
        for (int i = 0; i < 30; i++)
        {
            game.World.SendMsg("Mia", "line " + i, false, false);
        }

        Assert.Equal(WorldManager.ChatChildren, content.childCount);
        Assert.Same(game.Canvas.sr_game_main_chat_text, content.GetChild(0).gameObject);
        Assert.Equal("Mia: line 29", content.GetChild(24).GetComponent<Text>()!.text);
        Assert.Equal("Mia: line 6", content.GetChild(1).GetComponent<Text>()!.text);

        game.World.WriteSystemLine("System", "hello");
        // A system line shares the same list and limit, so it too ends up at child 24, wrapped in
        // its colour marks.
        Assert.Equal(WorldManager.SystemColorOpen + "System: hello" + WorldManager.SystemColorClose, content.GetChild(24).GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_newer_dialog_line_replaces_the_first_and_goes_three_seconds_after_it()
    {
        using var game = new WorldHost();
        game.World.Write("one");
        game.Host.StepSeconds(2f);
        game.World.Write("two");
        Assert.Equal("two", game.Canvas.t_game_main_dialog.text);
        game.Host.StepSeconds(2f);
        // Four seconds in, the first line's three seconds are over, but its timer must not close
        // the panel on the second line, which came at two and stays until five.
        Assert.True(game.Canvas.p_game_main_dialog.activeSelf);
        game.Host.StepSeconds(1.2f);
        Assert.False(game.Canvas.p_game_main_dialog.activeSelf);
    }

    [Fact]
    public void A_coconut_picked_up_shows_its_count_and_plays_its_sound()
    {
        using var game = new WorldHost();
        var coconut = FakeCollectible.Create("coconut", 1);
        game.Host.StepSeconds(1f);
        game.GM.SetItem(AllItems.Coconut, 1, coconut);
        // No frame is stepped after SetItem, so the label and the sound must both be set off
        // within that call.
        Assert.Equal(game.GM.s_coconuts.ToString(), game.Canvas.t_game_task_coconuts.text);
        Assert.Equal(1, game.Engine.GetSystem<PalmIsle.Platform.Audio.AudioSystem>()!.OneShotCount);
    }
}
