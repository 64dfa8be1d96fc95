/*
 * Builds one box collider mesh with WorldColliders.AddBoxes and casts rays through it from all six
 * sides, once upright and once turned. Any ray that meets nothing reveals a gap in a face.
 */
using PalmIsle.Game.Content.World;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Physics;

namespace PalmIsle.Game.Tests.World;

public class WorldCollidersTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 0f)]
    public void ABuildingsBoxIsClosedOnEverySide(float pitch, float yaw, float roll)
    {
        using var host = new HeadlessHost(new HostOptions { RethrowExceptions = true });
        var piece = new GameObject("house");
        Quaternion r = Quaternion.Euler(pitch, yaw, roll);
        WorldColliders.AddBoxes(piece, new[] { (new Vector3(10f, 2f, 10f), new Vector3(8f, 4f, 8f), r) });
        host.Step();

        // Rays from outside toward the centre hit a face from every side and at the corners of each face.
        var centre = new Vector3(10f, 2f, 10f);
        Vector3[] directions = { Vector3.down, Vector3.up, Vector3.left, Vector3.right, Vector3.forward, Vector3.back };
        foreach (Vector3 d in directions)
        {
            for (float a = -0.8f; a <= 0.8f; a += 0.4f)
            {
                for (float b = -0.8f; b <= 0.8f; b += 0.4f)
                {
                    // The box is 8 by 4 by 8, so its half sizes are 4, 2 and 4. The largest
                    // offsets are 0.8 * 3.5 = 2.8 and 0.8 * 1.5 = 1.2, which keeps every ray
                    // inside the face it aims at.
                    Vector3 local = -d * 20f + Perpendicular(d, a * 3.5f, b * 1.5f);
                    // Turning the local points by the box's rotation keeps the rays square to its
                    // faces when it is tilted.
                    Vector3 from = centre + r * local;
                    Vector3 to = centre + r * (local + d * 40f);
                    Assert.True(Physics.Linecast(from, to, out RaycastHit _), $"a ray along {d} at ({a}, {b}) went through the box");
                }
            }
        }
    }

    /// <summary>
    /// Puts the smaller offset b on the height axis for side faces, where the box is only 4 high.
    /// </summary>
    private static Vector3 Perpendicular(Vector3 d, float a, float b) =>
        MathF.Abs(d.y) > 0.5f ? new Vector3(a, 0f, b) : MathF.Abs(d.x) > 0.5f ? new Vector3(0f, b, a) : new Vector3(a, b, 0f);
}
