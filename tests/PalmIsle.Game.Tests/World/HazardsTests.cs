/*
 * These tests run the whole world step by step and check what its dangers do to the player's
 * health, coins, place and screen. Most build a ZoneWalker, put the player beside or inside
 * something, step the host until a state appears, then compare health, tasks and agents with what
 * they were. Herd, Beside and StandBy set up the animal tests, with StandBy leaving one animal
 * free to move. Timing matters throughout: many checks rely on how many steps have run since the
 * last event, so an added or removed step can change their outcome.
 */
using PalmIsle.Game.Content.World;
using PalmIsle.Platform.Navigation;

namespace PalmIsle.Game.Tests.World;

/// <summary>Health, the crocodiles and bulls, the backrooms monster, the dragon, horror mode and the police call, in the running world.</summary>
public class HazardsTests
{
    /// <summary>
    /// Collects the living animals of a spawner from its _object_enemies. Empty and destroyed
    /// entries convert to false and are skipped, so the count drops once a knocked-out animal is
    /// removed. The list is a snapshot, so tests call this again after stepping.
    /// </summary>
    internal static List<PlayerControllerIA> Herd(ZoneWalker z, string spawner)
    {
        ItemScript s = GameObject.Find(spawner)!.GetComponent<ItemScript>()!;
        var list = new List<PlayerControllerIA>();
        foreach (GameObject? a in s._object_enemies)
        {
            if (a && a!.GetComponent<PlayerControllerIA>() is { } ia)
            {
                list.Add(ia);
            }
        }

        return list;
    }

    /// <summary>A walkable point beside an animal, for the player to stand on.</summary>
    internal static Vector3 Beside(Vector3 at, float distance)
    {
        // Tries sixteen directions 22.5 degrees apart, starting at +x, and takes the first with
        // walkable ground. The hit may lie up to 1.5 m from the sampled point, so a distance of 3
        // can end up anywhere from 1.5 to 4.5 m from the centre.
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8f;
            if (NavMesh.SamplePosition(at + new Vector3(MathF.Cos(a) * distance, 0f, MathF.Sin(a) * distance), out NavMeshHit hit, 1.5f))
            {
                return hit.position;
            }
        }

