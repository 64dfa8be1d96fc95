using PalmIsle.Game.Content.World;
using PalmIsle.Game.Control;
using PalmIsle.Platform.Physics;

namespace PalmIsle.Game.Tests.World;

/// <summary>The world holds the player: no gap in the ground or the sea, a bounded fall, and a way back from below.</summary>
public class WorldFallTests
{
    private static readonly Action<PreferencesStore> IntroSeen = p => p.SetInt("fTimeline", 1);

    /// <summary>Where a swimmer's feet float; below this the ground must be under water.</summary>
    private const float SwimLine = Island.SeaLevel - PlayerController.SwimDepth;

    private static PlayerController Put(WorldHost w, Vector3 position, float yaw)
    {
        PlayerController pc = w.World._playerController!;
        CharacterController mover = pc._controller!;
        mover.enabled = false;
        pc.transform.position = position;
        mover.enabled = true;
        pc._playerVelocity = Vector3.zero;
        pc._rotation = new Vector2(yaw, 12f);
        return pc;
    }

    [Fact]
    public void SwimmingNorthOffTheWestBeachStaysAfloat()
    {
        // The reported spot: swimming north past (-132.5, 0.7, -96.2), where the sea's volumes used to meet.
        using var w = new WorldHost(profile: IntroSeen);
        PlayerController pc = Put(w, new Vector3(-132.5f, SwimLine, -104f), 0f);
        w.Engine.Controls.SetAxis("Joystick", new Vector2(0f, 1f));
        w.Host.Step(5);
        for (int i = 0; i < 300; i++)
        {
            w.Host.Step();
            Vector3 p = pc.transform.position;
            Assert.True(pc._isSwimming && p.y > SwimLine - 0.2f, $"the swimmer sank at {p} (frame {i})");
        }

        Assert.True(pc.transform.position.z > -80f, "the swimmer did not get past the old seam");
    }

    [Fact]
    public void ASwimRoundTheWholeIslandNeverLeavesTheWater()
    {
        using var w = new WorldHost(profile: IntroSeen);
        const float radius = 118f;
        PlayerController pc = Put(w, Island.Ring(radius, 0f) with { y = SwimLine }, 0f);
        pc._playerSpeed = 3f;
        w.Engine.Controls.SetAxis("Joystick", new Vector2(0f, 1f));
        float travelled = 0f;
        Vector3 last = pc.transform.position;
        for (int i = 0; i < 1400 && travelled < 2f * MathF.PI * radius; i++)
        {
            // Steer for a point a little further round the ring.
            Vector3 p = pc.transform.position;
            float angle = MathF.Atan2(p.z, p.x) * 180f / MathF.PI;
            Vector3 ahead = Island.Ring(radius, angle + 4f);
            pc._rotation.x = MathF.Atan2(ahead.x - p.x, ahead.z - p.z) * 180f / MathF.PI;
            w.Host.Step();
            p = pc.transform.position;
            if (i > 10)
            {
                Assert.True(pc._isSwimming && p.y > SwimLine - 0.2f, $"the swimmer left the water at {p}");
            }

            travelled += PalmIsle.Game.Tests.Control.PlayerFixture.Horizontal(p, last);
            last = p;
        }

        Assert.True(travelled >= 2f * MathF.PI * radius, $"only {travelled:F0} of the way round");
    }

