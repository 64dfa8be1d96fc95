using System.Collections;
using System.Globalization;

namespace PalmIsle.Game.World;

/// <summary>
/// The mission counters, kept by the world's <see cref="MissionsBoard"/>; the world pays a completed
/// mission (caption, confetti, reward).
/// </summary>
public sealed partial class WorldManager
{
    /// <summary>Daily missions drawn each day.</summary>
    public const int DailyMissions = MissionsBoard.DailyMissions;

    /// <summary>The profile date format of "savedDateMission".</summary>
    public const string MissionDateKey = PrefKeys.MissionDate;

    private MissionsBoard? missionsBoardValue;

    /// <summary>The world's missions board, made on first use.</summary>
    public MissionsBoard missionsBoard => missionsBoardValue ??= new MissionsBoard(this, () => canvas ? canvas!.missions : null, MissionDone);

    /// <summary>Today's five daily mission ids, in draw order.</summary>
    public IReadOnlyList<int> dailyMissions => missionsBoard.DailyIds;

    /// <summary>Counts one event for mission <paramref name="id"/>; pays its reward when it completes.</summary>
    public void Mission(int id) => missionsBoard.Count(GameManager.instance.m_gameData.i_missionData, id);

    /// <summary>The quick alert: the mission's text and progress, the done mark a second later if complete, gone after three seconds.</summary>
    public IEnumerator MissionAlert(MissionData m) => missionsBoard.Alert(m);

    // Sets the missions up for this world load (see MissionsBoard.SetUp).
    private void SetUpMissions()
    {
        GameManager gm = GameManager.instance;
        missionsBoard.SetUp(gm.m_gameData.i_missionData, gm.time.ToString(SavedDateFormat, CultureInfo.InvariantCulture));
    }

    private void MissionDone(MissionData m)
    {
        Caption(SoundCaptions.Mission);
        if (_playerController)
        {
            GameSeams.Owner<IEffects>().Play(EffectKind.Confetti, _playerController!.transform.position);
        }

        ShowReward(m.reward, RewardTitle.Mission);
    }
}
