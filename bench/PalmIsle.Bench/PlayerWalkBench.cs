using System.Diagnostics;
using PalmIsle.Game;
using PalmIsle.Game.Content.Scenes;
using PalmIsle.Game.Control;
using PalmIsle.Game.State;
using PalmIsle.Game.World;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Desktop;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Bench;

/// <summary>
/// Window frame rate at 1280x720 while the player walks at full stick: across the island's plaza
/// ("player-walk-plaza") or across the player showcase ("player-walk-showcase"). Run it under a
/// virtual screen: <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/PalmIsle.Bench -- player-walk-plaza</c>.
/// </summary>
internal static class PlayerWalkBench
{
    private const string BootScene = "bench_boot";
    private const int WarmUpFrames = 30;
    private const int Frames = 240;

    public static void Plaza() => Run(GameManager.SceneWorld, StartOnPlaza);

    public static void Showcase() => Run(PlayerShowcase.SceneName, player => player._rotation = new Vector2(180f, 12f));

    private static void Run(string scene, Action<PlayerController> start)
    {
        string folder = Path.Combine(Path.GetTempPath(), "palmisle-bench-" + Environment.ProcessId);
        using var host = new DesktopHost(
            new HostOptions
            {
                ProfileFolder = folder,
                Configure = e =>
                {
                    GameSetup.Configure(e);
                    e.Scenes.Register(BootScene, _ => new GameObject("GameManager").AddComponent<GameManager>());
                },
            },
            new DesktopOptions { Audio = false, FixedFrameTime = 1f / 30f });
        host.Engine.Scenes.Load(BootScene);
        host.StepFrames(2);

        // The intro fly-over plays on a first visit only: count it as seen.
        GameManager.instance.fTimeline = true;
        host.Engine.Scenes.Load(scene);
        host.StepFrames(3);
        PlayerController? player = FindPlayer();
        if (player is null)
        {
            Console.WriteLine("No player character in " + scene + "; nothing to measure.");
            return;
        }

        start(player);
        host.StepFrames(10);

        // The game caps itself at 30 frames per second; the benchmark measures what the window could draw.
        host.Engine.Clock.targetFrameRate = -1;
        host.Engine.Controls.SetAxis("Joystick", new Vector2(0f, 1f));
        host.StepFrames(WarmUpFrames);
        Vector3 from = player.transform.position;
        long alloc = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.StepFrames(Frames);
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - alloc;
        double ms = clock.Elapsed.TotalMilliseconds / Frames;
        (int draws, int triangles, int batches, _) = host.LastFrameStats;
        Vector3 to = player.transform.position;
        Console.WriteLine(FormattableString.Invariant(
            $"{scene}: walked {(to - from).magnitude:F1} units from ({from.x:F1}, {from.y:F1}, {from.z:F1}) to ({to.x:F1}, {to.y:F1}, {to.z:F1}); {1000.0 / ms:F1} fps, {ms:F2} ms/frame, {draws} draw calls, {triangles} triangles, {batches} static batches, {bytes / Frames} bytes allocated/frame, {host.Engine.GetSystem<RenderSystem>()!.Renderers.Count} renderers"));
        host.Screenshot(Path.Combine(Path.GetTempPath(), "palmisle-" + scene + "-walk.png"));
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }

    private static PlayerController? FindPlayer()
    {
        if (EngineObject.FindObjectOfType<PlayerController>() is { } controller)
        {
            return controller;
        }

        // The island's character is made by the world; it gets its controller here when the world leaves it without one.
        WorldManager world = WorldManager.instance;
        return world && world.player is { } character ? PlayerController.Equip(character) : null;
    }

    // South of the plaza, east of the fountain, walking north across the plaza.
    private static void StartOnPlaza(PlayerController player)
    {
        Vector3 p = player.transform.position;
        player._controller!.enabled = false;
        player.transform.SetPositionAndRotation(new Vector3(p.x + 5f, p.y, p.z), Quaternion.identity);
        player._controller.enabled = true;
        player._rotation = new Vector2(0f, 12f);
    }
}
