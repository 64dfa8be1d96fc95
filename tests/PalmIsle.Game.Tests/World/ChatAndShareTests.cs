using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.World;

/// <summary>The player's chat panel, expressions, backpack, chat commands and the phone's pictures, played through the world's controls.</summary>
public class ChatAndShareTests
{
    // The intro has been seen, so the controls are on screen from the first frame.
    private static Action<PreferencesStore> Seen(Action<PreferencesStore>? more = null) => p =>
    {
        // Set before the world is built, because the profile delegate is handed to the WorldHost
        // constructor.
        p.SetInt("fTimeline", 1);
        // Runs last, so a test can add its own keys or override the one above.
        more?.Invoke(p);
    };

    /// <summary>
    /// Reads the newest row by position, so call it before another line is added. At least one row
    /// must exist, because a count of 0 would ask for child -1.
    /// </summary>
    private static Text LastLine(WorldHost game) =>
        game.Canvas.tr_game_main_chat.GetChild(game.Canvas.tr_game_main_chat.childCount - 1).GetComponent<Text>()!;

    [Fact]
    public void A_typed_line_goes_through_the_filter_into_the_log_and_the_bubble_and_an_empty_one_sends_nothing()
    {
        using var game = new WorldHost(profile: Seen());
        PlayerController player = game.World._playerController!;
        game.Click("b_interaction");
        game.Host.Step();
        Assert.True(game.Canvas.p_game_main_chat.activeSelf);

        // Counted after the panel opens, so that the equal count below speaks only for the press
        // with nothing typed.
        int lines = game.Canvas.tr_game_main_chat.childCount;
        game.Click("b_msg");
        game.Host.Step();
        Assert.Equal(lines, game.Canvas.tr_game_main_chat.childCount);

        game.Canvas.input_game_main_chat.text = "you are stupid";
        game.Click("b_msg");
        game.Host.Step();
        // The mask keeps the length of the word: the six letters of "stupid" become six asterisks,
        // and the rest of the line is left alone.
        Assert.Equal(player.m_name + ": you are ******", LastLine(game).text);
        Assert.Equal("you are ******", player._text_msg!.text);
        Assert.True(player._object_msg!.activeSelf);
        Assert.Equal(string.Empty, game.Canvas.input_game_main_chat.text);
    }

