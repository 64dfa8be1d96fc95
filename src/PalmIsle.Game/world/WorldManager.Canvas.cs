using PalmIsle.Game.UI;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.World;

/// <summary>
/// The world's steps on the in-game interface: the panels it shows and hides, the labels it writes and
/// the map's templates, all reached through the canvas bound once when the world is created.
/// </summary>
public sealed partial class WorldManager
{
    // The canvas's panels, read through it when needed: the world keeps no copy of a widget.
    private GameObject? p_game_map => canvas ? canvas!.p_game_map : null;

    private GameObject? p_game_collectables => canvas ? canvas!.p_game_collectables : null;

    private GameObject? p_menu_notice => canvas ? canvas!.p_menu_notice : null;

    private GameObject? p_game_moreGames => canvas ? canvas!.p_game_moreGames : null;

    private GameObject? p_settings => canvas ? canvas!.p_settings : null;

    private GameObject? p_game_global_fps => canvas ? canvas!.p_game_global_fps : null;

    private GameObject? p_game_map_player => canvas ? canvas!.p_game_map_player : null;

    private GameObject? p_game_map_player_info => canvas ? canvas!.p_game_map_player_info : null;

    private GameObject? t_game_global_fps => canvas && canvas!.t_game_global_fps ? canvas.t_game_global_fps.gameObject : null;

    /// <summary>The text last written to the clock label.</summary>
    public string timeText { get; private set; } = string.Empty;

    private CanvasSingleton? canvas;

    /// <summary>Takes the world's canvas; its panels own their widgets, the world reaches them through it.</summary>
    private void BindCanvas()
    {
        CanvasSingleton c = CanvasSingleton.instance
            ?? throw new InvalidOperationException("The world scene needs its canvas; build it before the world.");
        BindCanvas(c);
    }

    private void BindCanvas(CanvasSingleton c)
    {
        canvas = c;
    }

    // The character's phone, or null without a world canvas.
    private PhonePanel? Phone => canvas && canvas!.phone ? canvas.phone : null;

    // The heads-up display's controls (the intro and a screenshot show the island without them).
    private void ShowHudControls(bool shown)
    {
        if (canvas && canvas!.hud)
        {
            canvas.hud.ShowControls(shown);
        }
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
        Phone?.ShowClock(text);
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
