namespace PalmIsle.Game.UI;

/// <summary>
/// The character's phone: the clock and the app grid (the photos app shows once a picture is saved).
/// It holds its widgets, built by <see cref="CanvasLayout"/>, and is the only code that touches them;
/// <see cref="CanvasSingleton"/> reads them through properties under their old names.
/// </summary>
public sealed class PhonePanel : MonoBehaviour
{
    internal GameObject p_game_phone = null!;
    internal GameObject b_photos = null!;
    internal PalmIsle.Platform.UI.Text t_game_main_time = null!;

    private CanvasSingleton canvas = null!;

    /// <summary>True while the phone is open.</summary>
    public bool isShown => p_game_phone.activeInHierarchy;

    /// <summary>The clock as shown.</summary>
    public string clockText => t_game_main_time.text;

    /// <summary>The starting state: closed; on iPhone the share app is left out of the grid.</summary>
    internal void Begin(CanvasSingleton owner, bool iphone)
    {
        canvas = owner;
        CanvasSingleton.Need(p_game_phone);
        CanvasSingleton.Need(b_photos);
        CanvasSingleton.Need(t_game_main_time);
        p_game_phone.SetActive(false);
        if (iphone)
        {
            Transform grid = p_game_phone.transform.GetChild(CanvasSingleton.PhoneAppGridChild);
            if (grid.childCount > CanvasSingleton.IphoneRemovedApp)
            {
                Destroy(grid.GetChild(CanvasSingleton.IphoneRemovedApp).gameObject);
            }
        }
    }

    /// <summary>Opens the phone with the canvas's slide from the right, or closes it at once.</summary>
    public void Toggle() => canvas.StartCoroutine(canvas.AnimateRightToLeft(p_game_phone, p_game_phone.transform, !p_game_phone.activeSelf));

    /// <summary>Closes the phone at once.</summary>
    public void Close() => p_game_phone.SetActive(false);

    /// <summary>The clock's text ("14:05").</summary>
    public void ShowClock(string text) => t_game_main_time.text = text;

    /// <summary>Shows the photos app while the game has saved a picture.</summary>
    public void ShowPhotos(bool shown) => b_photos.SetActive(shown);
}
