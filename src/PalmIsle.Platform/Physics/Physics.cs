using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics;

/// <summary>
/// Queries of the current engine's 3D physics world: rays, line casts, sphere casts and overlaps.
/// Triggers are ignored unless asked for; results come in a fixed order (distance, then creation).
/// </summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>The "Ignore Raycast" layer's bit.</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    private static PhysicsSystem World => PhysicsSystem.Of(Engine.RequireCurrent());

    /// <summary>Gravity for rigid bodies.</summary>
    public static Vector3 gravity
    {
        get => World.gravity;
        set => World.gravity = value;
    }

    /// <summary>Whether a ray hits a solid collider within the distance.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest solid collider along a ray from outside it.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Whether anything solid lies between two points.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    /// <summary>The first solid collider between two points.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        Vector3 d = end - start;
        float len = d.magnitude;
        if (len < 1e-6f)
        {
            hitInfo = default;
            return false;
        }

        return World.Raycast(start, d / len, out hitInfo, len, layerMask, queryTriggerInteraction);
    }

    /// <summary>Every collider along a ray, nearest first (allocates the array; use the list form in hot paths).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        PhysicsSystem world = World;
        world.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction, world.HitBuffer);
        return world.HitBuffer.ToArray();
    }

    /// <summary>Every collider along a ray into a caller's list, nearest first; returns the count.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction, results);

    /// <summary>Colliders touching a sphere, nearest surface first (allocates the array).</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        PhysicsSystem world = World;
        world.OverlapSphere(position, radius, layerMask, queryTriggerInteraction, world.OverlapBuffer);
        return world.OverlapBuffer.ToArray();
    }

    /// <summary>Colliders touching a sphere into a caller's array, nearest first; returns how many were written.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        PhysicsSystem world = World;
        List<Collider> overlaps = world.OverlapBuffer;
        world.OverlapSphere(position, radius, layerMask, queryTriggerInteraction, overlaps);
        int n = Math.Min(results.Length, overlaps.Count);
        for (int i = 0; i < n; i++)
        {
            results[i] = overlaps[i];
        }

        return n;
    }

    /// <summary>Whether any collider touches a sphere.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapSphere(position, radius, layerMask, queryTriggerInteraction, World.OverlapBuffer) > 0;

    /// <summary>Sweeps a sphere along a ray; the hit is the first solid collider it touches (colliders it touches where it starts are left out).</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.SphereCast(origin, radius, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Runs the simulation once in a world of its own (once per process), so the first contacts of the
    /// next scene do not pay for its first compilation; for a loading stage. The current world is untouched.
    /// </summary>
    public static void WarmUp() => JitterWarmUp.Run();

    /// <summary>Pushes transforms moved since the last step to their colliders now.</summary>
    public static void SyncTransforms() => World.SyncTransforms();
}
