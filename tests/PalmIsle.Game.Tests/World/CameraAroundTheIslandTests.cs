using PalmIsle.Game.Content.World;
using PalmIsle.Platform.Physics;

namespace PalmIsle.Game.Tests.World;

/// <summary>The player backed against the island's walls and posts while the camera goes all the way round.</summary>
public class CameraAroundTheIslandTests
{
    // The lens's near-plane corners (near clip 0.15, 60 degrees, 16:9) lie within this of its centre.
    private const float LensCorners = 0.23f;

    private static readonly string[] Rooms =
    {
        "HouseIn", "RestaurantIn", "CinemaIn", "PoliceIn", "StoreIn", "SkateparkIn", "FloorIsLavaIn",
        "NewspaperIn", "PostOfficeIn", "IceRinkIn", "BackroomsIn", "CaveIn",
    };

    private static readonly string[] Buildings =
    {
        "HouseOut", "RestaurantOut", "CinemaOut", "PoliceOut", "StoreOut", "FloorIsLavaOut", "NewspaperOut", "PostOfficeOut",
    };

    [Fact]
    public void TheCameraNeverEntersAWallAPostOrTheHead()
    {
        using var z = new ZoneWalker();
        var places = new List<(string Where, Vector3 At)>();

        // Backed into the corner beside each room's door: the wall behind, the door's wall beside.
        foreach (string room in Rooms)
        {
            Vector3 door = FindDoor(room);
            places.Add((room + " corner", door + new Vector3(2.5f, 0.05f, -1.25f)));
        }

        // Outside, against each building's front wall a few steps from its door (clear of the door's volume).
        foreach (string building in Buildings)
        {
            places.Add((building + " front", BesideTheDoor(FindDoor(building))));
        }

        // Against each of the plaza's lamp posts, on the side away from the fountain (but the one
        // beside the minigames' portal, which would take the player to another scene).
        Vector3 portal = GameObject.Find("Portal")!.transform.position;
        for (int i = 0; i < 8; i++)
        {
            Vector3 post = Streets.Flat(Streets.PlazaRadius - 1.2f, 45f * i);
            if ((post - portal).magnitude < 3f)
            {
                continue;
            }

            Vector3 away = (post - new Vector3(0f, post.y, 0f)).normalized;
            places.Add(("lamp " + i, post + away * 0.55f + new Vector3(0f, 0.05f, 0f)));
        }

        var overlaps = new Collider[16];
        foreach ((string where, Vector3 at) in places)
        {
            z.PlaceAt(at, 2);
            for (int pitch = 0; pitch <= 40; pitch += 40)
            {
                z.Player._rotation.y = pitch;
                for (int step = 0; step < 36; step++)
                {
                    z.Player._rotation.x = step * 10f;
                    z.W.Host.Step();
                    Transform cam = z.Player.CameraTransform!;
                    Vector3 lens = cam.position;
                    string when = $"{where}, yaw {step * 10}, pitch {pitch}: camera at {lens}";
                    int n = Physics.OverlapSphereNonAlloc(lens, LensCorners, overlaps, z.Player._camLayerMask, QueryTriggerInteraction.Ignore);
                    for (int i = 0; i < n; i++)
                    {
                        Assert.True(IsPartOf(overlaps[i].transform, z.Player.transform), when + " is inside " + overlaps[i].name);
                    }

                    Vector3 head = z.Player._transform_head!.position;
                    Assert.True((lens - head).magnitude > 0.3f, when + " is inside the head at " + head);
                    if ((lens - head).magnitude < CameraClearance.PlayerFadeFull)
                    {
                        Assert.Equal(CameraClearance.MinAlpha, z.Player.CameraClearance.playerAlpha, 2);
                    }
                }
            }
        }
    }

    [Fact]
    public void InTheOpenThePlayerIsDrawnAsItIs()
    {
        using var z = new ZoneWalker();
        z.PlaceAt(new Vector3(0f, 3.05f, -20f), 20);
        Assert.False(z.Player._camIsColliding);
        Assert.Equal(1f, z.Player.CameraClearance.playerAlpha);
        Assert.True(z.Player.GetComponent<PalmIsle.Platform.Rendering.FigureFade>() is not { fadedCount: > 0 });
    }

    /// <summary>A point with the building's wall just behind it, 2.5 beside the door: the wall is the nearest thing a ray finds.</summary>
    private static Vector3 BesideTheDoor(Vector3 door)
    {
        Vector3 from = door + new Vector3(0f, 1f, 0f);
        Vector3[] ways = { Vector3.forward, Vector3.back, Vector3.left, Vector3.right };
        Vector3 toWall = Vector3.zero;
        float nearest = float.MaxValue;
        foreach (Vector3 w in ways)
        {
            if (Physics.Raycast(from, w, out RaycastHit hit, 4f, 1, QueryTriggerInteraction.Ignore) && hit.distance < nearest)
            {
                nearest = hit.distance;
                toWall = w;
            }
        }

        Assert.True(nearest < 4f, "no wall near the door at " + door);
        Vector3 along = new(toWall.z, 0f, -toWall.x);
        return door + toWall * (nearest - 0.55f) + along * 2.5f + new Vector3(0f, 0.05f, 0f);
    }

    private static Vector3 FindDoor(string first)
    {
        foreach (GameObject go in GameObject.FindGameObjectsWithTag("m_teleport"))
        {
            if (go.name.StartsWith(first + "|", StringComparison.Ordinal))
            {
                return go.transform.position;
            }
        }

        throw new InvalidOperationException(first + " has no door");
    }

    private static bool IsPartOf(Transform t, Transform root)
    {
        for (Transform? p = t; p is not null; p = p.parent)
        {
            if (ReferenceEquals(p, root))
            {
                return true;
            }
        }

        return false;
    }
}
