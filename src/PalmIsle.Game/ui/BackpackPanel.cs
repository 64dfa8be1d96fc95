namespace PalmIsle.Game.UI;

/// <summary>
/// The backpack: keys, coconuts and trash carried, and the vehicle. It holds its widgets, built by
/// <see cref="CanvasLayout"/>, and is the only code that touches them; <see cref="CanvasSingleton"/>
/// reads them through properties under their old names.
/// </summary>
public sealed class BackpackPanel : MonoBehaviour
{
    internal GameObject p_game_main_backpack = null!;
    internal PalmIsle.Platform.UI.Text t_game_task_keys = null!;
    internal PalmIsle.Platform.UI.Text t_game_task_coconuts = null!;
    internal PalmIsle.Platform.UI.Text t_game_task_trashes = null!;

    private CanvasSingleton canvas = null!;

    /// <summary>True while the backpack is open.</summary>
    public bool isShown => p_game_main_backpack.activeInHierarchy;

    /// <summary>The starting state: closed, the counts from the game state.</summary>
    internal void Begin(CanvasSingleton owner, int keys, int coconuts, int trashes)
    {
        canvas = owner;
        CanvasSingleton.Need(p_game_main_backpack);
        CanvasSingleton.Need(t_game_task_keys);
        CanvasSingleton.Need(t_game_task_coconuts);
        CanvasSingleton.Need(t_game_task_trashes);
        p_game_main_backpack.SetActive(false);
        ShowCount(Counter.Keys, keys);
        ShowCount(Counter.Coconuts, coconuts);
        ShowCount(Counter.Trashes, trashes);
    }

    /// <summary>Opens the backpack with the canvas's slide from the right, or closes it at once.</summary>
    public void Toggle() =>
        canvas.StartCoroutine(canvas.AnimateRightToLeft(p_game_main_backpack, p_game_main_backpack.transform, !p_game_main_backpack.activeSelf));

    /// <summary>One of the backpack's counts (keys, coconuts, trash); other counters are not in it.</summary>
    public void ShowCount(Counter counter, int value)
    {
        PalmIsle.Platform.UI.Text? label = counter switch
        {
            Counter.Keys => t_game_task_keys,
            Counter.Coconuts => t_game_task_coconuts,
            Counter.Trashes => t_game_task_trashes,
            _ => null,
        };
        if (label is not null)
        {
            label.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
