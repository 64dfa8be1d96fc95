/*
 * Plays out moments of the game and compares the caption line with the sounds started. Act brings
 * the player into the situation a moment needs, clears the list of heard clips and then triggers
 * it, so the list holds what followed. HeardClips takes the place of the audio device and records
 * each clip instead of playing it. The tests cover the captions of each moment, the growth of the
 * caption box, and play with captions off.
 */
using PalmIsle.Game.Tests.Control;
using PalmIsle.Platform.Audio;
using PalmIsle.Game.UI;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.World;

/// <summary>Captions in play: whatever the player does, every meaningful sound heard shows its caption, and the silent door and lava say theirs.</summary>
public class CaptionsInPlayTests
{
    /// <summary>An output that keeps the name and volume of every clip started.</summary>
    private sealed class HeardClips : IAudioDevice
    {
        public readonly List<(string Clip, float Volume)> heard = new();
        private int voices;

        public bool IsAudible => false;

        public int Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            heard.Add((clip.name, volume));
            // Voice numbers start at 1 and are not reused, so each started clip gets its own.
            return ++voices;
        }

        public void Stop(int voice)
        {
        }

        public void SetVolume(int voice, float volume)
        {
        }

        public void Update()
        {
        }

        public void Dispose()
        {
        }
    }

    /// <summary>
    /// Builds the expected line from the texts of the current language: two keys give "[first]
    /// [second]", in the order passed.
    /// </summary>
    private static string Line(params string[] keys) =>
        string.Join(" ", keys.Select(k => "[" + PalmIsle.Platform.Localization.Localization.Get(k) + "]"));

    /// <summary>Does what a player does up to the moment that makes the sounds; the heard list is cleared just before it.</summary>
    private static void Act(ZoneWalker z, HeardClips output, string moment)
    {
        PlayerController player = z.Player;
        switch (moment)
        {
            case "punch the air":
                // Cleared as late as possible, so that sounds made while setting up are not
                // counted as part of the moment.
                output.heard.Clear();
                z.W.Click("b_punch");
                z.W.Host.Step();
                break;
            case "punch a citizen":
                PlayerControllerIA citizen = Array.Find(z.W.World._citizens, c => c.m_transform.GetComponent<PlayerControllerIA>()?.IAType == IAType.Citizen)!
                    .m_transform.GetComponent<PlayerControllerIA>()!;
                citizen.Call();
                z.PlaceAt(citizen.transform.position + new Vector3(0.6f, 0.1f, 0f), 2);
                output.heard.Clear();
                z.W.Click("b_punch");
                z.W.Host.Step();
                break;
            case "eat":
                // Health is lowered first so that eating has something to restore.
                z.W.World.UpdateHealth(-2);
                z.PlaceAt(PlayerActionsTests.InFront(z.Find("kitchen1")));
                output.heard.Clear();
                z.W.Click("b_action");
                z.W.Host.Step();
                break;
            case "fall":
            case "fall at one health":
                // UpdateHealth takes a change and not a new value: with health at 5, 1 - 5 = -4
                // leaves 1. The plain fall passes 0 and keeps the health as it is.
                z.W.World.UpdateHealth(moment == "fall" ? 0 : 1 - z.W.World.health);
                z.PlaceAt(z.Find("City").position + new Vector3(0f, 30f, 0f), 1);
                output.heard.Clear();
                // The moment ends when the controller is grounded and _damageFall is cleared
                // again; if both do not hold within 300 steps, the test fails.
                Assert.True(z.W.Host.StepUntil(() => !player._damageFall && player._controller!.isGrounded, 300), "the player never landed");
                break;
            case "take an errand":
                output.heard.Clear();
                z.Enter(z.Find("Pizza"));
                break;
            case "go through a door":
                output.heard.Clear();
                z.Enter(z.Find("FloorIsLavaOut|FloorIsLavaIn|s_floorislava"));
                break;
            case "step on lava":
            case "step on lava at one health":
                z.W.World.UpdateHealth(moment == "step on lava" ? 0 : 1 - z.W.World.health);
                z.Enter(z.Find("FloorIsLavaOut|FloorIsLavaIn|s_floorislava"));
                // The player goes in through the door first, and the list is cleared after that,
                // so the sounds recorded belong to the lava.
                z.StepOut();
                output.heard.Clear();
                z.Enter(z.Find(VolumeNames.Lava));
                break;
            case "pick up the coconut that finishes a mission":
                z.W.Host.StepSeconds(7f);
                // Takes the first coconut that exists, as the array may have empty places.
                GameObject coconut = Array.Find(z.W.World._coconut._items, c => c)!;
                MissionData mission = z.W.GM.m_gameData.i_missionData[1]; // coconuts
                mission.isActive = true;
                // One short of the goal, so a single pickup completes the mission: with a goal of
                // 10 it starts at 9.
                mission.currentValues = mission.maxValues - 1;
                output.heard.Clear();
                z.Enter(coconut.transform);
                break;
            case "revive":
                // Takes all health and steps once, so that the knockout's own sounds come before
                // the clearing and the list starts with the wait for the revival.
                z.W.World.UpdateHealth(-WorldManager.MaxHealth);
                z.W.Host.Step();
                output.heard.Clear();
                Assert.True(z.W.Host.StepUntil(() => !player._lose, 200), "the player never revived");
                break;
            default:
                // A misspelt moment in the test data fails here instead of running a test in which
                // nothing happens.
                throw new ArgumentException(moment);
        }
    }

    /// <summary>A moment, how many of its captions have no sound (a door, a mission done, lava), and its captions in order.</summary>
    [Theory]
    [InlineData("punch the air", 0, "captionPunch")]
    [InlineData("punch a citizen", 0, "captionPunch", "captionHit")]
    [InlineData("eat", 0, "captionHealth")]
    [InlineData("fall", 0, "captionDamage")]
    [InlineData("fall at one health", 0, "captionKnockout", "captionDamage")]
    [InlineData("take an errand", 0, "captionPickup")]
    [InlineData("pick up the coconut that finishes a mission", 1, "captionPickup", SoundCaptions.Mission)]
    [InlineData("go through a door", 1, SoundCaptions.Door)]
    [InlineData("step on lava", 1, SoundCaptions.Damage)]
    [InlineData("step on lava at one health", 1, SoundCaptions.Damage, "captionKnockout")]
    [InlineData("revive", 0, "captionCoin", "captionRevive")]
    public void Every_meaningful_sound_of_a_moment_is_captioned_on_one_line_and_plays_as_before(string moment, int silent, params string[] captions)
    {
        var output = new HeardClips();
        using var z = new ZoneWalker(p => p.SetFloat("currentSound", 0.5f));
        // The device must be replaced before Act, or the clips would not reach the list.
        z.W.Engine.GetOrAddSystem<AudioSystem>().Device = output;
        z.W.GM.ChangeCaptions(true);
        z.W.Host.Step();

        Act(z, output, moment);

        Assert.True(z.W.Canvas.p_game_caption.activeSelf, moment + " showed no caption");
        // The whole line is compared, so a missing, extra or misplaced caption fails.
        Assert.Equal(Line(captions), z.W.Canvas.t_game_caption.text);

        // Nothing heard goes without its caption, and every effect still plays once at the effects volume.
        foreach ((string clip, float volume) in output.heard)
        {
            // A clip for which SoundCaptions has no key is passed over; it needs no caption.
            if (SoundCaptions.Of(clip) is { } key)
            {
                Assert.Contains(Line(key), z.W.Canvas.t_game_caption.text);
                // This is the currentSound of 0.5 set when the walker was made.
                Assert.Equal(0.5f, volume, 3);
            }
        }

        // Captions without a sound are taken off: lava at one health shows two captions, one of
        // them silent, so one captioned clip must be heard. A clip started twice would make the
        // count too high.
        Assert.Equal(captions.Length - silent, output.heard.Count(h => SoundCaptions.Of(h.Clip) is not null));
    }

    [Fact]
    public void A_line_too_long_for_the_caption_box_wraps_and_the_box_grows_to_hold_it_then_shrinks_back()
    {
        var output = new HeardClips();
        // Language 1 gives the German texts.
        using var z = new ZoneWalker(p => p.SetInt("language", 1));
        z.W.GM.ChangeCaptions(true);
        Text label = z.W.Canvas.t_game_caption;
        var box = (RectTransform)z.W.Canvas.p_game_caption.transform;

        // "[Aufgehoben] [Mission geschafft]" is wider than the box.
        Act(z, output, "pick up the coconut that finishes a mission");
        Assert.Equal(Line("captionPickup", SoundCaptions.Mission), label.text);
        // Makes sure the line really overflows; with a shorter text the checks on the height would
        // prove nothing.
        Assert.True(label.preferredWidth > box.rect.width);
        Assert.True(box.rect.height > CanvasLayout.CaptionHeight, "the box kept its one-line height");
        Assert.True(box.rect.height >= label.preferredHeight, $"{label.preferredHeight} of text in a box {box.rect.height} high");

        // Waits until the first caption has run out, so the punch gets a short line of its own and
        // the box can return to one line.
        z.W.Host.StepSeconds(WorldManager.CaptionSeconds + 0.2f);
        Act(z, output, "punch the air");
        Assert.Equal(CanvasLayout.CaptionHeight, box.rect.height);
    }

    [Fact]
    public void With_captions_off_the_players_own_sounds_still_play_and_show_nothing()
    {
        var output = new HeardClips();
        using var z = new ZoneWalker();
        z.W.Engine.GetOrAddSystem<AudioSystem>().Device = output;
        // ChangeCaptions is not called here. The punch has a sound and the door has none, so both
        // kinds of caption are tried.
        Act(z, output, "punch the air");
        Assert.Contains(output.heard, h => h.Clip == "ac_kick");
        Act(z, output, "go through a door");
        Assert.False(z.W.Canvas.p_game_caption.activeSelf);
    }
}