    [Fact]
    public void TheCoastlineTheStreetsAndTheSeaHaveGroundOrWaterUnderfoot()
    {
        using var w = new WorldHost(profile: IntroSeen);
        var found = new Collider[16];

        // The town's plateau, every street on it, metre by metre: dry ground (street level, or a roof).
        for (float x = -84f; x <= 84f; x += 1f)
        {
            for (float z = -84f; z <= 84f; z += 1f)
            {
                float a = MathF.Atan2(z, x);
                if (MathF.Sqrt(x * x + z * z) > Island.TownEdge(a) - 1f)
                {
                    continue;
                }

                Assert.True(Physics.Raycast(new Vector3(x, 40f, z), Vector3.down, out RaycastHit hit, 80f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
                    && hit.point.y > Island.SeaLevel, $"no street under ({x}, {z}): {hit.collider?.name} at {hit.point}");
            }
        }

        // The coastline from the town's edge out into deep water, a quarter degree apart, and the open sea
        // to the world's edge: ground to stand on, or water to swim in wherever the ground is too deep.
        for (float deg = 0f; deg < 360f; deg += 0.25f)
        {
            float a = deg * MathF.PI / 180f;
            float farthest = deg % 2f == 0f ? Outdoors.SeaExtent - Outdoors.EdgeInset - 1f : Island.Shore(a) + 24f;
            for (float r = Island.TownEdge(a) - 2f; r <= farthest; r += r < Island.Extent ? 1f : 4f)
            {
                float x = r * MathF.Cos(a), z = r * MathF.Sin(a);
                if (MathF.Abs(x) > farthest || MathF.Abs(z) > farthest)
                {
                    break;
                }

                bool ground = Physics.Raycast(new Vector3(x, 40f, z), Vector3.down, out RaycastHit hit, 80f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
                if (ground && hit.point.y >= SwimLine)
                {
                    continue;
                }

                Assert.True(InWater(new Vector3(x, SwimLine + 0.05f, z), found), $"neither ground nor water at ({x:F1}, {z:F1}), {deg} degrees");
            }
        }

        // The edge holds a swimmer in: every way out meets a wall before the water ends.
        Vector3[] ways = { Vector3.forward, Vector3.back, Vector3.left, Vector3.right };
        foreach (Vector3 way in ways)
        {
            for (float across = -400f; across <= 400f; across += 100f)
            {
                Vector3 side = new(way.z, 0f, way.x);
                Vector3 from = way * 400f + side * across + new Vector3(0f, SwimLine + 0.9f, 0f);
                Assert.True(Physics.Raycast(from, way, out RaycastHit _, Outdoors.SeaExtent - 400f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore), $"no edge beyond {from}");
            }
        }
    }

    private static bool InWater(Vector3 at, Collider[] found)
    {
        int n = Physics.OverlapSphereNonAlloc(at, 0.05f, found, Physics.AllLayers, QueryTriggerInteraction.Collide);
        for (int i = 0; i < n; i++)
        {
            if (found[i].isTrigger && found[i].CompareTag("m_water"))
            {
                return true;
            }
        }

        return false;
    }

    [Fact]
    public void AFallIsCappedAndAPlayerBelowTheLowestFloorComesBackToTheCity()
    {
        using var w = new WorldHost(profile: IntroSeen);
        float lowest = w.World.LowestFloor;
        Assert.True(lowest <= -60f, "the interiors' floors are the lowest: " + lowest);

        // Beyond the world's edge there is neither ground nor water: the player drops.
        w.World._Location = IALocation.School;
        PlayerController pc = Put(w, new Vector3(600f, 60f, 600f), 0f);
        float fastest = 0f;
        Assert.True(w.Host.StepUntil(() =>
        {
            fastest = MathF.Min(fastest, pc._playerVelocity.y);
            return pc.transform.position.y > 0f && PalmIsle.Game.Tests.Control.PlayerFixture.Horizontal(pc.transform.position, Vector3.zero) < 20f;
        }, 600), "the player was never brought back");

        Assert.Equal(PlayerController.MaxFallSpeed, fastest, 0.01f);
        Transform city = w.World.GetPosition("City")!;
        Assert.True((pc.transform.position - city.position).magnitude < 1f, "back at " + pc.transform.position);
        Assert.Equal(IALocation.Street, w.World._Location);
        Assert.Equal(IALocation.Street, pc._iALocation);
        Assert.False(pc._isSwimming);

        // Back on the street the player stands, unhurt by the long fall.
        int health = w.World.health;
        w.Host.Step(30);
        Assert.True(pc._controller!.isGrounded);
        Assert.Equal(health, w.World.health);
    }
}
