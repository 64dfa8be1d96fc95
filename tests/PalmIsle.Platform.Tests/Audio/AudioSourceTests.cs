/*
 * Checks AudioSource playback without real sound output by stepping a HeadlessHost frame by frame.
 * Time moves on with Step, so clip lengths translate into frame counts. One test puts a FakeDevice
 * into the AudioSystem and reads its log as the ordered record of what the source asked the device
 * to do.
 */
using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;

namespace PalmIsle.Platform.Tests.Audio;

public class AudioSourceTests
{
    private sealed class FakeDevice : IAudioDevice
    {
        public readonly List<string> log = new();
        private int next;

        public bool IsAudible => true;

        /// <summary>
        /// Voices count up from 1 in the order of the play calls, which lets a later stop or volume
        /// line be matched to its clip.
        /// </summary>
        public int Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            log.Add($"play {clip.name} {volume:0.##} {(loop ? "loop" : "once")}");
            return ++next;
        }

        public void Stop(int voice) => log.Add($"stop {voice}");

        public void SetVolume(int voice, float volume) => log.Add($"volume {voice} {volume:0.##}");

        public void Update()
        {
        }

        public void Dispose()
        {
        }
    }

    /// <summary>
    /// The array size sets the length: 0.5 s becomes 11025 silent samples at 22050 per second.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(22050 * seconds)], 1, 22050);

    [Fact]
    public void A_clip_plays_for_its_length_headless_and_loops_until_stopped()
    {
        using var host = new HeadlessHost(new HostOptions { FrameTime = 0.1f, RethrowExceptions = true });
        AudioSource s = new GameObject("Speaker").AddComponent<AudioSource>();
        s.clip = Clip("beep", 0.5f);
        s.Play();
        Assert.True(s.isPlaying);
        // Four frames of 0.1 s reach 0.4 s of the 0.5 s clip; the next two pass its end.
        host.Step(4);
        Assert.True(s.isPlaying);
        host.Step(2);
        Assert.False(s.isPlaying);

        s.loop = true;
        s.Play();
        host.Step(30);
        Assert.True(s.isPlaying);
        s.Stop();
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Device_hears_starts_volumes_one_shots_and_stops()
    {
        using var host = new HeadlessHost(new HostOptions { FrameTime = 0.1f, RethrowExceptions = true });
        var device = new FakeDevice();
        host.Engine.GetOrAddSystem<AudioSystem>().Device = device;
        var go = new GameObject("Speaker");
        AudioSource s = go.AddComponent<AudioSource>();
        s.clip = Clip("music", 2f);
        s.loop = true;
        s.volume = 0.5f;
        s.Play();
        s.PlayOneShot(Clip("coin", 0.2f), 0.5f);
        AudioListener.volume = 0.5f;
        host.Step();
        // Both plays precede the listener change, so the coin starts at 0.5 * 0.5 = 0.25. The step
        // then sends voice 1 its new volume, again 0.5 * 0.5.
        Assert.Equal(new[] { "play music 0.5 loop", "play coin 0.25 once", "volume 1 0.25" }, device.log);
        host.Step(3);
        Assert.Contains("stop 2", device.log); // the one-shot ended
        go.SetActive(false);
        // No step runs in between, so deactivation has to reach the device at once.
        Assert.Equal("stop 1", device.log[^1]);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Play_without_a_clip_or_on_an_inactive_object_does_nothing()
    {
        using var host = new HeadlessHost(new HostOptions { RethrowExceptions = true });
        AudioSource s = new GameObject("Speaker").AddComponent<AudioSource>();
        s.Play();
        s.PlayOneShot(null);
        Assert.False(s.isPlaying);
        s.clip = Clip("beep", 1f);
        // With a clip now set, the inactive object is the one reason left for Play to do nothing.
        s.gameObject.SetActive(false);
        s.Play();
        Assert.False(s.isPlaying);
        Assert.Equal(0, host.Engine.GetOrAddSystem<AudioSystem>().OneShotCount);
    }
}
