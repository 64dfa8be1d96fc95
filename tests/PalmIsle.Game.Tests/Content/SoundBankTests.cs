/*
 * Checks the clips that SoundBank makes by name: that each is kept after the first request, holds
 * no NaN, is loud enough without reaching full scale, and has a fitting length. The three music
 * clips have their own length range and are left out of the check for silent ends.
 */
using PalmIsle.Game.Content;
using PalmIsle.Platform.Audio;

namespace PalmIsle.Game.Tests.Content;

public class SoundBankTests
{
    /// <summary>
    /// Written out by hand and not read from SoundBank.Names, so a clip dropped from the bank fails
    /// here instead of leaving the test unnoticed.
    /// </summary>
    public static TheoryData<string> ClipNames() => new()
    {
        "ac_island", "ac_backrooms", "ac_menu", "ac_coin", "ac_revive", "ac_death", "ac_damage", "ac_kick",
        "ac_damageEnemy", "ac_health", "ac_jump", "ac_item", "ac_fix", "ac_scream",
    };

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_catalogue_clip_is_made_clean_and_audible(string name)
    {
        Assert.True(SoundBank.IsKnown(name));
        AudioClip clip = SoundBank.Clip(name);
        Assert.Equal(name, clip.name);
        Assert.Same(clip, SoundBank.Clip(name));

        float peak = 0f;
        double energy = 0;
        foreach (float s in clip.samples)
        {
            Assert.False(float.IsNaN(s));
            peak = MathF.Max(peak, MathF.Abs(s));
            energy += s * s;
        }

        double rms = Math.Sqrt(energy / clip.samples.Length);
        // Peak and RMS catch different faults: a single spike would pass the peak range yet leave
        // the RMS near zero.
        Assert.InRange(peak, 0.5f, 0.95f);
        Assert.True(rms > 0.03, $"{name} is nearly silent (rms {rms:F3})");
        bool music = name is "ac_island" or "ac_backrooms" or "ac_menu";
        Assert.InRange(clip.lengthSeconds, music ? 10f : 0.1f, music ? 60f : 1.5f);
    }

    [Fact]
    public void One_shots_start_and_end_silent_so_they_do_not_click()
    {
        // This one does read the bank's own list, so a new effect is covered without being added
        // here.
        foreach (string name in SoundBank.Names)
        {
            if (name is "ac_island" or "ac_backrooms" or "ac_menu")
            {
                continue;
            }

            float[] s = SoundBank.Clip(name).samples;
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, name);
        }
    }

    [Fact]
    public void Unknown_names_are_rejected_by_name()
    {
        Assert.False(SoundBank.IsKnown("ac_nothing"));
        ArgumentException e = Assert.Throws<ArgumentException>(() => SoundBank.Clip("ac_nothing"));
        Assert.Contains("ac_nothing", e.Message);
    }
}
