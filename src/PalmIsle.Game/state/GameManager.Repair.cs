using System.Globalization;

namespace PalmIsle.Game.State;

public sealed partial class GameManager
{
    /// <summary>
    /// What the player is told once, on the menu, when the saved profile had to be repaired or moved
    /// aside: what happened and where the old file is. Null when there is nothing to tell (or it was shown).
    /// </summary>
    public string? profileNotice;

    /// <summary>The language the game speaks before the menu applies the settings: the stored one, else the device's.</summary>
    public void UsePlayersLanguage()
    {
        int language = currentLanguage >= 0 ? currentLanguage : LanguageNumber(Device.systemLanguage);
        PalmIsle.Platform.Localization.Localization.SetLanguage(LanguageName(language));
    }

    /// <summary>A volume as the game uses it: 0 to 1.</summary>
    public static float ClampVolume(float volume) => Math.Clamp(volume, 0f, 1f);

    /// <summary>The notice for a profile found repaired or unreadable, naming where the old file is; null otherwise.</summary>
    private static string? ProfileNotice(ProfileLoadOutcome outcome, string? copy)
    {
        string? key = outcome switch
        {
            ProfileLoadOutcome.Repaired => "profileRepaired",
            ProfileLoadOutcome.MovedAside => "profileReset",
            _ => null,
        };

        // Without a copy there is nowhere to send the player; the log says what happened.
        return key is null || copy is null ? null : L(key).Replace("{0}", copy, StringComparison.Ordinal);
    }

    /// <summary>Saved selections outside the catalogue's lists come back to item 0, so the character can always be built.</summary>
    private void RepairSelections()
    {
        for (int slot = 0; slot < customLength; slot++)
        {
            int chosen = Selection((Custom)slot);
            int count = GetInventory(slot).Count;
            if ((uint)chosen < (uint)count)
            {
                continue;
            }

            Log.Warning($"The saved {(Custom)slot} selection {chosen} is not one of the catalogue's {count} items; item 0 is chosen instead.");
            SetItem((AllItems)slot, 0);
        }
    }

    /// <summary>The selected item of a customization slot.</summary>
    public int Selection(Custom slot) => slot switch
    {
        Custom.Character => s_character,
        Custom.Hair => s_hair,
        Custom.HairColor => s_hairColor,
        Custom.Face => s_face,
        Custom.Hat => s_hat,
        Custom.Wings => s_wings,
        Custom.Companion => s_pet,
        _ => s_vehicle,
    };

    /// <summary>
    /// The stored number of block entries, or, when it is negative or claims more entries than the
    /// profile holds keys, the number of entries actually stored (written back).
    /// </summary>
    private static int BlockEntryCount()
    {
        int stored = Preferences.GetInt(PrefKeys.BlockedCount, 0);
        if (stored >= 0 && stored <= Preferences.Count)
        {
            return stored;
        }

        // Entries are written one after another from 0, so the stored ones are the unbroken run from 0.
        int found = 0;
        while (Preferences.HasKey(PrefKeys.BlockedIdPrefix + found.ToString(CultureInfo.InvariantCulture)))
        {
            found++;
        }

        Log.Warning($"The saved number of blocked players ({stored}) is impossible; {found} stored entries are read instead.");
        Preferences.SetInt(PrefKeys.BlockedCount, found);
        return found;
    }
}
