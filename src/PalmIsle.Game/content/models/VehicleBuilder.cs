/*
 * Assembles the rideable vehicles out of coloured primitives collected in a Geo and turned into a
 * mesh. Build picks the method by kind; each method makes a template root and hangs its parts
 * below it, with meshes held in the current FactoryCache under a key. Cars and bikes are one mesh
 * each, keyed by the full recipe name, while a skateboard keeps deck and wheels apart so that the
 * deck can have its own material. A key must therefore change with everything that shapes or
 * colours its mesh.
 */
using PalmIsle.Platform.Rendering;
namespace PalmIsle.Game.Content.Models;

/// <summary>
/// Skateboards (child 0 is the deck whose renderer takes the deck material), cars (beach buggy, red
/// racer, ice-cream van, city car) and bikes (city bike, BMX, tandem, cruiser), four of each. Origins sit on the ground under the rider, facing +Z.
/// </summary>
internal static class VehicleBuilder
{
    /// <summary>
    /// Indexed directly by the variant number, so n must be 0 to 3 here and in BikeColours;
    /// TemplateRecipes.Parse enforces that range through VehicleVariants.
    /// </summary>
    private static readonly Color[] CarColours = { Palette.Yellow, Palette.Red, Palette.White, Palette.Sky };
    private static readonly Color[] BikeColours = { Palette.Orange, Palette.Teal, Palette.Pink, Palette.Purple };

    /// <summary>
    /// Any kind other than the first two becomes a bike, so callers have to check the kind
    /// beforehand, as TemplateRecipes does.
    /// </summary>
    public static GameObject Build(string name, string kind, int n) => kind switch
    {
        "skateboard" => Skateboard(name, n),
        "car" => Car(name, n),
        _ => Bike(name, n),
    };

    private static GameObject Skateboard(string name, int n)
    {
        FactoryCache cache = FactoryCache.Current;
        GameObject root = GameObject.CreateTemplate(name);
        // The deck has to be created before the wheels to stay child 0. Its mesh does not depend
        // on n, so the variants share one key and differ by the material "deck/n".
        GameObject deck = Parts.Node("Deck", root.transform, new Vector3(0f, 0.1f, 0f));
        Parts.Show(deck, cache.Mesh("skate/deck", static () => new Geo()
            .Box(Color.white, Vector3.zero, new Vector3(0.26f, 0.03f, 0.7f))
            .Box(Color.white, new Vector3(0f, 0.02f, 0.38f), new Vector3(0.24f, 0.03f, 0.1f), new Vector3(-20f, 0f, 0f))
            .Box(Color.white, new Vector3(0f, 0.02f, -0.38f), new Vector3(0.24f, 0.03f, 0.1f), new Vector3(20f, 0f, 0f)).ToMesh("Deck")),
            MaterialLibrary.Get("deck/" + n));
        // Steps through the bright palette three at a time: variants 0 to 3 ask for entries 2, 5,
        // 8 and 11, wrapped to the palette's length. The colour is baked into the mesh, hence n in
        // the wheels key.
        Color wheel = Palette.Bright[(n * 3 + 2) % Palette.Bright.Length];
        Parts.Piece("Wheels", root.transform, Vector3.zero, cache.Mesh("skate/wheels/" + n, () =>
        {
            var g = new Geo();
            foreach (float z in new[] { -0.24f, 0.24f })
            {
                g.Box(Palette.Silver, new Vector3(0f, 0.07f, z), new Vector3(0.2f, 0.03f, 0.05f));
                // Turned 90 degrees about Z, the cylinder runs towards -X. This one covers -0.12
                // to -0.17 and the next 0.17 to 0.12, so the uneven start points give a symmetric
                // pair. Centre height equals radius, 0.04, which rests the wheels on the ground.
                g.Cylinder(wheel, new Vector3(-0.12f, 0.04f, z), 0.04f, 0.05f, new Vector3(0f, 0f, 90f), 8);
                g.Cylinder(wheel, new Vector3(0.17f, 0.04f, z), 0.04f, 0.05f, new Vector3(0f, 0f, 90f), 8);
            }

            return g.ToMesh("Wheels");
        }));
        return root;
    }

