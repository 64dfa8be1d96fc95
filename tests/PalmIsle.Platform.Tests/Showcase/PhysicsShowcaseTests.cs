/*
 * Plays the physics showcase for 1200 frames and then judges the outcome: the walker must climb
 * the deck and finish a lap, the zones must have counted their visitors, and the agents must have
 * arrived somewhere. Values that pass by during the run are gathered frame by frame in the loop,
 * while counters kept by the components are read at the end. Failure messages carry positions and
 * path state, because a long simulation is hard to inspect otherwise.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Showcase;

namespace PalmIsle.Platform.Tests.Showcase;

public class PhysicsShowcaseTests
{
    [Fact]
    public void TheWalkerRoundsTheCourseAndTheAgentsReachTheirGoals()
    {
        using var host = new HeadlessHost(new HostOptions { RethrowExceptions = true, Configure = e => PhysicsShowcase.Register(e.Scenes) });
        host.LoadScene(PhysicsShowcase.SceneName);
        var walker = EngineObject.FindObjectOfType<CourseWalker>()!;
        float highest = 0f;
        int lap = 0;
        int last = 0;
        for (int i = 0; i < 30 * 40; i++)
        {
            host.Step(1);
            // The walker may be back on the ground when the run ends, so the peak has to be
            // tracked on the way.
            highest = MathF.Max(highest, walker.transform.position.y);
            // The waypoint index rises along the course, so a drop, such as from the last one to
            // 0, means a new lap has begun.
            if (walker.waypoint < last)
            {
                lap++;
            }

            last = walker.waypoint;
        }

        Assert.True(highest > 1.4f, $"never got onto the deck (highest {highest})");
        Assert.True(lap >= 1, $"did not finish a lap (waypoint {walker.waypoint}, at {walker.transform.position})");
        Assert.True(walker.zonesEntered >= 2);
        foreach (ZoneLight zone in EngineObject.FindObjectsOfType<ZoneLight>())
        {
            Assert.True(zone.enters >= 1, zone.name);
            // Entries and exits must balance: 3 in and 2 out leaves 1 inside. A lost or doubled
            // trigger message breaks this.
            Assert.True(zone.enters - zone.exits == zone.inside, $"{zone.name}: {zone.enters} in, {zone.exits} out, {zone.inside} inside");
        }

        foreach (AgentWanderer agent in EngineObject.FindObjectsOfType<AgentWanderer>())
        {
            var nav = agent.GetComponent<PalmIsle.Platform.Navigation.NavMeshAgent>()!;
            Assert.True(agent.arrivals >= 1, $"{agent.name} at {agent.transform.position} path {nav.hasPath} {nav.pathStatus} left {nav.remainingDistance} v {nav.velocity} on {nav.isOnNavMesh} dest {nav.destination} steer {nav.steeringTarget}");
        }
    }
}
