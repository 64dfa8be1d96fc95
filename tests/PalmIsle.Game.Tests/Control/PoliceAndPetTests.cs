/*
 * Drives officers, a punched citizen and a companion pet through a running headless world and
 * checks how they move and react. Each test builds its own CitizenFixture and lets it settle
 * before finding characters, then triggers one event and steps the host until the result shows.
 * Near and Reachable turn offsets into points on the navigation mesh, so that agents start and
 * walk on real floor. State set directly by a call is asserted before the next frame, while
 * movement is given a time limit in seconds.
 */
using PalmIsle.Platform.Navigation;

namespace PalmIsle.Game.Tests.Control;

public class PoliceAndPetTests
{
    /// <summary>
    /// Snaps the offset point to the nearest mesh within 4 m and fails the test when there is none.
    /// The result can therefore lie up to 4 m from the point asked for.
    /// </summary>
    private static Vector3 Near(Vector3 at, float dx, float dz)
    {
        Assert.True(NavMesh.SamplePosition(at + new Vector3(dx, 0f, dz), out NavMeshHit hit, 4f));
        return hit.position;
    }

    /// <summary>A floor point about <paramref name="distance"/> away that can be walked to from <paramref name="from"/>.</summary>
    private static Vector3 Reachable(Vector3 from, float distance)
    {
        var path = new NavMeshPath();
        // Sixteen directions lie 22.5 degrees apart, and the first usable one wins. With i = 4 the
        // angle is a quarter turn, so the point tried lies straight along +z.
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8f;
            // The order matters: hit is only meaningful once sampling succeeds. The height limit
            // rejects floor on another level, and the path query rejects floor that is near but
            // not connected.
            if (NavMesh.SamplePosition(from + new Vector3(MathF.Cos(a) * distance, 0f, MathF.Sin(a) * distance), out NavMeshHit hit, 1f) &&
                MathF.Abs(hit.position.y - from.y) < 0.2f && NavMesh.CalculatePath(from, hit.position, NavMesh.AllAreas, path))
            {
                return hit.position;
            }
        }

