using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.World;

/// <summary>What the game state asks of the world: its light, sky, view distance, frame-rate panel and chat lines.</summary>
public sealed partial class WorldManager
{
    /// <summary>The last system lines written to the chat log (sender, text), oldest first.</summary>
    private readonly List<(string Sender, string Text)> systemLines = new();

    public IReadOnlyList<(string Sender, string Text)> chatSystemLines => systemLines;

    bool IGameHooks.IsWorld => true;

    bool? IGameHooks.HasPlayer => _player || _playerControllerValue;

    void IGameHooks.Mission(int id) => Mission(id);

    void IGameHooks.ShowReward(int reward) => ShowReward(reward);

    void IGameHooks.SetMusicVolume(float volume)
    {
        if (m_musicValue)
        {
            m_musicValue!.volume = volume;
        }
    }

    void IGameHooks.WriteSystemLine(string sender, string text) => WriteSystemLine(sender, text);

    void IGameHooks.SetMainLightIntensity(float intensity)
    {
        if (_lightValue)
        {
            // The game state's day value is dim for a phone's lit materials; the flat-shaded town reads
            // well with the sun at about three times that, and night keeps the moonlit ambient only.
            _lightValue!.intensity = intensity <= 0f ? 0.15f : intensity * SunScale;
        }

        RenderSettings.ambientIntensity = intensity <= 0f ? NightAmbient : 1f;
    }

    void IGameHooks.SetFarClip(float distance)
    {
        if (_cameraScriptValue)
        {
            _cameraScriptValue!.farClipPlane = distance;
        }

        RenderSettings.fog = true;
    }

    void IGameHooks.SetSkyTint(object? skyMaterial, Color tint)
    {
        Material? sky = skyMaterial as Material ?? RenderSettings.skybox;
        sky?.SetColor("_TintColor", tint);
    }

    void IGameHooks.ShowFpsPanel(bool show) => SetShown(p_game_global_fps, show);

    /// <summary>The sun's intensity per unit of the game state's light setting.</summary>
    public const float SunScale = 3f;

    /// <summary>The ambient light's share at night.</summary>
    public const float NightAmbient = 0.45f;

    /// <summary>Writes a system line in the chat log.</summary>
    public void WriteSystemLine(string sender, string text)
    {
        systemLines.Add((sender, text));
        if (systemLines.Count > 50)
        {
            systemLines.RemoveAt(0);
        }

        Write(sender, text);
    }
}
