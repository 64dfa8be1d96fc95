/*
 * Measures cold starts by launching the game as a child process several times, one after another.
 * Each run gets its own profile folder, waits for the game to exit after two frames, and takes the
 * time from the log in that folder. The first run without a matching line ends the benchmark with
 * 1; otherwise the median of the runs is printed.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace PalmIsle.Bench.Rendering;

/// <summary>
/// Time from process start to the first frame shown: starts the game itself (rendering showcase,
/// two frames) and reads the line it logs when the first frame is on screen. Needs a display.
/// </summary>
public sealed partial class FirstFrameBenchmark : IBenchmark
{
    public string Name => "first_frame";

    public string Description => "ms from process start to the first drawn frame of the game window";

    public int Run(string[] args, TextWriter output)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], out int r) ? r : 3;
        string game = Path.Combine(AppContext.BaseDirectory, "PalmIsle.dll");
        var times = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            // The process id and run number keep runs apart, so a log left by one run can't be
            // read as the result of another.
            string folder = Path.Combine(Path.GetTempPath(), $"palmisle-first-{Environment.ProcessId}-{i}");
            var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string a in new[] { game, "--profile", folder, "--frames", "2" })
            {
                psi.ArgumentList.Add(a);
            }

            var wall = Stopwatch.StartNew();
            using Process p = Process.Start(psi)!;
            p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            wall.Stop();
            string log = File.Exists(Path.Combine(folder, "palmisle.log")) ? File.ReadAllText(Path.Combine(folder, "palmisle.log")) : string.Empty;
            Match m = FirstFrameLine().Match(log);
            if (!m.Success)
            {
                output.WriteLine($"run {i}: no first-frame line (exit {p.ExitCode}); is there a display?");
                return 1;
            }

            // This is the figure the game logged itself; the stopwatch value printed beside it
            // also covers the remaining frame, shutdown and process exit.
            double ms = double.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            times.Add(ms);
            output.WriteLine(FormattableString.Invariant($"run {i}: first frame {ms:F0} ms after start (process ran {wall.Elapsed.TotalMilliseconds:F0} ms)"));
            Directory.Delete(folder, true);
        }

        times.Sort();
        // With an even count this takes the upper of the two middle values: four runs give index
        // 2, the third smallest.
        output.WriteLine(FormattableString.Invariant($"first frame: median {times[times.Count / 2]:F0} ms over {times.Count} runs"));
        return 0;
    }

    [GeneratedRegex(@"First frame shown (\d+) ms after start")]
    private static partial Regex FirstFrameLine();
}
