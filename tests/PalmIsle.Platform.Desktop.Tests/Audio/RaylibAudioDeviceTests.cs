/*
 * Opens the audio device and takes one looping clip through play, volume, update and stop. The
 * same calls must work with or without sound hardware, so the test branches only at the end, on
 * IsAudible.
 */
using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Desktop.Audio;

namespace PalmIsle.Platform.Desktop.Tests.Audio;

[Collection(WindowCollection.Name)]
public class RaylibAudioDeviceTests
{
    [Fact]
    public void Opening_never_fails_and_a_machine_without_sound_gets_the_silent_device_with_one_log_line()
    {
        using var log = new Logger(null, false);
        var lines = new List<string>();
        log.LineWritten += lines.Add;
        using IAudioDevice device = RaylibAudioDevice.Open(log);
        // At 44100 samples a second, 4410 samples in one channel last a tenth of a second.
        var clip = AudioClip.Create("beep", new float[4410], 1, 44100);

        int voice = device.Play(clip, 0.5f, 1f, loop: true);
        device.SetVolume(voice, 0.2f);
        device.Update();
        device.Stop(voice);
        device.Update();

        if (device.IsAudible)
        {
            Assert.True(voice > 0);
        }
        else
        {
            // The silent device gives out 0 as its voice, so the calls above have also shown that
            // it accepts 0.
            Assert.Equal(0, voice);
            Assert.Single(lines, l => l.Contains("No audio device", StringComparison.Ordinal));
        }
    }
}
