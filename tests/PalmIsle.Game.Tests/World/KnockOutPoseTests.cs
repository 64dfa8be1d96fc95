/*
 * Measures how low the body's visible meshes reach, first standing and then knocked out, against
 * the floor height taken from the player's transform. Each theory case puts one body index into
 * the profile, lets the character settle, drains the health and measures again. LowestBodyPoint
 * does the measuring and asks Worn which renderers belong to hair or outfit.
 */
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Tests.World;

/// <summary>A knocked-out character lies on the floor, not in it, whatever its body.</summary>
public class KnockOutPoseTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheKnockedOutBodyLiesOnTheFloor(int body)
    {
        using var z = new ZoneWalker(p => p.SetInt("waifu_Selected", body));
        z.W.Host.StepSeconds(1f);
        PlayerController player = z.Player;
        // Read before the knock-out and kept, so that both measurements use the same height even
        // if the fall moves the transform.
        float floor = player.transform.position.y;
        Assert.InRange(LowestBodyPoint(player.gameObject) - floor, -0.03f, 0.3f);

        z.W.World.UpdateHealth(-WorldManager.MaxHealth);
        z.W.Host.StepSeconds(1.5f);
        Assert.True(player._lose, "the player is knocked out");
        float lowest = LowestBodyPoint(player.gameObject);
        Assert.True(lowest >= floor - 0.03f, "the knocked-out body sinks " + (floor - lowest) + " into the floor");
        Assert.True(lowest <= floor + 0.1f, "the knocked-out body floats " + (lowest - floor) + " above the floor");
    }

    /// <summary>
    /// The lowest vertex of the body's own meshes (skin, head, limbs), in the world; hair and outfit
    /// pieces that hang loose are left out.
    /// </summary>
    private static float LowestBodyPoint(GameObject character)
    {
        // Stays at MaxValue when no mesh passes the filter, which then fails the upper bounds in
        // the test.
        float lowest = float.MaxValue;
        foreach (MeshRenderer r in character.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.enabled || !r.gameObject.activeInHierarchy || Worn(r.transform) || r.GetComponent<MeshFilter>()?.sharedMesh is not { } mesh)
            {
                continue;
            }

            foreach (Vector3 v in mesh.vertices)
            {
                lowest = MathF.Min(lowest, r.transform.TransformPoint(v).y);
            }
        }

        return lowest;
    }

    /// <summary>
    /// The search starts at the parent, so a renderer's own name does not count, just those of its
    /// ancestors.
    /// </summary>
    private static bool Worn(Transform part)
    {
        for (Transform? t = part.parent; t is not null; t = t.parent)
        {
            if (t.name == "Hair" || t.name.StartsWith("Outfit", StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
