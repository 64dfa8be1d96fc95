/*
 * Builds the popups (rewards, gift, puzzle album, message, more games, news, event reward) and the
 * overlay of frame rate, sound caption, pickup notes, mission alerts and loading screen. Two
 * patterns recur: UiKit.Dialog returns a panel whose child 0 is the card, to which the method adds
 * a header itself, while SlidingCard receives the title and close control and hands the card out.
 * BuildPopups is reached from BuildPanels; BuildOverlay needs w.missions to exist already. The
 * methods only create and store objects, and leave showing them and filling in live values to the
 * holders of the references.
 */
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

public static partial class CanvasLayout
{
    private static void BuildPopups(RectTransform root, CanvasWidgets w)
    {
        // Rewards creates w.rewards, and Gift writes its own panel and button into that same
        // object, so swapping these two calls would cause a null reference.
        Rewards(root, w);
        Gift(root, w);
        Collectables(root, w);
        Message(root, w);
        w.p_game_moreGames = MoreGames(root);
        w.p_menu_notice = Notice(root);
        RectTransform ev = UiKit.Dialog(root, "p_game_rewardEvent", new Vector2(560f, 360f));
        w.p_game_rewardEvent = ev.gameObject;
        UiKit.Header(ev.GetChild(0), K("uiEventReward"), UiKit.Berry);
        UiKit.Paint(UiKit.At(ev.GetChild(0), "gift", Centre, new Vector2(0f, -10f), new Vector2(140f, 140f)), Color.white, 0f, Icon(UiIcon.Gift)).raycastTarget = false;
    }

    private static void Rewards(RectTransform root, CanvasWidgets w)
    {
        RectTransform panel = UiKit.Dialog(root, "p_game_rewards", new Vector2(560f, 420f));
        RewardsPanel r = w.rewards = root.gameObject.AddComponent<RewardsPanel>();
        r.p_game_rewards = panel.gameObject;
        Transform card = panel.GetChild(0);
        // The mission title is the starting text; the reference is kept so that the same dialog
        // can announce other rewards.
        r.t_game_rewards_title = UiKit.Header(card, K(RewardTitle.Mission), UiKit.Leaf);
        UiKit.Paint(UiKit.At(card, "star", Top, new Vector2(0f, -78f), new Vector2(110f, 110f)), UiKit.Sun, 0f, Icon(UiIcon.Star)).raycastTarget = false;
        RectTransform earn = UiKit.At(card, "earnings", Centre, new Vector2(0f, -10f), new Vector2(260f, 64f));
        UiKit.Paint(earn, UiKit.Sand, 32f);
        UiKit.Paint(UiKit.At(earn, "coin", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(52f, 52f)), Color.white, 0f, Icon(UiIcon.Coin)).raycastTarget = false;
        r.t_game_rewards_earnings = UiKit.Label(UiKit.Fill(earn, "t_game_rewards_earnings", 70f, 0f, 12f, 0f), "+0", 36, UiKit.Ink, TextAnchor.MiddleLeft, true);
        // This button and the collect button sit at -130 and 130. At 240 wide they leave 20
        // between them and 30 to each side of the 560 card.
        var x2 = (OnScreenButton)UiKit.Button(card, ControlNames.GameRewardsAd, Bottom, new Vector2(-130f, 28f), new Vector2(240f, 70f), UiKit.Berry, K("uiDoubleIt"), Icon(UiIcon.Ad), 26, onScreen: true);
        x2.controlNameOverride = ControlNames.Collectx2;
        // The doubling button is kept in r so that it can be controlled apart from the dialog. The
        // collect button needs no reference: its object name is already its control name.
        r.b_game_rewards_ad = x2;
        UiKit.Button(card, ControlNames.CollectClose, Bottom, new Vector2(130f, 28f), new Vector2(240f, 70f), UiKit.Leaf, K("uiCollect"), Icon(UiIcon.Check), 28);
    }

