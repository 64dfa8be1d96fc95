namespace PalmIsle.Bench.Rendering;

/// <summary>The game's island town ("s_street") in a 1280x720 window at resolution steps 0 and 4. Needs a display.</summary>
public sealed class StreetRenderBenchmark : IBenchmark
{
    public string Name => "street_render";

    public string Description => "fps and ms/frame of the game's island town at 1280x720, steps 0 and 4";

    public int Run(string[] args, TextWriter output)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 200;
        return TownRenderBenchmark.Measure(PalmIsle.Game.GameSetup.Configure, "s_street", frames, output);
    }
}
