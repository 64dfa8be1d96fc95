/*
 * Appends the shapes of one hat, chosen by number, to a Geo that the caller owns and later turns
 * into a mesh. Each case either places primitives directly or first calls a shared helper (Dome,
 * Band, Brim, Hood, Ears, Crown, Police) for the base and then adds details on top. Positions are
 * relative to the hat's origin, with +Z towards the face and +Y up, so a detail at negative Z sits
 * at the back of the head. The cases share no state and nothing is returned; the only effect is
 * the geometry added to the Geo.
 */
namespace PalmIsle.Game.Content.Models;

internal static partial class HatBuilder
{
    /// <summary>
    /// Numbers have to match the hat catalogue, because the case label is the only link between a
    /// number and its shape. A value without its own label does not fail but falls to the crown in
    /// the default case.
    /// </summary>
    private static void DrawMore(Geo g, int n)
    {
        switch (n)
        {
            case 19: // bucket hat
                g.Frustum(Palette.Khaki, new Vector3(0f, -0.14f, 0f), 0.34f, 0.26f, 0.08f, null, 12);
                g.Frustum(Palette.Khaki, new Vector3(0f, -0.08f, 0f), 0.26f, 0.2f, 0.2f, null, 12);
                // The radius is a hair over the crown's: the crown narrows from 0.26 to 0.2 over a
                // height of 0.2, so it is about 0.254 where the band starts, and 0.255 keeps the
                // band visible.
                Band(g, Palette.Green, 0.255f, -0.06f, 0.04f);
                break;
            case 20: // beret
                // A Y scale of 0.35 flattens the ball, and the -10 degree roll makes it sag
                // towards +X, the side it is also shifted to.
                g.Ball(Palette.Red, new Vector3(0.03f, -0.02f, 0f), 0.27f, new Vector3(1.05f, 0.35f, 1f), 12, 5, new Vector3(0f, 0f, -10f));
                g.Cylinder(Palette.Ink, new Vector3(0.03f, 0.06f, 0f), 0.02f, 0.05f, null, 6);
                break;
            case 21: // sombrero
                Brim(g, Palette.Yellow, 0.55f, -0.06f);
                g.Frustum(Palette.Yellow, new Vector3(0f, -0.04f, 0f), 0.2f, 0.09f, 0.32f, null, 10);
                // At 0.52 against the brim's 0.55, the red disc leaves a yellow edge 0.03 wide.
                g.Cylinder(Palette.Red, new Vector3(0f, -0.03f, 0f), 0.52f, 0.02f, null, 16);
                g.Cylinder(Palette.Green, new Vector3(0f, 0.05f, 0f), 0.18f, 0.05f, null, 10);
                break;
            case 22: // fedora
                Brim(g, Palette.Grey, 0.34f, -0.07f, 0.9f);
                // The 0.9 Z scale repeats the depth given to Brim, so crown and brim keep the same
                // oval; change the two together.
                g.Frustum(Palette.Grey, new Vector3(0f, -0.06f, 0f), 0.2f, 0.16f, 0.18f, null, 10, new Vector3(1f, 1f, 0.9f));
                Band(g, Palette.Ink, 0.202f, -0.05f, 0.04f);
                g.Box(Palette.Shade(Palette.Grey, 0.8f), new Vector3(0f, 0.12f, 0f), new Vector3(0.05f, 0.03f, 0.22f));
                break;
            case 23: // graduation cap
                g.Cylinder(Palette.Ink, new Vector3(0f, -0.1f, 0f), 0.2f, 0.12f, null, 10);
                // The 45 degree yaw points a corner of the board forward, so its flat edges face
                // the diagonals.
                g.Box(Palette.Ink, new Vector3(0f, 0.04f, 0f), new Vector3(0.5f, 0.03f, 0.5f), new Vector3(0f, 45f, 0f));
                // The tassel hangs just inside the middle of a board edge: (0.16, 0.16) is about
                // 0.226 from the centre, and the turned edge is 0.25 away.
                g.Box(Palette.Yellow, new Vector3(0.16f, -0.05f, 0.16f), new Vector3(0.02f, 0.18f, 0.02f));
                g.Ball(Palette.Yellow, new Vector3(0f, 0.065f, 0f), 0.025f, null, 5, 3);
                break;
            case 24: // tiara
                g.Cylinder(Palette.Silver, new Vector3(0f, -0.1f, 0.02f), 0.22f, 0.03f, null, 12, new Vector3(1f, 1f, 0.95f));
                g.Cone(Palette.Silver, new Vector3(0f, -0.08f, 0.2f), 0.05f, 0.14f, null, 4);
                g.Ball(Palette.Pink, new Vector3(0f, -0.03f, 0.215f), 0.028f, null, 5, 3);
                g.Cone(Palette.Silver, new Vector3(-0.09f, -0.08f, 0.19f), 0.03f, 0.08f, null, 4);
                g.Cone(Palette.Silver, new Vector3(0.09f, -0.08f, 0.19f), 0.03f, 0.08f, null, 4);
                break;
            case 25: // bandana
                Dome(g, Palette.Red, 0.255f, 0.72f, -0.11f);
                for (int i = 0; i < 6; i++)
                {
                    // Sine goes to X and cosine to Z, so angle 0 is straight ahead. The 20 degree
                    // offset gives 20, 80, 140 and so on up to 320, which keeps a dot from landing
                    // exactly on the centre line.
                    float a = (i * 60f + 20f) * Mathf.Deg2Rad;
                    g.Ball(Palette.White, new Vector3(MathF.Sin(a) * 0.2f, -0.02f, MathF.Cos(a) * 0.2f), 0.02f, null, 4, 3);
                }

                // The two tails of the knot overlap at the back and roll in opposite directions,
                // 25 and -25 degrees, so that they spread apart.
                g.Box(Palette.Red, new Vector3(0f, -0.12f, -0.28f), new Vector3(0.08f, 0.18f, 0.03f), new Vector3(20f, 0f, 25f));
                g.Box(Palette.Red, new Vector3(0.05f, -0.12f, -0.28f), new Vector3(0.08f, 0.18f, 0.03f), new Vector3(20f, 0f, -25f));
                break;
            case 26: // snapback: flat brim, two colours
                Dome(g, Palette.Ink);
                g.Box(Palette.Yellow, new Vector3(0f, -0.1f, 0.27f), new Vector3(0.32f, 0.02f, 0.2f));
                // The -30 degree pitch leans the panel's top backwards, following the slope of the
                // dome.
                g.Box(Palette.Yellow, new Vector3(0f, 0f, 0.22f), new Vector3(0.14f, 0.08f, 0.03f), new Vector3(-30f, 0f, 0f));
                break;
            case 27: // halo
                for (int i = 0; i < 12; i++)
                {
                    // The angle stays in degrees here because the box's yaw needs degrees; it is
                    // converted only inside the sine and cosine.
                    float a = i * 30f;
                    g.Box(Palette.Yellow, new Vector3(MathF.Sin(a * Mathf.Deg2Rad) * 0.2f, 0.12f, MathF.Cos(a * Mathf.Deg2Rad) * 0.2f), new Vector3(0.1f, 0.03f, 0.04f), new Vector3(0f, a + 90f, 0f));
                }

                break;
            case 28: // devil horns
                g.Box(Palette.Dark, new Vector3(0f, -0.08f, 0f), new Vector3(0.5f, 0.04f, 0.05f));
                // A positive roll tips a shape towards -X, so the horn on the -X side takes 25 and
                // the other -25, and both lean outwards.
                g.Cone(Palette.Red, new Vector3(-0.13f, -0.07f, 0.03f), 0.05f, 0.17f, new Vector3(0f, 0f, 25f), 6);
                g.Cone(Palette.Red, new Vector3(0.13f, -0.07f, 0.03f), 0.05f, 0.17f, new Vector3(0f, 0f, -25f), 6);
                break;
            case 29: // reindeer antlers
                g.Box(Palette.Brown, new Vector3(0f, -0.08f, 0f), new Vector3(0.5f, 0.04f, 0.05f));
                // The sign mirrors both the X offset and the roll. Flipping only one of them would
                // make one antler lean the wrong way. The first two pieces use -s and lean
                // outwards, the third uses s and leans back in.
                foreach (float s in new[] { -1f, 1f })
                {
                    g.Box(Palette.Tan, new Vector3(s * 0.16f, 0.05f, 0f), new Vector3(0.04f, 0.28f, 0.04f), new Vector3(0f, 0f, -s * 20f));
                    g.Box(Palette.Tan, new Vector3(s * 0.26f, 0.12f, 0f), new Vector3(0.035f, 0.14f, 0.035f), new Vector3(0f, 0f, -s * 60f));
                    g.Box(Palette.Tan, new Vector3(s * 0.17f, 0.2f, 0f), new Vector3(0.03f, 0.12f, 0.03f), new Vector3(0f, 0f, s * 20f));
                }

                break;
            case 30: // sailor hat
                // Unlike the crowns of the bucket hat and fedora, this frustum has the larger
                // radius second, so it widens upwards.
                g.Frustum(Palette.White, new Vector3(0f, -0.13f, 0f), 0.23f, 0.27f, 0.12f, null, 12);
                g.Cylinder(Palette.White, new Vector3(0f, -0.03f, 0f), 0.27f, 0.03f, null, 12);
                Band(g, Palette.Blue, 0.235f, -0.12f, 0.04f);
                break;
            case 31: // propeller cap
                Dome(g, Palette.Blue);
                g.Cylinder(Palette.Dark, new Vector3(0f, 0.08f, 0f), 0.015f, 0.08f, null, 6);
                g.Box(Palette.Yellow, new Vector3(0f, 0.16f, 0f), new Vector3(0.4f, 0.015f, 0.07f), new Vector3(0f, 30f, 0f));
                // Both blades share the 30 degree yaw but swap their X and Z sizes, which makes
                // them cross at right angles. The extra 0.005 in height keeps their top faces from
                // lying in one plane and flickering.
                g.Box(Palette.Red, new Vector3(0f, 0.165f, 0f), new Vector3(0.07f, 0.015f, 0.4f), new Vector3(0f, 30f, 0f));
                break;
            case 32: // space helmet: an open-faced shell with a visor rim, a collar and an antenna
                Hood(g, Palette.White);
                for (int i = 0; i < 12; i++)
                {
                    // This ring stands upright around the face, so the angle runs in the XY plane
                    // from +X, not around the head. At i = 3 the box is at X 0 and Y -0.2 + 0.22 =
                    // 0.02, the top of the opening. The roll takes the same angle in degrees.
                    float a = i * 30f * Mathf.Deg2Rad;
                    g.Box(Palette.Sky, new Vector3(MathF.Cos(a) * 0.24f, -0.2f + MathF.Sin(a) * 0.22f, 0.16f), new Vector3(0.07f, 0.07f, 0.04f), new Vector3(0f, 0f, i * 30f));
                }

                g.Cylinder(Palette.Silver, new Vector3(0f, -0.6f, -0.02f), 0.28f, 0.08f, null, 12);
                g.Cylinder(Palette.Silver, new Vector3(0.2f, 0.1f, -0.12f), 0.012f, 0.15f, null, 5);
                g.Ball(Palette.Red, new Vector3(0.2f, 0.26f, -0.12f), 0.03f, null, 5, 3);
                break;
            case 33: // dino hood
                Hood(g, Palette.Green);
                for (int i = 0; i < 4; i++)
                {
                    // Each spike is 0.1 lower, 0.1 further back and tilted 30 degrees more than
                    // the one before. The last, at i = 3, sits at Y -0.18 and Z -0.35 and points
                    // straight back.
                    g.Cone(Palette.Yellow, new Vector3(0f, 0.12f - i * 0.1f, -0.05f - i * 0.1f), 0.05f, 0.1f, new Vector3(-i * 30f, 0f, 0f), 4);
                }

                g.Ball(Color.white, new Vector3(-0.1f, 0.04f, 0.18f), 0.05f, null, 6, 4);
                g.Ball(Color.white, new Vector3(0.1f, 0.04f, 0.18f), 0.05f, null, 6, 4);
                g.Ball(Palette.Ink, new Vector3(-0.1f, 0.05f, 0.22f), 0.025f, null, 5, 3);
                g.Ball(Palette.Ink, new Vector3(0.1f, 0.05f, 0.22f), 0.025f, null, 5, 3);
                break;
            case 34: // frog hat
                Dome(g, Palette.Lime, 0.26f, 0.65f);
                foreach (float x in new[] { -0.11f, 0.11f })
                {
                    g.Ball(Palette.Lime, new Vector3(x, 0.08f, 0.08f), 0.08f, null, 8, 5);
                    // Each layer of the eye is smaller but reaches further forward, so none hides
                    // the next: the lid ends at Z 0.16, the white at 0.185 and the pupil at 0.197.
                    g.Ball(Color.white, new Vector3(x, 0.09f, 0.14f), 0.045f, null, 6, 4);
                    g.Ball(Palette.Ink, new Vector3(x, 0.09f, 0.175f), 0.022f, null, 5, 3);
                }

                break;
            // The label is the shared constant, so giving PoliceHat a number already used in this
            // switch stops the build with a duplicate label.
            case PoliceHat:
                Police(g);
                break;
            case 36: // knight helmet: open-faced, with a nose guard and a plume
                Hood(g, Palette.Silver);
                g.Box(Palette.Grey, new Vector3(0f, -0.02f, 0.2f), new Vector3(0.05f, 0.16f, 0.04f));
                g.Box(Palette.Grey, new Vector3(0f, 0.02f, 0.17f), new Vector3(0.42f, 0.05f, 0.05f));
                // The 70 degree pitch lays the plume nearly flat, running from front to back over
                // the crown.
                g.Capsule(Palette.Red, new Vector3(0f, 0.14f, -0.12f), 0.05f, 0.36f, new Vector3(70f, 0f, 0f), 6);
                break;
            case 37: // safari hat
                Brim(g, Palette.Khaki, 0.38f, -0.1f);
                Dome(g, Palette.Khaki, 0.25f, 0.8f, -0.09f);
                Band(g, Palette.Brown, 0.25f, -0.1f, 0.04f);
                break;
            case 38: // firefighter helmet
                Dome(g, Palette.Red, 0.27f, 0.8f);
                // Shifted back by 0.08 and stretched 1.15 times in Z, the brim reaches further
                // behind the head than in front.
                g.Cylinder(Palette.Red, new Vector3(0f, -0.12f, -0.08f), 0.34f, 0.02f, null, 14, new Vector3(1f, 1f, 1.15f));
                g.Box(Palette.Gold, new Vector3(0f, -0.02f, 0.25f), new Vector3(0.14f, 0.16f, 0.03f), new Vector3(-15f, 0f, 0f));
                g.Box(Palette.Shade(Palette.Red, 0.8f), new Vector3(0f, 0.07f, 0f), new Vector3(0.05f, 0.05f, 0.45f));
                break;
            case 39: // miner helmet with a lamp
                Dome(g, Palette.Yellow, 0.27f, 0.8f);
                g.Cylinder(Palette.Yellow, new Vector3(0f, -0.12f, 0.02f), 0.31f, 0.02f, null, 12);
                g.Cylinder(Palette.Dark, new Vector3(0f, 0f, 0.22f), 0.06f, 0.06f, new Vector3(90f, 0f, 0f), 8);
                // The 90 degree pitch turns the cylinder to face forward. The lens starts at 0.22
                // + 0.06 = 0.28, the front of the housing, and its smaller radius leaves a dark
                // rim.
                g.Cylinder(Palette.White, new Vector3(0f, 0f, 0.28f), 0.045f, 0.01f, new Vector3(90f, 0f, 0f), 8);
                break;
            case 40: // jester hat
                Band(g, Palette.Yellow, 0.255f, -0.12f, 0.07f);
                Dome(g, Palette.Red, 0.25f, 0.6f, -0.08f);
                g.Cone(Palette.Red, new Vector3(-0.1f, 0f, 0f), 0.1f, 0.35f, new Vector3(0f, 0f, 70f), 6);
                g.Cone(Palette.Purple, new Vector3(0.1f, 0f, 0f), 0.1f, 0.35f, new Vector3(0f, 0f, -70f), 6);
                g.Ball(Palette.Gold, new Vector3(-0.42f, -0.1f, 0f), 0.045f, null, 6, 4);
                g.Ball(Palette.Gold, new Vector3(0.42f, -0.1f, 0f), 0.045f, null, 6, 4);
                break;
            case 41: // wizard hat
                Brim(g, Palette.Navy, 0.4f);
                g.Cone(Palette.Navy, new Vector3(0f, -0.07f, 0f), 0.22f, 0.62f, new Vector3(-8f, 0f, 0f), 10);
                g.Ball(Palette.Yellow, new Vector3(0.1f, 0.12f, 0.12f), 0.035f, null, 5, 3);
                g.Ball(Palette.Yellow, new Vector3(-0.06f, 0.3f, 0.08f), 0.025f, null, 5, 3);
                g.Ball(Palette.Yellow, new Vector3(-0.12f, 0.0f, 0.15f), 0.03f, null, 5, 3);
                break;
            case 42: // earmuffs
                g.Box(Palette.Silver, new Vector3(0f, -0.02f, 0f), new Vector3(0.5f, 0.03f, 0.04f));
                g.Box(Palette.Silver, new Vector3(-0.27f, -0.16f, 0f), new Vector3(0.03f, 0.26f, 0.04f));
                g.Box(Palette.Silver, new Vector3(0.27f, -0.16f, 0f), new Vector3(0.03f, 0.26f, 0.04f));
                g.Ball(Palette.Pink, new Vector3(-0.28f, -0.3f, 0f), 0.1f, null, 8, 5);
                g.Ball(Palette.Pink, new Vector3(0.28f, -0.3f, 0f), 0.1f, null, 8, 5);
                break;
            case 43: // mushroom hat
                g.Ball(Palette.Red, new Vector3(0f, -0.06f, 0f), 0.36f, new Vector3(1f, 0.55f, 1f), 12, 6);
                for (int i = 0; i < 7; i++)
                {
                    // Seven spots at 51 degrees cover 357, so the last gap is 54 degrees, too
                    // little to notice. Odd spots sit 0.02 higher to break up the ring.
                    float a = i * 51f * Mathf.Deg2Rad;
                    g.Ball(Palette.White, new Vector3(MathF.Sin(a) * 0.2f, 0.08f + (i % 2) * 0.02f, MathF.Cos(a) * 0.2f), 0.05f, new Vector3(1f, 0.5f, 1f), 6, 4);
                }

                break;
            case 44: // shark hood
                Hood(g, Palette.Grey);
                // Scaling X to 0.4 thins the four-sided cone into a fin, and the negative pitch
                // sweeps it backwards.
                g.Cone(Palette.Grey, new Vector3(0f, 0.14f, -0.1f), 0.1f, 0.25f, new Vector3(-25f, 0f, 0f), 4, new Vector3(0.4f, 1f, 1f));
                for (int i = -2; i <= 2; i++)
                {
                    // Counting from -2 to 2 centres the five teeth on the face, from X -0.16 to
                    // 0.16; the half turn points them down.
                    g.Cone(Palette.White, new Vector3(i * 0.08f, 0.01f, 0.22f), 0.025f, 0.05f, new Vector3(180f, 0f, 0f), 3);
                }

                break;
            case 45: // panda hood
                Hood(g, Palette.White);
                g.Ball(Palette.Ink, new Vector3(-0.2f, 0.1f, -0.02f), 0.08f, new Vector3(1f, 1f, 0.6f), 6, 4);
                g.Ball(Palette.Ink, new Vector3(0.2f, 0.1f, -0.02f), 0.08f, new Vector3(1f, 1f, 0.6f), 6, 4);
                break;
            case 46: // unicorn horn
                Ears(g, Palette.White, Palette.Pink, round: false);
                for (int i = 0; i < 4; i++)
                {
                    // Each step up equals the segment height of 0.07, while both radii shrink by
                    // 0.013. The last segment goes from 0.021 to 0.011, close to the 0.012 tip
                    // above it. A fifth segment would need a gentler taper, as its second radius
                    // would be -0.002.
                    g.Frustum(i % 2 == 0 ? Palette.Gold : Palette.Yellow, new Vector3(0f, -0.05f + i * 0.07f, 0.08f), 0.06f - i * 0.013f, 0.05f - i * 0.013f, 0.07f, new Vector3(15f, 0f, 0f), 6);
                }

                g.Cone(Palette.Gold, new Vector3(0f, 0.23f, 0.13f), 0.012f, 0.05f, new Vector3(15f, 0f, 0f), 4);
                break;
            // Any number without its own label also ends up here.
            default: // 47, golden crown: taller, with red gems
                Crown(g, Palette.Gold, Palette.Red, 1.2f);
                break;
        }
    }
}
