using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Physics;
using PalmIsle.Platform.Scenes;

namespace PalmIsle.Platform.Navigation;

/// <summary>
/// The navigation mesh of an engine and its agents. The mesh is baked from the static colliders
/// when a scene has been loaded (or on the first query, or on <see cref="Bake"/>); agents move in
/// the animation step, after Update and before LateUpdate, by the frame's delta time.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    private readonly List<NavMeshAgent> agents = new(64);
    private NavMeshData? data;
    private PathFinder? finder;
    private bool dirty = true;
    private int grantedThisFrame;
    private int grantFrame = -1;
    private long granted;

    /// <summary>
    /// Route plans the agents of a game may start per frame through <see cref="TryTakePathRequest"/>;
    /// the rest wait for a later frame, so many walkers choosing at once never make one long frame.
    /// </summary>
    public int pathRequestsPerFrame { get; set; } = 4;

    /// <summary>Route plans granted by <see cref="TryTakePathRequest"/> since the system was made.</summary>
    public long PathRequestsGranted => granted;

    /// <summary>The agent size and resolution of the next bake.</summary>
    public NavMeshBuildSettings settings { get; set; } = new();

    public override int Order => 50;

    /// <summary>Milliseconds the last bake took.</summary>
    public double LastBakeMilliseconds => data?.BakeMilliseconds ?? 0d;

    /// <summary>Polygons (rectangles) of the baked mesh.</summary>
    public int PolygonCount => data?.rectCount ?? 0;

    /// <summary>Cells of the last bake's grid along x and z.</summary>
    public (int Width, int Depth) GridSize => data is null ? (0, 0) : (data.Width, data.Depth);

    /// <summary>Floor spans the last bake kept.</summary>
    public int SpanCount => data?.SpanCount ?? 0;

    /// <summary>Nodes the last path query expanded.</summary>
    public int LastExpanded => finder?.LastExpanded ?? 0;

    internal NavMeshData Data
    {
        get
        {
            if (dirty || data is null)
            {
                Bake();
            }

            return data!;
        }
    }

    internal IReadOnlyList<NavMeshAgent> Agents => agents;

    public static NavigationSystem Of(Engine engine) => engine.GetOrAddSystem<NavigationSystem>();

    /// <summary>Bakes the mesh now from the live static colliders.</summary>
    public void Bake()
    {
        data = NavMeshBuilder.Bake(PhysicsSystem.Of(Engine), settings);
        finder = new PathFinder(data);
        dirty = false;
        for (int i = 0; i < agents.Count; i++)
        {
            agents[i].needsPlacement = true;
        }
    }

    /// <summary>
    /// Asks for one of this frame's route plans: true (and counted) while the frame's allowance lasts,
    /// false once it is spent; the caller plans on a later frame instead.
    /// </summary>
    public bool TryTakePathRequest()
    {
        int frame = Engine.Clock.frameCount;
        if (frame != grantFrame)
        {
            grantFrame = frame;
            grantedThisFrame = 0;
        }

        if (grantedThisFrame >= pathRequestsPerFrame)
        {
            return false;
        }

        grantedThisFrame++;
        granted++;
        return true;
    }

    /// <summary>Marks the mesh stale: the next query bakes it again.</summary>
    public void Invalidate() => dirty = true;

    public override void OnSceneLoaded(Scene scene) => Bake();

    public override void OnAnimate()
    {
        float dt = Engine.Clock.deltaTime;
        if (agents.Count == 0 || dt <= 0f)
        {
            return;
        }

        NavMeshData mesh = Data;
        for (int i = 0; i < agents.Count; i++)
        {
            agents[i].Step(mesh, dt);
        }
    }

    internal void Add(NavMeshAgent agent)
    {
        if (!agents.Contains(agent))
        {
            agents.Add(agent);
        }
    }

    internal void Remove(NavMeshAgent agent) => agents.Remove(agent);

    /// <summary>Plans a route; the path's status says whether it reaches the target.</summary>
    internal NavMeshPathStatus Calculate(Vector3 from, Vector3 to, NavMeshPath path, float startTolerance)
    {
        NavMeshData mesh = Data;
        path.points.Clear();
        path.status = NavMeshPathStatus.PathInvalid;
        if (mesh.rectCount == 0 || !mesh.Sample(from, startTolerance, out Vector3 start, out int startSpan) ||
            !mesh.Sample(to, TargetTolerance, out Vector3 goal, out int goalSpan))
        {
            return path.status;
        }

        int startRect = mesh.spanRect[startSpan];
        int goalRect = mesh.spanRect[goalSpan];
        NavMeshPathStatus status = NavMeshPathStatus.PathComplete;
        if (mesh.rectComponent[startRect] != mesh.rectComponent[goalRect])
        {
            goalRect = NearestRectOfComponent(mesh, mesh.rectComponent[startRect], goal, out goal);
            status = NavMeshPathStatus.PathPartial;
        }

        if (!finder!.Find(start, startRect, goal, goalRect, path.points))
        {
            path.points.Clear();
            return path.status;
        }

        path.status = status;
        return status;
    }

    /// <summary>How far from the mesh a target may lie and still count as on it.</summary>
    internal const float TargetTolerance = 2f;

    private static int NearestRectOfComponent(NavMeshData mesh, int component, Vector3 p, out Vector3 nearest)
    {
        int best = -1;
        float bestD = float.MaxValue;
        nearest = p;
        float cs = mesh.CellSize;
        for (int r = 0; r < mesh.rectCount; r++)
        {
            if (mesh.rectComponent[r] != component)
            {
                continue;
            }

            float x = Math.Clamp(p.x, mesh.OriginX + mesh.rectX0[r] * cs, mesh.OriginX + (mesh.rectX1[r] + 1) * cs);
            float z = Math.Clamp(p.z, mesh.OriginZ + mesh.rectZ0[r] * cs, mesh.OriginZ + (mesh.rectZ1[r] + 1) * cs);
            var q = new Vector3(x, mesh.rectY[r], z);
            float d = (q - p).sqrMagnitude;
            if (d < bestD)
            {
                bestD = d;
                best = r;
                nearest = q;
            }
        }

        nearest.y = mesh.HeightIn(best, nearest);
        return best;
    }
}