    /// <summary>
    /// The gift dialog has no panel component of its own. Its references live in RewardsPanel,
    /// which therefore serves two dialogs.
    /// </summary>
    private static void Gift(RectTransform root, CanvasWidgets w)
    {
        RectTransform panel = UiKit.Dialog(root, "p_game_buy", new Vector2(560f, 420f));
        w.rewards.p_game_buy = panel.gameObject;
        Transform card = panel.GetChild(0);
        UiKit.Header(card, K("uiGiftFriend"), UiKit.Coral);
        UiKit.Close(card, ControlNames.Closebuy);
        UiKit.Paint(UiKit.At(card, "gift", Top, new Vector2(0f, -84f), new Vector2(130f, 130f)), Color.white, 0f, Icon(UiIcon.Gift)).raycastTarget = false;
        // The caption is literal text rather than a K key, so a change of price has to be made
        // here as well.
        UiKit.Button(card, ControlNames.Buy2, Bottom, new Vector2(-130f, 28f), new Vector2(240f, 70f), UiKit.Sun, "25", Icon(UiIcon.Coin), 28);
        var free = (OnScreenButton)UiKit.Button(card, ControlNames.GameRewardsBuyfree, Bottom, new Vector2(130f, 28f), new Vector2(240f, 70f), UiKit.Berry, K("uiFree"), Icon(UiIcon.Ad), 28, onScreen: true);
        // The object name identifies the button, while the override holds the control name
        // Buyfree; the cast above needs onScreen: true.
        free.controlNameOverride = ControlNames.Buyfree;
        w.rewards.b_game_rewards_buyfree = free;
    }

    private static void Collectables(RectTransform root, CanvasWidgets w)
    {
        w.p_game_collectables = SlidingCard(root, "p_game_collectables", K("uiPuzzleAlbum"), UiKit.Berry, new Vector2(620f, 560f), ControlNames.CloseCollectables, out RectTransform card).gameObject;
        // Sized by the same constant as the loop below, so index n is the piece lying in slot n.
        w.i_game_collectable = new GameObject[CanvasSingleton.PuzzlePieces];
        RectTransform board = UiKit.At(card, "board", Centre, new Vector2(0f, -30f), new Vector2(390f, 390f));
        UiKit.Paint(board, UiKit.Sand, 16f);
        for (int n = 0; n < CanvasSingleton.PuzzlePieces; n++)
        {
            // Fills three columns from the top left, row by row. Piece 4 has column 1 and row 1,
            // which gives x 15 + 122 = 137 and y -137. Three slots of 114 with gaps of 8 and
            // margins of 15 take 388 of the board's 390, so the board holds nine.
            RectTransform slot = UiKit.At(board, "slot_" + n, TopLeft, new Vector2(15f + (n % 3) * 122f, -15f - (n / 3) * 122f), new Vector2(114f, 114f));
            Image empty = UiKit.Paint(slot, Color.FromBytes(0xE2, 0xD6, 0xBC), 12f);
            empty.raycastTarget = false;
            UiKit.LabelIn(slot, "hint", "?", 56, Color.FromBytes(0xC4, 0xB4, 0x94), TextAnchor.MiddleCenter, true);
            // The piece fills its slot and is created after the question mark, so it covers the
            // hint while active; deactivating it reveals the empty slot.
            RectTransform piece = UiKit.Fill(slot, "i_game_collectable_" + n);
            // With three columns, an odd number, even and odd indices alternate both across and
            // down, which gives a checkerboard.
            UiKit.Paint(piece, n % 2 == 0 ? UiKit.Berry : UiKit.Sea, 12f, Icon(UiIcon.Puzzle)).raycastTarget = false;
            w.i_game_collectable[n] = piece.gameObject;
        }
    }