    private static GameObject Car(string name, int n)
    {
        GameObject root = GameObject.CreateTemplate(name);
        Color paint = CarColours[n];
        // The name, such as "vehicle/car/1", is also the mesh key. It includes the variant, which
        // matters because the lambda captures both n and paint.
        Parts.Piece("Car", root.transform, Vector3.zero, FactoryCache.Current.Mesh(name, () =>
        {
            var g = new Geo();
            Color dark = Palette.Shade(paint, 0.75f);
            Color glass = Palette.Rgb(0x9E, 0xDC, 0xF4);
            switch (n)
            {
                case 0: // beach buggy with a roll bar
                    g.Box(paint, new Vector3(0f, 0.45f, 0f), new Vector3(1.4f, 0.35f, 2.1f));
                    g.Box(Palette.Silver, new Vector3(0f, 1.0f, -0.35f), new Vector3(1.3f, 0.08f, 0.08f));
                    g.Box(Palette.Silver, new Vector3(-0.62f, 0.8f, -0.35f), new Vector3(0.08f, 0.45f, 0.08f));
                    g.Box(Palette.Silver, new Vector3(0.62f, 0.8f, -0.35f), new Vector3(0.08f, 0.45f, 0.08f));
                    g.Box(glass, new Vector3(0f, 0.78f, 0.45f), new Vector3(1.2f, 0.3f, 0.05f), new Vector3(-20f, 0f, 0f));
                    g.Box(Palette.Orange, new Vector3(0f, 0.64f, 0.7f), new Vector3(1.2f, 0.04f, 0.5f));
                    break;
                case 1: // red racer: low, with fins and a stripe
                    g.Box(paint, new Vector3(0f, 0.4f, 0f), new Vector3(1.4f, 0.35f, 2.5f));
                    // The body's top is at 0.4 + 0.175 = 0.575 and the stripe is centred at 0.58
                    // with thickness 0.01, so it lies on the paint instead of inside it.
                    g.Box(Palette.White, new Vector3(0f, 0.58f, 0f), new Vector3(0.3f, 0.01f, 2.5f));
                    g.Box(dark, new Vector3(0f, 0.62f, -0.35f), new Vector3(1.2f, 0.1f, 0.9f));
                    g.Box(glass, new Vector3(0f, 0.75f, 0.35f), new Vector3(1.2f, 0.25f, 0.04f), new Vector3(-30f, 0f, 0f));
                    g.Box(paint, new Vector3(-0.6f, 0.65f, -1.1f), new Vector3(0.08f, 0.3f, 0.4f));
                    g.Box(paint, new Vector3(0.6f, 0.65f, -1.1f), new Vector3(0.08f, 0.3f, 0.4f));
                    g.Box(Palette.Ink, new Vector3(0f, 0.85f, -1.15f), new Vector3(1.3f, 0.05f, 0.25f));
                    break;
                case 2: // ice-cream van with a cone on the roof
                    g.Box(paint, new Vector3(0f, 0.85f, -0.15f), new Vector3(1.45f, 1.2f, 2.0f));
                    g.Box(paint, new Vector3(0f, 0.55f, 1.0f), new Vector3(1.4f, 0.6f, 0.6f));
                    // Two hundredths wider and longer than the van body, so the band shows 0.01
                    // proud on each side and does not share a surface with it.
                    g.Box(Palette.Pink, new Vector3(0f, 1.2f, -0.15f), new Vector3(1.47f, 0.2f, 2.02f));
                    g.Box(glass, new Vector3(0f, 1.0f, 0.86f), new Vector3(1.2f, 0.35f, 0.03f));
                    g.Box(Palette.Sky, new Vector3(0.73f, 0.85f, -0.3f), new Vector3(0.02f, 0.5f, 1.0f));
                    // Turned upside down, the cone reaches from 1.9 down to 1.45, which is exactly
                    // the roof height (0.85 + 0.6). Move both if the body height changes.
                    g.Cone(Palette.Tan, new Vector3(0f, 1.9f, -0.3f), 0.18f, 0.45f, new Vector3(180f, 0f, 0f), 8);
                    g.Ball(Palette.Pink, new Vector3(0f, 1.98f, -0.3f), 0.2f, null, 8, 5);
                    break;
                default: // round little city car
                    g.Box(paint, new Vector3(0f, 0.45f, 0f), new Vector3(1.3f, 0.45f, 2.2f));
                    g.Ball(paint, new Vector3(0f, 0.8f, -0.1f), 0.65f, new Vector3(1f, 0.6f, 1.3f), 10, 6);
                    g.Box(glass, new Vector3(0f, 0.88f, 0.25f), new Vector3(1.05f, 0.3f, 0.5f), new Vector3(-25f, 0f, 0f));
                    break;
            }

            // Wheels and lights are common to the four cars, so a new body shape has to fit around
            // wheel centres at x = ±0.68 and z = ±0.72.
            foreach (float x in new[] { -0.68f, 0.68f })
            {
                foreach (float z in new[] { -0.72f, 0.72f })
                {
                    // The -90 degree turn points the cylinder along +X, so starting 0.11 short of
                    // x centres the 0.22 wide tyre on it. Radius and centre height are both 0.3,
                    // so it touches the ground.
                    g.Cylinder(Palette.Ink, new Vector3(x - 0.11f, 0.3f, z), 0.3f, 0.22f, new Vector3(0f, 0f, -90f), 10);
                    // The cap is centred 0.115 outwards from x, on the side the sign of x selects.
                    // At x = 0.68 it covers 0.785 to 0.805 and so stands 0.015 beyond the tyre's
                    // face at 0.79.
                    g.Cylinder(Palette.Silver, new Vector3(x + (x < 0f ? -0.115f : 0.115f) - 0.01f, 0.3f, z), 0.14f, 0.02f, new Vector3(0f, 0f, -90f), 8);
                }
            }

            g.Ball(Palette.Yellow, new Vector3(-0.45f, 0.5f, 1.1f), 0.1f, new Vector3(1f, 1f, 0.4f), 6, 4);
            g.Ball(Palette.Yellow, new Vector3(0.45f, 0.5f, 1.1f), 0.1f, new Vector3(1f, 1f, 0.4f), 6, 4);
            g.Box(Palette.Red, new Vector3(-0.5f, 0.5f, -1.12f), new Vector3(0.2f, 0.08f, 0.04f));
            g.Box(Palette.Red, new Vector3(0.5f, 0.5f, -1.12f), new Vector3(0.2f, 0.08f, 0.04f));
            g.Box(Palette.Dark, new Vector3(0f, 0.85f, -0.35f), new Vector3(0.35f, 0.03f, 0.05f));
            return g.ToMesh("Car");
        }));
        return root;
    }

