using PalmIsle.Platform.Audio;

namespace PalmIsle.Game.State;

/// <summary>
/// What the game state asks of the scene that runs: the world, its canvas, the menu and the services
/// each implement the members they own and register with <see cref="GameManager.AddHooks"/>. Every
/// member has a do-nothing default, so a scene that lacks a part simply skips the step.
/// </summary>
/// <remarks>
/// Owners: world (<c>WorldManager</c>): <see cref="IsWorld"/>, <see cref="HasPlayer"/>, <see cref="Mission"/>,
/// <see cref="ShowReward"/>, <see cref="PlayEffect"/>, <see cref="WriteSystemLine"/>, <see cref="SetMainLightIntensity"/>,
/// <see cref="SetFarClip"/>; world and menu: <see cref="SetMusicVolume"/>; canvas (<c>CanvasSingleton</c>): sliders,
/// dropdown, labels, pickup notice, puzzle piece, interface group, frame-rate panel; render host:
/// <see cref="SetSkyTint"/>, <see cref="SetMaterial"/>, <see cref="SetRenderResolution"/>, <see cref="SetAntialiasing"/>;
/// services: <see cref="CancelAllNotifications"/>, <see cref="InitializeAds"/>. Called on the engine's thread only.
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
    void ShowPickupNotice(object sprite, string text, float seconds)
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

    /// <summary>Sets the intensity of the world's main light.</summary>
    void SetMainLightIntensity(float intensity)
    {
    }

    /// <summary>Sets the world camera's far clipping distance.</summary>
    void SetFarClip(float distance)
    {
    }

    /// <summary>Sets the sky material's "_TintColor".</summary>
    void SetSkyTint(object? skyMaterial, Color tint)
    {
    }

    /// <summary>Gives renderers of an object a material (every child of child 0 when <paramref name="childrenOfFirstChild"/>).</summary>
    void SetMaterial(GameObject target, object? material, bool childrenOfFirstChild)
    {
    }

    /// <summary>Sets the screen's render resolution.</summary>
    void SetRenderResolution(int width, int height, bool fullScreen)
    {
    }

    /// <summary>Sets multisample anti-aliasing (0 for none).</summary>
    void SetAntialiasing(int samples)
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

    /// <summary>Writes a text into a label the caller passed (a minigame's own coin label).</summary>
    void SetLabelObject(object label, string text)
    {
    }
}
