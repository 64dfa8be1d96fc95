/*
 * Follows citizens through real frames: GoTo, SetTarget or Decide gives a goal, and StepUntil runs
 * the host until the controller shows it was reached or the time runs out. A trip into or out of a
 * building has two legs, first to nextDoor and then, once isInterior has changed, to the spot
 * itself. A spot is held by being a child of it, which is how seats are found free or taken. Tests
 * that walk use the fixture's fine mesh; those that only look at a decision or at the set-up take
 * a 4-unit cell, and the name test needs no town.
 */
namespace PalmIsle.Game.Tests.Control;

public class CitizenRoutineTests
{
    [Fact]
    public void CitizensWalkIntoTheRestaurantThroughItsDoorAndTakeItsSeatsInOrder()
    {
        using var f = new CitizenFixture();
        f.Settle();
        List<PlayerControllerIA> citizens = f.All().FindAll(c => c.IAType == IAType.Citizen);
        PlayerControllerIA first = citizens[0], second = citizens[1];
        Transform door = PlayerControllerIA.OutsideDoor(f.World, IALocation.Restaurant)!;
        // The first citizen starts about 3.2 units from the door and the second about 4.1, so they
        // arrive in a known order and the seats can be checked by index.
        CitizenFixture.Place(first, door.position + new Vector3(-1f, 0f, -3f));
        CitizenFixture.Place(second, door.position + new Vector3(1f, 0f, -4f));

        first.GoTo(f.World._restaurant, "sit200");
        second.GoTo(f.World._restaurant, "sit200");
        // The goal lies indoors, so the walk aims at the street side of the restaurant's door
        // first, and the citizen still counts as outside.
        Assert.Equal(door, first.nextDoor);
        Assert.False(first.isInterior);

        Transform seats = f.World.GetPosition("sit200")!;
        // Both asked for the same group. The first to arrive takes child 0, and the second must
        // find it occupied and take child 1.
        Assert.True(f.StepUntil(() => first.transform.parent == seats.GetChild(0) && second.transform.parent == seats.GetChild(1), 60f),
            $"first at {first.transform.position} ({first.action}), second at {second.transform.position} ({second.action})");
        foreach (PlayerControllerIA c in new[] { first, second })
        {
            Assert.True(c.isInterior);
            Assert.Equal(IALocation.Restaurant, c._iALocation);
            Assert.Equal("interaction", c.defaultAnimation);
            Assert.Equal(7, c._animator!.GetInteger("index_"));
            // The agent is off while seated, so that it does not drag the citizen from the seat
            // back onto the mesh.
            Assert.False(c._navAgent!.enabled);
        }
    }

    [Fact]
    public void ACitizenGoingIndoorsDropsOutOfSightAndLeavesTheMapToThePlayers()
    {
        // The player shares a citizen's name; the map marks players, and finds them by name.
        using var f = new CitizenFixture(profile: p => p.SetString("nickname", "Mia"));
        f.Settle();
        PlayerControllerIA mia = f.All().Find(c => c.m_name == "Mia")!;
        Transform door = PlayerControllerIA.OutsideDoor(f.World, IALocation.Restaurant)!;
        // The player stands west of the restaurant's door; its camera looks east, over the door.
        PlayerActionsTests.PlacePlayer(f.Player, f.W.Host, door.position + new Vector3(-5f, 0f, -4f));
        CitizenFixture.Place(mia, door.position + new Vector3(-1f, 0f, -3f));
        f.W.Host.Step(3);
        // Established before the walk, so that being hidden later is known to come from going
        // indoors and not from a poor starting place.
        Assert.True(mia._isVisible && mia._sphereCollider!.enabled, "the citizen beside the player is in sight and can be talked to");

        f.W.Click("b_map");
        f.W.Host.StepSeconds(0.5f);
        // The count is taken with the map open and compared after each crossing of the door: a
        // citizen may neither add a marker nor remove one.
        int markers = f.World.minimaps.Count;
        // Found by transform, as the name Mia would fit both the player and the citizen. Single
        // also requires that the player has exactly one marker.
        Minimap own = f.World.minimaps.Single(m => m.m_transform == f.Player.transform);

        mia.GoTo(f.World._restaurant, "sit200");
        Assert.True(f.StepUntil(() => mia.isInterior, 30f), $"the citizen never went in, at {mia.transform.position}");
        f.W.Host.Step(2);
        Assert.False(mia._isVisible, "a citizen inside is out of the street camera's sight");
        Assert.False(mia._sphereCollider!.enabled);

        // The player walks on outside: its marker keeps following it.
        PlayerActionsTests.PlacePlayer(f.Player, f.W.Host, door.position + new Vector3(-6f, 0f, -6f), 16);
        // A marker that had followed the citizen of the same name indoors would stand elsewhere or
        // be flagged as interior.
        Assert.Equal(f.World.Project(f.Player.transform.position), own.m_transformUI.localPosition);
        Assert.False(own.inInterior);
        Assert.Equal(markers, f.World.minimaps.Count);

        mia.GoTo(f.World._island, "sit0");
        // Both conditions are needed: the citizen is outside once through the door, but may come
        // into the camera's sight only some frames later.
        Assert.True(f.StepUntil(() => !mia.isInterior && mia._isVisible, 60f), $"the citizen never came back out in sight, at {mia.transform.position}");
        Assert.True(mia._sphereCollider.enabled);
        Assert.Equal(IALocation.Street, mia._iALocation);
        Assert.Equal(markers, f.World.minimaps.Count);
    }

