/*
 * Plays the two runner games, chicken and bird, headlessly from start screen to death or exit. A
 * test opens a MinigameFixture, usually begins the run with Play or PressSpace, and then moves
 * coins or obstacles onto the animal so that the next physics step registers the touch.
 * LiftObstacles keeps a run alive where death would spoil the measurement. The player object is
 * replaced when the scene reloads, while coins and best scores are read back from Preferences, so
 * tests that span a reload must hold on to the old object themselves.
 */
using PalmIsle.Game.Minigames;
using PalmIsle.Game.Tests.UI;
using PalmIsle.Platform.Devices;
using PalmIsle.Platform.Physics2D;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.Minigames;

public class MinigamePlayerTests
{
    [Theory]
    [InlineData(MinigameScenes.Chicken, MinigameType.ChickenAdventure, 5f, false)]
    [InlineData(MinigameScenes.Bird, MinigameType.BirdAdventure, 3f, true)]
    public void A_game_opens_on_its_start_screen_with_the_purse_and_its_best_score(string scene, MinigameType type, float gravity, bool edge)
    {
        using var game = new MinigameFixture(scene, best: 7);
        game.Game.GM.SetItem(AllItems.Coins, 0);
        minigame_player p = game.Player;

        Assert.Equal(type, p.minigameType);
        Assert.Equal(gravity, p.m_rigidbody!.gravityScale);
        // The chicken's body is simulated from the start, while the bird's stays off until the run
        // begins, so that it does not fall on the start screen.
        Assert.Equal(type == MinigameType.ChickenAdventure, p.m_rigidbody.simulated);
        Assert.Equal(3, p.grounds.Length);
        Assert.NotEmpty(p.obstacles);
        Assert.All(p.coins, c => Assert.Equal(Tags.Pickup, c.gameObject.tag));
        Assert.True(p.p_menu!.activeSelf);
        Assert.False(p.p_game!.activeSelf);
        // The fixture stores the 7 before it loads the scene, so the label shows that the value
        // was read on opening.
        Assert.Equal("Best Score: 7", game.BestLabel);
        Assert.Equal(7, p.lastScore);
        Assert.Equal("0", p.t_score!.text);
        Assert.Equal(game.Game.GM.s_money.ToString(System.Globalization.CultureInfo.InvariantCulture), p.t_money!.text);
        Assert.Equal(edge, GameObject.Find("upperEdge") is not null);
        Assert.Equal((6f, 0f, false, false, false), (p.globalSpeed, p.jumpChicken.x, p.isJumping, p.isDeath, p.isStarted));
        Assert.Equal((21f, 6f, 40f, 45.5f, 0), (p.jumpChicken.y, p.jumpBird.y, p.xGround, p.xObstacle, p.score));
    }

    [Theory]
    [InlineData(1f / 30f, 1)]
    [InlineData(1f / 30f, 150)]
    [InlineData(1f / 60f, 150)]
    [InlineData(1f / 60f, 600)]
    public void After_n_running_frames_the_speed_is_six_plus_a_hundredth_of_n_whatever_the_frame_rate(float frameTime, int n)
    {
        using var game = new MinigameFixture(MinigameScenes.Chicken, frameTime);
        game.LiftObstacles();
        game.Step(10);
        // Ten frames on the start screen must not add to the speed.
        Assert.Equal(6f, game.Player.globalSpeed);

        game.Play();
        // Play has already run the first running frame, so n - 1 are left. For n = 150 that is 1 +
        // 149 frames and a speed of 6 + 1.5 = 7.5 at either frame rate.
        game.Step(n - 1);

        Assert.False(game.Player.isDeath);
        Assert.Equal(6f + 0.01f * n, game.Player.globalSpeed, 3);
    }

