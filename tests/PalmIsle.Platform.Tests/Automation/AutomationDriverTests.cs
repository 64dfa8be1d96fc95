/*
 * Drives a headless game through AutomationDriver, one JSON command to a line, and checks the JSON
 * that comes back. Most tests take a host and a driver from Start, load the showcase_core scene so
 * that paths such as Counter.FrameCounter resolve, and then send commands through Ask. The answers
 * carry "ok" with a "value", "held" or "error", which the assertions read. Every test owns its
 * host and disposes it, so no game state passes from one test to the next.
 */
using System.Text.Json;
using PalmIsle.Platform.Automation;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Showcase;

namespace PalmIsle.Platform.Tests.Automation;

public class AutomationDriverTests
{
    /// <summary>
    /// The caller must dispose the host, as the driver works on it. Registering the showcase scenes
    /// is what lets "load" find showcase_core by name.
    /// </summary>
    private static (HeadlessHost Host, AutomationDriver Driver) Start(int seed = 1)
    {
        var host = new HeadlessHost(new HostOptions { Seed = seed, Configure = e => CoreShowcase.Register(e.Scenes) });
        return (host, new AutomationDriver(host));
    }

    private static JsonElement Ask(AutomationDriver driver, string line)
    {
        using JsonDocument doc = JsonDocument.Parse(driver.Execute(line));
        // The element reads from the document's memory, which is released when this method
        // returns; the clone stays valid after that.
        return doc.RootElement.Clone();
    }

    [Fact]
    public void AScriptLoadsASceneStepsAndReadsFields()
    {
        (HeadlessHost host, AutomationDriver driver) = Start();
        using (host)
        {
            Assert.True(Ask(driver, """{"cmd":"load","scene":"showcase_core"}""").GetProperty("ok").GetBoolean());
            JsonElement step = Ask(driver, """{"cmd":"step","seconds":1.0}""");
            // The frame in the answer and the component's own update count must agree: both are 31
            // after the second has been stepped, while ticks has counted that second once.
            Assert.Equal(31, step.GetProperty("frame").GetInt32());

            Assert.Equal(31, Ask(driver, """{"cmd":"get","path":"Counter.FrameCounter.updates"}""").GetProperty("value").GetInt32());
            Assert.Equal(1, Ask(driver, """{"cmd":"get","path":"Counter.FrameCounter.ticks"}""").GetProperty("value").GetInt32());
            Assert.Equal(4, Ask(driver, """{"cmd":"get","path":"Spinner.transform.childCount"}""").GetProperty("value").GetInt32());
            // An index on a transform picks a child, and an object is answered by its name. A
            // position, below, is answered as an array of three numbers.
            Assert.Equal("Arm2", Ask(driver, """{"cmd":"get","path":"Spinner.transform[2]"}""").GetProperty("value").GetString());
            Assert.Equal(3, Ask(driver, """{"cmd":"get","path":"Spinner.transform.position"}""").GetProperty("value").GetArrayLength());

            Ask(driver, """{"cmd":"call","path":"Counter.FrameCounter.ResetCounts","args":[100]}""");
            // Reading exactly 100 also shows that "call" and "get" run no frame of their own,
            // since each frame would add to updates.
            Assert.Equal(100, Ask(driver, """{"cmd":"get","path":"Counter.FrameCounter.updates"}""").GetProperty("value").GetInt32());

            JsonElement found = Ask(driver, """{"cmd":"find","tag":"probe"}""").GetProperty("value");
            // A find by tag lists inactive objects too and says so, which is why Hidden is
            // expected with False.
            Assert.Equal(new[] { "Counter:True", "Hidden:False" }, found.EnumerateArray().Select(e => $"{e.GetProperty("name").GetString()}:{e.GetProperty("active").GetBoolean()}"));
        }
    }

    [Fact]
    public void Wait_runs_frames_in_real_time_until_a_value_holds_or_the_time_is_up()
    {
        var host = new HeadlessHost(new HostOptions { Configure = e => CoreShowcase.Register(e.Scenes) });
        var driver = new AutomationDriver(host);
        using (host)
        {
            Ask(driver, """{"cmd":"load","scene":"showcase_core"}""");
            // The ten seconds are only a ceiling. The wait ends once ticks is 1, after about one
            // second of game time, as the clock range below checks.
            JsonElement held = Ask(driver, """{"cmd":"wait","path":"Counter.FrameCounter.ticks","equals":1,"seconds":10}""");
            Assert.True(held.GetProperty("ok").GetBoolean());
            Assert.True(held.GetProperty("held").GetBoolean());
            Assert.Equal(1, held.GetProperty("value").GetInt32());

            // Game time went at the frame rate: the tick of the first second, not a burst of frames.
            Assert.InRange(host.Engine.Clock.time, 1f, 1.5f);

            var clock = System.Diagnostics.Stopwatch.StartNew();
            JsonElement missed = Ask(driver, """{"cmd":"wait","path":"Counter.FrameCounter.ticks","equals":99,"seconds":0.2}""");
            // Running out of time is reported through "held", together with the value the path
            // had, here still 1 and not the 99 waited for.
            Assert.False(missed.GetProperty("held").GetBoolean());
            Assert.Equal(1, missed.GetProperty("value").GetInt32());
            Assert.True(clock.Elapsed.TotalSeconds >= 0.19, "the wait lasted its seconds of wall time");

            // A path that does not resolve yet reads as null, so it can be waited for.
            Assert.True(Ask(driver, """{"cmd":"wait","path":"Nobody.transform.position","equals":null,"seconds":0}""").GetProperty("held").GetBoolean());
            // A wait that gives neither a condition nor its seconds is refused with "ok" false,
            // unlike one that merely times out.
            Assert.False(Ask(driver, """{"cmd":"wait","path":"Counter.FrameCounter.ticks"}""").GetProperty("ok").GetBoolean());
        }
    }

