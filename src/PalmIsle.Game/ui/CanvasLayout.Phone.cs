/*
 * Builds the in-game phone with its grid of apps, and the backpack dialog with its item slots.
 * Both are driven by tables: a loop turns each entry into a button, then rearranges the button's
 * icon and caption, which it reaches as children 0 and 1. The phone is made of separate siblings
 * that have to scale alike, which FitWithPhone arranges. References that change later, such as the
 * clock and the item counts, are stored in PhonePanel and BackpackPanel, both of which sit on
 * root.
 */
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

public static partial class CanvasLayout
{
    /// <summary>The phone's apps in grid order with their captions' keys (entry 9, the share app, is removed on iPhone).</summary>
    public static readonly (string Name, string CaptionKey, UiIcon Icon)[] PhoneApps =
    {
        (ControlNames.Shop2, "uiStyle", UiIcon.Shop),
        (ControlNames.Missions, "uiMissions", UiIcon.Missions),
        (ControlNames.Map, "uiMap", UiIcon.Map),
        (ControlNames.Collectables, "uiAlbum", UiIcon.Puzzle),
        (ControlNames.Notice, "uiNews", UiIcon.Notice),
        (ControlNames.Camera, "uiCamera", UiIcon.Camera),
        (ControlNames.MoreGames, "uiGames", UiIcon.Games),
        (ControlNames.Minigame, "uiChicken", UiIcon.Play),
        (ControlNames.Exit, "uiMenu", UiIcon.Exit),
        (ControlNames.Share, "uiShare", UiIcon.Share),
        (ControlNames.MinigameBird, "uiBird", UiIcon.Jump),
        (ControlNames.MinigameThrow, "uiHoops", UiIcon.Star),
        (ControlNames.Photos, "uiPhotos", UiIcon.Camera),
    };

    // The photos app's place in the grid.
    private static readonly int PhotosApp = Array.FindIndex(PhoneApps, a => a.Name == ControlNames.Photos);

    /// <summary>
    /// Creation order fixes the child indices noted below, and it also puts the dimmer behind the
    /// phone. The frame, clock, close button and grid are siblings, so each needs its own
    /// FitWithPhone call; the screen is a child of the frame and follows it.
    /// </summary>
    private static void BuildPhone(RectTransform root, CanvasWidgets w)
    {
        RectTransform panel = UiKit.Fill(root, "p_game_phone");
        PhonePanel phone = w.phone = root.gameObject.AddComponent<PhonePanel>();
        phone.p_game_phone = panel.gameObject;

        // Children 0-3: dimmer, frame, clock, close; child 4: the app grid.
        UiKit.Paint(UiKit.Fill(panel, "dim"), UiKit.Shade);
        RectTransform frame = UiKit.At(panel, "frame", Centre, Vector2.zero, new Vector2(360f, 640f));
        FitWithPhone(frame);
        UiKit.Paint(frame, UiKit.Ink, 46f).outlineColor = Color.FromBytes(0x55, 0x60, 0x75);
        RectTransform screen = UiKit.Fill(frame, "screen", 14f, 14f, 14f, 14f);
        UiKit.Paint(screen, Color.FromBytes(0x7F, 0xD3, 0xFF), 34f);
        // Centred 250 above the middle and 70 high, the clock ends at 215, above the app grid,
        // whose top edge is at -40 + 210 = 170.
        RectTransform clock = UiKit.At(panel, "clock", Centre, new Vector2(0f, 250f), new Vector2(300f, 70f));
        FitWithPhone(clock);
        phone.t_game_main_time = UiKit.Label(UiKit.Fill(clock, "t_game_main_time"), "12:00", 48, Color.white, TextAnchor.MiddleCenter, true);
        FitWithPhone((RectTransform)UiKit.Round(panel, ControlNames.Closephone, Centre, new Vector2(200f, 300f), 56f, UiKit.Coral, Icon(UiIcon.Close)).transform);

        RectTransform grid = UiKit.At(panel, "apps", Centre, new Vector2(0f, -40f), new Vector2(300f, 420f));
        FitWithPhone(grid);
        GridLayoutGroup g = grid.gameObject.AddComponent<GridLayoutGroup>();
        // Four columns of four rows hold every app on the phone's screen.
        g.cellSize = new Vector2(70f, 96f);
        // Across, 4 * 70 + 3 * 6 = 298 fits the grid's 300; down, 4 * 96 + 3 * 6 = 402 fits its
        // 420. That gives room for 16 apps, and a 17th would start a fifth row that does not fit.
        g.spacing = new Vector2(6f, 6f);
        g.columns = 4;
        g.centerHorizontally = true;
        Color[] faces = { UiKit.Coral, UiKit.Sun, UiKit.Leaf, UiKit.Berry, UiKit.Sea };
        for (int i = 0; i < PhoneApps.Length; i++)
        {
            (string name, string caption, UiIcon icon) = PhoneApps[i];
            // The grid group places the button, so the position passed here is only nominal, and
            // the size repeats cellSize. Inside the 96 high cell the icon takes 8 to 56 from the
            // top and the caption the 30 between 62 and 92. Five colours over four columns keep
            // direct neighbours, beside and below, different.
            Button b = UiKit.Button(grid, name, TopLeft, Vector2.zero, new Vector2(70f, 96f), faces[i % faces.Length], K(caption), Icon(icon), 14);
            ((RectTransform)b.transform.GetChild(0)).Set(Top, Top, Top, new Vector2(0f, -8f), new Vector2(48f, 48f));
            ((RectTransform)b.transform.GetChild(1)).Stretch(2f, 4f, 2f, 62f);
            // PhotosApp is looked up by name, so reordering PhoneApps is harmless here. Without a
            // photos entry it would be -1 and b_photos would stay unset. Its initializer must stay
            // below PhoneApps, because static fields are initialized in textual order.
            if (i == PhotosApp)
            {
                phone.b_photos = b.gameObject;
            }
        }
    }

