using System.Globalization;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>
/// The menu's play panel: the world or room name, play alone or online, citizens, the region, the
/// connection status and the rows of the region's online rooms. It holds its widgets, built by
/// <see cref="CanvasLayout"/>, and is the only code that touches them; the menu controller connects,
/// reads the room list and calls it. <see cref="CanvasSingleton"/> reads the widgets through properties
/// under their old names.
/// </summary>
/// <remarks>
/// The room list's content keeps three fixed children (heading, hint, the row template); a row: 1 its
/// name (shown as the chat filter lets another player's words through), 2 the player count, 3 join.
/// </remarks>
public sealed class PlayPanel : MonoBehaviour
{
    /// <summary>Fixed children of the room list before the first row.</summary>
    public const int FixedRoomChildren = 3;

    internal GameObject p_menu_main_rooms = null!;
    internal InputField input_menu_main_rooms_name = null!;
    internal Toggle toggle_menu_main_rooms_citizens = null!;
    internal Dropdown input_menu_main_rooms_region = null!;
    internal Text t_menu_rooms_status = null!;
    internal Transform p_menu_main_rooms_content = null!;
    internal GameObject p_menu_main_rooms_content_button = null!;

    private CanvasSingleton canvas = null!;

    /// <summary>True while the panel shows.</summary>
    public bool isShown => p_menu_main_rooms.activeSelf;

    /// <summary>The world or room name as typed.</summary>
    public string roomName => input_menu_main_rooms_name.text;

    /// <summary>The status line as shown.</summary>
    public string statusText => t_menu_rooms_status.text;

    /// <summary>
    /// The starting state: hidden, a drawn room name, the citizens switch (its listener first, so it runs
    /// once when switch and flag differ), the regions by their names in the player's language (the value
    /// first, then the listener), no rows.
    /// </summary>
    internal void Begin(CanvasSingleton owner, bool citizens, IReadOnlyList<string> regionCodes, int region, Action<bool> onCitizens, Action<int> onRegion)
    {
        canvas = owner;
        CanvasSingleton.Need(p_menu_main_rooms);
        CanvasSingleton.Need(input_menu_main_rooms_name);
        CanvasSingleton.Need(toggle_menu_main_rooms_citizens);
        CanvasSingleton.Need(input_menu_main_rooms_region);
        CanvasSingleton.Need(t_menu_rooms_status);
        CanvasSingleton.Need(p_menu_main_rooms_content);
        CanvasSingleton.Need(p_menu_main_rooms_content_button);
        p_menu_main_rooms.SetActive(false);
        input_menu_main_rooms_name.text = "Room-" + Random.Range(0, 99).ToString("00", CultureInfo.InvariantCulture);
        toggle_menu_main_rooms_citizens.onValueChanged.AddListener(v => onCitizens(v));
        toggle_menu_main_rooms_citizens.isOn = citizens;

        var regions = new UiText[regionCodes.Count];
        for (int i = 0; i < regions.Length; i++)
        {
            regions[i] = UiText.Key(MenuManager.RegionKey(regionCodes[i]));
        }

        LocalizedOptions.Set(input_menu_main_rooms_region, regions, region);
        input_menu_main_rooms_region.onValueChanged.AddListener(v => onRegion(v));
        p_menu_main_rooms_content_button.SetActive(false);
    }

    /// <summary>The panel's slide from the top, to run on the object that opens it.</summary>
    public System.Collections.IEnumerator SlideIn() =>
        canvas.AnimateTopToDown(p_menu_main_rooms, p_menu_main_rooms.transform.GetChild(0), true);

    /// <summary>Closes the panel at once.</summary>
    public void Close() => p_menu_main_rooms.SetActive(false);

    /// <summary>The status line: a key's text and its parts, drawn again when the language changes.</summary>
    public void ShowStatus(string key, params UiText[] parts) => LocalizedText.Set(t_menu_rooms_status, key, parts);

    /// <summary>Removes every room row (the fixed first children stay).</summary>
    public void ClearRows()
    {
        Transform content = p_menu_main_rooms_content;
        for (int i = content.childCount - 1; i >= FixedRoomChildren; i--)
        {
            DestroyImmediate(content.GetChild(i).gameObject);
        }
    }

    /// <summary>Adds a room's row at the end of the list, named <paramref name="rowName"/>; its join button calls <paramref name="join"/>.</summary>
    public GameObject AddRow(string rowName, string shownName, int players, int maxPlayers, Action join)
    {
        GameObject row = Instantiate(p_menu_main_rooms_content_button, p_menu_main_rooms_content);
        row.name = rowName;
        row.SetActive(true);
        WriteRow(row, shownName, players, maxPlayers);
        row.transform.GetChild(3).GetComponent<Button>()?.onClick.AddListener(() => join());
        return row;
    }

    /// <summary>A row's name and its "players: 3/10" count in the player's language.</summary>
    public void WriteRow(GameObject row, string shownName, int players, int maxPlayers)
    {
        row.transform.GetChild(1).GetComponent<Text>()!.text = shownName;
        LocalizedText.Set(row.transform.GetChild(2).GetComponent<Text>()!, "players",
            ": " + players.ToString(CultureInfo.InvariantCulture) + "/" + maxPlayers.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Removes one row.</summary>
    public void RemoveRow(GameObject row) => DestroyImmediate(row);
}
