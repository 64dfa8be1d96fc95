/*
 * Checks the content of the world scene: tagged objects, named spots, locations, doors, trigger
 * volumes, pickups, characters and the navigation mesh. xUnit builds one Loaded for the class and
 * hands it to the constructor of every test instance, so the tests share a single running world
 * and must leave it unchanged. Tests that look things up in that world first make its engine
 * current, either through W or by calling MakeCurrent themselves, and only then use static lookups
 * such as GameObject.FindWithTag. Waypoint lists are static arrays, so the theory rows and the
 * count check need no world.
 */
using PalmIsle.Platform.Physics;

namespace PalmIsle.Game.Tests.World;

/// <summary>The world scene holds every object, spot, door and volume the game looks up.</summary>
public class StreetSceneTests : IClassFixture<StreetSceneTests.Loaded>
{
    /// <summary>
    /// The same object in each test of this class; a change made through it by one test would be
    /// seen by the others, whatever order they run in.
    /// </summary>
    private readonly Loaded world;

    public StreetSceneTests(Loaded world) => this.world = world;

    /// <summary>One loaded world shared by the content checks (they only read it).</summary>
    public sealed class Loaded : IDisposable
    {
        /// <summary>
        /// WorldHost applies the profile before it loads the scene, so the world starts with the
        /// intro already marked as seen. Its constructor also steps one frame, so start-up has run
        /// before the first check.
        /// </summary>
        internal WorldHost Host { get; } = new(profile: p => p.SetInt("fTimeline", 1));

        /// <summary>
        /// xUnit calls this once, after the last test of the class, so the host outlives the single
        /// test instances.
        /// </summary>
        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Other test classes create hosts of their own, so the engine is made current on each access,
    /// before the static instance is read.
    /// </summary>
    private WorldManager W
    {
        get
        {
            world.Host.Engine.MakeCurrent();
            return WorldManager.instance;
        }
    }

    /// <summary>
    /// Each row is a tag that must be found on at least one object; the test asks nothing about how
    /// many there are.
    /// </summary>
    [Theory]
    [InlineData("m_music")]
    [InlineData("m_light")]
    [InlineData("MainCamera")]
    [InlineData("_event")]
    [InlineData("Respawn")]
    public void TaggedSceneObjectsExist(string tag)
    {
        world.Host.Engine.MakeCurrent();
        Assert.NotNull(GameObject.FindWithTag(tag));
    }

    [Fact]
    public void TheWorldFoundItsSceneObjects()
    {
        WorldManager w = W;
        Assert.NotNull(w.m_music);
        Assert.NotNull(w._light);
        Assert.NotNull(w._cameraTransform);
        Assert.NotNull(w._cameraScript);
        Assert.NotNull(w.m_weather);
        // The weather object must be found but still be switched off after the first frame.
        Assert.False(w.m_weather!.gameObject.activeSelf);
        Assert.NotNull(w.intro);
        Assert.NotNull(w.player);
    }

    /// <summary>
    /// The position among the children matters: WorldManagerTests also takes child 0 of the
    /// "_event" holder as the gift, so putting another child before it breaks both.
    /// </summary>
    [Fact]
    public void TheDailyGiftIsTheEventHoldersFirstChild()
    {
        world.Host.Engine.MakeCurrent();
        Transform holder = GameObject.FindWithTag("_event")!.transform;
        Assert.Equal(AllItems.Gift, holder.GetChild(0).GetComponent<ItemScript>()!.Custom);
    }

    /// <summary>
    /// Supplies one theory row per name: 162 from the nine lists, going by the counts checked
    /// below, plus seven single names, 169 in all. A name added to a list is therefore tested
    /// without a change here.
    /// </summary>
    public static TheoryData<string> EveryWaypoint()
    {
        var data = new TheoryData<string>();
        foreach (string[] list in new[]
        {
            WorldManager._WaypointsStreet, WorldManager._WaypointsCinema, WorldManager._WaypointsHouse, WorldManager._WaypointsRestaurant,
            WorldManager._WaypointsSchool, WorldManager._WaypointsPolice, WorldManager._WaypointsBull, WorldManager._WaypointsCrocodile,
            WorldManager._WaypointsBackrooms,
        })
        {
            foreach (string n in list)
            {
                data.Add(n);
            }
        }

        foreach (string n in new[] { "City", "School", "Jail", "floorislava", "MapCenter", "Timeline", "basketField" })
        {
            data.Add(n);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryWaypoint))]
    public void EveryNamedSpotIsInTheSpotTable(string name) => Assert.NotNull(W.GetPosition(name));

