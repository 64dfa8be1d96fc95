using System.Globalization;

namespace PalmIsle.Game.UI;

/// <summary>
/// The play-time reminder a grown-up sets on the parent's page: after the chosen minutes of play it
/// shows "time for a break" (<see cref="GrownUpNotice"/>), then counts the same minutes again. Off (0
/// minutes) by default. It lives beside the game state, so menu and world count as one stretch of play.
/// </summary>
/// <remarks>Play time is the engine's unscaled game time, so a pause of the game's speed does not stop it.</remarks>
public sealed class BreakReminder : MonoBehaviour
{
    private float since;

    /// <summary>How many times the reminder was shown in this run.</summary>
    public int shownCount { get; private set; }

    protected override void Awake() => since = Time.unscaledTime;

    /// <summary>Starts counting the minutes again from now (a new choice, a restored profile).</summary>
    public void Restart() => since = Time.unscaledTime;

    protected override void Update()
    {
        int minutes = GameManager.instance is { } game && game ? game.breakMinutes : 0;
        if (minutes <= 0 || Time.unscaledTime - since < minutes * 60f)
        {
            return;
        }

        since = Time.unscaledTime;
        if (GrownUpNotice.Show("uiBreakTitle", UiText.Key("uiBreakText", minutes.ToString(CultureInfo.InvariantCulture))))
        {
            shownCount++;
        }
    }
}
