using PalmIsle.Platform.Audio;
using PalmIsle.Game.UI;

namespace PalmIsle.Game.World;

/// <summary>
/// Horror mode, on while the player is in the backrooms: the backrooms' music and a dark overlay when on,
/// the island's music when off.
/// </summary>
/// <remarks>Owned by <see cref="WorldManager"/>; reads the world's music player and HUD when switched.</remarks>
public sealed class HorrorModeSwitch
{
    /// <summary>Opacity of the horror overlay, and of the calmer one.</summary>
    public const float NightAlpha = 0.55f, CalmNightAlpha = 0.25f;

    /// <summary>Seconds the horror overlay takes to come and to go.</summary>
    public const float NightFadeIn = 1f, NightFadeOut = 0.5f;

    private readonly Func<AudioSource?> music;
    private readonly Func<HudPanel?> hud;

    /// <summary>A switch that plays on <paramref name="music"/>'s player and darkens <paramref name="hud"/>'s HUD.</summary>
    public HorrorModeSwitch(Func<AudioSource?> music, Func<HudPanel?> hud)
    {
        this.music = music;
        this.hud = hud;
    }

    /// <summary>True while horror mode is on.</summary>
    public bool On { get; private set; }

    /// <summary>Switches horror mode on or off.</summary>
    public void Set(bool status)
    {
        On = status;
        GameManager gm = GameManager.instance;
        if (music() is { } player && player)
        {
            player.Stop();
            if (gm && gm!.m_gameData is { } data && (status ? data.ac_backrooms : data.ac_island) is { } clip)
            {
                player.clip = clip;
            }

            player.Play();
        }

        if (hud() is { } panel && panel)
        {
            // Calm effects keep the backrooms dim rather than dark.
            float alpha = gm && gm!.calmEffects ? CalmNightAlpha : NightAlpha;
            panel.FadeNight(status, alpha, status ? NightFadeIn : NightFadeOut);
        }
    }
}
