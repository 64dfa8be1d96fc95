using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.Models;

internal static partial class HumanoidBuilder
{
    /// <summary>The hair container follows the head; one child per style, each with the hair material.</summary>
    private static void BuildHair(Transform container, Animator animator, BodyType t, Skeleton bones, int style, int colour)
    {
        container.position = bones.Head.position;
        animator.AddFollower(container, HumanBodyBones.Head);
        Material material = MaterialLibrary.Get("hair/" + t.Key + "/" + colour);
        for (int i = 0; i < HairStyleCount; i++)
        {
            int n = i;
            Mesh mesh = FactoryCache.Current.Mesh("hair/" + t.Key + "/" + i, () => HairMesh(t, n));
            GameObject hair = Parts.Node("Hair" + i, container, Vector3.zero);
            Parts.Show(hair, mesh, material);
            hair.SetActive(i == style);
        }
    }

    private static Mesh HairMesh(BodyType t, int style)
    {
        float r = t.HeadRadius * t.Scale;
        var c = new Vector3(0f, r * 0.95f, 0f);
        Color w = Color.white;
        bool f = t.Feminine;
        var g = new Geo();

        // Every style starts from a cap over the crown and the back of the head (closer for the buzz cut).
        float capLift = style == 3 ? 0.035f : 0.06f;
        g.Ball(w, c + new Vector3(0f, r * capLift * 4f, -r * 0.12f), r * 1.03f, new Vector3(1.02f, 0.92f, 1f), 12, 7);
        switch (style)
        {
            case 0: // short: a fringe; a chin-length bob on the feminine bodies
                g.SoftBox(w, c + new Vector3(r * 0.2f, r * 0.62f, r * 0.78f), new Vector3(r * 1.1f, r * 0.25f, r * 0.3f), new Vector3(10f, 0f, -8f));
                if (f)
                {
                    g.SoftBox(w, c + new Vector3(-r * 0.88f, -r * 0.2f, 0f), new Vector3(r * 0.35f, r * 1.1f, r * 1.3f));
                    g.SoftBox(w, c + new Vector3(r * 0.88f, -r * 0.2f, 0f), new Vector3(r * 0.35f, r * 1.1f, r * 1.3f));
                    g.SoftBox(w, c + new Vector3(0f, -r * 0.2f, -r * 0.7f), new Vector3(r * 1.9f, r * 1.1f, r * 0.5f));
                }

                break;
            case 1: // spiky
                for (int i = 0; i < 7; i++)
                {
                    float a = -60f + i * 20f;
                    g.Cone(w, c + new Vector3(MathF.Sin(a * Mathf.Deg2Rad) * r * 0.5f, r * 0.78f, MathF.Cos(a * Mathf.Deg2Rad) * r * 0.1f - r * 0.1f), r * 0.2f, r * 0.5f, new Vector3(-15f, 0f, -a * 0.5f), 5);
                }

                if (f)
                {
                    g.Ball(w, c + new Vector3(-r * 0.95f, r * 0.45f, -r * 0.2f), r * 0.3f, null, 8, 5);
                    g.Ball(w, c + new Vector3(r * 0.95f, r * 0.45f, -r * 0.2f), r * 0.3f, null, 8, 5);
                }

                break;
            case 2: // quiff: a swept roll over the forehead
                g.Capsule(w, c + new Vector3(0f, r * 0.95f, r * 0.45f), r * 0.3f, r * 1.1f, new Vector3(0f, 0f, 90f), 8, new Vector3(1f, 1f, 0.9f));
                if (f)
                {
                    g.SoftBox(w, c + new Vector3(0f, -r * 0.5f, -r * 0.6f), new Vector3(r * 1.8f, r * 1.2f, r * 0.45f));
                }

                break;
            case 3: // buzz cut: the close cap alone
                break;
            case 4: // afro: a round mass behind the crown and a ring of curls that keeps clear of the face
                g.Ball(w, c + new Vector3(0f, r * 0.45f, -r * 0.35f), r * (f ? 1.2f : 1.1f), null, 10, 7);
                for (int i = 1; i < 8; i++)
                {
                    float a = i * 45f * Mathf.Deg2Rad;
                    g.Ball(w, c + new Vector3(MathF.Sin(a) * r * 1.0f, r * 0.85f, MathF.Cos(a) * r * 0.85f - r * 0.2f), r * 0.36f, null, 6, 4);
                }

                break;
            case 5: // mohawk: a fin of hair front to back
                for (int i = 0; i < 5; i++)
                {
                    g.SoftBox(w, c + new Vector3(0f, r * (0.95f - 0.06f * MathF.Abs(i - 1)), r * (0.5f - i * 0.3f)), new Vector3(r * 0.18f, r * 0.55f, r * 0.28f), new Vector3(-20f + i * 15f, 0f, 0f));
                }

                break;
            case 6: // long: to the shoulders, longer on the feminine bodies
            {
                float len = f ? 2.2f : 1.3f;
                g.SoftBox(w, c + new Vector3(0f, -r * (len * 0.5f - 0.2f), -r * 0.55f), new Vector3(r * 1.9f, r * len, r * 0.5f));
                g.SoftBox(w, c + new Vector3(-r * 0.9f, -r * (len * 0.35f - 0.2f), -r * 0.05f), new Vector3(r * 0.28f, r * len * 0.85f, r * 0.9f));
                g.SoftBox(w, c + new Vector3(r * 0.9f, -r * (len * 0.35f - 0.2f), -r * 0.05f), new Vector3(r * 0.28f, r * len * 0.85f, r * 0.9f));
                break;
            }

            default: // top bun
                g.Ball(w, c + new Vector3(0f, r * 1.05f, -r * 0.15f), r * (f ? 0.45f : 0.38f), null, 10, 6);
                break;
        }

        return g.ToMesh("Hair");
    }
}
