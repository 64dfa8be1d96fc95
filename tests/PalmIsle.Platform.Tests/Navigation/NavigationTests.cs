/*
 * Exercises the navigation mesh and its agents in a headless host, from the bake through path
 * queries to walking. A typical test lays out floors and obstacles, bakes, adds an agent, gives it
 * a destination and steps the host until it can judge the position. The order matters, because a
 * bake works from the colliders present when it runs. The floor boxes have their tops at y = 0, so
 * heights in the checks are measured from there. Other tests cover baking on scene load,
 * repeatable bakes and the per-frame allowance of path requests.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Navigation;
using PalmIsle.Platform.Physics;
using static PalmIsle.Platform.Tests.Physics.PhysicsScene;

namespace PalmIsle.Platform.Tests.Navigation;

public class NavigationTests
{
    /// <summary>
    /// The position is set before the component is added, so the agent is at its starting place
    /// from the moment it exists. It may be created before the bake, as the scene loading test
    /// does.
    /// </summary>
    private static NavMeshAgent Agent(Vector3 at, float speed = 3.5f, float radius = 0.4f)
    {
        var go = new GameObject("Agent");
        go.transform.position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = speed;
        agent.radius = radius;
        return agent;
    }

    [Fact]
    public void AnAgentWalksAroundAWallToItsGoalAndStopsDead()
    {
        using var host = Host();
        Ground();
        // The wall covers x from -6 to 6 and z from -0.25 to 0.25, right across the straight line
        // from start to goal.
        Box("Wall", new Vector3(0f, 1f, 0f), new Vector3(12f, 2f, 0.5f));
        NavMesh.Bake();
        NavMeshAgent agent = Agent(new Vector3(0f, 0f, -5f));
        Assert.True(agent.isOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(0f, 0f, 5f)));
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        // Start and goal are corners too, so a route with one turn has three.
        Assert.True(agent.path.cornerCount >= 3, "the route should turn around the wall");
        bool crossedWall = false;
        // Stops early once the agent has both arrived and come to rest; 400 steps is only the
        // upper limit.
        for (int i = 0; i < 400 && !(agent.remainingDistance <= 0.01f && agent.velocity == Vector3.zero); i++)
        {
            host.Step(1);
            Vector3 p = agent.transform.position;
            // The band is the wall's half thickness of 0.25 plus 0.3, a little less than the
            // agent's radius of 0.4, so walking close along the wall does not count as crossing
            // it.
            if (MathF.Abs(p.z) < 0.25f + 0.3f && MathF.Abs(p.x) < 6f)
            {
                crossedWall = true;
            }
        }

        Assert.False(crossedWall, "walked through the wall");
        Assert.True(Vector3.Distance(agent.transform.position, new Vector3(0f, 0f, 5f)) < 0.05f, $"ended at {agent.transform.position}");
        // Each component is checked against exactly zero, so a tiny leftover drift would fail
        // here.
        Assert.Equal(0f, agent.velocity.x);
        Assert.Equal(0f, agent.velocity.y);
        Assert.Equal(0f, agent.velocity.z);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    public void AnAgentStopsWithinItsStoppingDistance(float stoppingDistance)
    {
        using var host = Host();
        Ground();
        NavMesh.Bake();
        NavMeshAgent agent = Agent(new Vector3(-8f, 0f, 0f));
        agent.stoppingDistance = stoppingDistance;
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        host.Step(200);
        float d = Vector3.Distance(agent.transform.position, new Vector3(8f, 0f, 0f));
        // The agent may halt up to 0.3 nearer than asked but hardly any further out: for a
        // distance of 4 the range is 3.7 to 4.01.
        Assert.InRange(d, stoppingDistance - 0.3f, stoppingDistance + 0.01f);
        Assert.True(agent.remainingDistance <= agent.stoppingDistance + 0.01f);
        Assert.True(agent.velocity == Vector3.zero && agent.velocity.sqrMagnitude == 0f);
    }

    [Fact]
    public void ThereIsNoPathToAnUnreachableIsland()
    {
        using var host = Host();
        Box("Home", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        // Home ends at x = 5 and the island begins at x = 25, which leaves a gap of 20 with no
        // floor.
        Box("Island", new Vector3(30f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        NavMesh.Bake();
        NavMeshAgent agent = Agent(Vector3.zero);
        var path = new NavMeshPath();
        // A partial path returns false but still fills in its corners, so callers must read the
        // status to tell it from an invalid one.
        Assert.False(agent.CalculatePath(new Vector3(30f, 0f, 0f), path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        Assert.Equal(path.corners[^1], path.GetCorner(path.cornerCount - 1));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        Assert.False(NavMesh.CalculatePath(Vector3.zero, new Vector3(30f, 0f, 0f), NavMesh.AllAreas, path));
        // The same path object is used again, and its earlier partial status must be overwritten.
        Assert.True(agent.CalculatePath(new Vector3(3f, 0f, 3f), path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // This goal is far from both floors, so there is nothing to head towards and the status is
        // invalid instead of partial.
        Assert.False(agent.CalculatePath(new Vector3(15f, 0f, 40f), path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.status);
    }

    [Fact]
    public void WarpPlacesOnTheMeshAndOffMeshAgentsAreDetected()
    {
        using var host = Host();
        Ground();
        NavMesh.Bake();
        NavMeshAgent agent = Agent(new Vector3(100f, 0f, 100f));
        Assert.False(agent.isOnNavMesh);
        Assert.False(agent.SetDestination(Vector3.zero));
        // The target is 0.3 above the floor, and the warp must bring the agent down to y = 0.
        Assert.True(agent.Warp(new Vector3(2f, 0.3f, 2f)));
        Assert.True(agent.isOnNavMesh);
        Assert.Equal(0f, agent.transform.position.y, 3);
        // A refused warp leaves the agent where it was, at x = 2.
        Assert.False(agent.Warp(new Vector3(200f, 0f, 0f)));
        Assert.Equal(2f, agent.transform.position.x, 3);
        // The last argument limits the search distance: from 0.5 up the floor is within 1, from 5
        // up it is not.
        Assert.True(NavMesh.SamplePosition(new Vector3(0f, 0.5f, 0f), out NavMeshHit hit, 1f));
        Assert.Equal(0f, hit.position.y, 3);
        Assert.False(NavMesh.SamplePosition(new Vector3(0f, 5f, 0f), out _, 1f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RampsAndStairsJoinFloorsAtDifferentHeights(bool stairs)
    {
        using var host = Host();
        Ground();
        // The deck's top is at 1.5 and its near edge at z = 8; the stairs or the ramp must reach
        // that edge.
        Box("Deck", new Vector3(0f, 0.75f, 10f), new Vector3(6f, 1.5f, 4f));
        if (stairs)
        {
            // Fills z from 7 to 8 at deck height, between the last step and the deck.
            Box("Landing", new Vector3(0f, 0.75f, 7.5f), new Vector3(3f, 1.5f, 1f));
        }
        if (stairs)
        {
            for (int i = 0; i < 6; i++)
            {
                // Tops rise by 0.25 a step, from 0.25 to 1.5 at i = 5, and centring each box at
                // half its height stands it on the ground. Together the steps cover z from 4 to 7.
                float h = 0.25f * (i + 1);
                Box("Step" + i, new Vector3(0f, h * 0.5f, 4.25f + i * 0.5f), new Vector3(3f, h, 0.5f));
            }
        }
        else
        {
            float len = 6f;
            // A rise of 1.5 over a run of 6 gives about 14 degrees and a sloping length of about
            // 6.18.
            float angle = MathF.Atan2(1.5f, len) * Mathf.Rad2Deg;
            float slope = MathF.Sqrt(len * len + 1.5f * 1.5f);
            // The centre sits 0.1 lower, half the thickness, so that the upper face and not the
            // middle of the box follows the slope. The negative pitch lifts the far end to the
            // deck at z = 8.
            Box("Ramp", new Vector3(0f, 0.75f - 0.1f, 5f), new Vector3(3f, 0.2f, slope), pitch: -angle);
        }

        NavMesh.Bake();
        NavMeshAgent agent = Agent(new Vector3(0f, 0f, -4f));
        Assert.True(agent.SetDestination(new Vector3(0f, 1.5f, 10f)));
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        host.Step(300);
        Assert.InRange(agent.transform.position.y, 1.4f, 1.6f);
        Assert.True(agent.remainingDistance < 0.05f);
    }

    [Theory]
    [InlineData(ObstacleAvoidanceType.HighQualityObstacleAvoidance, true)]
    [InlineData(ObstacleAvoidanceType.NoObstacleAvoidance, false)]
    public void AgentsSteerAroundEachOtherAtHighQuality(ObstacleAvoidanceType quality, bool keepApart)
    {
        using var host = Host();
        Ground();
        NavMesh.Bake();
        NavMeshAgent a = Agent(new Vector3(-8f, 0f, 0f), speed: 2f);
        // The agents walk towards each other on lines only 0.05 apart, so they meet in the middle
        // unless one gives way.
        NavMeshAgent b = Agent(new Vector3(8f, 0f, 0.05f), speed: 2f);
        a.obstacleAvoidanceType = b.obstacleAvoidanceType = quality;
        a.SetDestination(new Vector3(8f, 0f, 0f));
        b.SetDestination(new Vector3(-8f, 0f, 0f));
        float closest = float.MaxValue;
        for (int i = 0; i < 300; i++)
        {
            host.Step(1);
            closest = MathF.Min(closest, Vector3.Distance(a.transform.position, b.transform.position));
        }

        if (keepApart)
        {
            // Two radii of 0.4 add up to 0.8, so a slight overlap while passing is tolerated.
            // Without avoidance they must come within 0.3, which shows that the setting makes the
            // difference.
            Assert.True(closest > 0.6f, $"came within {closest}");
        }
        else
        {
            Assert.True(closest < 0.3f, $"avoided anyway: {closest}");
        }

        Assert.True(Vector3.Distance(a.transform.position, new Vector3(8f, 0f, 0f)) < 0.3f);
        Assert.True(Vector3.Distance(b.transform.position, new Vector3(-8f, 0f, 0f)) < 0.3f);
    }

    [Fact]
    public void ADisabledAgentNeitherMovesNorPlans()
    {
        using var host = Host();
        Ground();
        NavMesh.Bake();
        NavMeshAgent agent = Agent(Vector3.zero);
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        host.Step(5);
        // Disabled in the middle of its route, so it still has somewhere to go while the next 30
        // steps run.
        agent.enabled = false;
        Vector3 at = agent.transform.position;
        host.Step(30);
        Assert.Equal(at, agent.transform.position);
        Assert.False(agent.SetDestination(new Vector3(-5f, 0f, 0f)));
        // A disabled agent reports that it is off the mesh although there is floor beneath it.
        Assert.False(agent.isOnNavMesh);
    }

    [Fact]
    public void ScenesBakeTheirMeshWhenTheyLoad()
    {
        using var host = Host();
        // The scene never calls Bake itself, and its agent is created before there is a mesh, so
        // loading must both bake and put the agent on the result.
        host.Engine.Scenes.Register("nav_scene", _ =>
        {
            Ground();
            Agent(new Vector3(1f, 0f, 1f));
        });
        host.LoadScene("nav_scene");
        NavigationSystem nav = NavigationSystem.Of(host.Engine);
        Assert.True(nav.PolygonCount > 0);
        NavMeshAgent agent = EngineObject.FindObjectOfType<NavMeshAgent>()!;
        Assert.True(agent.isOnNavMesh);
    }

    [Fact]
    public void RoutesArePulledTight()
    {
        using var host = Host();
        Ground();
        Box("Wall", new Vector3(0f, 1f, 0f), new Vector3(8f, 2f, 0.5f));
        NavMesh.Bake();
        var path = new NavMeshPath();

        // Open ground: a straight line, whatever rectangles it crosses.
        Assert.True(NavMesh.CalculatePath(new Vector3(-15f, 0f, -15f), new Vector3(15f, 0f, -8f), NavMesh.AllAreas, path));
        Assert.Equal(2, path.cornerCount);

        // Round the wall: one corner at each end it passes, and close to the shortest way.
        Vector3 a = new(1f, 0f, -6f);
        Vector3 b = new(1f, 0f, 6f);
        Assert.True(NavMesh.CalculatePath(a, b, NavMesh.AllAreas, path));
        // The nearer end of the wall is at x = 4, and the agent's radius of 0.4 pushes the turn
        // out to 4.4. The shortest way is then about 13.8, so a length from about 13.5 to 14.9
        // passes.
        Vector3 corner = new(4f + 0.4f, 0f, 0f);
        float shortest = Vector3.Distance(a, corner) + Vector3.Distance(corner, b);
        // Start and goal plus one or two turns at the wall's end.
        Assert.InRange(path.cornerCount, 3, 4);
        Assert.InRange(path.length, shortest - 0.3f, shortest * 1.08f);
    }

    [Fact]
    public void CharactersAndBodiesStandingAroundAtBakeTimeLeaveNoHoles()
    {
        using var host = Host();
        Ground();
        NavMeshAgent citizen = Agent(new Vector3(2f, 0f, 2f));
        var body = citizen.gameObject.AddComponent<CapsuleCollider>();
        body.center = new Vector3(0f, 1f, 0f);
        var crate = Box("Crate", new Vector3(-3f, 0.5f, 0f), Vector3.one);
        // The rigidbody is what sets the crate apart from the rock below, which has the same size
        // but must leave a hole.
        crate.gameObject.AddComponent<Rigidbody>();
        Box("Rock", new Vector3(6f, 0.5f, 0f), Vector3.one);
        host.Step(2);
        NavMesh.Bake();
        Assert.True(NavMesh.SamplePosition(new Vector3(2f, 0f, 2f), out NavMeshHit a, 0.1f));
        Assert.True(NavMesh.SamplePosition(new Vector3(-3f, 0f, 0f), out NavMeshHit b, 0.1f));
        // The rock's sides are 0.5 from its centre and the agent's clearance comes on top, so no
        // floor lies within the 0.5 searched.
        Assert.False(NavMesh.SamplePosition(new Vector3(6f, 0f, 0f), out _, 0.5f));
    }

    [Fact]
    public void MergedBoxMeshesAreSolidToTheBake()
    {
        using var host = Host();
        Ground();

        // A house as the world builds it: closed boxes merged into one mesh collider, standing on the ground.
        // Corner k has x from bit 0, z from bit 1, y from bit 2; two triangles per face.
        int[] box = { 0, 1, 3, 0, 3, 2, 4, 7, 5, 4, 6, 7, 0, 5, 1, 0, 4, 5, 2, 3, 7, 2, 7, 6, 0, 2, 6, 0, 6, 4, 1, 7, 3, 1, 5, 7 };
        var verts = new List<Vector3>();
        var idx = new List<int>();
        // The first box is 8 wide and 4 high; the second is a block only 1 high, covering x from
        // 8.5 to 11.5.
        foreach ((Vector3 c, Vector3 size) in new[] { (new Vector3(0f, 2f, 0f), new Vector3(8f, 4f, 8f)), (new Vector3(10f, 0.5f, 0f), new Vector3(3f, 1f, 3f)) })
        {
            // The face indices count from 0 for each box, so the second box needs its own shifted
            // by the 8 vertices already stored.
            int start = verts.Count;
            for (int k = 0; k < 8; k++)
            {
                Vector3 h = size * 0.5f;
                // For the first box, k = 5 has bits 0 and 2 set, which gives (4, 4, -4).
                verts.Add(c + new Vector3((k & 1) == 0 ? -h.x : h.x, (k & 4) == 0 ? -h.y : h.y, (k & 2) == 0 ? -h.z : h.z));
            }

            foreach (int i in box)
            {
                idx.Add(start + i);
            }
        }

        var house = new GameObject("House");
        house.AddComponent<MeshCollider>().SetTriangles(verts.ToArray(), idx.ToArray());
        NavMesh.Bake();
        // The walls and the roof are 4 away from this point, so a hit within 1 could only be floor
        // left inside the house.
        Assert.False(NavMesh.SamplePosition(new Vector3(0f, 0f, 0f), out NavMeshHit inside, 1f), $"floor inside the house at {inside.position}");
        Assert.True(NavMesh.SamplePosition(new Vector3(10f, 1f, 0f), out NavMeshHit onBlock, 0.2f));
        Assert.Equal(1f, onBlock.position.y, 2);
        Assert.True(NavMesh.SamplePosition(new Vector3(0f, 0f, 6f), out _, 0.3f));
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-8f, 0f, -8f), new Vector3(8f, 0f, 8f), NavMesh.AllAreas, path));
        // The straight line between these two points runs through the house, so the route needs at
        // least one turn.
        Assert.True(path.cornerCount >= 3);
    }

    [Fact]
    public void BakingAgainGivesTheSameMesh()
    {
        using var host = Host();
        Ground();
        // The fixed seed gives the same rocks on each run, spread from -18 to 18 with a yaw of up
        // to 90 degrees.
        var rng = new System.Random(4);
        for (int i = 0; i < 60; i++)
        {
            Box("Rock" + i, new Vector3((float)rng.NextDouble() * 36f - 18f, 0.5f, (float)rng.NextDouble() * 36f - 18f), new Vector3(1f, 1f + (float)rng.NextDouble(), 1.5f), yaw: (float)rng.NextDouble() * 90f);
        }

        NavigationSystem nav = NavigationSystem.Of(host.Engine);
        nav.Bake();
        float[] first = nav.Data.spanY;
        int[] firstRects = nav.Data.spanRect;
        nav.Bake();
        // The arrays are compared element by element, so the order of the spans has to repeat as
        // well as their values.
        Assert.Equal(first, nav.Data.spanY);
        Assert.Equal(firstRects, nav.Data.spanRect);
    }

    [Fact]
    public void PathRequestsAreRationedPerFrameAndTheAllowanceComesBackNextFrame()
    {
        using var host = Host();
        NavigationSystem nav = NavigationSystem.Of(host.Engine);
        nav.pathRequestsPerFrame = 3;
        // Starts a fresh frame after the limit was changed, so the five requests below all draw on
        // one allowance of 3.
        host.Step();
        bool[] granted = new bool[5];
        for (int i = 0; i < granted.Length; i++)
        {
            granted[i] = nav.TryTakePathRequest();
        }

        Assert.Equal(new[] { true, true, true, false, false }, granted);
        host.Step();
        Assert.True(nav.TryTakePathRequest());
        // Three grants in the first frame and one in the second; the two refusals are not counted.
        Assert.Equal(4, nav.PathRequestsGranted);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void AnAgentWarpedFromBeyondTheMeshsFarEdgeCanWalkAway(float dx, float dz)
    {
        using var host = Host();
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        NavMesh.Bake();
        NavMeshAgent agent = Agent(Vector3.zero);
        host.Step();

        // Just past the far (+x or +z) border, walking along it: the nearest floor lies on the border itself.
        Assert.True(agent.Warp(new Vector3(dx * 5.4f - dz * 3f, 0f, dz * 5.4f - dx * 3f)));
        // The floor ends at 5, so both points lie 0.4 outside it. With dx = 1 the walk goes from
        // (5.4, 0, -3) to (5.4, 0, 3); with dz = 1 it runs along the other border.
        agent.SetDestination(new Vector3(dx * 5.4f + dz * 3f, 0f, dz * 5.4f + dx * 3f));
        Vector3 start = agent.transform.position;
        host.Step(30);
        Assert.True(Vector3.Distance(agent.transform.position, start) > 1f, $"stuck at {agent.transform.position}");
    }
}
