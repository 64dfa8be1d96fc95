using PalmIsle.Platform.Rendering;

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

    /// <summary>
    /// Binds the interface objects by their names among the scene's objects, hidden ones included. The
    /// canvas owns them; the world only shows, hides and writes them.
    /// </summary>
    private void BindCanvas()
    {
        var byName = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (GameObject root in SceneManager.GetActiveScene().GetRootGameObjects())
        {
            Collect(root.transform, byName);
        }

        GameObject? N(string n) => byName.TryGetValue(n, out GameObject? g) ? g : null;
        p_game_water = N("p_game_water");
        p_game_phone = N("p_game_phone");
        p_game_main_backpack = N("p_game_main_backpack");
        p_game_map = N("p_game_map");
        p_game_missions = N("p_game_missions");
        p_game_collectables = N("p_game_collectables");
        p_menu_notice = N("p_menu_notice");
        p_game_moreGames = N("p_game_moreGames");
        p_settings = N("p_settings");
        p_game_rewards = N("p_game_rewards");
        p_game_message = N("p_game_message");
        p_menu_shop = N("p_menu_shop");
        p_game_main_complete = N("p_game_main_complete");
        p_game_global_fps = N("p_game_global_fps");
        p_game_missions_sv_global = N("p_game_missions_sv_global");
        p_game_missions_sv_daily = N("p_game_missions_sv_daily");
        b_missionsGlobalSelected = N("b_missionsGlobalSelected");
        b_missionsDailySelected = N("b_missionsDailySelected");
        p_game_map_player = N("p_game_map_player");
        p_game_map_player_info = N("p_game_map_player_info");
        t_game_main_time = N("t_game_main_time");
        t_game_global_fps = N("t_game_global_fps");
    }

    private static void Collect(Transform t, Dictionary<string, GameObject> byName)
    {
        byName.TryAdd(t.gameObject.name, t.gameObject);
        for (int i = 0; i < t.childCount; i++)
        {
            Collect(t.GetChild(i), byName);
        }
    }

    /// <summary>Toggles a side panel (the right-to-left slide animates it once the transitions exist).</summary>
    private static void ToggleRightToLeft(GameObject? panel) => Toggle(panel);

    /// <summary>Toggles a drop-down panel (the top-to-down slide of its first child once the transitions exist).</summary>
    private static void ToggleTopToDown(GameObject? panel) => Toggle(panel);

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

    private void SetFpsLabel(int fps) => SetText(t_game_global_fps, fps.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Writes a label's text (a world-space text today; the canvas labels once they exist).</summary>
    private static void SetText(GameObject? label, string text)
    {
        if (label && label!.GetComponent<TextMesh>() is { } mesh)
        {
            mesh.text = text;
        }
    }

    /// <summary>Block and unblock on a map row; the buttons' click events are wired with the canvas widgets.</summary>
    private static void WireBlockButtons(int id, GameObject? block, GameObject? unblock)
    {
        _ = id;
        _ = block;
        _ = unblock;
    }
}
