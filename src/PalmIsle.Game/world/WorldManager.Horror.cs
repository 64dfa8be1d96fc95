using PalmIsle.Game.Control;

namespace PalmIsle.Game.World;

/// <summary>The world-wide switches: horror mode of the backrooms and the island's police.</summary>
public sealed partial class WorldManager
{
    /// <summary>Opacity of the horror overlay, and of the calmer one.</summary>
    public const float NightAlpha = 0.55f, CalmNightAlpha = 0.25f;

    /// <summary>Seconds the horror overlay takes to come and to go.</summary>
    public const float NightFadeIn = 1f, NightFadeOut = 0.5f;


    private bool horrorModeValue;

    /// <summary>True while horror mode is on (the player is in the backrooms).</summary>
    public bool horrorMode => horrorModeValue;

    /// <summary>Horror mode: the backrooms' music and the dark overlay when on, the island's music when off.</summary>
    public void HorrorMode(bool status)
    {
        horrorModeValue = status;
        GameManager gm = GameManager.instance;
        if (m_musicValue)
        {
            m_musicValue!.Stop();
            if (gm && gm!.m_gameData is { } data && (status ? data.ac_backrooms : data.ac_island) is { } clip)
            {
                m_musicValue.clip = clip;
            }

            m_musicValue.Play();
        }

        if (canvas && canvas!.hud)
        {
            // Calm effects keep the backrooms dim rather than dark.
            float alpha = gm && gm!.calmEffects ? CalmNightAlpha : NightAlpha;
            canvas.hud.FadeNight(status, alpha, status ? NightFadeIn : NightFadeOut);
        }
    }

    /// <summary>Calls (true) or releases (false) every police officer of the island, in list order.</summary>
    public void CallPolices(bool status)
    {
        for (int i = 0; i < m_polices.Count; i++)
        {
            if (m_polices[i] && m_polices[i] is IPoliceOfficer officer)
            {
                officer.CallPolice(status);
            }
        }
    }
}
