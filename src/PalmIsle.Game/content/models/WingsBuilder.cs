/*
 * Builds a pair of wings as one mesh placed directly on the template root. Build stops early for
 * variant 0 and otherwise fetches the mesh from the current FactoryCache, with MeshOf supplying
 * it. MeshOf draws each shape twice, once per side, by multiplying x positions and Z turns by -1
 * or 1.
 */
using PalmIsle.Platform.Rendering;
namespace PalmIsle.Game.Content.Models;

/// <summary>Wings worn on the back (under child 0 of the chest bone): 0 is none (an empty object), then butterfly, angel, bat, dragon and fairy.</summary>
internal static class WingsBuilder
{
    public static GameObject Build(string name, int n)
    {
        GameObject root = GameObject.CreateTemplate(name);
        // The bare root still counts as a template, so code that attaches wings needs no special
        // case for "none".
        if (n == 0)
        {
            return root;
        }

        Parts.Show(root, FactoryCache.Current.Mesh(name, () => MeshOf(n)), FactoryCache.Current.VertexColour);
        return root;
    }

    private static Mesh MeshOf(int n)
    {
        var g = new Geo();
        foreach (int side in new[] { -1, 1 })
        {
            // Anything added below must carry s in its x offset and Z rotation, or both copies
            // land on the same side.
            float s = side;
            switch (n)
            {
                case 2: // angel: layered white feathers
                    // Feathers move outwards and down while getting shorter and less tilted: from
                    // x 0.18, length 0.5 and 60 degrees at i = 0 to x 0.54, length 0.3 and 28
                    // degrees at i = 4.
                    for (int i = 0; i < 5; i++)
                    {
                        g.Capsule(i % 2 == 0 ? Palette.White : Palette.Rgb(0xE8, 0xF0, 0xFF), new Vector3(s * (0.18f + i * 0.09f), 0.1f - i * 0.07f, -0.08f), 0.06f, 0.5f - i * 0.05f, new Vector3(0f, 0f, s * (60f - i * 8f)), 6, new Vector3(1f, 1f, 0.35f));
                    }

                    break;
                case 1: // butterfly: two round wings each side
                    g.Ball(Palette.Orange, new Vector3(s * 0.3f, 0.18f, -0.08f), 0.26f, new Vector3(1f, 1.1f, 0.12f), 10, 6, new Vector3(0f, 0f, s * 20f));
                    g.Ball(Palette.Yellow, new Vector3(s * 0.32f, 0.2f, -0.1f), 0.12f, new Vector3(1f, 1f, 0.12f), 8, 5);
                    g.Ball(Palette.Purple, new Vector3(s * 0.24f, -0.15f, -0.08f), 0.17f, new Vector3(1f, 1.2f, 0.12f), 8, 5, new Vector3(0f, 0f, s * -20f));
                    break;
                case 3: // bat: dark scalloped panels
                    // Panels are 0.17 wide but 0.16 apart, so they overlap a little, and their
                    // heights fall from 0.42 to 0.26 towards the tip.
                    for (int i = 0; i < 3; i++)
                    {
                        g.Box(Palette.Dark, new Vector3(s * (0.15f + i * 0.16f), 0.12f - i * 0.05f, -0.08f), new Vector3(0.17f, 0.42f - i * 0.08f, 0.02f), new Vector3(0f, 0f, s * (15f + i * 10f)));
                    }

                    g.Capsule(Palette.Ink, new Vector3(s * 0.3f, 0.3f, -0.07f), 0.025f, 0.55f, new Vector3(0f, 0f, s * 75f), 6);
                    break;
                case 5: // fairy: pale, thin and long
                    g.Ball(Palette.Rgb(0xB8, 0xF0, 0xF4), new Vector3(s * 0.28f, 0.25f, -0.08f), 0.28f, new Vector3(0.7f, 1.3f, 0.08f), 10, 6, new Vector3(0f, 0f, s * 35f));
                    g.Ball(Palette.Rgb(0xF4, 0xC8, 0xF0), new Vector3(s * 0.2f, -0.12f, -0.08f), 0.16f, new Vector3(0.7f, 1.3f, 0.08f), 8, 5, new Vector3(0f, 0f, s * -30f));
                    break;
                default: // 4, dragon: green membrane with a bony edge
                    // The outline is given for one side only; the scale with x = s mirrors it, so
                    // its points carry no sign.
                    g.Extrude(Palette.Green, new Vector3(0f, 0f, -0.08f), new[] { new Vector2(0.1f, 0.2f), new Vector2(0.7f, 0.55f), new Vector2(0.6f, 0.05f), new Vector2(0.45f, -0.2f), new Vector2(0.2f, -0.15f) }, 0.03f, new Vector3(-90f, 0f, 0f), new Vector3(s, 1f, 1f));
                    g.Capsule(Palette.Lime, new Vector3(s * 0.4f, 0.38f, -0.1f), 0.03f, 0.7f, new Vector3(0f, 0f, s * 60f), 6);
                    break;
            }
        }

        return g.ToMesh("Wings");
    }
}
