/*
 * Builds the full-screen shop, the missions card and the map card in code, and records their parts
 * in CanvasWidgets, CustomizationPanel and MissionsPanel. BuildPanels runs the three builders in
 * order and then hands over to BuildPopups. The panel components are added to root, while the
 * visuals they refer to are children of root. Several parts are found by child index or by
 * matching array positions, so the order in which elements are created matters as much as their
 * settings. Texts such as 0/0 or an empty name are placeholders, since no game data is read here.
 */
using PalmIsle.Game.Content.World;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

public static partial class CanvasLayout
{
    /// <summary>The customization slots' buttons, in slot order.</summary>
    public static readonly string[] ShopSlots = { ControlNames.Character, ControlNames.Hair, ControlNames.Haircolor, ControlNames.Face, ControlNames.Hat, ControlNames.Wings, ControlNames.Companion, ControlNames.Vehicles };

    /// <summary>
    /// Missions has to run before BuildOverlay, which stores its mission alerts through w.missions
    /// and would meet null there otherwise. The order of the calls also sets the sibling order
    /// under root, and later siblings draw over earlier ones, so the popups come last.
    /// </summary>
    private static void BuildPanels(RectTransform root, CanvasWidgets w)
    {
        Shop(root, w.customization = root.gameObject.AddComponent<CustomizationPanel>());
        Missions(root, w);
        Map(root, w);
        BuildPopups(root, w);
    }

    /// <summary>
    /// The w here is the CustomizationPanel, not the CanvasWidgets that the sibling builders
    /// receive: BuildPanels creates the component, stores it in w.customization and passes it on in
    /// one expression. This method hides nothing, so whoever shows the shop has to decide which of
    /// the stored objects are active.
    /// </summary>
    private static void Shop(RectTransform root, CustomizationPanel w)
    {
        // The world view is replaced by the preview: the screen frames it on the left half.
        RectTransform panel = UiKit.Fill(root, "p_menu_shop");
        w.p_menu_shop = panel.gameObject;

        // Dragging anywhere off the controls turns the preview camera round the model.
        UiKit.Fill(panel, "touchpad").gameObject.AddComponent<TouchpadZone>().axisName = "Touchpad2";
        RectTransform top = UiKit.Element(panel, "slots", TopLeft, TopRight, Top, Vector2.zero, new Vector2(0f, 100f));
        UiKit.Paint(top, UiKit.Glass);
        // Matched to ShopSlots by index. A slot added there without an icon here makes icons[i]
        // throw in the loop below.
        UiIcon[] icons = { UiIcon.Person, UiIcon.Star, UiIcon.Star, UiIcon.Person, UiIcon.Shop, UiIcon.Star, UiIcon.Heart, UiIcon.Vehicle };
        w.b_menu_shop_buttons_custom = new GameObject[ShopSlots.Length];
        for (int i = 0; i < ShopSlots.Length; i++)
        {
            // Slots are 98 apart and centred: eight of them run from -343 to -343 + 7 * 98 = 343,
            // with a gap of 26 between buttons 72 wide. Another number of slots needs another
            // starting value, or the row sits off centre.
            Button b = UiKit.Round(top, ShopSlots[i], Top, new Vector2(-343f + i * 98f, -14f), 72f, i % 2 == 0 ? UiKit.Sea : UiKit.Berry, Icon(icons[i]));
            // The highlight carries the slot's index both in its name and in the array, so a slot
            // number is enough to find it.
            w.b_menu_shop_buttons_custom[i] = Mark(b.transform, ControlNames.MenuShopButtonsCustomPrefix + i, UiKit.Sun);
        }

        UiKit.Round(top, ControlNames.BackC, new Vector2(0f, 0.5f), new Vector2(16f, 0f), 60f, UiKit.Ink, Icon(UiIcon.Back));
        UiKit.Round(top, ControlNames.NextC, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), 60f, UiKit.Ink, Icon(UiIcon.Play));
        UiKit.Close(UiKit.At(panel, "close_holder", TopRight, new Vector2(-40f, -130f), new Vector2(1f, 1f)), ControlNames.CloseShop);

