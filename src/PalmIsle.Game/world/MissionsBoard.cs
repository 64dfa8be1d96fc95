using System.Collections;
using System.Globalization;
using PalmIsle.Game.UI;

namespace PalmIsle.Game.World;

/// <summary>
/// The missions board: lifetime missions that never reset and five daily missions drawn each calendar
/// day from the pool of the others, with their rows in the missions panel and the quick alert.
/// </summary>
/// <remarks>
/// Owned by <see cref="WorldManager"/>, which runs its alert task and pays a completed mission (the
/// <c>completed</c> callback); set up once per world load.
/// </remarks>
public sealed class MissionsBoard
{
    /// <summary>Daily missions drawn each day.</summary>
    public const int DailyMissions = 5;

    private static readonly WaitForSeconds AlertFirst = new(1f);
    private static readonly WaitForSeconds AlertRest = new(2f);

    private readonly MonoBehaviour runner;
    private readonly Func<MissionsPanel?> panelOf;
    private readonly Action<MissionData> completed;
    private readonly List<int> dailyIds = new();
    private Coroutine? alertTask;

    /// <summary>A board whose alert runs on <paramref name="runner"/>, shown on <paramref name="panel"/>; <paramref name="completed"/> pays a mission done.</summary>
    public MissionsBoard(MonoBehaviour runner, Func<MissionsPanel?> panel, Action<MissionData> completed)
    {
        this.runner = runner;
        panelOf = panel;
        this.completed = completed;
    }

    /// <summary>Today's five daily mission ids, in draw order.</summary>
    public IReadOnlyList<int> DailyIds => dailyIds;

    /// <summary>
    /// Sets the missions up for this world load: a new day (<paramref name="today"/> differs from the saved
    /// date) resets the daily missions' progress and draws five; the same day replays the saved draw.
    /// Builds the rows of both lists.
    /// </summary>
    public void SetUp(List<MissionData> missions, string today)
    {
        bool newDay = Preferences.GetString(PrefKeys.MissionDate, "0") != today;
        if (newDay)
        {
            Preferences.SetString(PrefKeys.MissionDate, today);
        }

        var pool = new List<int>();
        for (int id = 0; id < missions.Count; id++)
        {
            MissionData m = missions[id];
            m.isActive = m.isGlobal;
            m.p_mission = null;
            if (!m.isGlobal)
            {
                pool.Add(id);
                if (newDay)
                {
                    m.currentValues = 0;
                    Preferences.SetInt(ProgressKey(id), 0);
                }
            }
        }

        dailyIds.Clear();
        for (int j = 0; j < DailyMissions && pool.Count > 0; j++)
        {
            int position;
            if (newDay)
            {
                position = Random.Range(0, pool.Count);
                Preferences.SetInt(PrefKeys.DailyMissionPrefix + j.ToString(CultureInfo.InvariantCulture), position);
            }
            else
            {
                // A saved position outside today's pool (a changed catalogue) takes the last one.
                position = Math.Clamp(Preferences.GetInt(PrefKeys.DailyMissionPrefix + j.ToString(CultureInfo.InvariantCulture), 0), 0, pool.Count - 1);
            }

            dailyIds.Add(pool[position]);
            pool.RemoveAt(position);
        }

        MissionsPanel? panel = Panel();
        for (int id = 0; id < missions.Count; id++)
        {
            MissionData m = missions[id];
            if (m.isGlobal && !m.isDisabled)
            {
                m.currentValues = Preferences.GetInt(ProgressKey(id), 0);
                m.isActive = true;
                m.p_mission = panel?.AddRow(true, m);
            }
        }

        for (int j = 0; j < dailyIds.Count; j++)
        {
            MissionData m = missions[dailyIds[j]];
            m.currentValues = Preferences.GetInt(ProgressKey(dailyIds[j]), 0);
            m.isActive = true;
            m.p_mission = panel?.AddRow(false, m);
        }

        panel?.EndRows();
    }

    /// <summary>Counts one event for mission <paramref name="id"/> of <paramref name="missions"/>; a completed one goes to the payer.</summary>
    public void Count(List<MissionData> missions, int id)
    {
        if (id < 0 || id >= missions.Count)
        {
            return;
        }

        MissionData m = missions[id];
        if (!m.isActive || m.currentValues == m.maxValues)
        {
            return;
        }

        m.currentValues = Math.Clamp(m.currentValues + 1, 0, m.maxValues);
        Preferences.SetInt(ProgressKey(id), m.currentValues);
        bool done = m.currentValues == m.maxValues;
        if (m.p_mission && Panel() is { } panel)
        {
            panel.ShowProgress(m.p_mission!, m, done);
        }

        if (alertTask is not null)
        {
            runner.StopCoroutine(alertTask);
        }

        alertTask = runner.StartCoroutine(Alert(m));
        if (done)
        {
            completed(m);
        }
    }

    /// <summary>The quick alert: the mission's text and progress, the done mark a second later if complete, gone after three seconds.</summary>
    public IEnumerator Alert(MissionData m)
    {
        MissionsPanel? panel = Panel();
        panel?.ShowAlert(m);
        yield return AlertFirst;
        if (panel && m.currentValues == m.maxValues)
        {
            panel!.AlertDone();
        }

        yield return AlertRest;
        if (panel)
        {
            panel!.HideAlert();
        }

        alertTask = null;
    }

    private MissionsPanel? Panel() => panelOf() is { } panel && panel ? panel : null;

    private static string ProgressKey(int id) => PrefKeys.MissionProgressPrefix + id.ToString(CultureInfo.InvariantCulture);
}
