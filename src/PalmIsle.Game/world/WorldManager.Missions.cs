using System.Collections;
using System.Globalization;
using PalmIsle.Game.UI;

namespace PalmIsle.Game.World;

/// <summary>
/// The mission counters: lifetime missions that never reset and five daily missions drawn each
/// calendar day from the pool of the others, with their rows in the missions panel, the quick alert
/// and the reward on completion.
/// </summary>
public sealed partial class WorldManager
{
    /// <summary>Daily missions drawn each day.</summary>
    public const int DailyMissions = 5;

    /// <summary>The profile date format of "savedDateMission".</summary>
    public const string MissionDateKey = PrefKeys.MissionDate;

    private static readonly WaitForSeconds AlertFirst = new(1f);
    private static readonly WaitForSeconds AlertRest = new(2f);

    private readonly List<int> dailyIds = new();

    /// <summary>Today's five daily mission ids, in draw order.</summary>
    public IReadOnlyList<int> dailyMissions => dailyIds;

    /// <summary>
    /// Sets the missions up for this world load: a new day resets the daily missions' progress and
    /// draws five; the same day replays the saved draw. Builds the rows of both lists.
    /// </summary>
    private void SetUpMissions()
    {
        GameManager gm = GameManager.instance;
        List<MissionData> missions = gm.m_gameData.i_missionData;
        string today = gm.time.ToString(SavedDateFormat, CultureInfo.InvariantCulture);
        bool newDay = Preferences.GetString(MissionDateKey, "0") != today;
        if (newDay)
        {
            Preferences.SetString(MissionDateKey, today);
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

        MissionsPanel? panel = canvas && canvas!.missions ? canvas.missions : null;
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

    /// <summary>Counts one event for mission <paramref name="id"/>; pays its reward when it completes.</summary>
    public void Mission(int id)
    {
        List<MissionData> missions = GameManager.instance.m_gameData.i_missionData;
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
        if (m.p_mission && canvas && canvas!.missions)
        {
            canvas.missions.ShowProgress(m.p_mission!, m, done);
        }

        if (_taskMissionAlert is not null)
        {
            StopCoroutine(_taskMissionAlert);
        }

        _taskMissionAlert = StartCoroutine(MissionAlert(m));
        if (done)
        {
            Caption(SoundCaptions.Mission);
            if (_playerController)
            {
                GameSeams.Owner<IEffects>().Play(EffectKind.Confetti, _playerController!.transform.position);
            }

            ShowReward(m.reward, RewardTitle.Mission);
        }
    }

    /// <summary>The quick alert: the mission's text and progress, the done mark a second later if complete, gone after three seconds.</summary>
    public IEnumerator MissionAlert(MissionData m)
    {
        MissionsPanel? panel = canvas && canvas!.missions ? canvas.missions : null;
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

        _taskMissionAlert = null;
    }

    private static string ProgressKey(int id) => PrefKeys.MissionProgressPrefix + id.ToString(CultureInfo.InvariantCulture);
}
