namespace PalmIsle.Game.State;

/// <summary>The settings widgets the game state reads and writes; owned by the scene's canvas.</summary>
public interface ISettingsView
{
    /// <summary>The music slider's value, 0 to 1.</summary>
    float MusicSliderValue { get; }

    /// <summary>The effects slider's value, 0 to 1.</summary>
    float SoundSliderValue { get; }

    /// <summary>Shows a language number on the language dropdown without raising its change.</summary>
    void SetLanguageDropdown(int value);

    /// <summary>Sets the opacity of the main in-game interface group (0 hides it).</summary>
    void SetMainInterfaceAlpha(float alpha);

    /// <summary>Shows or hides the frame-rate panel.</summary>
    void ShowFpsPanel(bool show);
}