    private static void Message(RectTransform root, CanvasWidgets w)
    {
        RectTransform panel = UiKit.Dialog(root, "p_game_message", new Vector2(600f, 340f));
        MessagePanel m = w.message = root.gameObject.AddComponent<MessagePanel>();
        m.p_game_message = panel.gameObject;
        Transform card = panel.GetChild(0);
        UiKit.Header(card, K("uiConnection"), UiKit.Sea);
        // Starts empty because the wording depends on the occasion; whoever opens the dialog
        // writes it through m.t_game_message.
        m.t_game_message = UiKit.Label(UiKit.At(card, "t_game_message", Centre, new Vector2(0f, 10f), new Vector2(520f, 120f)), string.Empty, 26, UiKit.Ink);
        var leave = (OnScreenButton)UiKit.Button(card, ControlNames.GameMessageDisconnect, Bottom, new Vector2(0f, 26f), new Vector2(300f, 70f), UiKit.Coral, K("uiLeave"), Icon(UiIcon.Exit), 28, onScreen: true);
        leave.controlNameOverride = ControlNames.Disconnect;
        // Stored separately from the panel so that leaving can be offered for some messages and
        // withheld for others.
        m.b_game_message_disconnect = leave;
    }

    /// <summary>
    /// Returns the outer panel instead of storing it, because BuildPopups puts it in CanvasWidgets.
    /// No panel component is needed: the content is fixed once built.
    /// </summary>
    private static GameObject MoreGames(RectTransform root)
    {
        RectTransform panel = SlidingCard(root, "p_game_moreGames", K("uiMoreGames"), UiKit.Sun, new Vector2(620f, 440f), ControlNames.CloseMoreGames, out RectTransform card);
        RectTransform art = UiKit.At(card, "art", Top, new Vector2(0f, -84f), new Vector2(520f, 200f));
        UiKit.Paint(art, UiKit.Sea, 20f);
        UiKit.Paint(UiKit.At(art, "kite", Centre, new Vector2(-160f, 0f), new Vector2(130f, 130f)), UiKit.Sun, 0f, Icon(UiIcon.Star)).raycastTarget = false;
        // The left inset of 220 clears the picture, which is centred 160 left of the middle in a
        // 520 wide area and so spans 35 to 165.
        UiKit.Label(UiKit.Fill(art, "name", 220f, 0f, 16f, 0f), K("uiKiteCove"), 44, Color.white, TextAnchor.MiddleLeft, true);
        UiKit.Button(card, ControlNames.KiteCove, Bottom, new Vector2(0f, 28f), new Vector2(320f, 72f), UiKit.Leaf, K("uiGetIt"), Icon(UiIcon.Play), 30);
        return panel.gameObject;
    }

    private static GameObject Notice(RectTransform root)
    {
        RectTransform panel = SlidingCard(root, "p_menu_notice", K("uiIslandNews"), UiKit.Sea, new Vector2(700f, 500f), ControlNames.CloseNotice, out RectTransform card);
        // The top inset of 100 keeps the text below the card's header; the other sides get 40.
        UiKit.Label(UiKit.Fill(card, "text", 40f, 40f, 40f, 100f),
            K("uiNewsText"),
            26, UiKit.Ink, TextAnchor.UpperLeft);
        return panel.gameObject;
    }

    /// <summary>Height of the sound caption's box holding one line.</summary>
    public const float CaptionHeight = 48f;

