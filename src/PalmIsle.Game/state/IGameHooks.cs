using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.State;

/// <summary>
/// What the game state asks of the parts of the running scene that it does not own: the world, its
/// canvas, the menu and the services each implement the members they own and register with
/// <see cref="GameManager.AddHooks"/>. Every member has a do-nothing default, so a scene that lacks
/// a part simply skips the step.
/// </summary>
/// <remarks>
/// Owners: the world (<c>WorldManager</c>): <see cref="IsWorld"/>, <see cref="HasPlayer"/>, <see cref="Mission"/>,
/// <see cref="ShowReward"/>, <see cref="PlayEffect"/>, <see cref="WriteSystemLine"/>; the world and the menu:
/// <see cref="SetMusicVolume"/>; the canvas (<c>CanvasSingleton</c>): the sliders, the language dropdown, the
/// labels, the pickup notice, the puzzle piece, the interface group and the frame-rate panel; the ad
/// flow (<c>AdsManager</c>): <see cref="InitializeAds"/>; the notification service: <see cref="CancelAllNotifications"/>.
/// Rendering settings (light, sky, far clip, resolution, anti-aliasing) go straight to the engine.
/// Called on the engine's thread only.
/// </remarks>
public interface IGameHooks
{
    /// <summary>True for the world's hooks: "the world exists".</summary>
    bool IsWorld => false;

    /// <summary>True when the world has a player character; null when this hook does not know.</summary>
    bool? HasPlayer => null;

    /// <summary>The world's mission step for mission index <paramref name="id"/>.</summary>
    void Mission(int id)
    {
    }

    /// <summary>The world's reward display: after a second it pays the coins and opens the reward panel.</summary>
    void ShowReward(int reward)
    {
    }

    /// <summary>Plays a clip once on the player's audio source.</summary>
    void PlayEffect(AudioClip clip, float volume)
    {
    }

    /// <summary>Sets the running scene's music source volume (world or menu).</summary>
    void SetMusicVolume(float volume)
    {
    }

    /// <summary>Writes a system line in the chat log.</summary>
    void WriteSystemLine(string sender, string text)
    {
    }

    /// <summary>Writes a player's chat line in the chat log.</summary>
    void WritePlayerLine(string sender, string text)
    {
    }

    /// <summary>The settings music slider's value; null when this hook has no slider.</summary>
    float? MusicSliderValue => null;

    /// <summary>The settings effects slider's value; null when this hook has no slider.</summary>
    float? SoundSliderValue => null;

    /// <summary>Shows a language number on the settings language dropdown.</summary>
    void SetLanguageDropdown(int value)
    {
    }

    /// <summary>Sets the text of a canvas label by its field name ("t_game_main_money").</summary>
    void SetLabel(string label, string text)
    {
    }

    /// <summary>Shows a copy of the pickup notice with a sprite and a text, destroyed after the given seconds.</summary>
    void ShowPickupNotice(Sprite sprite, string text, float seconds)
    {
    }

    /// <summary>Shows the collected-piece image of the puzzle panel.</summary>
    void ShowCollectedPiece(int id)
    {
    }

    /// <summary>Sets the opacity of the main in-game interface group.</summary>
    void SetMainInterfaceAlpha(float alpha)
    {
    }

    /// <summary>Shows or hides the frame-rate panel.</summary>
    void ShowFpsPanel(bool show)
    {
    }

    /// <summary>The ad flow's start for a scene ("s_load" shows an interstitial).</summary>
    void InitializeAds(string scene)
    {
    }

    /// <summary>Cancels every scheduled local notification.</summary>
    void CancelAllNotifications()
    {
    }
}
