using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Navigation;

/// <summary>The current engine's navigation mesh: baking, sampling and path queries.</summary>
public static class NavMesh
{
    /// <summary>Area mask that accepts every area.</summary>
    public const int AllAreas = ~0;

    private static NavigationSystem System => NavigationSystem.Of(Engine.RequireCurrent());

    /// <summary>Bakes the mesh from the live static colliders now (scenes bake when loaded).</summary>
    public static void Bake() => System.Bake();

    /// <summary>The nearest point on the mesh within <paramref name="maxDistance"/> of a position.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas)
    {
        hit = default;
        if (!System.Data.Sample(sourcePosition, maxDistance, out Vector3 found, out _))
        {
            hit.position = sourcePosition;
            hit.distance = float.PositiveInfinity;
            return false;
        }

        hit.position = found;
        hit.distance = Vector3.Distance(found, sourcePosition);
        hit.hit = true;
        return true;
    }

    /// <summary>Plans a route between two points; true when it reaches the target.</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return System.Calculate(sourcePosition, targetPosition, path, NavigationSystem.TargetTolerance) == NavMeshPathStatus.PathComplete;
    }
}
