/*
 * Stands in for the interfaces through which the game reaches its scene, labels, sounds and
 * messages, and turns each call into one line of text. Install registers this one object under
 * those interfaces, so a game action leaves its lines in the shared Calls list in the order they
 * were made. Tests compare that list whole, or search it with Has and Starting. The settable
 * Player, Music and Sound values answer the game's reads and leave no line.
 */
using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Tests.State;

/// <summary>Owns every seam of the game state in place of the world, canvas and menu, and writes down each call as a line.</summary>
internal sealed class RecordingSeams : IWorldScene, ICounterLabels, IPickupNotices, ISettingsView, ISounds, IMusic, IRewards, IMissions, IChatLog, ILocalNotifications
{
    /// <summary>
    /// The order of entries is part of what tests check. The list can be cleared to drop the lines
    /// of a test's own setup.
    /// </summary>
    public List<string> Calls { get; } = new();

    public bool Player { get; set; } = true;

    public float Music { get; set; } = 1f;

    public float Sound { get; set; } = 1f;

    public bool HasPlayer => Player;

    public float MusicSliderValue => Music;

    public float SoundSliderValue => Sound;

    /// <summary>Takes over every seam of the running engine; <paramref name="world"/> false leaves no world scene registered.</summary>
    public void Install(bool world)
    {
        if (world)
        {
            // The interface is named as type argument because inference from "this" would give
            // RecordingSeams instead.
            GameSeams.Register<IWorldScene>(this);
        }
        else if (GameSeams.Find<IWorldScene>() is { } running)
        {
            GameSeams.Unregister(running);
        }

        GameSeams.Register<ICounterLabels>(this);
        GameSeams.Register<IPickupNotices>(this);
        GameSeams.Register<ISettingsView>(this);
        GameSeams.Register<ISounds>(this);
        GameSeams.Register<IMusic>(this);
        GameSeams.Register<IRewards>(this);
        GameSeams.Register<IMissions>(this);
        GameSeams.Register<IChatLog>(this);
        GameSeams.Register<ILocalNotifications>(this);
    }

    /// <summary>Gives every seam up, as a scene whose parts are missing would.</summary>
    public void Uninstall()
    {
        GameSeams.Unregister<IWorldScene>(this);
        GameSeams.Unregister<ICounterLabels>(this);
        GameSeams.Unregister<IPickupNotices>(this);
        GameSeams.Unregister<ISettingsView>(this);
        GameSeams.Unregister<ISounds>(this);
        GameSeams.Unregister<IMusic>(this);
        GameSeams.Unregister<IRewards>(this);
        GameSeams.Unregister<IMissions>(this);
        GameSeams.Unregister<IChatLog>(this);
    }

    /// <summary>
    /// As an iterator, its body runs at the first MoveNext, so the line appears when the enumerator
    /// is advanced and not when the method is called.
    /// </summary>
    public System.Collections.IEnumerator ChangeScene(string scene)
    {
        Calls.Add($"change {scene}");
        yield break;
    }

    public void Zoom(Vector3 amount) => Calls.Add($"zoom {amount.x}");

    public void ShowCounter(Counter counter, int value) => Calls.Add($"counter {counter} {value}");

    public void Mission(int id) => Calls.Add($"mission {id}");

    /// <summary>
    /// The title is left out of the line, so tests match on the amount alone, as in "reward 500".
    /// </summary>
    public void ShowReward(int reward, string title) => Calls.Add($"reward {reward}");

    public void PlayEffect(AudioClip clip, float volume) => Calls.Add($"effect {clip.name} {volume}");

    /// <summary>
    /// The number is formatted with the current culture; "music 0.25" needs one with a decimal
    /// point.
    /// </summary>
    public void SetMusicVolume(float volume) => Calls.Add($"music {volume}");

    public void WriteSystemLine(string sender, string text) => Calls.Add($"system {sender}: {text}");

    /// <summary>
    /// Parts are resolved at call time in the language then active, and the prefix is looked up
    /// too: English gives "system System: Parental control on".
    /// </summary>
    public void WriteGameLine(params PalmIsle.Game.UI.UiText[] message) =>
        Calls.Add("system " + PalmIsle.Platform.Localization.Localization.Get("system") + ": " + string.Concat(message.Select(m => m.Resolve())));

    public void WritePlayerLine(string sender, string text, int senderId) => Calls.Add($"player {sender}: {text}");

    public void SetLanguageDropdown(int value) => Calls.Add($"dropdown {value}");

    public void ShowPickupNotice(Sprite sprite, string text, float seconds) => Calls.Add($"notice {sprite.name} {text} {seconds}");

    public void ShowCollectedPiece(int id) => Calls.Add($"piece {id}");

    public void SetMainInterfaceAlpha(float alpha) => Calls.Add($"alpha {alpha}");

    public void ShowFpsPanel(bool show) => Calls.Add($"fps {show}");

    public void Schedule(string title, string text, TimeSpan delay) => Calls.Add($"schedule {title}");

    public void CancelAll() => Calls.Add("cancel notifications");

    /// <summary>
    /// Matches a whole line, not a part of one.
    /// </summary>
    public bool Has(string call) => Calls.Contains(call);

    public List<string> Starting(string prefix) => Calls.FindAll(c => c.StartsWith(prefix, StringComparison.Ordinal));
}