    [Fact]
    public void The_ground_pieces_scroll_left_and_a_piece_that_leaves_goes_forty_beyond_the_one_before_it()
    {
        using var game = new MinigameFixture(MinigameScenes.Chicken);
        game.LiftObstacles();
        game.Play();
        Transform[] g = game.Player.grounds;
        for (int frame = 0; frame < 900; frame++)
        {
            float before = g[0].position.x;
            game.Step();
            // A piece normally moves left. In the frame it is recycled its x jumps up instead,
            // which the second condition accepts.
            Assert.True(g[0].position.x < before || g[0].position.x > 30f, "the first piece moves left or was recycled to the far right");

            // Whatever was recycled, the pieces keep covering the view without a gap.
            float[] xs = { g[0].position.x, g[1].position.x, g[2].position.x };
            Array.Sort(xs);
            // Pieces reach 20 to each side of their centre, so centres more than 40 apart would
            // leave a hole. The small excess allows for float rounding.
            Assert.True(xs[1] - xs[0] <= 40.001f && xs[2] - xs[1] <= 40.001f, string.Join(", ", xs));
            // The outer edges must reach past -12 and 12. Centres at -10, 30 and 70, for example,
            // cover from -30 to 90.
            Assert.True(xs[0] - 20f < -12f && xs[2] + 20f > 12f, string.Join(", ", xs));
        }

        Assert.False(game.Player.isDeath);
        // Play and the loop make 901 running frames, which gives about 6 + 9.01 = 15.01, well
        // above the limit.
        Assert.True(game.Player.globalSpeed > 14f);
    }

    [Fact]
    public void The_chicken_cannot_jump_again_before_it_lands()
    {
        using var game = new MinigameFixture(MinigameScenes.Chicken);
        game.LiftObstacles();
        game.Play();
        game.Step(10);
        Assert.False(game.Player.isJumping);

        game.PressSpace();
        Assert.True(game.Player.isJumping);
        Assert.Equal(21f, game.Body.velocity.y, 3);

        game.Step(6);
        float rising = game.Body.velocity.y;
        game.PressSpace();
        // Gravity has gone on slowing the chicken during the press frame. A second jump would have
        // set the velocity back to 21, above the value noted before.
        Assert.True(game.Body.velocity.y < rising, "a press in the air gives no second jump");

        // Landing is what clears isJumping, and only then does the next press give the full 21
        // again.
        Assert.True(game.Game.Host.StepUntil(() => !game.Player.isJumping, 90), "the chicken lands on a ground piece");
        Assert.True(game.Player.transform.position.y < 0.2f);
        game.PressSpace();
        Assert.Equal(21f, game.Body.velocity.y, 3);
    }

    [Fact]
    public void The_bird_flaps_at_every_press_and_the_upper_edge_keeps_it_on_screen()
    {
        using var game = new MinigameFixture(MinigameScenes.Bird);
        game.LiftObstacles();
        Vector3 start = game.Player.transform.position;
        game.Step(10);
        Assert.Equal(start, game.Player.transform.position);

        game.Play();
        Assert.True(game.Body.simulated);
        for (int i = 0; i < 60; i++)
        {
            game.PressSpace();
            // Each press sets the upward velocity to 6 and does not add to it, even while the bird
            // is still rising from the last one.
            Assert.Equal(6f, game.Body.velocity.y, 3);
            game.Step();
        }

        Camera cam = GameObject.FindWithTag(Camera.MainCameraTag)!.GetComponent<Camera>()!;
        // orthographicSize is half the height of the view, so adding it to the camera's y gives
        // the upper border of the screen.
        float top = cam.transform.position.y + cam.orthographicSize;
        EdgeCollider2D edge = GameObject.Find("upperEdge")!.GetComponent<EdgeCollider2D>()!;
        Assert.All(edge.points, p => Assert.Equal(top, p.y, 3));
        float head = game.Player.transform.position.y + 0.7f + 0.5f;
        // After sixty flaps the bird is pressed against the edge: its head may be a little below
        // the border but hardly above it.
        Assert.InRange(head, top - 0.6f, top + 0.05f);
        Assert.False(game.Player.isDeath);
    }