    [Fact]
    public void WaypointListsHaveTheirCounts()
    {
        // Assert.Equal compares the two arrays element by element, so the numbers must stay in the
        // order of the lists; 51, for example, is the fifth number and belongs to the school.
        // Lengthening a list means changing its number too.
        Assert.Equal(new[] { 39, 9, 11, 12, 51, 18, 6, 6, 10 }, new[]
        {
            WorldManager._WaypointsStreet.Length, WorldManager._WaypointsCinema.Length, WorldManager._WaypointsHouse.Length,
            WorldManager._WaypointsRestaurant.Length, WorldManager._WaypointsSchool.Length, WorldManager._WaypointsPolice.Length,
            WorldManager._WaypointsBull.Length, WorldManager._WaypointsCrocodile.Length, WorldManager._WaypointsBackrooms.Length,
        });
    }

    /// <summary>
    /// Only six of the nine lists are covered: the Bull, Crocodile and Backrooms names need to
    /// exist but are not required to have children.
    /// </summary>
    [Fact]
    public void SeatAndSpotGroupsHoldTheirSingleSpots()
    {
        WorldManager w = W;
        foreach (string[] list in new[] { WorldManager._WaypointsStreet, WorldManager._WaypointsCinema, WorldManager._WaypointsHouse, WorldManager._WaypointsRestaurant, WorldManager._WaypointsSchool, WorldManager._WaypointsPolice })
        {
            foreach (string n in list)
            {
                Assert.True(w.GetPosition(n)!.childCount > 0, n + " has no spots");
            }
        }
    }

    [Fact]
    public void EveryLocationButTheStreetAndTheSchoolIsComplete()
    {
        WorldManager w = W;
        // Walking the enum's values means that a location added later is checked as well, unless
        // it is put among the exceptions.
        foreach (IALocation place in Enum.GetValues<IALocation>())
        {
            if (place is IALocation.Crocodile or IALocation.Bull)
            {
                continue;
            }

            Location l = w.GetLocation(place);
            Assert.Equal(place, l._iALocation);
            Assert.NotNull(l._interior);
            // Both sides are booleans that must agree: a house must have an exterior (true and
            // true), while the street and the school must have none (false and false).
            Assert.Equal(place is not (IALocation.Street or IALocation.School), l._exterior is not null);
        }
    }

    /// <summary>
    /// Street and School are left out along with Crocodile and Bull. The height test uses the
    /// absolute difference, so an interior may lie above or below the island as long as it is more
    /// than 50 units away vertically.
    /// </summary>
    [Fact]
    public void InteriorsAreFarFromTheIslandAndFromEachOther()
    {
        WorldManager w = W;
        var inside = new List<Vector3>();
        foreach (IALocation place in Enum.GetValues<IALocation>())
        {
            if (place is IALocation.Street or IALocation.School or IALocation.Crocodile or IALocation.Bull)
            {
                continue;
            }

            Vector3 p = w.GetLocation(place)._interior!.position;
            Assert.True(MathF.Abs(p.y - PalmIsle.Game.Content.World.Island.Ground) > 50f, place + " is too close to the island");
            inside.Add(p);
        }

        for (int i = 0; i < inside.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never an interior with itself, which
            // would be at distance 0 and fail.
            for (int j = i + 1; j < inside.Count; j++)
            {
                Assert.True(Vector3.Distance(inside[i], inside[j]) > 40f);
            }
        }
    }

    [Fact]
    public void EveryDoorLeadsToADoorThatLeadsBackAndNamesWhereItArrives()
    {
        WorldManager w = W;
        int doors = 0;
        foreach (TransformWithName door in w._teleports)
        {
            // Portals have no partner door, so they skip the round trip and are not counted. One
            // passes if its first child's name is an existing scene, or if it has exactly one
            // child.
            if (door.m_name == NameTables.Portal)
            {
                Assert.True(world.Host.Engine.Scenes.Exists(door.m_transform.GetChild(0).name) || door.m_transform.childCount == 1);
                continue;
            }

            // The round trip: if the lookup by door A's name gives B, the lookup by B's name must
            // give A's own transform. A door whose partner leads to a third place fails on the
            // second lookup.
            Transform? other = NameTables.GetTransformChildTeleport(w._teleports, door.m_name);
            Assert.NotNull(other);
            Assert.Equal(door.m_transform, NameTables.GetTransformChildTeleport(w._teleports, other!.name));
            Assert.True(WorldManager.ArrivalOf(door.m_name) >= 0, door.m_name);
            Assert.True(door.m_transform.GetComponent<BoxCollider>()!.isTrigger);
            doors++;
        }

        // Thirteen pairs, each door counted from its own side, make 26; a new pair raises the
        // first check's total by two.
        Assert.Equal(2 * 13, doors);
    }

    [Fact]
    public void AtLeastTwelveNumberedDeliveryHouses()
    {
        WorldManager w = W;
        Assert.True(w._houses.Length >= 12);
        foreach (TransformWithName h in w._houses)
        {
            // Each house's name has to parse as an integer; one name with letters in it fails the
            // test and is shown as the message.
            Assert.True(int.TryParse(h.m_name, out _), h.m_name);
        }
    }

