using System.Collections;
using PalmIsle.Game.Control;

namespace PalmIsle.Game.World;

/// <summary>The world-wide switches: horror mode of the backrooms and the island's police.</summary>
public sealed partial class WorldManager
{
    /// <summary>Opacity of the horror overlay, and of the calmer one.</summary>
    public const float NightAlpha = 0.55f, CalmNightAlpha = 0.25f;

    /// <summary>Seconds the horror overlay takes to come and to go.</summary>
    public const float NightFadeIn = 1f, NightFadeOut = 0.5f;

    private Coroutine? _taskNight;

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

        if (canvas && canvas!.p_game_night)
        {
            if (_taskNight is not null)
            {
                StopCoroutine(_taskNight);
            }

            _taskNight = StartCoroutine(FadeNight(canvas.p_game_night, status));
        }
    }

    /// <summary>
    /// The dark overlay eases in over a second and out over half of one, never blinking; calm effects
    /// keep the backrooms dim rather than dark.
    /// </summary>
    private IEnumerator FadeNight(GameObject night, bool on)
    {
        PalmIsle.Platform.UI.Image? dark = night.GetComponent<PalmIsle.Platform.UI.Image>();
        GameManager gm = GameManager.instance;
        float target = on ? (gm && gm!.calmEffects ? CalmNightAlpha : NightAlpha) : 0f;
        float seconds = on ? NightFadeIn : NightFadeOut;
        if (on && !night.activeSelf)
        {
            SetAlpha(dark, 0f);
            night.SetActive(true);
        }

        float from = dark is not null ? dark.color.a : target;
        for (float t = 0f; t < seconds && dark is not null; t += Time.deltaTime)
        {
            SetAlpha(dark, from + (target - from) * (t / seconds));
            yield return null;
        }

        SetAlpha(dark, target);
        night.SetActive(on);
        _taskNight = null;
    }

    private static void SetAlpha(PalmIsle.Platform.UI.Image? image, float alpha)
    {
        if (image is not null)
        {
            Color c = image.color;
            c.a = alpha;
            image.color = c;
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
