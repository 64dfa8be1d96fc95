using PalmIsle.Platform.Rendering;
namespace PalmIsle.Game.Content.Models;

/// <summary>
/// The 48 hats: 24 kinds in two colourways (0-23, 24-47), hat 35 being the police cap. Each hat sits
/// with its origin on the crown of the head (the head bone's child 0) and faces +Z.
/// </summary>
internal static class HatBuilder
{
    public const int PoliceHat = 35;
    private const int Kinds = 24;

    private static readonly (Color Main, Color Trim)[] ColourwayA =
    {
        (Palette.Red, Palette.White), (Palette.Orange, Palette.White), (Palette.Dark, Palette.Red), (Palette.Brown, Palette.Tan),
        (Palette.Tan, Palette.Red), (Palette.Khaki, Palette.Green), (Palette.Gold, Palette.Red), (Palette.Pink, Palette.Yellow),
        (Palette.White, Palette.Silver), (Palette.Ink, Palette.Gold), (Palette.Purple, Palette.Yellow), (Palette.Silver, Palette.White),
        (Palette.Red, Palette.Ink), (Palette.White, Palette.Pink), (Palette.Dark, Palette.Pink), (Palette.Blue, Palette.Yellow),
        (Palette.Yellow, Palette.White), (Palette.Red, Palette.White), (Palette.Ink, Palette.Yellow), (Palette.Yellow, Palette.Dark),
        (Palette.Green, Palette.Red), (Palette.Red, Palette.Ink), (Palette.Dark, Palette.Sky), (Palette.Green, Palette.Pink),
    };

    private static readonly (Color Main, Color Trim)[] ColourwayB =
    {
        (Palette.Blue, Palette.Yellow), (Palette.Teal, Palette.Yellow), (Palette.Purple, Palette.Gold), (Palette.Ink, Palette.Silver),
        (Palette.Yellow, Palette.Blue), (Palette.Pink, Palette.White), (Palette.Silver, Palette.Blue), (Palette.Lime, Palette.Purple),
        (Palette.Sky, Palette.White), (Palette.Brown, Palette.White), (Palette.Green, Palette.Orange), (Palette.Brown, Palette.Tan),
        (Palette.Navy, Palette.White), (Palette.Brown, Palette.Pink), (Palette.Orange, Palette.White), (Palette.Red, Palette.Green),
        (Palette.Pink, Palette.White), (Palette.Green, Palette.White), (Palette.Navy, Palette.Red), (Palette.Orange, Palette.White),
        (Palette.Purple, Palette.Gold), (Palette.Blue, Palette.Gold), (Palette.Pink, Palette.White), (Palette.Yellow, Palette.Sky),
    };

    public static GameObject Build(string name, int n)
    {
        Mesh mesh = FactoryCache.Current.Mesh(name, () => MeshOf(n));
        GameObject root = GameObject.CreateTemplate(name);
        Parts.Show(root, mesh, FactoryCache.Current.VertexColour);
        return root;
    }

