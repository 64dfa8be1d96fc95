namespace PalmIsle.Game.Tests.Control;

public class CitizenAllocationTests
{
    [Fact]
    public void WalkingCitizensAllocateNoMoreThanStandingOnesBetweenTheirDecisions()
    {
        using var f = new CitizenFixture();
        f.W.Host.StepSeconds(3f);
        List<PlayerControllerIA> all = f.All();
        foreach (PlayerControllerIA c in all)
        {
            c.Call();

            // Talk volumes moving over new ground grow the physics engine's pair tables (growth, not
            // garbage, see the physics figures): this measures the walkers themselves.
            c._sphereCollider!.enabled = false;
        }

        long standing = Least(f);
        foreach (PlayerControllerIA c in all)
        {
            // Long walks across the town: nobody arrives or chooses during the rounds below.
            c.GoTo(f.World._island, Farthest(f.World, c.transform.position));
        }

        f.W.Host.Step(120);
        long walking = Least(f);
        Assert.True(walking <= standing + Round * 16, $"38 walking citizens allocated {walking} bytes in {Round} frames, standing {standing}.");
    }

    // Shorter than half the 3-second spawner pass (which makes a coconut), so one round of three
    // misses it.
    private const int Round = 40;

    // Lists that grow to their working size allocate once; garbage made every frame shows in every
    // round, so the least of three rounds is what walking costs.
    private static long Least(CitizenFixture f)
    {
        long least = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            f.W.Host.Step(Round);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }

    private static string Farthest(WorldManager world, Vector3 from)
    {
        string best = WorldManager._WaypointsStreet[0];
        float far = 0f;
        foreach (string name in WorldManager._WaypointsStreet)
        {
            float d = (world.GetPosition(name)!.position - from).sqrMagnitude;
            if (d > far)
            {
                far = d;
                best = name;
            }
        }

        return best;
    }
}
