using System.Diagnostics;
using PalmIsle.Game;
using PalmIsle.Game.State;
using PalmIsle.Game.UI;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;

namespace PalmIsle.Bench;

/// <summary>Game state figures: headless cold start until the menu is asked for, and the chat filter.</summary>
internal static class GameStateBench
{
    /// <summary>
    /// From creating the engine to the loading screen asking for "s_menu" (catalogue, profile,
    /// localization, filters and the loading scene included): the first run in the process (cold, JIT
    /// included) and the median of 20 further runs.
    /// </summary>
    public static void ColdStart()
    {
        double cold = StartOnce();
        double synthesis = PalmIsle.Game.Content.SoundBank.GenerationMilliseconds;
        var warm = new double[20];
        for (int i = 0; i < warm.Length; i++)
        {
            warm[i] = StartOnce();
        }

        Array.Sort(warm);
        Console.WriteLine($"state-cold-start: first {cold:F1} ms, then median {warm[warm.Length / 2]:F1} ms, max {warm[^1]:F1} ms (headless, to s_menu requested; the first run includes {synthesis:F0} ms of sound synthesis)");
    }

    /// <summary>ProfanityCheck on 200-character chat lines with the full block list and word lists: median and p99 per line.</summary>
    public static void ProfanityCheck()
    {
        using var host = new HeadlessHost(new HostOptions { Configure = GameSetup.Configure });
        host.LoadScene(GameManager.SceneLoad);
        GameManager gm = GameManager.instance;
        string[] lines =
        {
            Pad("Hey Mia! Want to race to the beach? Meet me by the ice cream van, then we can go to the cinema and watch the new movie. Bring your puppy too, it is so cute!! "),
            Pad("LOL you are such an IDIOT, add me on discord or call 555 123 4567, my mail is kid@example.org and look at www.example.com/page "),
            Pad("<b>Hello</b> <color=red>friends</color> Ça va? Я тут! こんにちは 你好 안녕 Halo semua, ayo main bola di lapangan sekarang juga "),
        };
        Console.WriteLine($"filter: {gm.profanityWords.Count} block-list expressions, line length {lines[0].Length}");
        double[] samples = TimeLines(line => gm.ProfanityCheck(line), lines, 300, 6000);
        Console.WriteLine($"profanity-check: median {samples[samples.Length / 2]:F1} us, p99 {samples[samples.Length * 99 / 100]:F1} us, max {samples[^1]:F1} us per 200-character line");

        string hostile = Pad(string.Concat(Enumerable.Repeat("a.", 100)));
        long t = Stopwatch.GetTimestamp();
        gm.ProfanityCheck(hostile);
        Console.WriteLine($"profanity-check hostile line ('a.' repeated): {Stopwatch.GetElapsedTime(t).TotalMilliseconds:F2} ms");
    }

    private static readonly string[] Lines80 =
    {
        Fit("I scored 100 200 300 points! see you at the beach at 5pm, bring the ball ok?"),
        Fit("f u c k you, add me on snap: kid123 or call five five five 123 4567 www.x.com"),
        Fit("Ça va? Я тут! こんにちは 你好 안녕 Halo semua, ayo main bola di lapangan sekarang"),
        Fit("sh!t \u0455\u04BBit f\u200Bu\u200Bck fuuuuck h0w 0ld r u, where do you live? bob at mail dot com"),
    };

    /// <summary>The whole chat filter on 80-character lines, ordinary and hostile: median and p99 per line.</summary>
    public static void ChatFilter80()
    {
        using var host = new HeadlessHost(new HostOptions { Configure = GameSetup.Configure });
        host.LoadScene(GameManager.SceneLoad);
        GameManager gm = GameManager.instance;
        double[] samples = TimeLines(line => gm.ProfanityCheck(line), Lines80, 400, 8000);
        Console.WriteLine($"chat-filter-80: median {samples[samples.Length / 2]:F1} us, p99 {samples[samples.Length * 99 / 100]:F1} us per 80-character line ({Lines80.Length} lines, ordinary and hostile)");
    }

    /// <summary>What a receiving game does with each chat line: the phrase tables, then the chat-line filter with a child's number rule; median and p99 per line.</summary>
    public static void ChatLine80()
    {
        using var host = new HeadlessHost(new HostOptions { Configure = GameSetup.Configure });
        host.LoadScene(GameManager.SceneLoad);
        GameManager gm = GameManager.instance;
        double[] samples = TimeLines(line => _ = gm.ChatHoldReason(line) is null ? gm.ChatLineCheck(line) : string.Empty, Lines80, 400, 8000);
        Console.WriteLine($"chat-line-80: median {samples[samples.Length / 2]:F1} us, p99 {samples[samples.Length * 99 / 100]:F1} us per 80-character line (phrase tables and filter, {Lines80.Length} lines, ordinary and hostile)");
    }

    /// <summary>Microseconds of each of <paramref name="runs"/> calls over the lines in turn, after a warm-up, sorted.</summary>
    private static double[] TimeLines(Action<string> filter, string[] lines, int warm, int runs)
    {
        for (int i = 0; i < warm; i++)
        {
            filter(lines[i % lines.Length]);
        }

        var samples = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            filter(lines[i % lines.Length]);
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        Array.Sort(samples);
        return samples;
    }

    private static string Fit(string s) => s.Length >= 80 ? s[..80] : s + new string(' ', 80 - s.Length);

    private static string Pad(string s) => s.Length >= 200 ? s[..200] : s + new string('x', 200 - s.Length);

    private static double StartOnce()
    {
        long start = Stopwatch.GetTimestamp();
        using var host = new HeadlessHost(new HostOptions
        {
            Configure = engine =>
            {
                GameSetup.Configure(engine);
                engine.Scenes.Register(GameManager.SceneMenu, _ => { });
            },
        });
        host.LoadScene(GameManager.SceneLoad);
        host.StepUntil(() => EngineObject.FindObjectOfType<LoadManager>() is { operation: not null });
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