    /// <summary>
    /// The numbers are minimums, so placing more objects with a tag passes and removing too many
    /// fails.
    /// </summary>
    [Theory]
    [InlineData("m_water", 1)]
    [InlineData("m_lava", 1)]
    [InlineData("m_ice", 1)]
    [InlineData("m_jumper", 1)]
    [InlineData("m_ball", 2)]
    [InlineData("m_sCoconut", 40)]
    [InlineData("m_sTrash", 5)]
    public void TaggedVolumesAndSpawnPointsAreThere(string tag, int atLeast)
    {
        world.Host.Engine.MakeCurrent();
        Assert.True(GameObject.FindGameObjectsWithTag(tag).Length >= atLeast, tag);
    }

    [Theory]
    [InlineData("Gift")]
    [InlineData("Shop")]
    [InlineData("Newspaper")]
    [InlineData("Pizza")]
    [InlineData("Mail")]
    [InlineData("MissionLava")]
    [InlineData("MissionRailcoaster")]
    [InlineData("Red_MissionDragon")]
    [InlineData("MissionMaze")]
    [InlineData("tr_soccer")]
    [InlineData("tr_basket")]
    public void ActionVolumesAreTriggers(string name)
    {
        world.Host.Engine.MakeCurrent();
        GameObject? volume = null;
        // The search goes through the action tag and then the name, so an object with the right
        // name but another tag does not count. If several match, the last one is checked.
        foreach (GameObject go in GameObject.FindGameObjectsWithTag(Tags.Action))
        {
            if (go.name == name)
            {
                volume = go;
            }
        }

        Assert.NotNull(volume);
        Assert.True(volume!.GetComponent<BoxCollider>()!.isTrigger);
    }

    [Fact]
    public void CollectiblesCarryTheirKindsAndDistinctNumbers()
    {
        world.Host.Engine.MakeCurrent();
        var seen = new HashSet<(AllItems, int)>();
        foreach (GameObject go in GameObject.FindGameObjectsWithTag("m_pickup"))
        {
            ItemScript item = go.GetComponent<ItemScript>()!;
            Assert.NotEqual(AllItems.None, item.Custom);
            // HashSet.Add returns false for a pair already present, so numbers need to differ only
            // within a kind: Key 1 and Chest 1 may both exist, a second Key 1 fails.
            Assert.True(seen.Add((item.Custom, item.ID)), go.name);
        }

        foreach (AllItems kind in new[] { AllItems.Key, AllItems.Chest, AllItems.Puzzle, AllItems.Altar, AllItems.Crystals, AllItems.Lighter, AllItems.Hydrant, AllItems.Antenna, AllItems.BackroomsItem, AllItems.Gift })
        {
            Assert.Contains(seen, s => s.Item1 == kind);
        }
    }

    [Fact]
    public void CitizensAndPoliceStandUnderRespawnNamedByBodyAndIdentity()
    {
        WorldManager w = W;
        List<PlayerData> ia = w.GetComponent<WorldManager>() is not null ? GameManager.instance.m_gameData.i_IA : new();
        // The expected count comes from the game data, not from a fixed number, so adding a
        // citizen there needs no change here. Police are part of this total and are counted again
        // on their own at the end.
        int expected = ia.FindAll(p => p.iAType is IAType.Citizen or IAType.Police).Count;
        Assert.Equal(expected, w._citizens.Length);
        Transform root = GameObject.FindWithTag("Respawn")!.transform;
        foreach (TransformWithName c in w._citizens)
        {
            PlayerData data = c.m_transform.GetComponent<Character>()!.playerData!;
            // With ItemID 3 and ID 7 the name must be "player_3_7".
            Assert.Equal("player_" + data.ItemID + "_" + data.ID, c.m_name);
            Assert.Equal(root, c.m_transform.parent);
        }

        Assert.Equal(ia.FindAll(p => p.iAType == IAType.Police).Count, w.polices.Count);
    }

    [Theory]
    [InlineData(IALocation.Street)]
    [InlineData(IALocation.House)]
    [InlineData(IALocation.Restaurant)]
    [InlineData(IALocation.School)]
    [InlineData(IALocation.Cinema)]
    [InlineData(IALocation.Police)]
    [InlineData(IALocation.Backrooms)]
    public void TheNavigationMeshReachesEveryPlace(IALocation place)
    {
        Vector3 p = W.GetLocation(place)._interior!.position;
        // The search distance of 4 equals the cell size that WorldHost bakes with by default, and
        // Loaded keeps that default.
        Assert.True(PalmIsle.Platform.Navigation.NavMesh.SamplePosition(p, out _, 4f), place + " is off the navigation mesh");
    }

    /// <summary>
    /// The centre and its first child must be two different points; at the same position they would
    /// give no distance to measure.
    /// </summary>
    [Fact]
    public void TheMapReferenceHasItsCorner()
    {
        Transform center = W.GetPosition("MapCenter")!;
        Assert.True(center.childCount > 0);
        Assert.NotEqual(center.position, center.GetChild(0).position);
    }
}
