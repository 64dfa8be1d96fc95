/*
 * Turns each action the game state asks for into one line in Calls, in call order, while the query
 * properties answer with values the test sets. Tests compare the lines word for word, so a change
 * to a line's wording breaks their expectations.
 */
using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Tests.State;

/// <summary>Stands in for the world, canvas and render host and writes down every call as a line.</summary>
internal sealed class RecordingHooks : IGameHooks
{
    public List<string> Calls { get; } = new();

    public bool World { get; set; } = true;

    public bool Player { get; set; } = true;

    /// <summary>
    /// Null until a test sets it, so the slider query reports no value by default.
    /// </summary>
    public float? Music { get; set; }

    public float? Sound { get; set; }

    public bool IsWorld => World;

    /// <summary>
    /// The interface allows null, but this answer is only true or false because Player is a plain
    /// bool.
    /// </summary>
    public bool? HasPlayer => Player;

    public float? MusicSliderValue => Music;

    public float? SoundSliderValue => Sound;

    public void Mission(int id) => Calls.Add($"mission {id}");

    public void ShowReward(int reward) => Calls.Add($"reward {reward}");

    public void PlayEffect(AudioClip clip, float volume) => Calls.Add($"effect {clip.name} {volume}");

    public void SetMusicVolume(float volume) => Calls.Add($"music {volume}");

    public void WriteSystemLine(string sender, string text) => Calls.Add($"system {sender}: {text}");

    public void SetLanguageDropdown(int value) => Calls.Add($"dropdown {value}");

    public void SetLabel(string label, string text) => Calls.Add($"label {label} {text}");


    public void ShowPickupNotice(Sprite sprite, string text, float seconds) => Calls.Add($"notice {sprite.name} {text} {seconds}");

    public void ShowCollectedPiece(int id) => Calls.Add($"piece {id}");

    public void SetMainInterfaceAlpha(float alpha) => Calls.Add($"alpha {alpha}");

    public void ShowFpsPanel(bool show) => Calls.Add($"fps {show}");







    public void CancelAllNotifications() => Calls.Add("cancel notifications");

    public void InitializeAds(string scene) => Calls.Add($"ads {scene}");

    /// <summary>
    /// Needs the complete line: "mission" does not find "mission 1", whereas Starting does.
    /// </summary>
    public bool Has(string call) => Calls.Contains(call);

    public List<string> Starting(string prefix) => Calls.FindAll(c => c.StartsWith(prefix, StringComparison.Ordinal));
}
