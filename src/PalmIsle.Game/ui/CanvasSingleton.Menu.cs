using System.Globalization;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

public sealed partial class CanvasSingleton
{
    /// <summary>The menu root (menu scene only).</summary>
    public GameObject p_menu = null!;

    /// <summary>Title screen; it carries the on-screen control "p_title".</summary>
    public GameObject p_menu_title = null!;

    /// <summary>"v" and the application's version.</summary>
    public Text t_menu_main_version = null!;

    /// <summary>Character creation panel; its second child slides in.</summary>
    public GameObject p_menu_create = null!;

    /// <summary>Nickname of the new character.</summary>
    public InputField input_menu_create_nickname = null!;

    /// <summary>Selection marks of the body-type buttons: female, male, second female.</summary>
    public GameObject[] p_menu_create_selectedButtons = null!;

    /// <summary>Invalid-nickname mark of the creation field.</summary>
    public GameObject p_menu_create_nicknameError = null!;

    /// <summary>Low-memory notice.</summary>
    public GameObject p_menu_main_requeriments = null!;

    /// <summary>Play panel; its first child slides in.</summary>
    public GameObject p_menu_main_rooms => play?.p_menu_main_rooms!;

    /// <summary>The play panel: status, room rows, opening and closing through its calls.</summary>
    public PlayPanel play { get; private set; } = null!;

    /// <summary>Name of a room to create.</summary>
    public InputField input_menu_main_rooms_name => play?.input_menu_main_rooms_name!;

    /// <summary>Citizens on or off.</summary>
    public Toggle toggle_menu_main_rooms_citizens => play?.toggle_menu_main_rooms_citizens!;

    /// <summary>Online region.</summary>
    public Dropdown input_menu_main_rooms_region => play?.input_menu_main_rooms_region!;

    /// <summary>Connection status line.</summary>
    public Text t_menu_rooms_status => play?.t_menu_rooms_status!;

    /// <summary>Parent of the room rows; its first three children are fixed.</summary>
    public Transform p_menu_main_rooms_content => play?.p_menu_main_rooms_content!;

    /// <summary>Template room row: name at child 1, player count at child 2, join button at child 3.</summary>
    public GameObject p_menu_main_rooms_content_button => play?.p_menu_main_rooms_content_button!;

    /// <summary>Newer-version notice.</summary>
    public GameObject p_menu_update = null!;

    /// <summary>Shows the notice that a newer build is published (menu only; nothing elsewhere).</summary>
    public void ShowUpdateNotice()
    {
        if (p_menu_update)
        {
            p_menu_update.SetActive(true);
        }
    }

    /// <summary>First-run age and privacy prompt.</summary>
    public GameObject p_menu_main_parentalControl = null!;

    /// <summary>The player declares to be an adult.</summary>
    public Toggle toggle_menu_main_parentalControl_18 = null!;

    /// <summary>The player accepts the privacy policy.</summary>
    public Toggle toggle_menu_main_parentalControl_privacy = null!;

    /// <summary>Memory under which the low-memory notice shows, in megabytes.</summary>
    public const int MinimumMemoryMb = 1024;

    private void BuildMenuRoot()
    {
        // 3.1
        p_menu = Root(1).gameObject;
        p_menu.SetActive(true);
        Destroy(Root(2).gameObject);

        // The global overlay belongs to the world.
        Root(4).gameObject.SetActive(false);
        p_menu_title = Show(widgets.p_menu_title, true);
        t_menu_main_version = Need(widgets.t_menu_main_version);
        LocalizedText.Set(t_menu_main_version, "uiVersion", Device.version);

        // 3.2
        p_menu_create = Show(widgets.p_menu_create, false);
        input_menu_create_nickname = Need(widgets.input_menu_create_nickname);
        input_menu_create_nickname.text = Preferences.GetString(PrefKeys.Nickname, DefaultNickname());
        input_menu_create_nickname.onEndEdit.AddListener(CheckCreationNickname);
        p_menu_create_selectedButtons = Need(widgets.p_menu_create_selectedButtons, 3);
        for (int i = 0; i < p_menu_create_selectedButtons.Length; i++)
        {
            p_menu_create_selectedButtons[i].SetActive(false);
        }

        p_menu_create_nicknameError = Show(widgets.p_menu_create_nicknameError, false);

        // 3.3
        p_menu_main_requeriments = Show(widgets.p_menu_main_requeriments, Device.systemMemorySize < MinimumMemoryMb);

        // 3.4
        play = Need(widgets.play);
        play.Begin(this, G.citizens, G.regionsCode, G.currentRegion, OnCitizensChanged, OnRegionChanged);

        // 3.8
        p_menu_update = Show(widgets.p_menu_update, false);
        p_menu_main_parentalControl = Show(widgets.p_menu_main_parentalControl, !G.fParentalControl);
        toggle_menu_main_parentalControl_18 = Need(widgets.toggle_menu_main_parentalControl_18);
        toggle_menu_main_parentalControl_privacy = Need(widgets.toggle_menu_main_parentalControl_privacy);
        toggle_menu_main_parentalControl_18.isOn = false;
        toggle_menu_main_parentalControl_privacy.isOn = false;
    }

    private void OnCitizensChanged(bool value) => G.ChangeIA(value);

    private void OnRegionChanged(int value) => MenuManager._instance?.ChangeRegion(value);

    private void CheckCreationNickname(string text) => CheckNickname(p_menu_create_nicknameError, text);
}