    private static Mesh MeshOf(int n)
    {
        var g = new Geo();
        if (n == PoliceHat)
        {
            Police(g);
            return g.ToMesh("PoliceHat");
        }

        int kind = n % Kinds;
        (Color m, Color t) = n < Kinds ? ColourwayA[kind] : ColourwayB[kind];
        Color dark = Palette.Shade(m, 0.75f);
        switch (kind)
        {
            case 0: // baseball cap
                g.Ball(m, new Vector3(0f, -0.1f, 0f), 0.25f, new Vector3(1f, 0.75f, 1f), 12, 6);
                g.Box(dark, new Vector3(0f, -0.1f, 0.26f), new Vector3(0.3f, 0.02f, 0.18f), new Vector3(-8f, 0f, 0f));
                g.Ball(t, new Vector3(0f, 0.085f, 0f), 0.03f, null, 6, 4);
                break;
            case 1: // beanie with a pompom
                g.Ball(m, new Vector3(0f, -0.08f, 0f), 0.255f, new Vector3(1f, 0.85f, 1f), 12, 6);
                g.Cylinder(t, new Vector3(0f, -0.12f, 0f), 0.255f, 0.06f, null, 12);
                g.Ball(t, new Vector3(0f, 0.16f, 0f), 0.07f, null, 8, 5);
                break;
            case 2: // top hat
                g.Cylinder(m, new Vector3(0f, -0.06f, 0f), 0.34f, 0.02f, null, 14);
                g.Cylinder(m, new Vector3(0f, -0.05f, 0f), 0.19f, 0.34f, null, 12);
                g.Cylinder(t, new Vector3(0f, -0.03f, 0f), 0.195f, 0.06f, null, 12);
                break;
            case 3: // cowboy hat
                g.Cylinder(m, new Vector3(0f, -0.07f, 0f), 0.42f, 0.025f, null, 14, new Vector3(1f, 1f, 0.85f));
                g.Frustum(m, new Vector3(0f, -0.06f, 0f), 0.2f, 0.16f, 0.2f, null, 10);
                g.Cylinder(t, new Vector3(0f, -0.05f, 0f), 0.205f, 0.04f, null, 10);
                g.Box(m, new Vector3(-0.38f, -0.02f, 0f), new Vector3(0.08f, 0.06f, 0.4f), new Vector3(0f, 0f, -30f));
                g.Box(m, new Vector3(0.38f, -0.02f, 0f), new Vector3(0.08f, 0.06f, 0.4f), new Vector3(0f, 0f, 30f));
                break;
            case 4: // straw sun hat
                g.Cylinder(m, new Vector3(0f, -0.08f, 0f), 0.45f, 0.02f, null, 16);
                g.Ball(m, new Vector3(0f, -0.06f, 0f), 0.21f, new Vector3(1f, 0.7f, 1f), 12, 6);
                g.Cylinder(t, new Vector3(0f, -0.07f, 0f), 0.215f, 0.05f, null, 12);
                g.Ball(Palette.Pink, new Vector3(0.2f, -0.02f, 0.08f), 0.05f, null, 6, 4);
                break;
            case 5: // bucket hat
                g.Frustum(m, new Vector3(0f, -0.14f, 0f), 0.34f, 0.26f, 0.08f, null, 12);
                g.Frustum(m, new Vector3(0f, -0.08f, 0f), 0.26f, 0.2f, 0.2f, null, 12);
                g.Cylinder(t, new Vector3(0f, -0.06f, 0f), 0.255f, 0.04f, null, 12);
                break;
            case 6: // crown
                g.Cylinder(m, new Vector3(0f, -0.06f, 0f), 0.2f, 0.1f, null, 10);
                for (int i = 0; i < 6; i++)
                {
                    float a = i * 60f * Mathf.Deg2Rad;
                    g.Cone(m, new Vector3(MathF.Sin(a) * 0.18f, 0.04f, MathF.Cos(a) * 0.18f), 0.05f, 0.12f, null, 4);
                    g.Ball(t, new Vector3(MathF.Sin(a) * 0.2f, -0.01f, MathF.Cos(a) * 0.2f), 0.025f, null, 5, 3);
                }

                break;
            case 7: // party cone
                g.Cone(m, new Vector3(0f, -0.06f, 0f), 0.15f, 0.42f, null, 10);
                g.Cylinder(t, new Vector3(0f, 0.05f, 0f), 0.115f, 0.04f, null, 10);
                g.Cylinder(t, new Vector3(0f, 0.18f, 0f), 0.07f, 0.035f, null, 10);
                g.Ball(t, new Vector3(0f, 0.37f, 0f), 0.05f, null, 6, 4);
                break;
            case 8: // chef hat
                g.Cylinder(m, new Vector3(0f, -0.08f, 0f), 0.2f, 0.16f, null, 10);
                g.Ball(m, new Vector3(0f, 0.14f, 0f), 0.22f, new Vector3(1.1f, 0.7f, 1.1f), 10, 6);
                g.Ball(m, new Vector3(-0.1f, 0.16f, 0f), 0.14f, null, 8, 5);
                g.Ball(m, new Vector3(0.1f, 0.16f, 0f), 0.14f, null, 8, 5);
                break;
            case 9: // pirate tricorn with a skull badge
                g.Ball(m, new Vector3(0f, -0.07f, 0f), 0.24f, new Vector3(1f, 0.6f, 1f), 10, 5);
                for (int i = 0; i < 3; i++)
                {
                    g.Box(m, new Vector3(0f, -0.02f, 0f), new Vector3(0.56f, 0.14f, 0.05f), new Vector3(0f, i * 120f + 60f, 0f));
                }

                g.Ball(Palette.White, new Vector3(0f, 0.0f, 0.16f), 0.045f, null, 6, 4);
                g.Box(t, new Vector3(0f, 0.06f, 0.2f), new Vector3(0.5f, 0.02f, 0.02f), new Vector3(0f, 0f, 0f));
                break;
            case 10: // witch hat
                g.Cylinder(m, new Vector3(0f, -0.08f, 0f), 0.42f, 0.02f, null, 14);
                g.Cone(m, new Vector3(0f, -0.07f, 0f), 0.21f, 0.5f, new Vector3(-12f, 0f, 0f), 10);
                g.Cylinder(t, new Vector3(0f, -0.06f, 0f), 0.205f, 0.05f, null, 10);
                break;
            case 11: // viking helmet
                g.Ball(m, new Vector3(0f, -0.1f, 0f), 0.26f, new Vector3(1f, 0.85f, 1f), 12, 6);
                g.Cylinder(Palette.Brown, new Vector3(0f, -0.14f, 0f), 0.262f, 0.05f, null, 12);
                g.Cone(t, new Vector3(-0.22f, 0f, 0f), 0.05f, 0.25f, new Vector3(0f, 0f, 40f), 6);
                g.Cone(t, new Vector3(0.22f, 0f, 0f), 0.05f, 0.25f, new Vector3(0f, 0f, -40f), 6);
                break;
            case 12: // beret
                g.Ball(m, new Vector3(0.03f, -0.02f, 0f), 0.27f, new Vector3(1.05f, 0.35f, 1f), 12, 5, new Vector3(0f, 0f, -10f));
                g.Cylinder(t, new Vector3(0.03f, 0.06f, 0f), 0.02f, 0.05f, null, 6);
                break;
            case 13: // bunny ears on a band
                g.Box(m, new Vector3(0f, -0.08f, 0f), new Vector3(0.5f, 0.04f, 0.05f));
                g.Capsule(m, new Vector3(-0.1f, 0.18f, 0f), 0.06f, 0.4f, new Vector3(0f, 0f, 10f), 6, new Vector3(1f, 1f, 0.5f));
                g.Capsule(m, new Vector3(0.1f, 0.18f, 0f), 0.06f, 0.4f, new Vector3(0f, 0f, -10f), 6, new Vector3(1f, 1f, 0.5f));
                g.Capsule(t, new Vector3(-0.1f, 0.18f, 0.018f), 0.035f, 0.3f, new Vector3(0f, 0f, 10f), 6, new Vector3(1f, 1f, 0.5f));
                g.Capsule(t, new Vector3(0.1f, 0.18f, 0.018f), 0.035f, 0.3f, new Vector3(0f, 0f, -10f), 6, new Vector3(1f, 1f, 0.5f));
                break;
            case 14: // cat ears
                g.Box(m, new Vector3(0f, -0.08f, 0f), new Vector3(0.5f, 0.04f, 0.05f));
                g.Cone(m, new Vector3(-0.15f, -0.06f, 0f), 0.09f, 0.16f, new Vector3(0f, 0f, 15f), 4);
                g.Cone(m, new Vector3(0.15f, -0.06f, 0f), 0.09f, 0.16f, new Vector3(0f, 0f, -15f), 4);
                g.Cone(t, new Vector3(-0.15f, -0.04f, 0.02f), 0.05f, 0.1f, new Vector3(0f, 0f, 15f), 4);
                g.Cone(t, new Vector3(0.15f, -0.04f, 0.02f), 0.05f, 0.1f, new Vector3(0f, 0f, -15f), 4);
                break;
            case 15: // propeller beanie
                g.Ball(m, new Vector3(0f, -0.1f, 0f), 0.25f, new Vector3(1f, 0.75f, 1f), 12, 6);
                g.Cylinder(Palette.Dark, new Vector3(0f, 0.08f, 0f), 0.015f, 0.08f, null, 6);
                g.Box(t, new Vector3(0f, 0.16f, 0f), new Vector3(0.4f, 0.015f, 0.07f), new Vector3(0f, 30f, 0f));
                g.Box(Palette.Red, new Vector3(0f, 0.165f, 0f), new Vector3(0.07f, 0.015f, 0.4f), new Vector3(0f, 30f, 0f));
                break;
            case 16: // halo
                for (int i = 0; i < 12; i++)
                {
                    float a = i * 30f;
                    g.Box(m, new Vector3(MathF.Sin(a * Mathf.Deg2Rad) * 0.2f, 0.12f, MathF.Cos(a * Mathf.Deg2Rad) * 0.2f), new Vector3(0.1f, 0.03f, 0.04f), new Vector3(0f, a + 90f, 0f));
                }

                break;
            case 17: // santa hat
                g.Cone(m, new Vector3(0f, -0.08f, 0f), 0.24f, 0.42f, new Vector3(-30f, 0f, 0f), 10);
                g.Cylinder(t, new Vector3(0f, -0.12f, 0f), 0.26f, 0.08f, null, 12);
                g.Ball(t, new Vector3(0f, 0.18f, -0.24f), 0.07f, null, 8, 5);
                break;
            case 18: // graduation cap
                g.Cylinder(m, new Vector3(0f, -0.1f, 0f), 0.2f, 0.12f, null, 10);
                g.Box(m, new Vector3(0f, 0.04f, 0f), new Vector3(0.5f, 0.03f, 0.5f), new Vector3(0f, 45f, 0f));
                g.Box(t, new Vector3(0.16f, -0.05f, 0.16f), new Vector3(0.02f, 0.18f, 0.02f));
                g.Ball(t, new Vector3(0f, 0.065f, 0f), 0.025f, null, 5, 3);
                break;
            case 19: // hard hat
                g.Ball(m, new Vector3(0f, -0.1f, 0f), 0.27f, new Vector3(1f, 0.8f, 1.05f), 12, 6);
                g.Cylinder(m, new Vector3(0f, -0.12f, 0.02f), 0.32f, 0.02f, null, 12, new Vector3(1f, 1f, 1.1f));
                g.Box(t, new Vector3(0f, 0.0f, 0f), new Vector3(0.05f, 0.18f, 0.5f));
                break;
            case 20: // sombrero
                g.Cylinder(m, new Vector3(0f, -0.06f, 0f), 0.55f, 0.03f, null, 16);
                g.Frustum(m, new Vector3(0f, -0.04f, 0f), 0.2f, 0.09f, 0.32f, null, 10);
                g.Cylinder(t, new Vector3(0f, -0.03f, 0f), 0.52f, 0.02f, null, 16);
                g.Cylinder(t, new Vector3(0f, 0.05f, 0f), 0.18f, 0.05f, null, 10);
                break;
            case 21: // fez
                g.Frustum(m, new Vector3(0f, -0.1f, 0f), 0.17f, 0.13f, 0.24f, null, 10);
                g.Box(t, new Vector3(0.1f, 0.0f, 0f), new Vector3(0.02f, 0.2f, 0.02f), new Vector3(0f, 0f, 20f));
                g.Ball(t, new Vector3(0.15f, -0.1f, 0f), 0.03f, null, 5, 3);
                break;
            case 22: // headphones
                g.Box(m, new Vector3(0f, -0.02f, 0f), new Vector3(0.5f, 0.05f, 0.08f));
                g.Box(m, new Vector3(-0.27f, -0.16f, 0f), new Vector3(0.05f, 0.26f, 0.08f));
                g.Box(m, new Vector3(0.27f, -0.16f, 0f), new Vector3(0.05f, 0.26f, 0.08f));
                g.Cylinder(t, new Vector3(-0.27f, -0.28f, 0f), 0.09f, 0.08f, new Vector3(0f, 0f, 90f), 10);
                g.Cylinder(t, new Vector3(0.35f, -0.28f, 0f), 0.09f, 0.08f, new Vector3(0f, 0f, 90f), 10);
                break;
            default: // flower crown
                for (int i = 0; i < 9; i++)
                {
                    float a = i * 40f * Mathf.Deg2Rad;
                    var at = new Vector3(MathF.Sin(a) * 0.22f, -0.06f, MathF.Cos(a) * 0.22f);
                    g.Ball(i % 2 == 0 ? t : Palette.Yellow, at, 0.055f, null, 6, 4);
                    g.Ball(m, at + new Vector3(0f, -0.02f, 0f), 0.04f, new Vector3(1.6f, 0.6f, 1.6f), 6, 3);
                }

                break;
        }

        return g.ToMesh("Hat" + n);
    }

    private static void Police(Geo g)
    {
        g.Cylinder(Palette.Police, new Vector3(0f, -0.12f, 0f), 0.22f, 0.1f, null, 12);
        g.Frustum(Palette.Police, new Vector3(0f, -0.02f, 0f), 0.23f, 0.29f, 0.09f, null, 12);
        g.Cylinder(Palette.Ink, new Vector3(0f, -0.11f, 0f), 0.225f, 0.04f, null, 12);
        g.Box(Palette.Ink, new Vector3(0f, -0.12f, 0.24f), new Vector3(0.3f, 0.02f, 0.14f), new Vector3(15f, 0f, 0f));
        g.Ball(Palette.Gold, new Vector3(0f, 0.0f, 0.24f), 0.045f, new Vector3(1f, 1.2f, 0.4f), 6, 4);
    }
}
