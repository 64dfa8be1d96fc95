using System.Globalization;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>
/// The missions panel (the lifetime and today's lists with their tabs) and the quick mission alert. It
/// holds its widgets, built by <see cref="CanvasLayout"/>, and is the only code that touches them: the
/// world adds a row per mission, shows progress and the alert through it. A row's text keeps the
/// mission's key, so the lists are drawn again in a newly chosen language.
/// </summary>
/// <remarks>
/// A row, copied from its list's template (the content's first child): 1 text, 2 progress bar (its child
/// 1 the progress text), 3 reward (its child 1 the amount), 5 done mark. The alert: 1 text, 2 progress,
/// 3 done mark. <see cref="CanvasSingleton"/> reads the widgets through properties under their old names.
/// </remarks>
public sealed class MissionsPanel : MonoBehaviour
{
    internal GameObject p_game_missions = null!;
    internal GameObject b_missionsGlobalSelected = null!;
    internal GameObject b_missionsDailySelected = null!;
    internal GameObject p_game_missions_sv_global = null!;
    internal GameObject p_game_missions_sv_daily = null!;
    internal GameObject p_game_main_fastmission = null!;
    internal GameObject p_game_main_fastmission_info = null!;

    // The lists' contents; the first child of each is its row template until the rows are made.
    internal Transform globalContent = null!;
    internal Transform dailyContent = null!;

    private bool rowsMade;

    private CanvasSingleton canvas = null!;

    /// <summary>True while the panel is open.</summary>
    public bool isShown => p_game_missions.activeSelf;

    /// <summary>The starting state: closed on the lifetime list, no alert.</summary>
    internal void Begin(CanvasSingleton owner)
    {
        canvas = owner;
        CanvasSingleton.Need(p_game_missions);
        CanvasSingleton.Need(b_missionsGlobalSelected);
        CanvasSingleton.Need(b_missionsDailySelected);
        CanvasSingleton.Need(p_game_missions_sv_global);
        CanvasSingleton.Need(p_game_missions_sv_daily);
        CanvasSingleton.Need(p_game_main_fastmission);
        CanvasSingleton.Need(p_game_main_fastmission_info);
        CanvasSingleton.Need(globalContent);
        CanvasSingleton.Need(dailyContent);
        p_game_missions.SetActive(false);
        p_game_missions_sv_daily.SetActive(false);
        p_game_main_fastmission.SetActive(true);
        p_game_main_fastmission_info.SetActive(false);
    }

    /// <summary>Opens the panel with the canvas's slide from the top, or closes it at once.</summary>
    public void Toggle() =>
        canvas.StartCoroutine(canvas.AnimateTopToDown(p_game_missions, p_game_missions.transform.GetChild(0), !p_game_missions.activeSelf));

    /// <summary>Shows the lifetime list (true) or today's (false), with its tab marked.</summary>
    public void ShowTab(bool global)
    {
        p_game_missions_sv_global.SetActive(global);
        b_missionsGlobalSelected.SetActive(global);
        p_game_missions_sv_daily.SetActive(!global);
        b_missionsDailySelected.SetActive(!global);
    }

    /// <summary>Adds a mission's row at the end of a list: its text by key, its reward and progress; null once the rows are done.</summary>
    public GameObject? AddRow(bool global, MissionData m)
    {
        Transform content = global ? globalContent : dailyContent;
        if (rowsMade || !content || content.childCount == 0)
        {
            return null;
        }

        GameObject row = Instantiate(content.GetChild(0).gameObject, content);
        row.name = m.name;
        row.SetActive(true);
        Transform t = row.transform;
        SetKey(t, 1, m.description);
        SetText(t.GetChild(3), 1, m.reward.ToString(CultureInfo.InvariantCulture));
        ShowProgress(row, m, m.currentValues == m.maxValues);
        return row;
    }

    /// <summary>Removes both lists' row templates once every row is made.</summary>
    public void EndRows()
    {
        if (rowsMade)
        {
            return;
        }

        rowsMade = true;
        foreach (Transform content in new[] { globalContent, dailyContent })
        {
            if (content && content.childCount > 0)
            {
                DestroyImmediate(content.GetChild(0).gameObject);
            }
        }
    }

    /// <summary>A row's progress bar and text, or its done mark.</summary>
    public void ShowProgress(GameObject row, MissionData m, bool done)
    {
        Transform bar = row.transform.GetChild(2);
        if (bar.GetComponent<Slider>() is { } slider)
        {
            slider.maxValue = m.maxValues;
            slider.value = m.currentValues;
        }

        SetText(bar, 1, Progress(m));
        bar.GetChild(1).gameObject.SetActive(!done);
        row.transform.GetChild(5).gameObject.SetActive(done);
    }

    /// <summary>Shows the quick alert of a mission: its text and progress, the done mark not yet.</summary>
    public void ShowAlert(MissionData m)
    {
        p_game_main_fastmission_info.SetActive(true);
        Transform t = p_game_main_fastmission_info.transform;
        SetKey(t, 1, m.description);
        SetText(t, 2, Progress(m));
        t.GetChild(2).gameObject.SetActive(true);
        t.GetChild(3).gameObject.SetActive(false);
    }

    /// <summary>The alert's progress gives way to its done mark.</summary>
    public void AlertDone()
    {
        Transform t = p_game_main_fastmission_info.transform;
        t.GetChild(3).gameObject.SetActive(true);
        t.GetChild(2).gameObject.SetActive(false);
    }

    /// <summary>Hides the quick alert.</summary>
    public void HideAlert() => p_game_main_fastmission_info.SetActive(false);

    private static string Progress(MissionData m) =>
        m.currentValues.ToString(CultureInfo.InvariantCulture) + "/" + m.maxValues.ToString(CultureInfo.InvariantCulture);

    private static void SetKey(Transform parent, int child, string key)
    {
        if (parent.GetChild(child).GetComponent<Text>() is { } label)
        {
            LocalizedText.Set(label, key);
        }
    }

    private static void SetText(Transform parent, int child, string text)
    {
        if (parent.GetChild(child).GetComponent<Text>() is { } label)
        {
            label.text = text;
        }
    }
}
