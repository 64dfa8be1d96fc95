using PalmIsle.Platform.Audio;

namespace PalmIsle.Game.World;

/// <summary>Which sound effect says what: the clip's name and the localization key of its caption.</summary>
public static class SoundCaptions
{
    /// <summary>Clips with a caption; the others (a jump, music) carry no meaning a player would miss.</summary>
    public static readonly (string Clip, string Caption)[] Table =
    {
        ("ac_coin", "captionCoin"),
        ("ac_item", "captionPickup"),
        ("ac_fix", "captionFixed"),
        ("ac_damage", Damage),
        ("ac_health", "captionHealth"),
        ("ac_death", "captionKnockout"),
        ("ac_revive", "captionRevive"),
        ("ac_kick", "captionPunch"),
        ("ac_damageEnemy", "captionHit"),
        ("ac_scream", "captionScream"),
    };

    /// <summary>The caption key of a mission done and of a door (they have no clip of their own).</summary>
    public const string Mission = "captionMission", Door = "captionDoor";

    /// <summary>The caption key of damage taken, with the damage sound or (lava) without one.</summary>
    public const string Damage = "captionDamage";

    /// <summary>
    /// Plays an effect once on a source and shows its caption, if it has one, for players with
    /// captions on: the one way the game plays an effect that carries meaning.
    /// </summary>
    public static void PlayOnce(AudioSource source, AudioClip clip, float volume)
    {
        source.PlayOneShot(clip, volume);
        if (Of(clip.name) is { } caption)
        {
            GameSeams.Owner<ICaptions>().Caption(caption);
        }
    }

    /// <summary>The caption key of a clip; null when it has none.</summary>
    public static string? Of(string clip)
    {
        for (int i = 0; i < Table.Length; i++)
        {
            if (Table[i].Clip == clip)
            {
                return Table[i].Caption;
            }
        }

        return null;
    }
}
