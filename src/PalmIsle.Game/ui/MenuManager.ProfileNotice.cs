using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

public sealed partial class MenuManager
{
    /// <summary>Height of the menu's notice strip while it carries the profile notice (room for a long path).</summary>
    public const float ProfileNoticeHeight = 150f;

    /// <summary>
    /// Tells the player once, on the menu's notice strip, that the saved profile was repaired or reset
    /// and where the old file is; the game state forgets the notice once it is shown.
    /// </summary>
    private static void ShowProfileNotice(CanvasSingleton c)
    {
        string? notice = G.profileNotice;
        if (notice is null)
        {
            return;
        }

        G.profileNotice = null;
        GameObject strip = c.p_menu_main_requeriments;
        if (strip.GetComponentInChildren<Text>(includeInactive: true) is { } line)
        {
            // The low-memory line, when it shows, stays above the notice.
            line.text = strip.activeSelf ? line.text + "\n" + notice : notice;
        }

        var rt = (RectTransform)strip.transform;
        rt.sizeDelta = new Vector2(rt.sizeDelta.x, Math.Max(rt.sizeDelta.y, ProfileNoticeHeight));
        strip.SetActive(true);
    }
}
