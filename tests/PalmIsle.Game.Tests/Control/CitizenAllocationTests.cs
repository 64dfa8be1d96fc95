namespace PalmIsle.Game.Tests.Control;

public class CitizenAllocationTests
{
    [Fact]
    public void WalkingCitizensAllocateNothingBetweenTheirDecisions()
    {
        using var f = new CitizenFixture();
        f.W.Host.StepSeconds(3f);
        foreach (PlayerControllerIA c in f.All())
        {
            // Long walks across the town: nobody arrives or chooses during the rounds below.
            c.Call();
            c.GoTo(f.World._island, Farthest(f.World, c.transform.position));
        }

        f.W.Host.Step(120);

        // Lists that grow to their working size allocate once; garbage made every frame shows in
        // every round, so the least of three rounds is what walking costs.
        long least = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            f.W.Host.Step(60);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(least <= 60 * 16, $"38 walking citizens allocated {least} bytes in 60 frames.");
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
