/*
 * Checks that walking, rays and navigation work on an uneven triangle mesh, not just on boxes.
 * Height is the single source of the surface: Terrain samples it at grid points to build the
 * collider, and the tests compare positions with it afterwards. The triangles are flat between
 * samples, so the mesh departs slightly from the formula and the comparisons need tolerances.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Navigation;
using PalmIsle.Platform.Physics;
using static PalmIsle.Platform.Tests.Physics.PhysicsScene;

namespace PalmIsle.Platform.Tests.Physics;

using Physics = PalmIsle.Platform.Physics.Physics;

public class TerrainTests
{
    /// <summary>
    /// The steepest rise is 0.6 * 0.35 = 0.21 per metre, about 12 degrees, well under the slopes
    /// the controller tests expect to be climbed.
    /// </summary>
    private static float Height(float x, float z) => 0.6f * MathF.Sin(x * 0.35f) * MathF.Cos(z * 0.3f);

    /// <summary>A rolling 40 x 40 m terrain of 1 m triangles, as a mesh collider.</summary>
    private static MeshCollider Terrain()
    {
        const int n = 40;
        // Forty cells need 41 points a side, so there are 1681 vertices, stored row by row along
        // x. Subtracting n / 2 centres the grid, which runs from -20 to 20.
        var verts = new Vector3[(n + 1) * (n + 1)];
        for (int z = 0; z <= n; z++)
        {
            for (int x = 0; x <= n; x++)
            {
                float wx = x - n / 2f;
                float wz = z - n / 2f;
                verts[z * (n + 1) + x] = new Vector3(wx, Height(wx, wz), wz);
            }
        }

        var idx = new List<int>();
        for (int z = 0; z < n; z++)
        {
            for (int x = 0; x < n; x++)
            {
                int a = z * (n + 1) + x;
                // Splits the cell into two triangles; adding n + 1 moves one row toward +z. The
                // winding makes the surfaces face up: the first cell gives (0, 41, 1) and (1, 41,
                // 42).
                idx.AddRange(new[] { a, a + n + 1, a + 1, a + 1, a + n + 1, a + n + 2 });
            }
        }

        var go = new GameObject("Terrain");
        MeshCollider mesh = go.AddComponent<MeshCollider>();
        mesh.SetTriangles(verts, idx.ToArray());
        return mesh;
    }

    [Fact]
    public void AWalkerCrossesRollingTerrainOnTheGroundAndNeverSinksIntoIt()
    {
        using var host = Host();
        Terrain();
        // The start at y = 1 is above the surface, so the ten steps below let the walker drop
        // before airborne frames are counted.
        Walker w = Walker(new Vector3(-15f, 1f, -3f), new Vector3(3.6f, 0f, 0.5f));
        host.Step(10);
        int airborne = 0;
        for (int i = 0; i < 240; i++)
        {
            host.Step(1);
            Vector3 p = w.transform.position;
            // Compares with the formula at the walker's own x and z in each step, so sinking in
            // briefly fails as well.
            Assert.True(p.y > Height(p.x, p.z) - 0.05f, $"sank into the ground at {p}");
            if (!w.controller.isGrounded)
            {
                airborne++;
            }
        }

        Assert.True(w.transform.position.x > 10f, $"stuck at {w.transform.position}");
        Assert.True(airborne < 12, $"off the ground for {airborne} frames");
    }

    [Fact]
    public void RaysAndAgentsUseMeshTerrain()
    {
        using var host = Host();
        Terrain();
        Assert.True(Physics.Raycast(new Vector3(3.3f, 10f, -2.2f), Vector3.down, out RaycastHit hit));
        // Compared to one decimal only, because the ray meets a flat triangle and not the curve.
        Assert.Equal(Height(3.3f, -2.2f), hit.point.y, 1);
        // Baked once the terrain exists and before the agent asks for a path across it.
        NavMesh.Bake();
        var go = new GameObject("Agent");
        go.transform.position = new Vector3(-15f, Height(-15f, -15f), -15f);
        NavMeshAgent agent = go.AddComponent<NavMeshAgent>();
        Assert.True(agent.SetDestination(new Vector3(15f, Height(15f, 15f), 15f)));
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        host.Step(400);
        Vector3 p = agent.transform.position;
        // Arrival is judged on the ground plane with a tight limit; height is checked separately
        // and more loosely, since the navigation surface need not match the formula exactly.
        Assert.True(Vector3.Distance(new Vector3(p.x, 0f, p.z), new Vector3(15f, 0f, 15f)) < 0.1f, $"ended at {p}");
        Assert.InRange(p.y, Height(15f, 15f) - 0.3f, Height(15f, 15f) + 0.3f);
    }
}
