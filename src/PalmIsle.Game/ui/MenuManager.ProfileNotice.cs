using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

public sealed partial class MenuManager
{
    /// <summary>Size of the menu's notice strip while it carries the profile notice: three lines with a long path, below the title's tap button, within a 4:3 screen.</summary>
    public static readonly Vector2 ProfileNoticeSize = new(960f, 92f);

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
            if (strip.activeSelf)
            {
                LocalizedText.Set(line, "uiLowMemory", "\n" + notice);
            }
            else
            {
                LocalizedText.Clear(line, notice);
            }
        }

        var rt = (RectTransform)strip.transform;
        rt.sizeDelta = new Vector2(Math.Max(rt.sizeDelta.x, ProfileNoticeSize.x), Math.Max(rt.sizeDelta.y, ProfileNoticeSize.y));
        strip.SetActive(true);
    }
}
