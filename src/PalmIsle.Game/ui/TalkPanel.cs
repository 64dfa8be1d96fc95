using System.Collections;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>
/// The talk panel of a citizen: its name, the friendship points and the buttons (errands, compliment,
/// follow me, carry, goodbye, best friends). It holds its widgets, built by <see cref="CanvasLayout"/>,
/// and is the only code that touches them; <see cref="CanvasSingleton"/> reads them through properties
/// under their old names (<c>p_game_main_couple</c>, <c>t_game_main_couple_name</c>, ...).
/// </summary>
public sealed class TalkPanel : MonoBehaviour
{
    internal GameObject p_game_main_couple = null!;
    internal Text t_game_main_couple_name = null!;
    internal Text t_game_main_couple_Love = null!;
    internal OnScreenButton b_game_main_couple_mission = null!;
    internal OnScreenButton b_game_rewards_unlockfriendship = null!;

    private CanvasSingleton canvas = null!;

    /// <summary>True while the panel is on screen.</summary>
    public bool isShown => p_game_main_couple.activeInHierarchy;

    /// <summary>The citizen's name as shown.</summary>
    public string citizenName => t_game_main_couple_name.text;

    /// <summary>The starting state: hidden, no name, no points.</summary>
    internal void Begin(CanvasSingleton owner)
    {
        canvas = owner;
        CanvasSingleton.Need(p_game_main_couple);
        CanvasSingleton.Need(t_game_main_couple_name);
        CanvasSingleton.Need(t_game_main_couple_Love);
        CanvasSingleton.Need(b_game_main_couple_mission);
        CanvasSingleton.Need(b_game_rewards_unlockfriendship);
        p_game_main_couple.SetActive(false);
        t_game_main_couple_Love.text = "0";
    }

    /// <summary>A citizen greets the player: its name (as the catalogue has it) and the errand button ready.</summary>
    public void Greet(string name)
    {
        t_game_main_couple_name.text = name;
        b_game_main_couple_mission.interactable = true;
    }

    /// <summary>The friendship points; the best-friends button only while they are short of full.</summary>
    public void ShowFriendship(int points, bool canUnlock)
    {
        t_game_main_couple_Love.text = points.ToString(System.Globalization.CultureInfo.InvariantCulture);
        b_game_rewards_unlockfriendship.interactable = canUnlock;
    }

    /// <summary>The slide that opens the panel from the right; run it on the object that owns the talk.</summary>
    public IEnumerator SlideIn() => canvas.AnimateRightToLeft(p_game_main_couple, p_game_main_couple.transform, true);

    /// <summary>Closes the panel at once.</summary>
    public void Close() => p_game_main_couple.SetActive(false);
}
