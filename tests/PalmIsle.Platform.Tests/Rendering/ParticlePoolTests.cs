/*
 * Checks a particle pool that makes its objects up front and reuses them for bursts. The Pool
 * helper builds a host with frames of 0.05 seconds and a pool with one kind of piece, and each
 * test disposes that host itself. Emit returns how many pieces were thrown, and host.Step or
 * pool.Step moves them on. A piece not in use stays a child of the pool at zero scale.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.Tests.Rendering;

public class ParticlePoolTests
{
    /// <summary>
    /// Without gravity or drag the pieces keep their speed, which makes their height after a given
    /// time easy to bound.
    /// </summary>
    private static readonly ParticleBurst Upward = new(speed: 3f, spread: 0.3f, up: 1f, radius: 0f, life: 1f, size: 0.2f, gravity: 0f, drag: 0f, spin: 90f);

    private static (HeadlessHost Host, ParticlePool Pool, int Kind) Pool(int slots)
    {
        var host = new HeadlessHost(new HostOptions { RethrowExceptions = true, FrameTime = 0.05f });
        var go = new GameObject("Effects");
        ParticlePool pool = go.AddComponent<ParticlePool>();
        int kind = pool.AddKind("Spark", MeshBuilder.CreateBox(Vector3.one), new Material("Glow", Color.white, Material.Unlit), slots);
        return (host, pool, kind);
    }

    [Fact]
    public void A_burst_flies_out_and_every_piece_is_put_away_at_the_end_of_its_life()
    {
        (HeadlessHost host, ParticlePool pool, int kind) = Pool(8);
        using (host)
        {
            Transform piece = pool.transform.GetChild(0);
            Assert.Equal(Vector3.zero, piece.localScale);

            Assert.Equal(5, pool.Emit(kind, new Vector3(2f, 1f, 0f), 5, Upward));
            Assert.Equal(5, pool.aliveCount);
            host.Step(6);
            // After six frames, 0.3 seconds, a piece at 3 units a second has covered about 0.9.
            // Starting from y = 1, it must have passed 1.5 even with some spread.
            Assert.True(piece.position.y > 1.5f, "a piece flew up: " + piece.position);
            Assert.True(piece.localScale.x > 0f);

            // Lives are at most 1.15 seconds.
            host.Step(20);
            Assert.Equal(0, pool.aliveCount);
            for (int i = 0; i < pool.capacity; i++)
            {
                Assert.Equal(Vector3.zero, pool.transform.GetChild(i).localScale);
            }
        }
    }

    [Fact]
    public void A_kind_never_grows_a_burst_beyond_its_slots_takes_the_oldest_and_makes_no_objects()
    {
        (HeadlessHost host, ParticlePool pool, int kind) = Pool(6);
        using (host)
        {
            int children = pool.transform.childCount;
            Assert.Equal(6, pool.Emit(kind, Vector3.zero, 20, Upward));
            host.Step();
            // All six slots are still in use, so four pieces are taken over for the new burst and
            // the alive count stays at six.
            Assert.Equal(4, pool.Emit(kind, new Vector3(0f, 10f, 0f), 4, Upward));
            Assert.Equal(6, pool.aliveCount);
            Assert.Equal(children, pool.transform.childCount);
            // An unknown kind throws nothing and raises no exception.
            Assert.Equal(0, pool.Emit(99, Vector3.zero, 3, Upward));
            Assert.NotNull(pool.GetComponent<RenderGroup>());
        }
    }

    [Theory]
    [InlineData(1f, 10)]
    [InlineData(0.5f, 5)]
    [InlineData(0.01f, 1)]
    [InlineData(0f, 0)]
    public void Density_turns_bursts_down(float density, int thrown)
    {
        (HeadlessHost host, ParticlePool pool, int kind) = Pool(16);
        using (host)
        {
            pool.density = density;
            Assert.Equal(thrown, pool.Emit(kind, Vector3.zero, 10, Upward));
            Assert.Equal(thrown, pool.aliveCount);
        }
    }

    [Fact]
    public void The_lowest_graphics_setting_throws_fewer_pieces_but_never_none()
    {
        (HeadlessHost host, ParticlePool pool, int kind) = Pool(16);
        using (host)
        {
            QualitySettings.effects = false;
            Assert.Equal(4, pool.Emit(kind, Vector3.zero, 10, Upward));
            Assert.Equal(1, pool.Emit(kind, Vector3.zero, 1, Upward));
            // The setting is static and outlives this host, so it is switched back on. The 4, 1
            // and 10 pieces add up to 15 and fit the 16 slots without taking any over.
            QualitySettings.effects = true;
            Assert.Equal(10, pool.Emit(kind, Vector3.zero, 10, Upward));
        }
    }

    [Fact]
    public void Bursts_and_their_flight_allocate_nothing()
    {
        (HeadlessHost host, ParticlePool pool, int kind) = Pool(32);
        using (host)
        {
            // Fills every slot and lets the pieces live out their 1.15 seconds at most, so work
            // done only once falls before the count.
            pool.Emit(kind, Vector3.zero, 32, Upward);
            host.Step(30);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 120; i++)
            {
                // Six pieces a step, with lives of about thirty steps, soon exceed the 32 slots,
                // so the loop also covers taking over pieces still in flight.
                pool.Emit(kind, new Vector3(i, 0f, 0f), 6, Upward);
                // Steps the pool directly, so that allocations elsewhere in a host frame are not
                // counted.
                pool.Step(1f / 30f);
            }

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    /// <summary>
    /// The argument is the elapsed share of a piece's life. The swelling is quicker than the
    /// shrinking: half size is reached 0.08 after the start, but again 0.17 before the end.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.08f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.83f, 0.5f)]
    [InlineData(1f, 0f)]
    public void A_piece_swells_in_holds_and_shrinks_away(float t, float size) => Assert.Equal(size, ParticlePool.Swell(t), 2);
}
