using System.Diagnostics;
using System.Globalization;
using PalmIsle.Game;
using PalmIsle.Game.Control;
using PalmIsle.Game.State;
using PalmIsle.Game.World;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Physics;

namespace PalmIsle.Bench;

/// <summary>
/// An hour of play, headless: the player walks round the ring street, out along the west avenue,
/// swims down the west coast past the point where the sea's volumes used to meet and back, again and
/// again, while the world runs as usual. Frame time is reported per block of minutes (mean and p99),
/// so a cost that grows with play shows as a rising column.
/// <c>dotnet run -c Release --project bench/PalmIsle.Bench -- island-walk [MINUTES [BLOCK_MINUTES]]</c>
/// (60 and 10 by default: 108,000 frames at 30 frames per second).
/// </summary>
public sealed class IslandWalkBench : IBenchmark
{
    private const float Reach = 2.5f;
    private const float StuckSeconds = 20f;

    // Where a swimmer floats: a warp over deep water lands in it.
    private const float SwimLine = PalmIsle.Game.Content.World.Island.SeaLevel - PlayerController.SwimDepth;

    // A closed loop: streets, the west beach, the sea off the west coast, and back.
    private static readonly Vector2[] Route =
    {
        new(0f, -44f), new(44f, -44f), new(44f, 44f), new(-44f, 44f), new(-44f, 0f), new(-76f, 0f),
        new(-100f, 0f), new(-132.5f, -40f), new(-132.5f, -110f), new(-132.5f, -40f), new(-100f, 0f),
        new(-76f, 0f), new(-44f, 0f), new(-44f, -44f),
    };

    public string Name => "island-walk";

    public string Description => "an hour's headless walk and swim round the island: frame time per 10-minute block (mean, p99)";

    public int Run(string[] args, TextWriter output)
    {
        float minutes = args.Length > 0 ? float.Parse(args[0], CultureInfo.InvariantCulture) : 60f;
        float blockMinutes = args.Length > 1 ? float.Parse(args[1], CultureInfo.InvariantCulture) : 10f;
        using var host = new HeadlessHost(new HostOptions { Configure = GameSetup.Configure });
        host.Engine.Preferences.SetInt("fTimeline", 1);
        host.LoadScene(GameManager.SceneWorld);
        host.Step(60);
        PlayerController? player = WorldManager.instance._playerController;
        if (player is null || player._controller is null)
        {
            output.WriteLine("No player in the world; nothing to walk.");
            return 1;
        }

        int framesPerBlock = (int)MathF.Round(blockMinutes * 60f / host.FrameTime);
        int blocks = Math.Max(1, (int)MathF.Round(minutes / blockMinutes));
        var samples = new double[framesPerBlock];
        var walk = new Walk(player);
        walk.Warp(Route[0]);
        host.Engine.Controls.SetAxis("Joystick", new Vector2(0f, 1f));
        output.WriteLine(FormattableString.Invariant($"island-walk: {blocks} blocks of {blockMinutes:F0} min ({framesPerBlock} frames of {host.FrameTime * 1000f:F1} ms each), {host.Engine.ObjectCount} objects"));
        output.WriteLine("  block   minutes    mean ms   p99 ms   max ms   laps  warps  lowest y  fastest fall  alloc B/frame");
        var sw = new Stopwatch();
        for (int b = 0; b < blocks; b++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            float lowest = float.MaxValue, fastest = 0f;
            for (int f = 0; f < framesPerBlock; f++)
            {
                walk.Steer(host.FrameTime);
                sw.Restart();
                host.Engine.Step(host.FrameTime);
                samples[f] = sw.Elapsed.TotalMilliseconds;
                lowest = MathF.Min(lowest, player.transform.position.y);
                fastest = MathF.Min(fastest, player._playerVelocity.y);
            }

            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            double mean = samples.Average();
            Array.Sort(samples);
            output.WriteLine(FormattableString.Invariant(
                $"  {b + 1,5}   {b * blockMinutes,3:F0}-{(b + 1) * blockMinutes,-3:F0}  {mean,8:F3} {IslandFixture.Percentile(samples, 0.99),8:F3} {samples[^1],8:F2} {walk.Laps,6} {walk.Warps,6} {lowest,9:F2} {fastest,13:F2} {bytes / (double)framesPerBlock,14:F1}"));
        }

        return 0;
    }

    /// <summary>Steers the player from route point to route point, as a stick held forward and a turning camera would.</summary>
    private sealed class Walk(PlayerController player)
    {
        private int next = 1;
        private float sinceProgress;
        private float bestDistance = float.MaxValue;

        public int Laps { get; private set; }

        public int Warps { get; private set; }

        public void Steer(float dt)
        {
            Vector3 p = player.transform.position;
            Vector2 target = Route[next];
            float dx = target.x - p.x, dz = target.y - p.z;
            float distance = MathF.Sqrt(dx * dx + dz * dz);
            if (distance < Reach)
            {
                Advance();
                return;
            }

            // A citizen or a bench in the way: after a while without getting closer, hop to the point.
            if (distance < bestDistance - 0.5f)
            {
                bestDistance = distance;
                sinceProgress = 0f;
            }
            else if ((sinceProgress += dt) > StuckSeconds)
            {
                Warps++;
                Warp(target);
                Advance();
                return;
            }

            player._rotation.x = MathF.Atan2(dx, dz) * 180f / MathF.PI;
        }

        public void Warp(Vector2 at)
        {
            CharacterController mover = player._controller!;
            mover.enabled = false;
            float y = Physics.Raycast(new Vector3(at.x, 50f, at.y), Vector3.down, out RaycastHit hit, 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
                ? MathF.Max(hit.point.y, SwimLine) + 0.05f
                : SwimLine + 0.05f;
            player.transform.position = new Vector3(at.x, y, at.y);
            mover.enabled = true;
            player._playerVelocity = Vector3.zero;
        }

        private void Advance()
        {
            next = (next + 1) % Route.Length;
            if (next == 0)
            {
                Laps++;
            }

            sinceProgress = 0f;
            bestDistance = float.MaxValue;
        }
    }
}
