/*
 * Plays moments of the game through a ZoneWalker and checks which bursts they threw. Each test
 * creates its own walker first, because the helpers then ask GameSeams for the current IEffects
 * owner and read its count per kind. The counts are exact, so a burst thrown twice fails as surely
 * as a missing one.
 */
using PalmIsle.Platform.Devices;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Tests.World;

/// <summary>The world's bursts, thrown as a player meets the moments they mark.</summary>
public class WorldEffectsTests
{
    private static WorldEffects Effects() => (WorldEffects)GameSeams.Owner<IEffects>();

    private static int Played(EffectKind kind) => Effects().played[(int)kind];

    [Fact]
    public void APickupSparklesAndTheSparksFlyThenGoAway()
    {
        using var z = new ZoneWalker();
        GameObject coin = GameObject.FindGameObjectsWithTag(Tags.Pickup)[0];
        // Read before the pickup, so the sparks are compared with where the coin was when it was
        // touched.
        Vector3 at = coin.transform.position;
        z.Enter(coin.transform);
        Assert.Equal(1, Played(EffectKind.CoinSparkle));
        ParticlePool pool = Effects().pool!;
        Assert.True(pool.aliveCount > 0);
        Assert.True(ZoneWalker.Near(pool.transform.GetChild(0).position, at, 2f));

        z.W.Host.Step(60);
        Assert.Equal(0, pool.aliveCount);
    }

    [Fact]
    public void LandingAJumpRaisesDustAndEnteringTheSeaSplashes()
    {
        using var z = new ZoneWalker();
        z.PlaceAt(new Vector3(0f, 3.05f, -20f), 10);
        z.W.Engine.Input.HoldKey(KeyCode.Space, 1);
        // The jump must be seen to start first: _jump is also 0 before take-off, so waiting only
        // for 0 could pass without a jump.
        Assert.True(z.W.Host.StepUntil(() => z.Player._jump > 0, 10), "the player never jumped");
        Assert.True(z.W.Host.StepUntil(() => z.Player._jump == 0, 90), "the player never landed");
        Assert.Equal(1, Played(EffectKind.Dust));

        z.PlaceAt(new Vector3(-150f, 0.5f, -40f), 6);
        Assert.True(z.Player._isSwimming);
        Assert.Equal(1, Played(EffectKind.Splash));
    }

    [Fact]
    public void AComplimentRaisesHeartsAKnockOutStarsAndAFinishedMissionConfetti()
    {
        using var z = new ZoneWalker();
        PlayerControllerIA citizen = GameObject.FindGameObjectsWithTag(Tags.Citizen)[0].GetComponent<PlayerControllerIA>()!;
        citizen.Compliment();
        Assert.Equal(1, Played(EffectKind.Hearts));

        List<MissionData> missions = z.W.GM.m_gameData.i_missionData;
        int id = missions.FindIndex(m => m.isActive && m.currentValues < m.maxValues);
        // One call per missing step: from 2 of 5 it runs three times, and only one confetti burst
        // may result.
        for (int i = missions[id].currentValues; i < missions[id].maxValues; i++)
        {
            z.W.World.Mission(id);
        }

        Assert.Equal(1, Played(EffectKind.Confetti));

        z.W.World.UpdateHealth(-5);
        z.W.Host.Step(2);
        Assert.True(z.Player._lose);
        Assert.Equal(1, Played(EffectKind.Stars));
    }

    [Fact]
    public void ThrowingBurstsAllocatesNothing()
    {
        using var z = new ZoneWalker();
        WorldEffects effects = Effects();
        EffectKind[] kinds = Enum.GetValues<EffectKind>();
        // Playing each kind once beforehand keeps one-time allocations out of the measurement.
        foreach (EffectKind k in kinds)
        {
            effects.Play(k, Vector3.zero);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            effects.Play(kinds[i % kinds.Length], new Vector3(i, 3f, 0f));
            // Stepping the pool directly, not the host, keeps the rest of a frame's work out of
            // the byte count; 60 steps cover two seconds.
            effects.pool!.Step(1f / 30f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