        throw new InvalidOperationException($"no floor {distance} m round {from}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OfficersRunToThePlayerOnTheStreetAndTheFirstToArriveArrests(bool riding)
    {
        using var f = new CitizenFixture();
        f.Settle();
        if (riding)
        {
            f.Player.ActiveVehicle(true);
        }

        PlayerControllerIA officer = f.First(IAType.Police);
        CitizenFixture.Place(officer, Near(f.Player.transform.position, 10f, 0f));
        f.World.CallPolices(true);
        // No frame has run since the call, so the running speed and the animator value must be set
        // inside CallPolices itself.
        Assert.Equal(PlayerControllerIA.RunSpeed, officer._navAgent!.speed);
        Assert.Equal(2, officer._animator!.GetInteger("index2_"));

        Assert.True(f.StepUntil(() => f.Arrest.arrests > 0, 20f), $"officer at {officer.transform.position}, player at {f.Player.transform.position}");
        float d = Vector3.Distance(officer.transform.position, f.Player.transform.position);
        Assert.InRange(d, 0f, 4.6f + 0.1f);
        Assert.Equal("interaction", officer.defaultAnimation);
        Assert.Equal(108, officer._animator.GetInteger("index_"));

        // Officers arriving while the player is knocked out do nothing more.
        f.W.Host.StepSeconds(10f);
        // Ten more seconds give the other officers time to arrive, and a second arrest would raise
        // the counter to 2.
        Assert.Equal(1, f.Arrest.arrests);

        // Calling the chase off must restore the walking speed, reset the animator value and leave
        // a task assigned, again without a frame in between.
        f.World.CallPolices(false);
        Assert.Equal(PlayerControllerIA.WalkSpeed, officer._navAgent.speed);
        Assert.Equal(0, officer._animator.GetInteger("index2_"));
        Assert.NotNull(officer._taskIA);
    }

    [Fact]
    public void AnOfficerCannotReachAPlayerInsideAnInteriorAndWaitsOutsideFacingThem()
    {
        using var f = new CitizenFixture();
        f.Settle();
        PlayerControllerIA officer = f.First(IAType.Police);
        Vector3 start = Near(f.Player.transform.position, 8f, 0f);
        CitizenFixture.Place(officer, start);
        // The player goes inside before the police are called, so the officer stands about 8 m
        // from where the player was and the chase starts with its target already in the interior.
        f.MovePlayer(f.World._restaurant._interior!.position);

        f.World.CallPolices(true);
        f.W.Host.StepSeconds(15f);
        Assert.Equal(0, f.Arrest.arrests);
        Assert.False(officer._inPath);
        Assert.True(officer._navAgent!.isStopped);
        Assert.Equal(IALocation.Street, officer._iALocation);
        Assert.True(Vector3.Distance(officer.transform.position, start) < 0.5f, $"the officer moved to {officer.transform.position}");
    }

    [Fact]
    public void PunchingACitizenNearAnOfficerSetsEveryOfficerChasing()
    {
        using var f = new CitizenFixture();
        f.Settle();
        PlayerControllerIA citizen = f.First(IAType.Citizen);
        PlayerControllerIA officer = f.First(IAType.Police);
        Vector3 p = f.Player.transform.position;
        CitizenFixture.Place(citizen, Near(p, 2f, 2f));
        CitizenFixture.Place(officer, Near(p, -3f, 4f));
        f.W.Host.Step(2);

        Assert.True(citizen.Punch());
        Assert.True(citizen._isScared);
        // No frame passes between the punches, so what the first one sets must already make the
        // second return false.
        Assert.False(citizen.Punch());
        Assert.Equal(3, citizen._animator!.GetInteger("index2_"));
        foreach (PlayerControllerIA o in f.All().FindAll(c => c.IAType == IAType.Police))
        {
            Assert.Equal(PlayerControllerIA.PlayerAction, o.action);
        }

        // It gets up on its routine three seconds later and runs scared until it arrives somewhere.
        f.W.Host.StepSeconds(3.5f);
        // The wait is half a second longer than the three seconds on the ground, so the routine
        // must have resumed by now.
        Assert.NotNull(citizen._taskIA);
    }

    [Fact]
    public void PunchingAnOfficerStartsTheChaseDirectly()
    {
        using var f = new CitizenFixture(navigationCell: 4f);
        f.Settle();
        PlayerControllerIA officer = f.First(IAType.Police);
        // Punch returns false for an officer, yet it still puts the whole police force into the
        // player action before any frame runs.
        Assert.False(officer.Punch());
        Assert.All(f.All().FindAll(c => c.IAType == IAType.Police), o => Assert.Equal(PlayerControllerIA.PlayerAction, o.action));
    }

    [Fact]
    public void APetTrotsAfterItsOwnerSitsWhenTheyStopAndFollowsThroughATeleport()
    {
        using var f = new CitizenFixture();
        f.Settle();
        Transform owner = f.Player.transform;
        f.Player.ChangeCompanion(1, owner.position + new Vector3(1f, 0f, 0f), owner.rotation, null, owner, true);
        PlayerControllerIA pet = f.Player._playerControllerIA_pet!;
        Assert.Equal(IAType.Pet, pet.IAType);
        Assert.Equal(1, pet._characterID);

        f.MovePlayer(Near(owner.position, 0f, 12f));
        // The "interaction" animation marks the pet as having stopped by its owner, so it serves
        // as the arrival signal after the 12 m move.
        Assert.True(f.StepUntil(() => pet.defaultAnimation == "interaction", 15f), $"pet at {pet.transform.position}, owner at {owner.position}");
        Assert.InRange(Vector3.Distance(pet.transform.position, owner.position), 0f, 4.7f);
        Assert.True(pet._navAgent!.enabled);

        // The owner goes through a door: the door takes the pet along and it keeps following inside.
        Vector3 inside = f.World._restaurant._interior!.position;
        f.MovePlayer(inside);
        // The owner must be moved first, because the pet is sent to owner.position. In the
        // opposite order it would land on the street while marked as being in the restaurant.
        pet.Teleport(owner.position, IALocation.Restaurant, true);
        f.MovePlayer(Reachable(pet.transform.position, 5f));
        // The animation may still be left over from the earlier stop, so the distance is tested
        // with it.
        Assert.True(f.StepUntil(() => pet.defaultAnimation == "interaction" && Vector3.Distance(pet.transform.position, owner.position) < 4.7f, 15f),
            $"pet at {pet.transform.position}, owner at {owner.position}");
        Assert.True(pet.isInterior);
    }

    [Fact]
    public void APetWhoseOwnerIsGoneIsRemoved()
    {
        using var f = new CitizenFixture(navigationCell: 4f);
        f.Settle();
        // A bare object serves as owner, so it can be destroyed while the player stays in the
        // world.
        var owner = new GameObject("owner");
        owner.transform.position = f.Player.transform.position;
        f.Player.ChangeCompanion(2, owner.transform.position, Quaternion.identity, null, owner.transform, true);
        PlayerControllerIA pet = f.Player._playerControllerIA_pet!;
        f.W.Host.Step(2);
        EngineObject.Destroy(owner);
        f.W.Host.Step(3);
        // The engine object converts to false once destroyed, although this variable still holds a
        // reference. A null check on the reference would not show the removal.
        Assert.False(pet);
    }
}
