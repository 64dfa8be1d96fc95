/*
 * Builds hats out of coloured solids added to a Geo, one case per hat number. Each Geo call sets
 * its own colour, position, angles and scale, so a shape does not inherit the placement of the one
 * before it. Shared parts such as domes, brims and bands come from helper methods, and numbers not
 * listed go on to DrawMore. Positions are relative to one common origin, with y up and the front
 * of the hat towards positive z. Nothing is returned: the shapes collect in the Geo that was
 * passed in.
 */
namespace PalmIsle.Game.Content.Models;

internal static partial class HatBuilder
{
    private static void Draw(Geo g, int n)
    {
        switch (n)
        {
            case 1: // baseball cap
                Dome(g, Palette.Red);
                g.Box(Palette.Shade(Palette.Red, 0.75f), new Vector3(0f, -0.1f, 0.26f), new Vector3(0.3f, 0.02f, 0.18f), new Vector3(-8f, 0f, 0f));
                g.Ball(Palette.White, new Vector3(0f, 0.085f, 0f), 0.03f, null, 6, 4);
                break;
            case 2: // beanie
                Dome(g, Palette.Teal, 0.255f, 0.85f, -0.08f);
                Band(g, Palette.Yellow);
                g.Ball(Palette.Yellow, new Vector3(0f, 0.16f, 0f), 0.07f, null, 8, 5);
                break;
            case 3: // straw hat
                Brim(g, Palette.Tan, 0.45f);
                Dome(g, Palette.Tan, 0.21f, 0.7f, -0.06f);
                Band(g, Palette.Red, 0.215f, -0.07f, 0.05f);
                break;
            case 4: // cowboy hat
                Brim(g, Palette.Brown, 0.42f, -0.07f, 0.85f);
                g.Frustum(Palette.Brown, new Vector3(0f, -0.06f, 0f), 0.2f, 0.16f, 0.2f, null, 10);
                Band(g, Palette.Tan, 0.205f, -0.05f, 0.04f);
                // The side pieces carry opposite angles, so the outer edge of each is turned up,
                // like a rolled brim.
                g.Box(Palette.Brown, new Vector3(-0.38f, -0.02f, 0f), new Vector3(0.08f, 0.06f, 0.4f), new Vector3(0f, 0f, -30f));
                g.Box(Palette.Brown, new Vector3(0.38f, -0.02f, 0f), new Vector3(0.08f, 0.06f, 0.4f), new Vector3(0f, 0f, 30f));
                break;
            case 5: // top hat
                Brim(g, Palette.Ink, 0.34f, -0.06f);
                g.Cylinder(Palette.Ink, new Vector3(0f, -0.05f, 0f), 0.19f, 0.34f, null, 12);
                Band(g, Palette.Red, 0.195f, -0.03f, 0.06f);
                break;
            case 6: // crown
                Crown(g, Palette.Silver, Palette.Blue, 1f);
                break;
            case 7: // pirate hat
                g.Ball(Palette.Ink, new Vector3(0f, -0.07f, 0f), 0.24f, new Vector3(1f, 0.6f, 1f), 10, 5);
                for (int i = 0; i < 3; i++)
                {
                    // A box looks the same after half a turn, so 60, 180 and 300 degrees give
                    // three crossed planks whose six ends are evenly spaced. Each end reaches 0.28
                    // from the centre, beyond the ball's 0.24.
                    g.Box(Palette.Ink, new Vector3(0f, -0.02f, 0f), new Vector3(0.56f, 0.14f, 0.05f), new Vector3(0f, i * 120f + 60f, 0f));
                }

                g.Ball(Palette.White, new Vector3(0f, 0f, 0.2f), 0.045f, null, 6, 4);
                g.Box(Palette.Gold, new Vector3(0f, 0.06f, 0.16f), new Vector3(0.45f, 0.02f, 0.02f));
                break;
            case 8: // chef hat
                g.Cylinder(Palette.White, new Vector3(0f, -0.08f, 0f), 0.2f, 0.16f, null, 10);
                // The puff is flattened to a half height of 0.154 and widened to 0.242. It thus
                // dips below the top of the cylinder, at y = 0.08, and bulges past its radius of
                // 0.2.
                g.Ball(Palette.White, new Vector3(0f, 0.14f, 0f), 0.22f, new Vector3(1.1f, 0.7f, 1.1f), 10, 6);
                g.Ball(Palette.White, new Vector3(-0.1f, 0.16f, 0f), 0.14f, null, 8, 5);
                g.Ball(Palette.White, new Vector3(0.1f, 0.16f, 0f), 0.14f, null, 8, 5);
                break;
            case 9: // party hat
                g.Cone(Palette.Pink, new Vector3(0f, -0.06f, 0f), 0.15f, 0.42f, null, 10);
                // The rings must be slightly wider than the cone where they sit or they vanish
                // inside it. At y = 0.05 the cone's radius is 0.15 * (1 - 0.11 / 0.42), about
                // 0.111, against 0.115 here; at y = 0.18 it is about 0.064 against 0.07. Changing
                // the cone's size means working these out again.
                g.Cylinder(Palette.Yellow, new Vector3(0f, 0.05f, 0f), 0.115f, 0.04f, null, 10);
                g.Cylinder(Palette.Sky, new Vector3(0f, 0.18f, 0f), 0.07f, 0.035f, null, 10);
                g.Ball(Palette.Yellow, new Vector3(0f, 0.37f, 0f), 0.05f, null, 6, 4);
                break;
            case 10: // witch hat
                Brim(g, Palette.Purple, 0.42f);
                // The negative x angle leans the cone backwards about the centre of its base.
                g.Cone(Palette.Purple, new Vector3(0f, -0.07f, 0f), 0.21f, 0.5f, new Vector3(-12f, 0f, 0f), 10);
                Band(g, Palette.Lime, 0.205f, -0.06f, 0.05f);
                break;
            case 11: // santa hat
                g.Cone(Palette.Red, new Vector3(0f, -0.08f, 0f), 0.24f, 0.42f, new Vector3(-30f, 0f, 0f), 10);
                Band(g, Palette.White, 0.26f, -0.12f, 0.08f);
                // Tilted back by 30 degrees, the cone's tip ends near y = 0.28, z = -0.21; the
                // bobble hangs just below and behind it.
                g.Ball(Palette.White, new Vector3(0f, 0.18f, -0.24f), 0.07f, null, 8, 5);
                break;
            case 12: // pumpkin head
                for (int i = 0; i < 6; i++)
                {
                    // Each ball is squeezed to 0.55 in x, leaving a narrow rib that sticks out
                    // both in front and behind. Six turns of 30 degrees are therefore enough to
                    // make twelve ribs all round. The pumpkin spans y from about -0.5 to 0.06,
                    // enclosing the space below the origin rather than sitting on top.
                    g.Ball(Palette.Orange, new Vector3(0f, -0.22f, 0f), 0.33f, new Vector3(0.55f, 0.85f, 1f), 10, 6, new Vector3(0f, i * 30f, 0f));
                }

                g.Cylinder(Palette.Green, new Vector3(0f, 0.04f, 0f), 0.03f, 0.1f, new Vector3(0f, 0f, 15f), 6);
                // Three segments turn the cone into a small pyramid that reads as a triangular
                // eye. At z = 0.3 it sits close to the pumpkin's front, which reaches 0.33.
                g.Cone(Palette.Ink, new Vector3(-0.11f, -0.14f, 0.3f), 0.05f, 0.07f, null, 3);
                g.Cone(Palette.Ink, new Vector3(0.11f, -0.14f, 0.3f), 0.05f, 0.07f, null, 3);
                g.Box(Palette.Ink, new Vector3(0f, -0.3f, 0.3f), new Vector3(0.2f, 0.04f, 0.04f));
                break;
            case 13: // viking helmet
                Dome(g, Palette.Silver, 0.26f, 0.85f);
                Band(g, Palette.Brown, 0.262f, -0.14f, 0.05f);
                // The horns' opposite z angles tilt both tips outward.
                g.Cone(Palette.White, new Vector3(-0.22f, 0f, 0f), 0.05f, 0.25f, new Vector3(0f, 0f, 40f), 6);
                g.Cone(Palette.White, new Vector3(0.22f, 0f, 0f), 0.05f, 0.25f, new Vector3(0f, 0f, -40f), 6);
                break;
            case 14: // bike helmet with vents
                Dome(g, Palette.Lime, 0.27f, 0.7f, -0.1f);
                for (int i = -1; i <= 1; i++)
                {
                    g.Box(Palette.Dark, new Vector3(i * 0.08f, 0.07f, 0f), new Vector3(0.03f, 0.03f, 0.36f));
                }

                g.Box(Palette.Lime, new Vector3(0f, -0.06f, 0.27f), new Vector3(0.3f, 0.03f, 0.08f), new Vector3(-15f, 0f, 0f));
                break;
            case 15: // headphones
                g.Box(Palette.Dark, new Vector3(0f, -0.02f, 0f), new Vector3(0.5f, 0.05f, 0.08f));
                g.Box(Palette.Dark, new Vector3(-0.27f, -0.16f, 0f), new Vector3(0.05f, 0.26f, 0.08f));
                g.Box(Palette.Dark, new Vector3(0.27f, -0.16f, 0f), new Vector3(0.05f, 0.26f, 0.08f));
                g.Cylinder(Palette.Sky, new Vector3(-0.27f, -0.28f, 0f), 0.09f, 0.08f, new Vector3(0f, 0f, 90f), 10);
                // A cylinder turns about the centre of its base, and 90 degrees about z lays it
                // towards negative x. The left cup therefore runs from -0.27 to -0.35, while the
                // right one has to start at 0.35 to end at 0.27 and match it.
                g.Cylinder(Palette.Sky, new Vector3(0.35f, -0.28f, 0f), 0.09f, 0.08f, new Vector3(0f, 0f, 90f), 10);
                break;
            case 16: // bunny ears
                g.Box(Palette.White, new Vector3(0f, -0.08f, 0f), new Vector3(0.5f, 0.04f, 0.05f));
                foreach (float x in new[] { -0.1f, 0.1f })
                {
                    // The angle comes from the ear's own side: x = -0.1 gives 10 degrees and x =
                    // 0.1 gives -10, so the ears spread apart.
                    g.Capsule(Palette.White, new Vector3(x, 0.18f, 0f), 0.06f, 0.4f, new Vector3(0f, 0f, x * -100f), 6, new Vector3(1f, 1f, 0.5f));
                    // Halved in depth, the pink capsule reaches z = 0.018 + 0.0175 = 0.0355, just
                    // in front of the white one's 0.03, so it shows from the front only.
                    g.Capsule(Palette.Pink, new Vector3(x, 0.18f, 0.018f), 0.035f, 0.3f, new Vector3(0f, 0f, x * -100f), 6, new Vector3(1f, 1f, 0.5f));
                }

                break;
            case 17: // cat ears
                Ears(g, Palette.Dark, Palette.Pink, round: false);
                break;
            case 18: // flower crown
                for (int i = 0; i < 9; i++)
                {
                    // Nine flowers at 40 degree steps close the circle, starting at the front
                    // because sine gives x and cosine gives z. Nine is odd, so the first and last
                    // flowers, which are neighbours, are both pink.
                    float a = i * 40f * Mathf.Deg2Rad;
                    var at = new Vector3(MathF.Sin(a) * 0.22f, -0.06f, MathF.Cos(a) * 0.22f);
                    g.Ball(i % 2 == 0 ? Palette.Pink : Palette.Yellow, at, 0.055f, null, 6, 4);
                    // The leaf is flattened and widened to 0.064, more than the flower's 0.055,
                    // and sits 0.02 lower, so a green edge shows beneath it.
                    g.Ball(Palette.Green, at + new Vector3(0f, -0.02f, 0f), 0.04f, new Vector3(1.6f, 0.6f, 1.6f), 6, 3);
                }

                break;
            default:
                DrawMore(g, n);
                break;
        }
    }
}