    // The phone's frame, clock, close button and apps shrink together around the screen's centre.
    private static void FitWithPhone(RectTransform part)
    {
        FitInside fit = part.gameObject.AddComponent<FitInside>();
        // The design box is wider than the 360 by 640 frame to include the close button, which
        // reaches 200 + 28 = 228 sideways and 300 + 28 = 328 upward, within the halves 230 and
        // 330. The parts must share this size to get the same scale.
        fit.designSize = new Vector2(460f, 660f);
        // Offsets have to shrink with the sizes, or the parts would drift apart. At half scale the
        // close button's (200, 300) becomes (100, 150).
        fit.scalePosition = true;
    }

    /// <summary>
    /// The lambdas in the slots table write into bag, so the component is created before the table.
    /// They run during the loop below, as soon as a count label exists.
    /// </summary>
    private static void BuildBackpack(RectTransform root, CanvasWidgets w)
    {
        RectTransform panel = UiKit.Dialog(root, "p_game_main_backpack", new Vector2(600f, 330f));
        BackpackPanel bag = w.backpack = root.gameObject.AddComponent<BackpackPanel>();
        bag.p_game_main_backpack = panel.gameObject;
        RectTransform card = (RectTransform)panel.GetChild(0);
        UiKit.Header(card, K("uiBackpack"), UiKit.Sun);
        UiKit.Close(card, ControlNames.Closebackpack);
        (string button, string label, UiIcon icon, string captionKey, Action<Text>? keep)[] slots =
        {
            (ControlNames.Keys, "t_game_task_keys", UiIcon.Key, "uiKeys", t => bag.t_game_task_keys = t),
            (ControlNames.Coconuts, "t_game_task_coconuts", UiIcon.Coconut, "uiEat", t => bag.t_game_task_coconuts = t),
            (ControlNames.Trashes, "t_game_task_trashes", UiIcon.Trash, "uiRecycle", t => bag.t_game_task_trashes = t),
            (ControlNames.Vehicle, "vehicle", UiIcon.Vehicle, "uiRide", null),
        };
        for (int i = 0; i < slots.Length; i++)
        {
            // Four slots 138 apart are centred from -207 to 207. At 124 wide they leave gaps of 14
            // and reach 269 from the middle, inside the card's 300.
            Button b = UiKit.Button(card, slots[i].button, Top, new Vector2(-207f + i * 138f, -96f), new Vector2(124f, 190f), Color.FromBytes(0xFF, 0xF4, 0xDC), K(slots[i].captionKey), Icon(slots[i].icon), 22);
            ((RectTransform)b.transform.GetChild(0)).Set(Top, Top, Top, new Vector2(0f, -16f), new Vector2(76f, 76f));
            RectTransform caption = (RectTransform)b.transform.GetChild(1);
            caption.Stretch(4f, 8f, 4f, 140f);
            // The button face is a pale cream, so the caption is set to the dark ink colour to
            // stay readable.
            caption.GetComponent<Text>()!.color = UiKit.Ink;
            // A null keep marks a slot without a count, here the vehicle. It gets a tinted icon
            // and no count badge.
            if (slots[i].keep is null)
            {
                b.transform.GetChild(0).GetComponent<Image>()!.color = UiKit.Sea;
            }
            else
            {
                // The badge fills the band from 100 to 140 below the button's top, between the
                // icon, which ends at 92, and the caption, which begins at 140.
                RectTransform count = UiKit.At(b.transform, "count", Top, new Vector2(0f, -100f), new Vector2(100f, 40f));
                UiKit.Paint(count, UiKit.Sea, 20f);
                slots[i].keep!(UiKit.Label(UiKit.Fill(count, slots[i].label), "0", 26, Color.white, TextAnchor.MiddleCenter, true));
            }
        }
    }
}
