using PalmIsle.Game.UI;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.World;

/// <summary>
/// The world's steps on the in-game interface: the panels it shows and hides, the labels it writes and
/// the map's templates. They are bound once when the world is created.
/// </summary>
public sealed partial class WorldManager
{
    private GameObject? p_game_water, p_game_phone, p_game_main_backpack, p_game_map, p_game_missions;
    private GameObject? p_game_collectables, p_menu_notice, p_game_moreGames, p_settings, p_game_rewards;
    private GameObject? p_game_message, p_menu_shop, p_game_main_complete, p_game_global_fps;
    private GameObject? p_game_missions_sv_global, p_game_missions_sv_daily, b_missionsGlobalSelected, b_missionsDailySelected;
    private GameObject? p_game_map_player, p_game_map_player_info;
    private GameObject? t_game_main_time, t_game_global_fps;

    /// <summary>The text last written to the clock label.</summary>
    public string timeText { get; private set; } = string.Empty;

    private CanvasSingleton? canvas;

    /// <summary>Takes the world canvas's widgets; the canvas owns them, the world shows, hides and writes them.</summary>
    private void BindCanvas()
    {
        CanvasSingleton c = CanvasSingleton.instance
            ?? throw new InvalidOperationException("The world scene needs its canvas; build it before the world.");
        BindCanvas(c);
    }

    private void BindCanvas(CanvasSingleton c)
    {
        canvas = c;
        p_game_water = c.p_game_water;
        p_game_phone = c.p_game_phone;
        p_game_main_backpack = c.p_game_main_backpack;
        p_game_map = c.p_game_map;
        p_game_missions = c.p_game_missions;
        p_game_collectables = c.p_game_collectables;
        p_menu_notice = c.p_menu_notice;
        p_game_moreGames = c.p_game_moreGames;
        p_settings = c.p_settings;
        p_game_rewards = c.p_game_rewards;
        p_game_message = c.p_game_message;
        p_menu_shop = c.p_menu_shop;
        p_game_main_complete = c.p_game_main_complete;
        p_game_global_fps = c.p_game_global_fps;
        p_game_missions_sv_global = c.p_game_missions_sv_global;
        p_game_missions_sv_daily = c.p_game_missions_sv_daily;
        b_missionsGlobalSelected = c.b_missionsGlobalSelected;
        b_missionsDailySelected = c.b_missionsDailySelected;
        p_game_map_player = c.p_game_map_player;
        p_game_map_player_info = c.p_game_map_player_info;
        t_game_main_time = c.t_game_main_time ? c.t_game_main_time.gameObject : null;
        t_game_global_fps = c.t_game_global_fps ? c.t_game_global_fps.gameObject : null;
    }

    /// <summary>Toggles a side panel with the canvas's right-to-left slide of the panel itself.</summary>
    private void ToggleRightToLeft(GameObject? panel)
    {
        if (canvas && panel)
        {
            canvas!.StartCoroutine(canvas.AnimateRightToLeft(panel!, panel!.transform, !panel.activeSelf));
            return;
        }

        Toggle(panel);
    }

    /// <summary>Toggles a drop-down panel with the canvas's top-to-down slide of its first child.</summary>
    private void ToggleTopToDown(GameObject? panel)
    {
        if (canvas && panel && panel!.transform.childCount > 0)
        {
            canvas!.StartCoroutine(canvas.AnimateTopToDown(panel, panel.transform.GetChild(0), !panel.activeSelf));
            return;
        }

        Toggle(panel);
    }

    private static void Toggle(GameObject? panel)
    {
        if (panel)
        {
            panel!.SetActive(!panel.activeSelf);
        }
    }

    private void SetTimeLabel(string text)
    {
        timeText = text;
        SetText(t_game_main_time, text);
    }

    private void SetFpsLabel(int fps, RenderStats drawn) => SetText(t_game_global_fps, string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{fps} FPS · {drawn.DrawCalls} draws · {drawn.Triangles / 1000}k tris · {drawn.ShadowDraws} shadow draws"));

    /// <summary>Writes a label's text: an interface label, else a world-space text.</summary>
    private static void SetText(GameObject? label, string text)
    {
        if (!label)
        {
            return;
        }

        if (label!.GetComponent<Text>() is { } ui)
        {
            ui.text = text;
        }
        else if (label.GetComponent<TextMesh>() is { } mesh)
        {
            mesh.text = text;
        }
    }

    /// <summary>Block and unblock on a map row: the game state saves the list and swaps the two buttons.</summary>
    private static void WireBlockButtons(int id, GameObject? block, GameObject? unblock)
    {
        Button? b = block ? block!.GetComponent<Button>() : null;
        Button? u = unblock ? unblock!.GetComponent<Button>() : null;
        b?.onClick.AddListener(() => GameManager.instance?.Block(id, block, unblock));
        u?.onClick.AddListener(() => GameManager.instance?.UnBlock(id, block, unblock));
    }
}
