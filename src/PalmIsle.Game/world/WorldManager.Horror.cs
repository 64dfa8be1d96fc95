using PalmIsle.Game.Control;

namespace PalmIsle.Game.World;

/// <summary>The world-wide switches: horror mode of the backrooms and the island's police.</summary>
public sealed partial class WorldManager
{
    /// <summary>Opacity of the horror overlay, and of the calmer one.</summary>
    public const float NightAlpha = HorrorModeSwitch.NightAlpha, CalmNightAlpha = HorrorModeSwitch.CalmNightAlpha;

    /// <summary>Seconds the horror overlay takes to come and to go.</summary>
    public const float NightFadeIn = HorrorModeSwitch.NightFadeIn, NightFadeOut = HorrorModeSwitch.NightFadeOut;

    private HorrorModeSwitch? horrorSwitchValue;

    /// <summary>The world's horror mode, made on first use.</summary>
    public HorrorModeSwitch horrorSwitch => horrorSwitchValue ??= new HorrorModeSwitch(() => m_musicValue, () => canvas ? canvas!.hud : null);

    /// <summary>True while horror mode is on (the player is in the backrooms).</summary>
    public bool horrorMode => horrorSwitch.On;

    /// <summary>Horror mode: the backrooms' music and the dark overlay when on, the island's music when off.</summary>
    public void HorrorMode(bool status) => horrorSwitch.Set(status);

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
