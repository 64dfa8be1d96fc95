/*
 * Turns a hat number into a game object carrying a single mesh. Build asks the cache for the mesh
 * under the given name and supplies a callback that runs Draw on a fresh Geo and converts the
 * result. The private helpers add primitives to that same Geo, so a whole hat becomes one mesh
 * shown with the shared vertex-colour material. That is why colour is passed with each shape and
 * not through a material.
 */
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.Models;

/// <summary>
/// The 48 hats in catalogue order (0 is "no hat", an empty object; 35 the police cap). Each hat sits
/// with its origin on the crown of the head (the head bone's child 0) and faces +Z.
/// </summary>
internal static partial class HatBuilder
{
    public const int PoliceHat = 35;

    /// <summary>
    /// The name is also the mesh's cache key and the number is not part of it, so callers must use
    /// a different name for each hat.
    /// </summary>
    public static GameObject Build(string name, int n)
    {
        GameObject root = GameObject.CreateTemplate(name);
        if (n == 0)
        {
            return root;
        }

        Mesh mesh = FactoryCache.Current.Mesh(name, () =>
        {
            var g = new Geo();
            Draw(g, n);
            return g.ToMesh("Hat" + n);
        });
        Parts.Show(root, mesh, FactoryCache.Current.VertexColour);
        return root;
    }

    // Shared shapes: a dome over the crown, a band round the head, a flat brim.
    private static void Dome(Geo g, Color c, float r = 0.25f, float squash = 0.75f, float y = -0.1f) =>
        g.Ball(c, new Vector3(0f, y, 0f), r, new Vector3(1f, squash, 1f), 12, 6);

    private static void Band(Geo g, Color c, float r = 0.255f, float y = -0.12f, float h = 0.06f) =>
        g.Cylinder(c, new Vector3(0f, y, 0f), r, h, null, 12);

    /// <summary>
    /// Depth scales Z only, so r stays the half-width: 0.34 with depth 0.9 reaches about 0.306 to
    /// the front and back.
    /// </summary>
    private static void Brim(Geo g, Color c, float r, float y = -0.08f, float depth = 1f) =>
        g.Cylinder(c, new Vector3(0f, y, 0f), r, 0.02f, null, 16, new Vector3(1f, 1f, depth));

    private static void Ears(Geo g, Color outer, Color inner, bool round)
    {
        g.Box(outer, new Vector3(0f, -0.08f, 0f), new Vector3(0.5f, 0.04f, 0.05f));
        foreach (float x in new[] { -0.16f, 0.16f })
        {
            if (round)
            {
                g.Ball(outer, new Vector3(x, 0.02f, 0f), 0.09f, new Vector3(1f, 1f, 0.5f), 8, 5);
                g.Ball(inner, new Vector3(x, 0.02f, 0.02f), 0.05f, new Vector3(1f, 1f, 0.5f), 6, 4);
            }
            else
            {
                // The roll takes its sign from the side, so both pointed ears lean outwards.
                g.Cone(outer, new Vector3(x, -0.06f, 0f), 0.09f, 0.16f, new Vector3(0f, 0f, x < 0f ? 15f : -15f), 4);
                g.Cone(inner, new Vector3(x, -0.04f, 0.02f), 0.05f, 0.1f, new Vector3(0f, 0f, x < 0f ? 15f : -15f), 4);
            }
        }
    }

    /// <summary>
    /// Scale applies to everything except the base's height of -0.06, so a larger crown grows from
    /// the same seat on the head. The gems sit at the base's own radius, half sunk into the metal.
    /// </summary>
    private static void Crown(Geo g, Color metal, Color gem, float scale)
    {
        g.Cylinder(metal, new Vector3(0f, -0.06f, 0f), 0.2f * scale, 0.1f * scale, null, 10);
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60f * Mathf.Deg2Rad;
            g.Cone(metal, new Vector3(MathF.Sin(a) * 0.18f * scale, 0.04f * scale, MathF.Cos(a) * 0.18f * scale), 0.05f * scale, 0.12f * scale, null, 4);
            g.Ball(gem, new Vector3(MathF.Sin(a) * 0.2f * scale, -0.01f * scale, MathF.Cos(a) * 0.2f * scale), 0.025f * scale, null, 5, 3);
        }
    }

    /// <summary>
    /// The hooded hats place their eyes, rims and teeth by fixed offsets against this shell, whose
    /// ball reaches Z 0.18 at the front. Resizing it can bury those details or leave them floating.
    /// </summary>
    private static void Hood(Geo g, Color c)
    {
        // Covers the crown, back and sides, leaving the face open.
        g.Ball(c, new Vector3(0f, -0.12f, -0.12f), 0.3f, new Vector3(1.05f, 1.05f, 1f), 12, 7);
        g.Box(c, new Vector3(-0.27f, -0.32f, 0.02f), new Vector3(0.08f, 0.3f, 0.3f));
        g.Box(c, new Vector3(0.27f, -0.32f, 0.02f), new Vector3(0.08f, 0.3f, 0.3f));
    }

    private static void Police(Geo g)
    {
        g.Cylinder(Palette.Police, new Vector3(0f, -0.12f, 0f), 0.22f, 0.1f, null, 12);
        g.Frustum(Palette.Police, new Vector3(0f, -0.02f, 0f), 0.23f, 0.29f, 0.09f, null, 12);
        // Only 0.005 wider than the cap's base, just enough for the dark band to show.
        g.Cylinder(Palette.Ink, new Vector3(0f, -0.11f, 0f), 0.225f, 0.04f, null, 12);
        g.Box(Palette.Ink, new Vector3(0f, -0.12f, 0.24f), new Vector3(0.3f, 0.02f, 0.14f), new Vector3(15f, 0f, 0f));
        g.Ball(Palette.Gold, new Vector3(0f, 0.0f, 0.24f), 0.045f, new Vector3(1f, 1.2f, 0.4f), 6, 4);
    }
}