    [Fact]
    public void ACitizenWhoseSpotsAreAllTakenChoosesAgain()
    {
        using var f = new CitizenFixture();
        f.Settle();
        List<PlayerControllerIA> citizens = f.All().FindAll(c => c.IAType == IAType.Citizen);
        Transform seats = f.World.GetPosition("kitchen1")!;
        var sitters = new List<PlayerControllerIA>();
        for (int i = 0; i < seats.childCount; i++)
        {
            // Every spot of the group is already taken by someone standing in it.
            var taker = new GameObject("taker" + i);
            // A plain object under the spot is enough to make it taken; it need not be a
            // character.
            taker.transform.SetParent(seats.GetChild(i), false);
        }

        PlayerControllerIA late = citizens[0];
        CitizenFixture.Place(late, seats.position + new Vector3(0f, 0f, -2f));
        late.SetTarget("kitchen1", null);
        // The action holds the name of the chosen spot, so a change of action means that the
        // citizen gave up kitchen1 and decided anew.
        Assert.True(f.StepUntil(() => late.action != "kitchen1", 30f), $"it kept waiting for a spot at {late.transform.position}, group {seats.position}, agent {late._navAgent!.enabled} path {late._inPath} left {late._navAgent.remainingDistance} stopped {late._navAgent.isStopped} v {late._navAgent.velocity}");
        // It must not have squeezed into one of the taken spots on the way.
        Assert.Null(late.transform.parent);
    }

    [Theory]
    [InlineData(IALocation.Store)]
    [InlineData(IALocation.IceRink)]
    [InlineData(IALocation.Backrooms)]
    public void ACitizenInAnyOtherInteriorGoesBackToTheStreetAtItsNextDecision(IALocation place)
    {
        using var f = new CitizenFixture(navigationCell: 4f);
        f.Settle();
        PlayerControllerIA c = f.First(IAType.Citizen);
        c.Teleport(c.transform.position, place, false);
        c.Decide();
        Assert.Equal(IALocation.Street, c._iALocation);
        // Depending on the choice, the citizen heads straight for a street waypoint or for a door
        // leading to a place indoors, and the action carries that name.
        Assert.Contains(c.action, WorldManager._WaypointsStreet.Concat(new[] { c.nextDoor?.name ?? "" }));
    }

    [Fact]
    public void WithCitizensSwitchedOffNoneIsCreated()
    {
        using var f = new CitizenFixture(navigationCell: 4f, profile: p => p.SetInt("citizens", 0));
        // Three seconds give the spawner time to run, so an empty town is not merely one looked at
        // too early.
        f.W.Host.StepSeconds(3f);
        Assert.Empty(f.World._citizens);
        Assert.Empty(GameObject.FindGameObjectsWithTag("m_citizen"));
        Assert.Empty(f.World.polices);
    }

    /// <summary>
    /// The hours 7 and 8, and 15 and 16, mark both edges of the school day, with 15 still inside
    /// it. The hours 21 and 3 show that the time at home runs across midnight.
    /// </summary>
    [Theory]
    [InlineData(8, IALocation.School)]
    [InlineData(15, IALocation.School)]
    [InlineData(16, IALocation.Street)]
    [InlineData(21, IALocation.House)]
    [InlineData(3, IALocation.House)]
    [InlineData(7, IALocation.Street)]
    public void TheSchoolsShareOfTheStreetGoesByTheHour(int hour, IALocation expected)
    {
        using var f = new CitizenFixture(navigationCell: 4f);
        Assert.Equal(expected, PlayerControllerIA.SchoolShare(f.World, hour)._iALocation);
    }

    /// <summary>
    /// Spots of one group family share an action this way: sit203 gives sit. Player has no digits
    /// and comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("sit203", "sit")]
    [InlineData("exercise400", "exercise")]
    [InlineData("teacher300", "teacher")]
    [InlineData("Player", "Player")]
    public void TheArrivalActionIsTheSpotNameWithoutItsDigits(string spot, string key) =>
        Assert.Equal(key, PlayerControllerIA.ActionKey(spot));
}