    /// <summary>
    /// A list needs an equal element: "Leo: hel" fails although "Leo: hello" is there. A text needs
    /// a part in the same case: "rm" is in "Arm2", "arm" is not. A number or an unresolved path is
    /// neither list nor text, so asking whether ticks contains 0 does not hold even while ticks is
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("WaitProbe.lines", "\"Leo: hello\"", true)]
    [InlineData("WaitProbe.lines", "\"Leo: hel\"", false)]
    [InlineData("WaitProbe.lines", "3", true)]
    [InlineData("Spinner.transform[2]", "\"rm\"", true)]
    [InlineData("Spinner.transform[2]", "\"arm\"", false)]
    [InlineData("Counter.FrameCounter.ticks", "0", false)]
    [InlineData("Nobody.transform", "\"x\"", false)]
    public void Wait_contains_holds_for_a_list_with_the_element_or_a_text_with_the_part(string path, string part, bool held)
    {
        (HeadlessHost host, AutomationDriver driver) = Start();
        using (host)
        {
            Ask(driver, """{"cmd":"load","scene":"showcase_core"}""");
            // The part is inserted as raw JSON, so the test data carries its own quotes and can
            // also pass the number 3. Cases that do not hold last the full 0.1 seconds.
            JsonElement answer = Ask(driver, $$"""{"cmd":"wait","path":"{{path}}","contains":{{part}},"seconds":0.1}""");
            Assert.True(answer.GetProperty("ok").GetBoolean(), answer.GetRawText());
            Assert.Equal(held, answer.GetProperty("held").GetBoolean());
        }
    }

    [Fact]
    public void Find_by_component_lists_the_objects_that_carry_one_like_the_other_finds()
    {
        (HeadlessHost host, AutomationDriver driver) = Start();
        using (host)
        {
            Ask(driver, """{"cmd":"load","scene":"showcase_core"}""");
            JsonElement byType = Ask(driver, """{"cmd":"find","component":"FrameCounter"}""").GetProperty("value");
            JsonElement byName = Ask(driver, """{"cmd":"find","name":"Counter"}""").GetProperty("value");
            // Counter is the one object expected with a FrameCounter, so the raw answers can be
            // compared whole. That also checks that both finds describe an object in the same
            // form.
            Assert.Equal(byName.GetRawText(), byType.GetRawText());
            Assert.Equal(byType.GetRawText(), Ask(driver, """{"cmd":"find","component":"PalmIsle.Platform.Showcase.FrameCounter"}""").GetProperty("value").GetRawText());
            // An unknown component type gives an empty list, not an error.
            Assert.Equal(0, Ask(driver, """{"cmd":"find","component":"NoSuchType"}""").GetProperty("value").GetArrayLength());
        }
    }

    [Fact]
    public void A_realtime_headless_host_keeps_the_wall_clock()
    {
        using var host = new HeadlessHost(new HostOptions { Realtime = true, FrameTime = 1f / 30f });
        var clock = System.Diagnostics.Stopwatch.StartNew();
        host.StepFrames(9);
        // Nine frames of 1/30 s make 0.3 s. The bound leaves a little slack for timers yet lies
        // above eight frames (0.267 s), so leaving out one frame's wait would fall short of it.
        Assert.True(clock.Elapsed.TotalSeconds >= 0.28, $"nine frames at 30 a second took {clock.Elapsed.TotalSeconds:0.000} s");
    }

    [Fact]
    public void A_script_ends_when_the_game_stops_on_a_fault_and_the_first_reason_is_kept()
    {
        (HeadlessHost host, AutomationDriver driver) = Start();
        using (host)
        {
            Ask(driver, """{"cmd":"load","scene":"showcase_core"}""");
            var answers = new StringWriter();
            host.Engine.Stop("The catalogue is missing.");
            host.Engine.Stop("A later fault.");
            // The game has already stopped when the script starts, so Run must return without
            // answering either line.
            driver.Run(new StringReader("""{"cmd":"step","frames":1}""" + "\n" + """{"cmd":"scene"}"""), answers);

            Assert.Equal(string.Empty, answers.ToString());
            Assert.True(host.Engine.QuitRequested);
            Assert.Equal("The catalogue is missing.", host.Engine.StopReason);
            Assert.Contains(host.Engine.Logger.TakeLines(), l => l.Contains("The catalogue is missing.", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The lines fail at different stages: parsing, the shape of the JSON, the command's name, its
    /// arguments, or the object it aims at. Only a part of each message is compared, so the rest of
    /// the wording is free to change.
    /// </summary>
    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("[1,2]", "JSON object")]
    [InlineData("""{"cmd":"fly"}""", "Unknown command 'fly'")]
    [InlineData("""{"cmd":"load","scene":"nowhere"}""", "No scene named 'nowhere'")]
    [InlineData("""{"cmd":"get","path":"Nobody.x"}""", "neither a known type nor an object")]
    [InlineData("""{"cmd":"get","path":"Counter.FrameCounter.nothing"}""", "no public field or property 'nothing'")]
    [InlineData("""{"cmd":"call","path":"Counter.FrameCounter.ResetCounts","args":["x"]}""", "takes these 1 arguments")]
    [InlineData("""{"cmd":"click","name":"b_none"}""", "No control named 'b_none'")]
    [InlineData("""{"cmd":"key","key":"Banana"}""", "Unknown key 'Banana'")]
    [InlineData("""{"cmd":"type","widget":"Counter","text":"hi"}""", "No an input field named 'Counter'")]
    [InlineData("""{"cmd":"screenshot","path":"x.png"}""", "headless")]
    [InlineData("""{"cmd":"step","frames":-5}""", "between 0 and")]
    [InlineData("""{"cmd":"get"}""", "needs a string \"path\"")]
    [InlineData("""{"cmd":"wait","path":"Time.frameCount","equals":1,"contains":1}""", "one of the two")]
    public void BadCommandsAreAnswersNeverCrashes(string line, string expected)
    {
        (HeadlessHost host, AutomationDriver driver) = Start();
        using (host)
        {
            // The scene is loaded first so that paths into Counter resolve, and the error comes
            // from the bad part of the command and not from an empty game.
            driver.Execute("""{"cmd":"load","scene":"showcase_core"}""");
            JsonElement answer = Ask(driver, line);
            Assert.False(answer.GetProperty("ok").GetBoolean());
            Assert.Contains(expected, answer.GetProperty("error").GetString(), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void PreferencesAndStaticPathsRoundTrip()
    {
        (HeadlessHost host, AutomationDriver driver) = Start();
        using (host)
        {
            Ask(driver, """{"cmd":"prefs.set","key":"coins","value":12}""");
            Ask(driver, """{"cmd":"prefs.set","key":"volume","value":0.5}""");
            Ask(driver, """{"cmd":"prefs.set","key":"nick","value":"Lu"}""");
            // The JSON kind survives storage: 12 can be read back as an int, 0.5 as a float and
            // "Lu" as a string. After the clear, a missing key answers null.
            Assert.Equal(JsonValueKind.Number, Ask(driver, """{"cmd":"prefs.get","key":"coins"}""").GetProperty("value").ValueKind);
            Assert.Equal(12, host.Engine.Preferences.GetInt("coins"));
            Assert.Equal(0.5f, host.Engine.Preferences.GetFloat("volume"));
            Assert.Equal("Lu", Ask(driver, """{"cmd":"prefs.get","key":"nick"}""").GetProperty("value").GetString());
            Ask(driver, """{"cmd":"prefs.clear"}""");
            Assert.Equal(JsonValueKind.Null, Ask(driver, """{"cmd":"prefs.get","key":"nick"}""").GetProperty("value").ValueKind);

            Ask(driver, """{"cmd":"step","frames":3}""");
            // No scene is loaded here, so the path has to resolve through the Time type and not
            // through an object. Frames count from zero, giving 3.
            Assert.Equal(3, Ask(driver, """{"cmd":"get","path":"Time.frameCount"}""").GetProperty("value").GetInt32());
        }
    }

    [Fact]
    public void TheSameScriptTwiceGivesTheSameStateHash()
    {
        string[] script =
        {
            """{"cmd":"load","scene":"showcase_core"}""",
            """{"cmd":"key","key":"W","frames":10}""",
            """{"cmd":"step","frames":45}""",
            """{"cmd":"call","path":"Counter.FrameCounter.ResetCounts","args":[3]}""",
            """{"cmd":"step","seconds":2.5}""",
            """{"cmd":"hash"}""",
        };

        // Each run builds a fresh host with the same seed, so equal answers cannot come from state
        // left by the run before. Only the last answer, the hash, is returned.
        string Run()
        {
            (HeadlessHost host, AutomationDriver driver) = Start(seed: 99);
            using (host)
            {
                string last = "";
                foreach (string line in script)
                {
                    last = driver.Execute(line);
                }

                return last;
            }
        }

        string first = Run();
        // Checked before the comparison, because two identical error answers would also be equal.
        Assert.Contains("\"ok\":true", first, StringComparison.Ordinal);
        Assert.Equal(first, Run());
    }
}
