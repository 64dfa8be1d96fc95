using System.Diagnostics;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Physics;

namespace PalmIsle.Platform.Navigation;

/// <summary>
/// Bakes a navigation mesh from the static colliders of a physics world: rays straight down find
/// every floor of every cell, a capsule of the agent's size tests each floor for free room (which
/// carves obstacles and keeps the agent's radius from walls), neighbouring floors within the climb
/// height join, and the joined cells merge into rectangles with portals between them.
/// </summary>
internal static partial class NavMeshBuilder
{
    public static NavMeshData Bake(PhysicsSystem physics, NavMeshBuildSettings settings)
    {
        var clock = Stopwatch.StartNew();
        physics.SyncTransforms();
        var solids = new HashSet<Collider>();
        Vector3 min = new(float.MaxValue, float.MaxValue, float.MaxValue);
        Vector3 max = -min;
        IReadOnlyList<Collider> live = physics.Live;
        for (int i = 0; i < live.Count; i++)
        {
            Collider c = live[i];
            if (IsScenery(c))
            {
                solids.Add(c);
                if (c.navMeshMode == NavMeshMode.Walkable)
                {
                    min = Vector3.Min(min, c.aabbMin);
                    max = Vector3.Max(max, c.aabbMax);
                }
            }
        }

        float cs = MathF.Max(0.05f, settings.cellSize);
        if (min.x > max.x)
        {
            return Finish(new NavMeshData(settings, 0f, 0f, 0, 0), clock);
        }

        float ox = MathF.Floor(min.x / cs) * cs;
        float oz = MathF.Floor(min.z / cs) * cs;
        int w = Math.Max(1, (int)MathF.Ceiling((max.x - ox) / cs));
        int d = Math.Max(1, (int)MathF.Ceiling((max.z - oz) / cs));
        var data = new NavMeshData(settings, ox, oz, w, d);
        FindFloors(physics, data, solids, max.y + 1f, min.y - 1f);
        Link(data);
        BuildRectangles(data);
        return Finish(data, clock);
    }

    /// <summary>
    /// Colliders the bake sees: solid, enabled and static. Anything that moves is left out: rigid
    /// bodies (kinematic ones too), character controllers, and the colliders of agents, which would
    /// otherwise carve holes where the characters stood at bake time.
    /// </summary>
    internal static bool IsScenery(Collider c) =>
        !c.isTrigger && c.isActiveAndEnabled && c is not CharacterController && c.navMeshMode != NavMeshMode.Ignore &&
        c.attachedRigidbody is null && c.GetComponentInParent<NavMeshAgent>() is null;

    private static NavMeshData Finish(NavMeshData data, Stopwatch clock)
    {
        data.BakeMilliseconds = clock.Elapsed.TotalMilliseconds;
        return data;
    }

    private static void FindFloors(PhysicsSystem physics, NavMeshData data, HashSet<Collider> scenery, float top, float bottom)
    {
        NavMeshBuildSettings s = data.Settings;
        float cosSlope = MathF.Cos(Math.Clamp(s.agentSlope, 0f, 89f) * Mathf.Deg2Rad);
        int layers = Math.Max(1, s.maxLayers);
        var ys = new List<float>(data.Width * data.Depth);
        var cells = new List<int>(data.Width * data.Depth);
        var first = new int[data.Width * data.Depth + 1];
        var contacts = new List<ShapeContact>(16);
        float r = s.agentRadius;
        float low = s.agentClimb + r;
        float high = MathF.Max(low, s.agentHeight - r);
        var hitMeshes = new Collider[16];
        for (int z = 0; z < data.Depth; z++)
        {
            for (int x = 0; x < data.Width; x++)
            {
                int c = data.CellIndex(x, z);
                first[c] = ys.Count;
                Vector3 origin = data.CellCenter(x, z, top);
                float above = float.MaxValue;
                int meshHits = 0;
                for (int layer = 0; layer < layers * 2 && origin.y > bottom; layer++)
                {
                    if (!physics.Raycast(origin, Vector3.down, out RaycastHit hit, origin.y - bottom, ~0, QueryTriggerInteraction.Ignore) || hit.collider is null)
                    {
                        break;
                    }

                    Collider col = hit.collider;

                    // Meshes are taken as closed shapes (merged boxes, terrain): the ray's hits on one mesh
                    // alternate in and out, and nothing met while inside one (its own way out, or ground its
                    // bottom rests on) is a floor.
                    bool inside = InsideAnyMesh(hitMeshes, meshHits);
                    if (col is MeshCollider && meshHits < hitMeshes.Length)
                    {
                        inside = CountHits(hitMeshes, meshHits, col) % 2 == 1 || inside;
                        hitMeshes[meshHits++] = col;
                    }

                    // A floor right under another surface (a thin ramp lying on the ground) has no head room of its own.
                    bool isScenery = scenery.Contains(col);
                    bool headRoom = !inside && above - hit.point.y >= s.agentHeight;
                    if (isScenery)
                    {
                        above = hit.point.y;
                    }

                    if (headRoom && isScenery && col.navMeshMode == NavMeshMode.Walkable && hit.normal.y >= cosSlope && ys.Count - first[c] < layers)
                    {
                        float y = hit.point.y;
                        contacts.Clear();
                        physics.CollectSolidContacts(new Vector3(origin.x, y + low, origin.z), new Vector3(origin.x, y + high, origin.z), r, ~0, null, contacts, null);
                        if (!Blocked(contacts, scenery))
                        {
                            ys.Add(y);
                            cells.Add(c);
                        }
                    }

                    // Go on below this surface: a ray that starts inside a collider does not see it.
                    origin.y = hit.point.y - 0.02f;
                }
            }
        }

        first[data.Width * data.Depth] = ys.Count;
        data.cellFirst = first;
        data.spanY = ys.ToArray();
        data.spanCell = cells.ToArray();
    }

    private static bool InsideAnyMesh(Collider[] hits, int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (CountHits(hits, count, hits[i]) % 2 == 1)
            {
                return true;
            }
        }

        return false;
    }

    private static int CountHits(Collider[] hits, int count, Collider c)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            if (ReferenceEquals(hits[i], c))
            {
                n++;
            }
        }

        return n;
    }

    private static bool Blocked(List<ShapeContact> contacts, HashSet<Collider> scenery)
    {
        for (int i = 0; i < contacts.Count; i++)
        {
            Collider c = contacts[i].collider;
            if (scenery.Contains(c))
            {
                return true;
            }
        }

        return false;
    }
}
