using PalmIsle.Platform.Physics;

namespace PalmIsle.Game.World;

public sealed partial class WorldManager
{
    /// <summary>How far below the world's lowest floor a player drops before being brought back to the city.</summary>
    public const float FallMargin = 10f;

    private float lowestFloor = float.NaN;

    /// <summary>The bottom of the lowest solid scenery (the island's and the interiors' floors), found once.</summary>
    public float LowestFloor
    {
        get
        {
            if (float.IsNaN(lowestFloor))
            {
                lowestFloor = FindLowestFloor();
            }

            return lowestFloor;
        }
    }

    /// <summary>
    /// A player who left the world below its lowest floor (through a gap, or past its edge) is
    /// brought back to the "City" spot on the street, outside, so no fall lasts for ever.
    /// </summary>
    private void CatchFallenPlayer()
    {
        PalmIsle.Game.Control.PlayerController? player = _playerControllerValue;
        if (player is null || !player || player.transform.position.y >= LowestFloor - FallMargin)
        {
            return;
        }

        Transform? city = _islandRecord?._interior;
        Vector3 at = city ? city!.position : transform.position;
        Log.Info("The player fell out of the world at " + player.transform.position + "; back to the city.");
        player.Respawn(at, city ? city!.rotation : transform.rotation);
        _Location = IALocation.Street;
        PlayerOutside(player);
    }

    private static float FindLowestFloor()
    {
        float lowest = float.PositiveInfinity;
        foreach (Collider c in FindObjectsOfType<Collider>())
        {
            // Scenery only: movers, bodies and volumes go where they are carried.
            if (c.isTrigger || c is CharacterController || c.attachedRigidbody is not null || !c.isActiveAndEnabled)
            {
                continue;
            }

            lowest = MathF.Min(lowest, c.bounds.min.y);
        }

        return float.IsPositiveInfinity(lowest) ? 0f : lowest;
    }
}