    /// <summary>
    /// Must run after Missions, because the alerts below are stored in w.missions. The order of
    /// creation is also the drawing order, which is why the loading screen comes last.
    /// </summary>
    private static void BuildOverlay(RectTransform root, CanvasWidgets w)
    {
        RectTransform fps = UiKit.At(root, "p_game_global_fps", Top, new Vector2(0f, -8f), new Vector2(320f, 34f));
        w.p_game_global_fps = fps.gameObject;
        UiKit.Paint(fps, UiKit.Glass, 17f).raycastTarget = false;
        w.t_game_global_fps = UiKit.LabelIn(fps, "t_game_global_fps", string.Empty, 18, Color.white, TextAnchor.MiddleCenter, true);

        // Sound captions sit below the dialog line, between the thumbs' controls (CaptionStandAside narrows the box where
        // they come close); the box grows upward when a line wraps, no higher than the dialog line.
        RectTransform caption = UiKit.At(root, "p_game_caption", Bottom, new Vector2(0f, 200f), new Vector2(420f, CaptionHeight));
        CaptionPanel c = w.caption = root.gameObject.AddComponent<CaptionPanel>();
        c.p_game_caption = caption.gameObject;
        // The fourth byte is the alpha: 0xD0 is 208 of 255, about 82 percent, so the game stays
        // faintly visible behind the caption. The radius of 24 is half of CaptionHeight.
        UiKit.Paint(caption, Color.FromBytes(0x10, 0x22, 0x3A, 0xD0), 24f).raycastTarget = false;
        c.t_game_caption = UiKit.LabelIn(caption, "t_game_caption", string.Empty, 24, Color.white, TextAnchor.MiddleCenter, true);

        // Anchored at 70 percent of the screen's height, so the notes stay above the middle at
        // different resolutions.
        RectTransform pickup = UiKit.At(root, "p_game_main_pickup", new Vector2(0.5f, 0.7f), Vector2.zero, new Vector2(300f, 200f));
        w.p_game_main_pickup = pickup.gameObject;
        VerticalLayoutGroup vlg = pickup.gameObject.AddComponent<VerticalLayoutGroup>();
        vlg.spacing = 6f;
        // The vertical group places this row, so only its height is given. The picture is child 0
        // and the text child 1; both are blank until a pickup is announced.
        RectTransform note = Row(pickup, "p_game_main_pickup_info", 56f);
        w.p_game_main_pickup_info = note.gameObject;
        UiKit.Paint(note, UiKit.Glass, 28f).raycastTarget = false;
        UiKit.Paint(UiKit.At(note, "image", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(44f, 44f)), Color.white).raycastTarget = false;
        UiKit.Label(UiKit.Fill(note, "text", 60f, 0f, 12f, 0f), string.Empty, 28, Color.white, TextAnchor.MiddleLeft, true);

        // Starts 52 below the top edge, leaving 10 under the frame rate box, which ends at 8 + 34
        // = 42.
        RectTransform alerts = UiKit.At(root, "p_game_main_fastmission", Top, new Vector2(0f, -52f), new Vector2(460f, 100f));
        w.missions.p_game_main_fastmission = alerts.gameObject;
        VerticalLayoutGroup avlg = alerts.gameObject.AddComponent<VerticalLayoutGroup>();
        avlg.spacing = 6f;
        RectTransform alert = Row(alerts, "p_game_main_fastmission_info", 76f);
        w.missions.p_game_main_fastmission_info = alert.gameObject;
        UiKit.Paint(alert, UiKit.CardColor, 18f).raycastTarget = false;
        UiKit.Paint(UiKit.At(alert, "icon", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(50f, 50f)), UiKit.Sun, 0f, Icon(UiIcon.Missions)).raycastTarget = false;
        // The right inset of 110 keeps the text off the progress figure, which takes 14 + 90 = 104
        // from the right edge.
        UiKit.Label(UiKit.Fill(alert, "text", 70f, 0f, 110f, 0f), string.Empty, 22, UiKit.Ink, TextAnchor.MiddleLeft, true);
        UiKit.Label(UiKit.At(alert, "progress", new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(90f, 40f)), "0/0", 22, UiKit.Sea, TextAnchor.MiddleRight, true);
        // Has the same place and size as the progress text and is created after it, so it hides
        // the figure while active.
        RectTransform done = UiKit.At(alert, "done", new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(90f, 40f));
        UiKit.Paint(done, UiKit.Leaf, 20f).raycastTarget = false;
        UiKit.LabelIn(done, "text", K("uiDone"), 20, Color.white, TextAnchor.MiddleCenter, true);

        RectTransform restore = UiKit.Fill(root, "p_game_global_restore");
        w.p_game_global_restore = restore.gameObject;
        // Opaque and as large as the screen. Unlike the other overlay paints it does not switch
        // raycastTarget off, so it is not set to let touches through to the controls beneath.
        UiKit.Paint(restore, Color.FromBytes(0x1E, 0x9B, 0xF0));
        UiKit.LabelIn(restore, "text", K("uiGettingReady"), 40, Color.white, TextAnchor.MiddleCenter, true);
    }
}