    [Fact]
    public void A_coin_taken_goes_to_the_purse_and_out_of_play_and_comes_back_at_a_new_height_when_its_obstacle_comes_round()
    {
        using var game = new MinigameFixture(MinigameScenes.Chicken);
        int money = game.Game.GM.s_money;
        game.Play();
        Transform obstacle = game.Player.obstacles[1];
        Transform coin = game.Player.coins[1];
        // Heights are taken relative to the obstacle, because the obstacle is lifted by 100 later
        // on and absolute values could not be compared.
        float firstHeight = coin.position.y - obstacle.position.y;

        game.BringCoin(1);
        game.Step();

        Assert.Equal(money + 1, game.Game.GM.s_money);
        Assert.Equal(money + 1, Preferences.GetInt("money"));
        Assert.Equal((money + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Player.t_money!.text);
        Assert.Equal(1, game.Player.score);
        Assert.Equal("1", game.Player.t_score!.text);
        Assert.True(coin.position.x > 400f, "the coin is out of play");

        // Lift the other obstacles out of the way and wait for this one to come round.
        foreach (Transform o in game.Player.obstacles)
        {
            if (o != obstacle)
            {
                o.position += new Vector3(0f, 100f, 0f);
            }
        }

        // This obstacle is lifted too, so that it passes over the chicken without ending the run.
        // Its x is untouched, so it still scrolls out and is recycled.
        obstacle.position += new Vector3(0f, 100f, 0f);
        float height = obstacle.position.y;
        // Scrolling only lowers x, so a value above 40 means the obstacle has just been put back
        // at the far right. The coin must be there in the same frame.
        Assert.True(game.Game.Host.StepUntil(() => obstacle.position.x > 40f, 2000), "the obstacle is recycled");
        Assert.Equal(45.5f, coin.position.x, 2);
        Assert.Equal(height, obstacle.position.y);
        float newHeight = coin.position.y - obstacle.position.y;
        Assert.InRange(newHeight, 2f, 4f);
        Assert.NotEqual(firstHeight, newHeight);
        // Bringing the coin back must not count as taking it.
        Assert.Equal(1, game.Player.score);
    }

    /// <summary>
    /// The cases are no coins and no earlier best, which leaves the key unwritten; a tie at 2,
    /// which changes nothing; 3 beating 2, which is saved; and 1 against 4, which keeps the 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 0)]
    [InlineData(2, 2, true, 2)]
    [InlineData(2, 3, true, 3)]
    [InlineData(4, 1, true, 4)]
    public void A_run_saves_its_score_only_when_it_beats_the_best(int best, int coins, bool keyExists, int saved)
    {
        // A best of 0 is passed as null, so the fixture writes no key and the test can tell "never
        // saved" from "saved as 0".
        using var game = new MinigameFixture(MinigameScenes.Chicken, best: best == 0 ? null : best);
        game.Play();
        for (int i = 0; i < coins; i++)
        {
            // The remainder keeps the index in range when there are more coins to take than
            // obstacles. Each step lets the physics register one coin before the next is moved.
            game.BringCoin(i % game.Player.obstacles.Length);
            game.Step();
        }

        game.BringObstacle(coins % game.Player.obstacles.Length);
        game.Step();
        Assert.True(game.Player.isDeath);

        Assert.Equal(keyExists, Preferences.HasKey(minigame_player.ChickenKey));
        Assert.Equal(saved, Preferences.GetInt(minigame_player.ChickenKey));
    }

    [Fact]
    public void A_run_that_ends_stops_the_scrolling_and_reloads_the_scene_a_second_later_with_the_new_best_score()
    {
        using var game = new MinigameFixture(MinigameScenes.Chicken);
        game.Play();
        // game.Player looks up the runner of the loaded scene on each use, so the old one is kept
        // here to show later that a reload replaced it.
        minigame_player first = game.Player;
        game.BringCoin(0);
        game.Step();
        game.BringObstacle(1);
        game.Step();
        Assert.True(first.isDeath);
        float x = first.grounds[0].position.x;
        float speed = first.globalSpeed;

        // The waits of 0.9 and 0.2 seconds fall on either side of the one-second delay: the first
        // proves that the scene is still the old one and frozen, the second that it has been
        // reloaded.
        game.Game.Host.StepSeconds(0.9f);
        Assert.Same(first, game.Player);
        Assert.Equal(x, first.grounds[0].position.x);
        Assert.Equal(speed, first.globalSpeed);

        game.Game.Host.StepSeconds(0.2f);
        Assert.NotSame(first, game.Player);
        Assert.Equal(MinigameScenes.Chicken, game.Game.Scene);
        Assert.False(game.Player.isStarted);
        // The single coin made the score 1, which beat the unset best and was saved before the
        // reload.
        Assert.Equal("Best Score: 1", game.BestLabel);
    }

    [Fact]
    public void Two_obstacles_touched_in_the_same_step_start_one_end_of_run()
    {
        using var game = new MinigameFixture(MinigameScenes.Bird);
        game.Play();
        minigame_player p = game.Player;
        Vector3 at = p.transform.position;
        // Both obstacles are moved before the one step, so their touches arrive together. The
        // counter shows that only the first started the end of the run.
        p.obstacles[0].position = at + new Vector3(0f, 2f, 0f);
        p.obstacles[1].position = at + new Vector3(0f, 2.5f, 0f);
        game.Step();

        Assert.True(p.isDeath);
        Assert.Equal(1, p.coroutineCount);
    }

    [Fact]
    public void The_hanging_pole_above_a_gap_ends_the_bird_run_too()
    {
        using var game = new MinigameFixture(MinigameScenes.Bird);
        game.Play();
        minigame_player p = game.Player;
        Transform hanging = p.obstacles[0].GetChild(1);
        Assert.Equal(Tags.Ghost, hanging.gameObject.tag);

        // The obstacle goes below the bird by the pole's local height plus 0.3. With a local
        // height of 2 it sits 2.3 below, which puts the pole's origin 0.3 below the bird's.
        p.obstacles[0].position = p.transform.position + new Vector3(0f, -RunnerPoleGapAbove(hanging), 0f);
        game.Step();

        Assert.True(p.isDeath);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_through_b_exit_keeps_the_coins_and_not_the_score(bool dead)
    {
        using var game = new MinigameFixture(MinigameScenes.Chicken);
        int money = game.Game.GM.s_money;
        game.Play();
        game.BringCoin(0);
        game.Step();
        if (dead)
        {
            game.BringObstacle(2);
            game.Step();
        }

        Assert.True(game.Engine.Controls.Click("b_exit"));
        game.Step();
        game.Game.StepUntilScene(GameManager.SceneWorld);

        Assert.Equal(money + 1, Preferences.GetInt("money"));
        // Dying has already saved the score of 1 before the exit, while leaving a live run saves
        // none and the key reads 0. The coin is in the purse either way.
        Assert.Equal(dead ? 1 : 0, Preferences.GetInt(minigame_player.ChickenKey));
    }

    [Fact]
    public void Escape_presses_the_exit_button_from_the_start_screen()
    {
        using var game = new MinigameFixture(MinigameScenes.Bird);
        game.Engine.Input.HoldKey(KeyCode.Escape, 1);
        // One frame with the key down must act like a click on b_exit, and reaching the world
        // scene is the result looked for.
        game.Step();
        game.Game.StepUntilScene(GameManager.SceneWorld);
    }

    [Fact]
    public void Space_starts_the_run_from_the_start_screen_and_the_left_button_jumps()
    {
        using var game = new MinigameFixture(MinigameScenes.Chicken);
        game.LiftObstacles();
        game.PressSpace();
        Assert.True(game.Player.isStarted);
        Assert.False(game.Player.p_menu!.activeSelf);
        Assert.True(game.Player.p_game!.activeSelf);
        // The chicken must be on the ground first, since a press in the air is ignored and the
        // mouse check would then prove nothing.
        Assert.True(game.Game.Host.StepUntil(() => !game.Player.isJumping, 90));

        var mouse = new MouseDevice();
        // Replacing the engine's device makes the press arrive through Poll, the way a real mouse
        // reports it.
        game.Engine.InputDevice = mouse;
        mouse.left = true;
        game.Step();
        Assert.True(game.Player.isJumping);
        Assert.Equal(21f, game.Body.velocity.y, 3);
    }

    [Fact]
    public void A_run_allocates_no_more_per_frame_than_the_start_screen()
    {
        // The chicken rests on the ground on both screens: the 2D solver's own cost for a resting
        // contact (about 85 bytes a step inside the physics library) is in both figures.
        using var game = new MinigameFixture(MinigameScenes.Chicken);
        game.LiftObstacles();
        // Thirty frames run unmeasured, so that one-time allocations at the start do not count as
        // cost per frame.
        game.Step(30);
        long waiting = BytesOver(game, 60);

        game.Play();
        game.Step(30);
        long running = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            // The press and its frame lie outside the measurement, but the flight and landing that
            // follow are inside it.
            game.PressSpace();
            // Taking the lowest of three rounds drops a stray one-time allocation, while a cost
            // that recurs in each frame stays in the figure.
            running = Math.Min(running, BytesOver(game, 60));
        }

        // The margin is 16 bytes a frame, 960 bytes over the 60 frames.
        Assert.True(running <= waiting + 60 * 16, $"Running allocated {running} bytes in 60 frames, waiting {waiting}.");
    }

    private static long BytesOver(MinigameFixture game, int frames)
    {
        // The counter covers the current thread only, so work on other threads does not disturb
        // the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    // Moving the obstacle down by the gap plus a little puts its hanging pole's lower end on the bird.
    private static float RunnerPoleGapAbove(Transform hanging) => hanging.localPosition.y + 0.3f;

    private sealed class MouseDevice : IInputDevice
    {
        /// <summary>
        /// The button stays down for every poll until the test clears this field.
        /// </summary>
        public bool left;

        public void Poll(InputState state) => state.SetMouseButton(0, left);
    }
}