        throw new InvalidOperationException("no floor beside " + at);
    }

    /// <summary>Puts the player beside the first animal of a herd; the rest of the herd is held still, so one animal bites.</summary>
    private static PlayerControllerIA StandBy(ZoneWalker z, string spawner, float distance)
    {
        // The herd is read only after a second of running, because herd[0] throws if the spawner
        // has not filled its list yet.
        z.W.Host.StepSeconds(1f);
        List<PlayerControllerIA> herd = Herd(z, spawner);
        PlayerControllerIA animal = herd[0];
        for (int i = 1; i < herd.Count; i++)
        {
            herd[i]._navAgent!.enabled = false;
        }

        z.PlaceAt(Beside(animal.transform.position, distance) + new Vector3(0f, 0.1f, 0f));
        return animal;
    }

    [Theory]
    [InlineData("SpawnerCroc", IAType.Crocodile)]
    [InlineData("SpawnerBull", IAType.Bull)]
    public void ASpawnerStartsWithFiveAnimalsOfItsKindOnTheirGround(string spawner, IAType kind)
    {
        using var z = new ZoneWalker();
        z.W.Host.Step(2);
        List<PlayerControllerIA> herd = Herd(z, spawner);
        Assert.Equal(ItemScript.HerdSize, herd.Count);
        // Anything other than a bull is expected on the crocodile ground, so a row for a third
        // kind would need its own case here.
        IALocation ground = kind == IAType.Bull ? IALocation.Bull : IALocation.Crocodile;
        Assert.All(herd, a =>
        {
            Assert.Equal(kind, a.IAType);
            Assert.Equal(ground, a._iALocation);
            Assert.Null(a.transform.parent);
            Assert.True(a._navAgent!.isOnNavMesh, a.name + " stands off the walkable ground");
        });
    }

    [Theory]
    [InlineData("SpawnerCroc")]
    [InlineData("SpawnerBull")]
    public void AnAnimalBitesEverySecondWhileInReachAndStopsOnceThePlayerGetsAway(string spawner)
    {
        using var z = new ZoneWalker();
        // The variable holds a bull in the second row; both kinds must pass the same checks.
        PlayerControllerIA croc = StandBy(z, spawner, 3f);
        // The wait ends on the step of the first bite, which makes that bite the zero point for
        // the timed checks below.
        Assert.True(z.W.Host.StepUntil(() => z.W.World.health < WorldManager.MaxHealth, 300), "the animal never bit");
        Assert.True(croc._isFocus);
        Assert.NotNull(croc._taskDamage);

        // One bite a second: after the first, two more seconds cost two more points.
        Assert.Equal(4, z.W.World.health);
        // At 0.9 seconds the second bite is not due yet. The next wait brings the total to 2.1
        // seconds, past the bites at 1 and 2 but short of the one at 3, so health goes from 4 to
        // 2.
        z.W.Host.StepSeconds(0.9f);
        Assert.Equal(4, z.W.World.health);
        z.W.Host.StepSeconds(1.2f);
        Assert.Equal(2, z.W.World.health);

        // Far away (more than ten metres) the bites stop and the crocodile goes back to its waypoints.
        z.StepOut();
        // Health is read after the move, so a bite landing while the player is leaving is not
        // counted against the animal.
        int left = z.W.World.health;
        z.W.Host.StepSeconds(3f);
        Assert.Equal(left, z.W.World.health);
        Assert.False(croc._isFocus);
        Assert.Null(croc._taskDamage);
    }

    [Fact]
    public void SteppingJustOutOfReachMakesTheCrocodileWalkAgainAndItFollows()
    {
        using var z = new ZoneWalker();
        PlayerControllerIA croc = StandBy(z, "SpawnerCroc", 3f);
        // A non-null _taskDamage means the bite loop is running. The agent is stopped meanwhile,
        // which is why the test then checks that it is released again.
        Assert.True(z.W.Host.StepUntil(() => croc._taskDamage is not null, 300));
        Assert.True(croc._navAgent!.isStopped);

        // Four metres off, still within ten: no bites while it closes in again, then bites again.
        z.PlaceAt(Beside(croc.transform.position, 4f) + new Vector3(0f, 0.1f, 0f), 2);
        // These are read right after the move, before the crocodile can close the gap. The focus
        // staying set is what tells following apart from going back to the waypoints.
        Assert.Null(croc._taskDamage);
        Assert.False(croc._navAgent.isStopped);
        Assert.True(croc._isFocus);
        Assert.True(z.W.Host.StepUntil(() => croc._taskDamage is not null, 150), "the crocodile did not follow and bite again");
    }

    [Fact]
    public void BitesStopAtZeroAndTheKnockOutStartsOnce()
    {
        using var z = new ZoneWalker(p => p.SetInt("money", 100));
        StandBy(z, "SpawnerCroc", 3f);
        Assert.True(z.W.Host.StepUntil(() => z.W.World.health == 0, 400), "the bites never emptied the health");
        Assert.True(z.Player._lose);

        // Still in reach: more bites are heard but take nothing, and only one knock-out costs coins.
        z.W.Host.StepSeconds(6f);
        // Starting from 100 coins, 75 means a single charge of 25. The six seconds also cover the
        // revival, so health is full again and the player stands in town.
        Assert.Equal(75, z.W.GM.s_money);
        Assert.Equal(WorldManager.MaxHealth, z.W.World.health);
        Assert.True(ZoneWalker.Near(z.Position, z.Find("City").position, 2f));
    }

    [Fact]
    public void AKnockedOutCrocodileStopsBitingPaysTenAndItsSpawnerBringsANewOneNeverMoreThanFive()
    {
        using var z = new ZoneWalker(p => p.SetInt("money", 0));
        MissionData mission = z.W.GM.m_gameData.i_missionData[MissionId.Animals];
        mission.isActive = true;
        // The count is read before the punch, since the profile's mission may already have some
        // progress.
        int counted = mission.currentValues;
        PlayerControllerIA croc = StandBy(z, "SpawnerCroc", 3f);
        Assert.True(z.W.Host.StepUntil(() => croc._taskDamage is not null, 300));

        Assert.True(croc.Punch());
        // The second punch on the same animal must be refused. The coins are compared after both,
        // so a second payment would show up as more than AnimalCoins.
        Assert.False(croc.Punch());
        Assert.Null(croc._taskDamage);
        Assert.False(croc._navAgent!.enabled);
        Assert.Equal(PlayerControllerIA.AnimalCoins, z.W.GM.s_money);
        // The count rises by one but is capped: 4 of 5 becomes 5, and 5 of 5 stays 5.
        Assert.Equal(Math.Min(counted + 1, mission.maxValues), mission.currentValues);
        int health = z.W.World.health;
        z.W.Host.StepSeconds(2f);
        Assert.Equal(health, z.W.World.health);
        z.W.Host.StepSeconds(1.5f);
        // By now 3.5 seconds have passed, beyond the three-second removal. A destroyed object
        // converts to false even though the variable still holds a reference.
        Assert.False(croc, "the crocodile is gone three seconds after the punch");

        // The spawner's next pass (every 30 seconds) brings the fifth back, and never a sixth.
        z.StepOut();
        Assert.Equal(4, Herd(z, "SpawnerCroc").Count);
        // 31 * 30 is 31 seconds at 30 steps a second, one second more than the spawner's interval,
        // so a pass must fall inside it.
        Assert.True(z.W.Host.StepUntil(() => Herd(z, "SpawnerCroc").Count == 5, 31 * 30), "no new crocodile within 30 seconds");
        PlayerControllerIA fresh = Herd(z, "SpawnerCroc").Find(a => a != croc)!;
        // 61 seconds span two more passes with the herd already full, either of which would show a
        // sixth animal.
        z.W.Host.StepSeconds(61f);
        Assert.Equal(5, Herd(z, "SpawnerCroc").Count);
        Assert.All(Herd(z, "SpawnerCroc"), a => Assert.Equal(IAType.Crocodile, a.IAType));
        Assert.True(fresh);
    }

    [Fact]
    public void TheMonsterTakesAllHealthAtOnceAndThePlayerRevivesInTown()
    {
        using var z = new ZoneWalker();
        // Going in by the door turns horror mode on, so the check at the end that it is off proves
        // the revival cleared it.
        z.Enter(z.Find("BackroomsOut|BackroomsIn|s_backrooms"));
        // Leaves 3 of 5 points, so a catch that empties the health can be told from a loss of one.
        z.W.World.UpdateHealth(-2);
        EnemyBackrooms monster = GameObject.Find("EnemyBackrooms")!.GetComponent<EnemyBackrooms>()!;
        Assert.True(monster._navAgent!.isOnNavMesh);
        z.StepOut();
        z.PlaceAt(Beside(monster.transform.position, 4f) + new Vector3(0f, 0.1f, 0f));

        int before = z.W.World.health;
        bool allAtOnce = false;
        // The callback keeps the previous step's health in before and stops at the first drop. A
        // fall from 3 to 0 within one step sets allAtOnce; a fall from 3 to 2 ends the wait with
        // it false, and the message then reports 1 point.
        Assert.True(z.W.Host.StepUntil(() =>
        {
            allAtOnce = before == 3 && z.W.World.health == 0;
            before = z.W.World.health;
            return before < 3;
        }, 600), "the monster never caught the player");
        Assert.True(allAtOnce, "the catch took " + (3 - before) + " points, not all three at once");
        Assert.True(z.Player._lose);

        z.W.Host.StepSeconds(5.5f);
        Assert.Equal(WorldManager.MaxHealth, z.W.World.health);
        Assert.Equal(IALocation.Street, z.W.World._Location);
        Assert.False(z.W.World.horrorMode);
        Assert.True(ZoneWalker.Near(z.Position, z.Find("City").position, 2f));
    }

    [Fact]
    public void TheMonsterWandersTheMazeWhileNobodyIsNear()
    {
        using var z = new ZoneWalker();
        EnemyBackrooms monster = GameObject.Find("EnemyBackrooms")!.GetComponent<EnemyBackrooms>()!;
        Vector3 start = monster.transform.position;
        z.W.Host.StepSeconds(6f);
        Assert.False(monster._isFocus);
        Assert.NotNull(monster._transform_target);
        Assert.StartsWith("backrooms", monster._transform_target!.name);
        // The squared distance is compared, so 4 means more than 2 m in a straight line from the
        // start.
        Assert.True((monster.transform.position - start).sqrMagnitude > 4f, "the monster did not move");
        Assert.Equal(WorldManager.MaxHealth, z.W.World.health);
    }

    [Fact]
    public void OnTheGamesFineMeshTheMonsterKeepsWanderingTheMaze()
    {
        // The fine mesh has maze corners an agent can be held at and a waypoint it cannot reach.
        using var w = new WorldHost(profile: ZoneWalker.IntroSeen, navigationCell: 0.5f);
        EnemyBackrooms monster = GameObject.Find("EnemyBackrooms")!.GetComponent<EnemyBackrooms>()!;
        var visited = new HashSet<string>();
        Vector3 last = monster.transform.position;
        float walked = 0f;
        for (int second = 0; second < 40; second++)
        {
            w.Host.StepSeconds(1f);
            // Adds up the straight moves of each second, because a monster circling back to its
            // start would show little net distance. More than 40 m in 40 seconds means an average
            // above 1 m a second.
            walked += (monster.transform.position - last).magnitude;
            last = monster.transform.position;
            if (monster._transform_target)
            {
                visited.Add(monster._transform_target!.name);
            }
        }

        Assert.True(walked > 40f, $"the monster walked {walked} m in 40 s");
        // Walking alone is not enough: a monster pacing around one unreachable waypoint would
        // cover ground but name fewer than three targets.
        Assert.True(visited.Count >= 3, "the monster headed for " + string.Join(", ", visited));
    }

    [Fact]
    public void TouchingTheDragonCountsItsMissionOnceAndItFliesOffAndIsGone()
    {
        using var z = new ZoneWalker();
        Transform volume = z.Find(VolumeNames.Dragon);

        // Only one load in three finds it there; this visit it certainly is.
        foreach (Dragon d in volume.GetComponentsInChildren<Dragon>())
        {
            EngineObject.Destroy(d.gameObject);
        }

        // The fixed seed gives the same draws on each run. At one chance in three, thirty misses
        // in a row would come up about five times in a million.
        PalmIsle.Platform.Core.Random.InitState(3);
        Dragon? dragon = null;
        for (int i = 0; i < 30 && !dragon; i++)
        {
            GameObject made = Creatures.Dragon(volume);
            // A dragon that does not stay is gone after one step, so made can be tested only after
            // it.
            z.W.Host.Step();
            dragon = made ? made.GetComponent<Dragon>() : null;
        }

        Assert.True(dragon, "no dragon stayed in thirty tries");
        MissionData mission = z.W.GM.m_gameData.i_missionData[MissionId.Dragon];
        mission.isActive = true;
        int counted = mission.currentValues;
        z.Enter(volume);
        Assert.True(dragon!._isFlying);
        Assert.Equal(Math.Min(counted + 1, mission.maxValues), mission.currentValues);
        // Height is taken just after the first touch, so the climb is measured across the second
        // visit and the two seconds that follow.
        float y = dragon.transform.position.y;
        z.StepOut();
        // The second visit happens while the dragon is still there, which is what shows that a
        // repeated touch adds nothing to the mission.
        z.Enter(volume);
        Assert.Equal(Math.Min(counted + 1, mission.maxValues), mission.currentValues);
        z.W.Host.StepSeconds(2f);
        Assert.True(dragon.transform.position.y > y + 1f, "the dragon did not fly up");
        Assert.True(z.W.Host.StepUntil(() => !dragon, 30 * 120), "the dragon never left");
    }

    [Fact]
    public void AboutOneLoadInThreeHasTheDragon()
    {
        using var z = new ZoneWalker();
        Transform volume = z.Find(VolumeNames.Dragon);
        PalmIsle.Platform.Core.Random.InitState(7);
        int stayed = 0;
        for (int i = 0; i < 300; i++)
        {
            GameObject made = Creatures.Dragon(volume);
            z.W.Host.Step();
            if (made)
            {
                stayed++;
                EngineObject.Destroy(made);
            }
        }

        // About 100 of 300 are expected. The bounds lie 30 to either side, more than three
        // standard deviations of about 8, so they catch a changed chance without pinning the exact
        // draws.
        Assert.InRange(stayed, 70, 130);
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(-5, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    public void OnlyALossFlashesTheScreenForATenthOfASecond(int delta, bool flashes)
    {
        using var z = new ZoneWalker();
        GameObject flash = z.W.Canvas.p_game_damage;
        z.W.World.UpdateHealth(delta);
        // No step runs between the loss and this check, so UpdateHealth itself has to switch the
        // flash on.
        Assert.Equal(flashes, flash.activeSelf);
        z.W.Host.StepSeconds(0.15f);
        Assert.False(flash.activeSelf);
    }

    [Fact]
    public void CalmEffectsKeepTheDamageFlashOffAndTheBackroomsDim()
    {
        using var z = new ZoneWalker(p => p.SetInt("calmEffects", 1));
        z.W.World.UpdateHealth(-1);
        Assert.False(z.W.Canvas.p_game_damage.activeSelf);
        // The setting hides the flash only; the point is still lost.
        Assert.Equal(4, z.W.World.health);

        z.Enter(z.Find("BackroomsOut|BackroomsIn|s_backrooms"));
        z.W.Host.StepSeconds(1.5f);
        var dark = z.W.Canvas.p_game_night.GetComponent<PalmIsle.Platform.UI.Image>()!;
        Assert.Equal(WorldManager.CalmNightAlpha, dark.color.a, 3);
    }

    [Fact]
    public void TheHorrorOverlayFadesInAndOutInsteadOfBlinking()
    {
        using var z = new ZoneWalker();
        GameObject night = z.W.Canvas.p_game_night;
        var dark = night.GetComponent<PalmIsle.Platform.UI.Image>()!;
        z.Enter(z.Find("BackroomsOut|BackroomsIn|s_backrooms"));
        Assert.True(night.activeSelf);
        // Read just after the entry, while the fade is under way: the lower bound fails if it has
        // not begun, the upper one if the overlay jumps straight to full darkness.
        Assert.InRange(dark.color.a, 0.01f, WorldManager.NightAlpha - 0.1f);
        z.W.Host.StepSeconds(WorldManager.NightFadeIn + 0.1f);
        Assert.Equal(WorldManager.NightAlpha, dark.color.a, 3);

        // Leaving, the mode is off at once and the overlay eases away.
        z.StepOut();
        z.Enter(z.Find("BackroomsIn|BackroomsOut|s_city"));
        Assert.False(z.W.World.horrorMode);
        Assert.InRange(dark.color.a, 0.05f, WorldManager.NightAlpha - 0.05f);
        z.W.Host.StepSeconds(WorldManager.NightFadeOut + 0.1f);
        // Once faded out the overlay object is switched off, not merely left transparent.
        Assert.False(night.activeSelf);
    }

    [Fact]
    public void TwoTripsIntoTheBackroomsRestartItsMusicEachTime()
    {
        using var z = new ZoneWalker();
        PalmIsle.Platform.Audio.AudioSource music = z.W.World.m_music!;
        for (int trip = 0; trip < 2; trip++)
        {
            z.StepOut();
            z.Enter(z.Find("BackroomsOut|BackroomsIn|s_backrooms"));
            Assert.True(z.W.World.horrorMode);
            Assert.Same(z.W.GM.m_gameData.ac_backrooms, music.clip);
            // The clip check alone would pass with the music stopped, so playback is checked too,
            // on both trips and in both directions.
            Assert.True(music.isPlaying);
            z.StepOut();
            z.Enter(z.Find("BackroomsIn|BackroomsOut|s_city"));
            Assert.Same(z.W.GM.m_gameData.ac_island, music.clip);
            Assert.True(music.isPlaying);
        }
    }

    [Fact]
    public void ThePoliceCallSendsEveryOfficerToThePlayerAndTheReleaseSendsThemBackToTheirRoutines()
    {
        using var z = new ZoneWalker();
        z.W.Host.StepSeconds(1.5f);
        var officers = new List<PlayerControllerIA>();
        foreach (Character c in z.W.World.polices)
        {
            officers.Add(Assert.IsType<PlayerControllerIA>(c));
        }

        // Assert.All passes on an empty list, so without this line a world with no officers would
        // pass the test.
        Assert.NotEmpty(officers);
        // No step runs between either call and its checks, so targets, speeds and tasks must
        // change within CallPolices itself.
        z.W.World.CallPolices(true);
        Assert.All(officers, o =>
        {
            Assert.Equal(PlayerControllerIA.PlayerAction, o.action);
            Assert.Same(z.Player.transform, o._transform_target);
            Assert.Equal(PlayerControllerIA.RunSpeed, o._navAgent!.speed);
            // The routine must have ended, or it could send the officer elsewhere during the
            // chase.
            Assert.Null(o._taskIA);
        });

        z.W.World.CallPolices(false);
        Assert.All(officers, o =>
        {
            Assert.NotNull(o._taskIA);
            Assert.Equal(PlayerControllerIA.WalkSpeed, o._navAgent!.speed);
            Assert.Equal(0, o._animator!.GetInteger("index2_"));
        });
    }
}