    [Fact]
    public void A_line_in_letters_no_face_can_draw_is_refused_with_its_reason()
    {
        using var game = new WorldHost(profile: Seen());
        int lines = game.Canvas.tr_game_main_chat.childCount;
        // No frame is stepped after the call, so the refusal and its dialog text must be in place
        // when SendChatLine returns.
        game.World._playerController!.SendChatLine("สวัสดี");
        Assert.Equal(lines, game.Canvas.tr_game_main_chat.childCount);
        Assert.Equal(PalmIsle.Platform.Localization.Localization.Get("textUnreadable"), game.Canvas.t_game_main_dialog.text);

        // Arabic does add a row, which shows that the refusal above depends on the script and is
        // not a ban on non-Latin text.
        game.World._playerController!.SendChatLine("مرحبا");
        Assert.Equal(lines + 1, game.Canvas.tr_game_main_chat.childCount);
    }

    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 1f)]
    public void Chat_commands_work_alone_and_are_plain_text_in_a_room(bool online, float expectedScale)
    {
        using var game = new WorldHost(profile: Seen(p => p.SetInt("isMultiplayer", online ? 1 : 0)));
        Assert.Equal(online, game.World.isMultiplayer);
        // The row is written in both cases; only the effect differs. Alone, "/big" doubles the
        // body to scale 2, while in a room it stays at 1.
        game.World.SendMsg("Mia", "/big", false, false);
        Assert.Equal("Mia: /big", LastLine(game).text);
        if (game.World.player is { } body)
        {
            Assert.Equal(expectedScale, body.transform.localScale.x);
        }
    }

    [Fact]
    public void An_emote_plays_until_the_player_walks_and_an_emoji_shows_in_the_bubble_and_counts()
    {
        using var game = new WorldHost(profile: Seen());
        PlayerController player = game.World._playerController!;
        GameSeams.Owner<IExpressions>().PlayEmote(0);
        Assert.True(player._isStatic);

        // A full push forward held for two frames is what ends the emote; until then _isStatic
        // stays set.
        game.Engine.Controls.SetAxis("Joystick", new Vector2(0f, 1f));
        game.Host.Step(2);
        Assert.False(player._isStatic);
        // The stick goes back to rest so that walking does not run on into the emoji part.
        game.Engine.Controls.SetAxis("Joystick", Vector2.zero);

        GameSeams.Owner<IExpressions>().PlayEmoji(3);
        Assert.True(player._object_popup!.activeSelf);
        Assert.Same(game.GM.m_gameData.emojis[3], player._spriteRenderer_emoji!.sprite);
    }

    [Fact]
    public void Recycling_trash_pays_five_coins_a_piece_and_empties_the_bag()
    {
        using var game = new WorldHost(profile: Seen(p => p.SetInt("trashes2022", 3)));
        // The opening balance is read, not assumed, so only the difference is tested: 3 pieces at
        // 5 coins give 15.
        int coins = game.GM.s_money;
        game.Click("b_backpack");
        // Gives the backpack a second to open before a button inside it is pressed.
        game.Host.StepSeconds(1f);
        game.Click("b_trashes");
        game.Host.Step();
        Assert.Equal(coins + 15, game.GM.s_money);
        Assert.Equal(0, game.GM.s_trashes);
    }

    [Fact]
    public void Without_a_window_the_share_says_so_and_with_one_the_picture_lands_in_the_profile_and_the_photos_app_opens_it()
    {
        // The inner block disposes this first world before the second one is built.
        using (var headless = new WorldHost(profile: Seen()))
        {
            headless.Click("b_phone");
            headless.Host.StepSeconds(1f);
            headless.Click("b_share");
            headless.Host.Step(2);
            Assert.Equal(PalmIsle.Platform.Localization.Localization.Get("shareNoWindow"), headless.Canvas.t_game_main_dialog.text);
        }

        // Declared before the game, so it is disposed after it, and the folder outlives the world
        // that writes there.
        using var profile = new PalmIsle.Game.Tests.State.TempProfile();
        var capture = new FakeCapture();
        var viewer = new FakeViewer();
        using var game = new WorldHost(profile: Seen(), profileFolder: profile.Path, configure: engine =>
        {
            engine.Services.Set<IScreenCapture>(capture);
            engine.Services.Set<IFolderViewer>(viewer);
        });
        // With no picture in the profile yet, the photos button is hidden; taking one makes it
        // appear.
        Assert.False(game.Canvas.b_photos.activeSelf);
        game.Click("b_phone");
        game.Host.StepSeconds(1f);
        game.Click("b_share");
        game.Host.Step(2);

        string saved = Assert.Single(Directory.GetFiles(Path.Combine(profile.Path, "screenshots"), "*.png"));
        // Sharing closes the phone, which is why it is opened again below before the photos button
        // is pressed.
        Assert.False(game.Canvas.p_game_phone.activeSelf);
        Assert.Contains(Path.GetFileName(saved), game.Canvas.t_game_main_dialog.text);
        Assert.True(game.Canvas.b_photos.activeSelf);

        game.Click("b_phone");
        game.Host.StepSeconds(1f);
        game.Click("b_photos");
        game.Host.Step();
        Assert.Equal(new[] { Path.Combine(profile.Path, "screenshots") }, viewer.Opened);
    }

    private sealed class FakeCapture : IScreenCapture
    {
        public bool CanCapture => true;

        public void Capture(string path, Action<string?> done)
        {
            // WriteAllBytes fails when the folder is missing, and a new profile may not have one
            // for screenshots.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // The test looks only at the file's presence and name, so a few bytes will do for a
            // picture.
            File.WriteAllBytes(path, new byte[] { 0x89, 0x50, 0x4E, 0x47 });
            // Reports back before Capture returns, so the caller gets its path without waiting for
            // a later frame.
            done(path);
        }
    }

    private sealed class FakeViewer : IFolderViewer
    {
        /// <summary>
        /// Keeps the folders in the order they were asked for, so the test can check both the path
        /// and that there was a single request.
        /// </summary>
        public List<string> Opened { get; } = new();

        public bool Open(string folder)
        {
            Opened.Add(folder);
            return true;
        }
    }
}
