using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

public sealed partial class CanvasSingleton
{
    /// <summary>The controls and comfort dialog; its first child slides in.</summary>
    public GameObject p_settings_comfort = null!;

    /// <summary>Interface size (80 to 150 %).</summary>
    public Dropdown input_settings_interfaceSize = null!;

    /// <summary>Full screen; its row is hidden where the game has no window.</summary>
    public Toggle toggle_settings_fullscreen = null!;

    /// <summary>Captions for meaningful sounds.</summary>
    public Toggle toggle_settings_captions = null!;

    /// <summary>No camera shake and no screen flashes.</summary>
    public Toggle toggle_settings_calm = null!;

    /// <summary>The dialog's controls list at work.</summary>
    public ComfortPanel comfortPanel = null!;

    private void BuildComfort()
    {
        p_settings_comfort = Show(widgets.p_settings_comfort, false);
        Need(widgets.b_settings_comfort).onClick.AddListener(() => StartCoroutine(AnimateTopToDown(p_settings_comfort, p_settings_comfort.transform.GetChild(0), true)));
        Need(widgets.b_comfort_close).onClick.AddListener(() => StartCoroutine(AnimateTopToDown(p_settings_comfort, p_settings_comfort.transform.GetChild(0), false)));

        UiText[] sizes = Array.ConvertAll(GameManager.InterfaceSizes, s => (UiText)(s + "%"));
        input_settings_interfaceSize = Options(widgets.input_settings_interfaceSize, sizes, G.InterfaceSizeIndex);
        input_settings_interfaceSize.onValueChanged.AddListener(v => G.ChangeInterfaceSize(v));

        toggle_settings_fullscreen = Need(widgets.toggle_settings_fullscreen);
        IWindowMode? window = Engine.RequireCurrent().Services.Get<IWindowMode>();
        if (window is null)
        {
            // Headless there is no window to fill the screen with.
            Need(widgets.toggle_settings_fullscreen_row).SetActive(false);
        }
        else
        {
            toggle_settings_fullscreen.isOn = window.FullScreen;
            toggle_settings_fullscreen.onValueChanged.AddListener(v => window.SetFullScreen(v));
        }

        toggle_settings_captions = Need(widgets.toggle_settings_captions);
        toggle_settings_captions.isOn = G.captions;
        toggle_settings_captions.onValueChanged.AddListener(v => G.ChangeCaptions(v));
        toggle_settings_calm = Need(widgets.toggle_settings_calm);
        toggle_settings_calm.isOn = G.calmEffects;
        toggle_settings_calm.onValueChanged.AddListener(v => G.ChangeCalmEffects(v));

        comfortPanel = p_settings_comfort.AddComponent<ComfortPanel>();
        comfortPanel.Build(
            Need(widgets.sv_controls_content),
            Need(widgets.t_comfort_message),
            Need(widgets.b_controls_reset),
            window is null ? null : toggle_settings_fullscreen);
    }
}
