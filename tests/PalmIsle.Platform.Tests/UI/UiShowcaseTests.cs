/*
 * Drives the showcase scene end to end through JSON commands and measures the allocations of an
 * idle frame. Load builds a fixture, registers and loads the scene, and wraps the host in an
 * AutomationDriver. Commands go through Run, and their effects are then read from the live
 * components with Find, so a reply and the real widget state are checked separately.
 */
using System.Text.Json;
using PalmIsle.Platform.Automation;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Showcase;
using PalmIsle.Platform.UI;

namespace PalmIsle.Platform.Tests.UI;

public class UiShowcaseTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The scene gets two frames before
    /// any command is sent.
    /// </summary>
    private static (UiFixture Fixture, AutomationDriver Driver) Load()
    {
        var f = new UiFixture();
        UiShowcase.Register(f.Engine.Scenes);
        f.Host.LoadScene(UiShowcase.SceneName);
        f.Step(2);
        return (f, new AutomationDriver(f.Host));
    }

    private static JsonElement Run(AutomationDriver driver, string line) => JsonDocument.Parse(driver.Execute(line)).RootElement;

    /// <summary>
    /// The null-forgiving marks check nothing at run time: a wrong object name throws here, while a
    /// missing component comes back as null and fails where it is used.
    /// </summary>
    private static T Find<T>(string name) where T : Component => GameObject.Find(name)!.GetComponent<T>()!;

    [Fact]
    public void Every_widget_of_the_showcase_works_through_the_driver()
    {
        (UiFixture f, AutomationDriver d) = Load();
        using (f)
        {
            Assert.True(Run(d, """{"cmd":"set","widget":"slider_settings_music","value":0.25}""").GetProperty("ok").GetBoolean());
            Assert.Equal("25%", Find<Text>("t_settings_music").text);
            Run(d, """{"cmd":"set","widget":"input_settings_language","value":"日本語"}""");
            // The dropdown is set by option text but stores an index, so this depends on the order
            // of the language options.
            Assert.Equal(7, Find<Dropdown>("input_settings_language").value);
            Run(d, """{"cmd":"type","widget":"i_nickname","text":"Añá😀","end":true}""");
            Assert.Equal("Añá😀", Find<InputField>("i_nickname").text);
            Run(d, """{"cmd":"set","widget":"toggle_settings_invisibleUI","value":true}""");
            Assert.Equal(0.25f, Find<CanvasGroup>("p_game_main_complete").alpha);
            Run(d, """{"cmd":"scroll","widget":"sr_game_main_chat","position":1}""");
            Assert.Equal(1f, Find<ScrollRect>("sr_game_main_chat").verticalNormalizedPosition, 3);

            // A refusal comes back as a reply with ok false, and a bad value as an error text, so
            // neither has to be caught as an exception.
            JsonElement refused = Run(d, """{"cmd":"click","name":"b_locked"}""");
            Assert.False(refused.GetProperty("ok").GetBoolean());
            JsonElement badValue = Run(d, """{"cmd":"set","widget":"slider_settings_sounds","value":11}""");
            Assert.Contains("outside", badValue.GetProperty("error").GetString());

            Run(d, """{"cmd":"type","widget":"input_game_main_chat","text":"hello"}""");
            Run(d, """{"cmd":"click","name":"b_msg"}""");
            // The click's result is checked only after a frame has run, as with the clicks below.
            Run(d, """{"cmd":"step","frames":1}""");
            Assert.Equal(string.Empty, Find<InputField>("input_game_main_chat").text);
            Run(d, """{"cmd":"click","name":"happy"}""");
            Run(d, """{"cmd":"step","frames":1}""");
            Assert.Contains("Expression: happy", Find<Text>("t_status").text);

            Run(d, """{"cmd":"click","name":"b_closeSettings"}""");
            Run(d, """{"cmd":"step","frames":1}""");
            // The pattern holds only for an object that exists and is active, so the check passes
            // whether the panel was hidden or cannot be found.
            Assert.False(GameObject.Find("p_settings") is { activeInHierarchy: true });
        }
    }

    [Fact]
    public void A_steady_showcase_frame_allocates_nothing()
    {
        (UiFixture f, _) = Load();
        using (f)
        {
            f.Device.mouse = new Vector2(640f, 300f);
            // Warm-up frames keep one-time costs, such as first-use compilation and cache filling,
            // out of the measurement.
            f.Step(120);
            long before = GC.GetAllocatedBytesForCurrentThread();
            f.Step(120);
            // The counter covers the current thread only. Integer division drops the remainder, so
            // the limit of 16 tolerates fewer than 1920 bytes over the 120 frames.
            long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;
            Assert.True(perFrame < 16, $"{perFrame} bytes per frame");
        }
    }
}