    private static GameObject Bike(string name, int n)
    {
        GameObject root = GameObject.CreateTemplate(name);
        Color frame = BikeColours[n];

        // Shifted so that the saddle sits under a rider standing at the origin.
        Parts.Piece("Bike", root.transform, new Vector3(0f, 0f, 0.22f), FactoryCache.Current.Mesh(name, () =>
        {
            var g = new Geo();
            // Variant 1 has smaller wheels and variant 2, the tandem, a longer wheelbase. Later
            // heights are written relative to r, so the smaller wheels lower the whole bike: its
            // saddle is at 0.86 instead of 0.93.
            float r = n == 1 ? 0.26f : 0.33f;
            float half = n == 2 ? 0.85f : 0.55f;
            foreach (float z in new[] { -half, half })
            {
                // A tyre as a ring of short boxes, with a hub and spokes.
                for (int i = 0; i < 14; i++)
                {
                    float a = i * (360f / 14f);
                    // Each box lies along the rim's tangent: at a = 0, the foremost point, it is
                    // turned 90 degrees to stand upright, and at the top, a = 90, it lies flat.
                    // One step of the ring spans about 0.45 r, so a length of 0.48 r makes
                    // neighbours overlap slightly and closes the gaps.
                    g.Box(Palette.Ink, new Vector3(0f, r + MathF.Sin(a * Mathf.Deg2Rad) * r, z + MathF.Cos(a * Mathf.Deg2Rad) * r), new Vector3(0.06f, 0.06f, r * 0.48f), new Vector3(-a + 90f, 0f, 0f));
                }

                g.Box(Palette.Silver, new Vector3(0f, r, z), new Vector3(0.02f, r * 1.8f, 0.02f));
                g.Box(Palette.Silver, new Vector3(0f, r, z), new Vector3(0.02f, 0.02f, r * 1.8f));
                g.Cylinder(Palette.Silver, new Vector3(-0.05f, r, z), 0.04f, 0.1f, new Vector3(0f, 0f, -90f), 6);
            }

            g.Box(frame, new Vector3(0f, r + 0.25f, 0f), new Vector3(0.06f, 0.06f, 0.9f), new Vector3(-8f, 0f, 0f));
            g.Box(frame, new Vector3(0f, r + 0.1f, -0.28f), new Vector3(0.06f, 0.06f, 0.6f), new Vector3(-40f, 0f, 0f));
            g.Box(frame, new Vector3(0f, r + 0.25f, 0.5f), new Vector3(0.06f, 0.6f, 0.06f), new Vector3(-15f, 0f, 0f));
            g.Box(frame, new Vector3(0f, r + 0.3f, -0.3f), new Vector3(0.06f, 0.55f, 0.06f), new Vector3(15f, 0f, 0f));
            g.Box(Palette.Ink, new Vector3(0f, r + 0.6f, -0.36f), new Vector3(0.14f, 0.05f, 0.24f));
            g.Box(Palette.Dark, new Vector3(0f, r + 0.58f, 0.56f), new Vector3(0.6f, 0.04f, 0.04f));
            g.Box(Palette.Ink, new Vector3(-0.3f, r + 0.58f, 0.56f), new Vector3(0.1f, 0.06f, 0.06f));
            g.Box(Palette.Ink, new Vector3(0.3f, r + 0.58f, 0.56f), new Vector3(0.1f, 0.06f, 0.06f));
            // Extras by variant: a front basket for 0, a second seat for 2 and a yellow panel for
            // 3. Variant 1 has none and differs by wheel size and colour.
            if (n == 0)
            {
                g.Box(Palette.Tan, new Vector3(0f, r + 0.5f, 0.78f), new Vector3(0.35f, 0.22f, 0.25f));
            }

            if (n == 2)
            {
                // The tandem's second seat, bar and handlebar behind the first.
                g.Box(frame, new Vector3(0f, r + 0.25f, -0.5f), new Vector3(0.06f, 0.06f, 0.8f), new Vector3(-5f, 0f, 0f));
                g.Box(frame, new Vector3(0f, r + 0.3f, -0.85f), new Vector3(0.06f, 0.55f, 0.06f), new Vector3(15f, 0f, 0f));
                g.Box(Palette.Ink, new Vector3(0f, r + 0.6f, -0.9f), new Vector3(0.14f, 0.05f, 0.24f));
                g.Box(Palette.Dark, new Vector3(0f, r + 0.58f, -0.5f), new Vector3(0.45f, 0.04f, 0.04f));
            }

            if (n == 3)
            {
                g.Box(Palette.Yellow, new Vector3(0f, r + 0.1f, 0f), new Vector3(0.02f, 0.14f, 0.3f));
            }

            return g.ToMesh("Bike");
        }));
        return root;
    }
}