        // Body types while the character slot is open.
        RectTransform bodies = UiKit.At(panel, "bodies", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(96f, 330f));
        string[] names = { ControlNames.Female, ControlNames.Male, ControlNames.Female2 };
        Color[] faces = { UiKit.Coral, UiKit.Sea, UiKit.Berry };
        // Index 0 belongs to Female, 1 to Male and 2 to Female2, as in names. This array, names,
        // faces and the loop bound have to change together.
        w.p_menu_shop_selectedButtons = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Steps of 112 put the third button at -224; with its height of 92 it ends at 316,
            // inside the holder's 330.
            Button b = UiKit.Round(bodies, names[i], Top, new Vector2(0f, -i * 112f), 92f, faces[i], Icon(UiIcon.Person));
            w.p_menu_shop_selectedButtons[i] = Mark(b.transform, "p_menu_shop_selectedButtons_" + i, UiKit.Sun);
        }

        // The item box: slot title, name, the seven state elements, browse arrows.
        RectTransform box = UiKit.At(panel, "item", new Vector2(1f, 0.5f), new Vector2(-30f, -50f), new Vector2(400f, 420f));
        UiKit.Card(box);
        Text slot = UiKit.Header(box, K("Character"), UiKit.Sea);
        slot.gameObject.name = "t_menu_shop_custom";
        // The box's header doubles as the slot title, so the reference is kept for rewriting and
        // the Character caption is only the starting text.
        w.t_menu_shop_custom = slot;
        w.t_menu_shop_name = ShownAsWritten.Mark(UiKit.Label(UiKit.At(box, "t_menu_shop_name", Top, new Vector2(0f, -78f), new Vector2(360f, 44f)), string.Empty, 28, UiKit.Ink, TextAnchor.MiddleCenter, true));
        UiKit.Round(box, ControlNames.Back, new Vector2(0f, 0.5f), new Vector2(-28f, 40f), 64f, UiKit.Sun, Icon(UiIcon.Back));
        UiKit.Round(box, ControlNames.Next, new Vector2(1f, 0.5f), new Vector2(28f, 40f), 64f, UiKit.Sun, Icon(UiIcon.Play));

        // Shared by the use, buy, in use and locked elements, which lie on top of one another, so
        // only one of them can be shown at a time. The ad button and the event mark share the
        // place at y 22 in the same way. The coin warning has y 176 to itself, clear of the
        // buttons here, which end at 100 + 68 = 168.
        Vector2 at = new(0f, 100f);
        // The cast relies on onScreen: true. The object keeps its numbered state name, while
        // controlNameOverride carries the name of the action, so the two must not be mixed up when
        // looking for this button.
        var use = (OnScreenButton)UiKit.Button(box, ControlNames.MenuShopButtons0, Bottom, at, new Vector2(320f, 68f), UiKit.Leaf, K("uiUse"), Icon(UiIcon.Check), 28, onScreen: true);
        use.controlNameOverride = ControlNames.Select;
        // A caption from the start places the coin left of the price the screen writes.
        var buy = (OnScreenButton)UiKit.Button(box, ControlNames.MenuShopButtons1, Bottom, at, new Vector2(320f, 68f), UiKit.Sun, "0", Icon(UiIcon.Coin), 28, onScreen: true);
        buy.controlNameOverride = ControlNames.Buy;
        // With both an icon and a caption given, child 0 is the icon and child 1 the caption text.
        // Dropping the icon would shift that index and break this lookup; the ad button below
        // depends on the same order.
        buy.transform.GetChild(1).gameObject.name = "t_menu_shop_price";
        w.t_menu_shop_price = buy.transform.GetChild(1).GetComponent<Text>()!;
        var ads = (OnScreenButton)UiKit.Button(box, ControlNames.MenuShopButtons2, Bottom, new Vector2(0f, 22f), new Vector2(320f, 64f), UiKit.Berry, "0/3", Icon(UiIcon.Ad), 26, onScreen: true);
        ads.controlNameOverride = ControlNames.UnlockAd;
        ads.transform.GetChild(1).gameObject.name = "t_menu_shop_ads";
        w.t_menu_shop_ads = ads.transform.GetChild(1).GetComponent<Text>()!;
        w.b_menu_shop_button_ads = ads;
        // Positions follow the numbers in MenuShopButtons0 to MenuShopButtons6, so inserting or
        // moving an element means renumbering the names too.
        w.b_menu_shop_buttons = new[]
        {
            use.gameObject,
            buy.gameObject,
            ads.gameObject,
            StateMark(box, ControlNames.MenuShopButtons3, K("uiInUse"), UiKit.Leaf, UiIcon.Check, at),
            StateMark(box, ControlNames.MenuShopButtons4, K("locked"), UiKit.Ink, UiIcon.Lock, at),
            StateMark(box, ControlNames.MenuShopButtons5, K("eventOnly"), UiKit.Berry, UiIcon.Star, new Vector2(0f, 22f)),
            StateMark(box, ControlNames.MenuShopButtons6, K("notEnoughCoins"), UiKit.Coral, UiIcon.Coin, new Vector2(0f, 176f)),
        };

        w.t_game_shop_money = Counter(panel, "shop_coins", "t_game_shop_money", TopRight, new Vector2(-110f, -120f), UiIcon.Coin, UiKit.Sun);
    }

    /// <summary>
    /// Makes a state element that only informs: a coloured shape with an icon and a text but no
    /// button. Its paints are not raycast targets, so they do not catch touches. The radius of 32
    /// is half the height of 64, which gives round ends.
    /// </summary>
    private static GameObject StateMark(Transform box, string name, UiText text, Color color, UiIcon icon, Vector2 position)
    {
        RectTransform rt = UiKit.At(box, name, Bottom, position, new Vector2(320f, 64f));
        UiKit.Paint(rt, color, 32f).raycastTarget = false;
        UiKit.Paint(UiKit.At(rt, "icon", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(40f, 40f)), Color.white, 0f, Icon(icon)).raycastTarget = false;
        UiKit.LabelIn(rt, "text", text, 24, Color.white, TextAnchor.MiddleCenter, true);
        return rt.gameObject;
    }

    private static void Missions(RectTransform root, CanvasWidgets w)
    {
        MissionsPanel p = w.missions = root.gameObject.AddComponent<MissionsPanel>();
        // SlidingCard takes the title and the close control, returns the outer panel, which is
        // stored, and hands out the inner card, which receives the content.
        p.p_game_missions = SlidingCard(root, "p_game_missions", K("uiMissions"), UiKit.Sun, new Vector2(900f, 600f), ControlNames.CloseMissions, out RectTransform card).gameObject;
        string[] tabs = { ControlNames.MissionsGlobal, ControlNames.MissionsDaily };
        UiText[] captions = { K("uiLifetime"), K("uiToday") };
        string[] marks = { ControlNames.MissionsGlobalSelected, ControlNames.MissionsDailySelected };
        var selected = new GameObject[2];
        for (int i = 0; i < 2; i++)
        {
            // The tabs land at -130 and 130; being 240 wide, they leave 20 between them.
            Button b = UiKit.Button(card, tabs[i], Top, new Vector2(-130f + i * 260f, -78f), new Vector2(240f, 56f), i == 0 ? UiKit.Sea : UiKit.Berry, captions[i], null, 26);
            // The lifetime list opens first: only its tab shows as selected.
            selected[i] = Mark(b.transform, marks[i], UiKit.Sun);
            selected[i].SetActive(i == 0);
        }

        p.b_missionsGlobalSelected = selected[0];
        p.b_missionsDailySelected = selected[1];
        // Both lists use the same insets and cover the same area, so only one can be readable at a
        // time. Each call also hands back the content transform under which that list's rows live.
        p.p_game_missions_sv_global = MissionList(card, "p_game_missions_sv_global", out p.globalContent);
        p.p_game_missions_sv_daily = MissionList(card, "p_game_missions_sv_daily", out p.dailyContent);
    }

    /// <summary>Height of a row of the map's player list, and of its lower line (the buttons).</summary>
    public const float PlayerRowHeight = 80f, PlayerRowButtons = 42f;

    /// <summary>A mission list; its content's first child is the row template (text 1, slider 2, reward 3, done mark 5).</summary>
    private static GameObject MissionList(RectTransform card, string name, out Transform list)
    {
        // The insets run left, bottom, right, top. The top one of 148 clears the tabs, which start
        // at 78 and are 56 high, ending at 134.
        RectTransform view = UiKit.Fill(card, name, 24f, 24f, 24f, 148f);
        RectTransform content = UiKit.ScrollList(view, "content", 400f);
        list = content;

        RectTransform row = Row(content, "row", 76f);
        UiKit.Paint(row, Color.white, 14f);
        UiKit.Paint(UiKit.At(row, "icon", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(48f, 48f)), UiKit.Sun, 0f, Icon(UiIcon.Star)).raycastTarget = false;
        // The right inset of 380 keeps the text off the progress bar, whose left edge lies 150 +
        // 210 = 360 from the row's right edge.
        UiKit.Label(UiKit.Fill(row, "text", 70f, 0f, 380f, 0f), string.Empty, 22, UiKit.Ink, TextAnchor.MiddleLeft, true);
        RectTransform bar = UiKit.At(row, "progress", new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(210f, 30f));
        Slider slider = bar.gameObject.AddComponent<Slider>();
        // The slider serves as a progress bar, so the player must not be able to drag it.
        slider.interactable = false;
        // Nothing of this handle is visible: its text is empty and its colour clear. It still
        // takes child 0 of the bar, which makes the value text child 1.
        UiKit.Label(UiKit.At(bar, "handle", Centre, Vector2.zero, new Vector2(10f, 10f)), string.Empty, 1, Color.clear);
        UiKit.Label(UiKit.Fill(bar, "value"), "0/0", 18, UiKit.Ink, TextAnchor.MiddleCenter, true);
        RectTransform reward = UiKit.At(row, "reward", new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(124f, 44f));
        UiKit.Paint(reward, UiKit.Glass, 22f);
        UiKit.Paint(UiKit.At(reward, "coin", new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(36f, 36f)), Color.white, 0f, Icon(UiIcon.Coin)).raycastTarget = false;
        UiKit.Label(UiKit.Fill(reward, "amount", 44f, 0f, 8f, 0f), "0", 22, UiKit.Sun, TextAnchor.MiddleLeft, true);
        // Transparent, but it holds child 4 of the row; removing it would move the done mark away
        // from index 5.
        RectTransform claimed = UiKit.At(row, "claimed", new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(210f, 30f));
        UiKit.Paint(claimed, Color.clear).raycastTarget = false;
        // Has the bar's offset and width and is a little taller, so once activated it covers the
        // progress. It starts hidden to let a new row show its count.
        RectTransform done = UiKit.At(row, "done", new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(210f, 36f));
        UiKit.Paint(done, UiKit.Leaf, 18f).raycastTarget = false;
        UiKit.LabelIn(done, "text", K("uiDone"), 22, Color.white, TextAnchor.MiddleCenter, true);
        done.gameObject.SetActive(false);
        return view.gameObject;
    }

    private static void Map(RectTransform root, CanvasWidgets w)
    {
        w.p_game_map = SlidingCard(root, "p_game_map", K("uiIslandMap"), UiKit.Leaf, new Vector2(1000f, 620f), ControlNames.CloseMap, out RectTransform card).gameObject;

        // Card children: 0 header, 1 close, 2 teleports, 3 map viewport (content at its child 0), 4-6 zoom and
        // legend, 7 the player list (rows at its child 0).
        RectTransform teleports = UiKit.At(card, "teleports", BottomLeft, new Vector2(24f, 20f), new Vector2(620f, 60f));
        // Two buttons of 300 with 20 between them add up to 620, the width of the map viewport
        // above.
        UiKit.Button(teleports, ControlNames.TCity, BottomLeft, Vector2.zero, new Vector2(300f, 60f), UiKit.Sea, K("uiGoCity"), Icon(UiIcon.Map), 24);
        UiKit.Button(teleports, ControlNames.TSchool, BottomLeft, new Vector2(320f, 0f), new Vector2(300f, 60f), UiKit.Sun, K("uiGoSchool"), Icon(UiIcon.Map), 24);

        RectTransform view = UiKit.At(card, "viewport", TopLeft, new Vector2(24f, -80f), new Vector2(620f, 440f));
        UiKit.Paint(view, Color.FromBytes(0x3D, 0xA5, 0xF4), 18f);
        // Clips the map to the viewport, because the zoomable content can grow past this frame.
        view.gameObject.AddComponent<RectMask>();
        RectTransform content = UiKit.At(view, "map", Centre, Vector2.zero, new Vector2(600f, 420f));
        content.gameObject.AddComponent<UIZoomImage>();
        // The corner stands for the world's map corner (100, 100): the same scale both ways, so the
        // island keeps its shape; the world paints the picture and the names once the island is built.
        UiKit.At(content, "corner", Centre, new Vector2(IslandMap.Scale * 100f, IslandMap.Scale * 100f), new Vector2(4f, 4f));
        UiKit.Paint(UiKit.Fill(content, "island"), Color.white, 0f, MapPicture.Island());
        // An empty layer between the picture and the markers: names placed here draw over the
        // island but under the players.
        UiKit.Fill(content, "labels");
        RectTransform markers = UiKit.Fill(content, "markers");
        RectTransform marker = UiKit.At(markers, "p_game_map_player", Centre, Vector2.zero, new Vector2(34f, 34f));
        w.p_game_map_player = marker.gameObject;
        // A radius of 17 is half of the marker's 34, which turns the paint into a circle.
        Image dot = UiKit.Paint(UiKit.Fill(marker, "dot"), UiKit.Coral, 17f);
        dot.outlineColor = Color.white;
        dot.raycastTarget = false;
        // Raised by its own height of 26, the name sits just above the dot instead of covering it.
        ShownAsWritten.Mark(UiKit.Label(UiKit.At(marker, "name", Top, new Vector2(0f, 26f), new Vector2(160f, 26f)), string.Empty, 18, Color.white, TextAnchor.MiddleCenter, true));

        // Both zoom buttons are children of the card rather than of the viewport, so neither the
        // mask nor the zoom affects them. They still appear over the map: the viewport spans x 24
        // to 644, the buttons 590 to 638.
        UiKit.Round(card, ControlNames.Zoom, TopLeft, new Vector2(590f, -92f), 48f, UiKit.Ink, Icon(UiIcon.Plus));
        UiKit.Round(card, ControlNames.Unzoom, TopLeft, new Vector2(590f, -148f), 48f, UiKit.Ink, Icon(UiIcon.Minus));
        UiKit.Label(UiKit.At(card, "legend", TopRight, new Vector2(-24f, -80f), new Vector2(300f, 36f)), K("uiPlayersHere"), 24, UiKit.Ink, TextAnchor.MiddleLeft, true);

        RectTransform list = UiKit.At(card, "players", TopRight, new Vector2(-24f, -120f), new Vector2(300f, 470f));
        UiKit.Paint(list, UiKit.Sand, 16f);
        RectTransform rows = UiKit.Fill(list, "rows", 8f, 8f, 8f, 8f);
        // Stacks the player rows. The inner height is 470 - 16 = 454, which holds five of them: 5
        // * 80 + 4 * 6 = 424.
        VerticalLayoutGroup vlg = rows.gameObject.AddComponent<VerticalLayoutGroup>();
        vlg.spacing = 6f;
        // A row holds two lines: the name on top, the buttons (report, then block or unblock) below it.
        RectTransform info = Row(rows, "p_game_map_player_info", PlayerRowHeight);
        w.p_game_map_player_info = info.gameObject;
        UiKit.Paint(info, Color.white, 12f);
        UiKit.Paint(UiKit.At(info, "dot", new Vector2(0f, 1f), new Vector2(10f, -8f), new Vector2(24f, 24f)), UiKit.Coral, 12f).raycastTarget = false;
        // PlayerRowButtons is the bottom inset here, so the name gets the upper 80 - 42 = 38 of
        // the row and stays clear of the buttons.
        ShownAsWritten.Mark(UiKit.Label(UiKit.Fill(info, "name", 44f, PlayerRowButtons, 8f, 0f), string.Empty, 20, UiKit.Ink, TextAnchor.MiddleLeft, true));
        // Block and unblock occupy the same place, so a row should show just one of them. They
        // start 5 above the row's bottom and are 34 high, ending at 39, under the 42 reserved for
        // them.
        UiKit.Button(info, ControlNames.Block, new Vector2(1f, 0f), new Vector2(-8f, 5f), new Vector2(96f, 34f), UiKit.Coral, K("block"), null, 18);
        UiKit.Button(info, ControlNames.Unblock, new Vector2(1f, 0f), new Vector2(-8f, 5f), new Vector2(96f, 34f), UiKit.Leaf, K("unblock"), null, 18);
    }
}
