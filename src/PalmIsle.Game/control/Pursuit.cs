using PalmIsle.Platform.Navigation;

namespace PalmIsle.Game.Control;

/// <summary>Route planning and reach shared by the creatures that hunt the player: the animals and the backrooms monster.</summary>
internal static class Pursuit
{
    // The player moves every frame: a new route once the target has moved this far (squared metres).
    private const float ReplanDistanceSqr = 0.25f;

    /// <summary>
    /// Plans a route to <paramref name="target"/> when it has moved since the last plan, within the
    /// frame's allowance of route plans; <paramref name="movement"/> keeps the planned point and
    /// <paramref name="inPath"/> whether the whole way is walkable. False when nothing was planned yet.
    /// </summary>
    public static bool Plan(NavMeshAgent agent, NavMeshPath path, Vector3 target, ref Vector3 movement, ref bool planned, ref bool inPath)
    {
        if (planned && (target - movement).sqrMagnitude <= ReplanDistanceSqr)
        {
            return true;
        }

        if (!NavigationSystem.Of(Engine.RequireCurrent()).TryTakePathRequest())
        {
            return planned;
        }

        movement = target;
        planned = true;
        inPath = agent.CalculatePath(movement, path) && path.status == NavMeshPathStatus.PathComplete;
        if (inPath)
        {
            agent.SetPath(path);
        }

        return true;
    }

    /// <summary>True when the player is there and within <paramref name="range"/> of <paramref name="from"/>.</summary>
    public static bool InRange(Transform? player, Vector3 from, float range) =>
        player is not null && (player.position - from).sqrMagnitude <= range * range;

    /// <summary>The local player's character, when the world has one.</summary>
    public static Transform? Player
    {
        get
        {
            WorldManager world = WorldManager.instance;
            return world && world._playerController is { } player && player ? player.transform : null;
        }
    }
}
