using System.Diagnostics;
using PalmIsle.Game.Content.Sounds;
using PalmIsle.Platform.Audio;

namespace PalmIsle.Game.Content;

/// <summary>
/// Every sound clip of the game by its catalogue name, synthesised in code the first time it is asked
/// for (there are no sound files). Effects are all made together on first use; each music track is
/// made when it is first asked for, because the tracks are long.
/// </summary>
/// <remarks>
/// Clips are plain sample buffers, not engine objects, so one set serves every engine of the process;
/// access is thread-safe. Every clip peaks at 0.9 or less.
/// </remarks>
public static class SoundBank
{
    /// <summary>Samples per second of every clip.</summary>
    public const int SampleRate = 22050;

    private static readonly Dictionary<string, Func<AudioClip>> Recipes = new(StringComparer.Ordinal)
    {
        ["ac_coin"] = SoundEffects.Coin,
        ["ac_revive"] = SoundEffects.Revive,
        ["ac_death"] = SoundEffects.Death,
        ["ac_damage"] = SoundEffects.Damage,
        ["ac_kick"] = SoundEffects.Kick,
        ["ac_damageEnemy"] = SoundEffects.DamageEnemy,
        ["ac_health"] = SoundEffects.Health,
        ["ac_jump"] = SoundEffects.Jump,
        ["ac_item"] = SoundEffects.Item,
        ["ac_fix"] = SoundEffects.Fix,
        ["ac_scream"] = SoundEffects.Scream,
        ["ac_island"] = MusicTracks.Island,
        ["ac_backrooms"] = MusicTracks.Backrooms,
        ["ac_menu"] = MusicTracks.Menu,
    };

    private static readonly Dictionary<string, AudioClip> Made = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>The clip names, in catalogue order.</summary>
    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    /// <summary>Milliseconds spent synthesising so far (all clips made in this process).</summary>
    public static double GenerationMilliseconds { get; private set; }

    public static bool IsKnown(string name) => name is not null && Recipes.ContainsKey(name);

    /// <summary>The clip of a name; an unknown name is an error naming it.</summary>
    public static AudioClip Clip(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Recipes.TryGetValue(name, out Func<AudioClip>? recipe))
        {
            throw new ArgumentException($"No sound recipe is named '{name}'.", nameof(name));
        }

        lock (Gate)
        {
            if (Made.TryGetValue(name, out AudioClip? clip))
            {
                return clip;
            }

            long start = Stopwatch.GetTimestamp();
            clip = recipe();
            GenerationMilliseconds += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Made.Add(name, clip);
            return clip;
        }
    }

    /// <summary>Makes every clip now (a loading screen may call it to avoid a hitch later).</summary>
    public static void Preload()
    {
        foreach (string name in Recipes.Keys)
        {
            Clip(name);
        }
    }
}
