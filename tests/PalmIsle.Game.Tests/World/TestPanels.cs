using PalmIsle.Platform.Devices;

namespace PalmIsle.Game.Tests.World;

/// <summary>Stand-in interface objects with the names, child layout and buttons the world uses.</summary>
internal static class TestPanels
{
    /// <summary>The map picture's reference corner (first child of the map content) in the game's canvas.</summary>
    public static readonly Vector3 PictureCorner = new(280f, 200f, 0f);

    public static void Build()
    {
        var canvas = new GameObject("TestCanvas");
        string[] panels =
        {
            "p_game_water", "p_game_phone", "p_game_main_backpack", "p_game_missions", "p_game_collectables",
            "p_menu_notice", "p_game_moreGames", "p_settings", "p_game_rewards", "p_game_message", "p_menu_shop",
            "p_game_main_complete", "p_game_global_fps", "p_game_missions_sv_global", "p_game_missions_sv_daily",
            "b_missionsGlobalSelected", "b_missionsDailySelected",
        };
        foreach (string name in panels)
        {
            Child(canvas.transform, name).SetActive(name == "p_game_main_complete");
        }

        // The map: its first child holds the content (child 0 of child 3) and the player list (child 0 of child 7).
        GameObject map = Child(canvas.transform, "p_game_map");
        Transform frame = Child(map.transform, "frame").transform;
        for (int i = 0; i < 8; i++)
        {
            Child(frame, "part" + i);
        }

        Transform content = Child(frame.GetChild(3), "content").transform;
        Child(content, "corner").transform.localPosition = PictureCorner;
        for (int i = 1; i < 4; i++)
        {
            Child(content, i == 3 ? "markers" : "layer" + i);
        }

        Child(frame.GetChild(7), "rows");
        map.SetActive(false);

        GameObject marker = Child(canvas.transform, "p_game_map_player");
        Child(marker.transform, "dot");
        Child(marker.transform, "name");
        marker.SetActive(false);
        GameObject row = Child(canvas.transform, "p_game_map_player_info");
        foreach (string part in new[] { "bg", "name", "block", "unblock" })
        {
            Child(row.transform, part);
        }

        row.SetActive(false);
    }

    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>Makes named on-screen buttons clickable (always shown) for the controls state.</summary>
    public static void Buttons(Engine engine, params string[] names)
    {
        foreach (string n in names)
        {
            engine.Controls.Register(new AlwaysButton(n));
        }
    }

    private sealed class AlwaysButton(string name) : IControlTarget
    {
        public string controlName => name;

        public bool canClick => true;
    }
}
