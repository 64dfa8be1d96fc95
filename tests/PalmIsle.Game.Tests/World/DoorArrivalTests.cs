/*
 * Two tests send the player through each entry of the world's _teleports except the portal and
 * look at where it ends up. The first walks in by joystick and keeps pushing after the arrival,
 * while the second goes through with Enter and checks the landing at once. Both find the far side
 * from the door's name, and both use InDoorVolume to see whether the player's body touches a door
 * trigger.
 */
using PalmIsle.Platform.Physics;

namespace PalmIsle.Game.Tests.World;

/// <summary>Walking through every door, both ways, and on: the player arrives facing away from the door, clear of every door volume.</summary>
public class DoorArrivalTests
{
    [Fact]
    public void WalkingThroughEveryDoorAndOnKeepsThePlayerOnTheFarSide()
    {
        using var z = new ZoneWalker();
        // Faults are gathered rather than asserted in the loop, so one run reports on all the
        // doors it walked through.
        var faults = new List<string>();
        foreach (TransformWithName door in z.W.World._teleports)
        {
            if (door.m_name == NameTables.Portal)
            {
                continue;
            }

            Transform entry = door.m_transform;
            Transform arrival = NameTables.GetTransformChildTeleport(z.W.World._teleports, door.m_name)!;
            IALocation there = WorldManager.ArrivalMarkers[WorldManager.ArrivalOf(door.m_name)].Place;

            // Two and a half steps in front of the door, facing it, walking in and on without stopping.
            z.StepOut();
            Vector3 start = entry.position + entry.forward * 2.5f;
            z.PlaceAt(start + new Vector3(0f, 0.2f, 0f), 10);
            Face(z, -entry.forward);
            // The stick stays pushed through the arrival and for 1.5 seconds after it, so a player
            // turned the wrong way would walk back through the door. Face has to come first, since
            // the walk follows the way the player looks.
            z.W.Engine.Controls.SetAxis("Joystick", new Vector2(0f, 1f));
            bool arrived = z.W.Host.StepUntil(() => z.Player._iALocation == there && ZoneWalker.Near(z.Position, arrival.position, 4f), 90);
            z.W.Host.StepSeconds(1.5f);
            z.W.Engine.Controls.ClearAxis("Joystick");
            z.W.Host.Step();

            // This is the signed distance along the arrival door's forward axis, so a sideways
            // drift does not count. A player 2 m in front and 1 m to the side gives 2, and one
            // behind the door gives a negative number.
            float ahead = Vector3.Dot(z.Position - arrival.position, arrival.forward);
            if (!arrived)
            {
                faults.Add(door.m_name + ": never arrived");
            }
            else if (z.Player._iALocation != there)
            {
                faults.Add(door.m_name + ": walking on left " + there + " for " + z.Player._iALocation);
            }
            else if (ahead < PlayerController.DoorArrivalGap - 0.1f)
            {
                // Furniture or a wall may stop the walk further in; going back toward the door is the fault.
                faults.Add(door.m_name + ": walking on ended " + ahead + " in front of the arrival door, back toward it");
            }
            else if (InDoorVolume(z.Position))
            {
                faults.Add(door.m_name + ": ended inside a door volume");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheArrivalPointIsClearOfEveryDoorVolumeAndFacesAwayFromTheDoor()
    {
        using var z = new ZoneWalker();
        foreach (TransformWithName door in z.W.World._teleports)
        {
            if (door.m_name == NameTables.Portal)
            {
                continue;
            }

            Transform arrival = NameTables.GetTransformChildTeleport(z.W.World._teleports, door.m_name)!;
            z.StepOut();
            z.Enter(door.m_transform);
            Assert.False(InDoorVolume(z.Position), door.m_name + ": the player arrived inside a door volume");
            Assert.True(Vector3.Dot(z.Player.transform.forward, arrival.forward) > 0.99f, door.m_name + ": the player does not face away from the door");
            Assert.False(z.Player._disableTeleport, door.m_name + ": the next door would be swallowed");
        }
    }

    /// <summary>Turns the player and its camera to look along a direction.</summary>
    private static void Face(ZoneWalker z, Vector3 direction)
    {
        // The x part goes first because yaw 0 looks along +z: direction (1, 0, 0) gives 90 degrees
        // and (0, 0, -1) gives 180.
        float yaw = MathF.Atan2(direction.x, direction.z) * 180f / MathF.PI;
        z.Player.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        z.Player._rotation = new Vector2(yaw, 10f);
        z.W.Host.Step(3);
    }

    private static bool InDoorVolume(Vector3 feet)
    {
        // The sphere sits half the mover's height above the feet, at the middle of the body.
        // Collide makes the query report trigger colliders whatever the project's default is.
        Collider[] found = Physics.OverlapSphere(feet + new Vector3(0f, PlayerController.MoverHeight * 0.5f, 0f), PlayerController.MoverRadius, Physics.AllLayers, QueryTriggerInteraction.Collide);
        return Array.Exists(found, c => c.CompareTag("m_teleport"));
    }
}
