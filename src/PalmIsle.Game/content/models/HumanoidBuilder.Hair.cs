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
        var g = new Geo();

        // Every style starts from a cap over the crown and the back of the head.
        float capLift = style == 3 && !t.Feminine ? 0.035f : 0.06f;
        g.Ball(w, c + new Vector3(0f, r * capLift * 4f, -r * 0.12f), r * 1.03f, new Vector3(1.02f, 0.92f, 1f), 12, 7);
        if (!t.Feminine)
        {
            switch (style)
            {
                case 1: // spiky
                    for (int i = 0; i < 7; i++)
                    {
                        float a = -60f + i * 20f;
                        g.Cone(w, c + new Vector3(MathF.Sin(a * Mathf.Deg2Rad) * r * 0.5f, r * 0.78f, MathF.Cos(a * Mathf.Deg2Rad) * r * 0.1f - r * 0.1f), r * 0.2f, r * 0.5f, new Vector3(-15f, 0f, -a * 0.5f), 5);
                    }

                    break;
                case 2: // quiff
                    g.Capsule(w, c + new Vector3(0f, r * 0.95f, r * 0.45f), r * 0.3f, r * 1.1f, new Vector3(0f, 0f, 90f), 8, new Vector3(1f, 1f, 0.9f));
                    break;
                case 4: // afro
                    g.Ball(w, c + new Vector3(0f, r * 0.35f, -r * 0.15f), r * 1.38f, null, 10, 7);
                    break;
                case 5: // mohawk
                    for (int i = 0; i < 5; i++)
                    {
                        g.Box(w, c + new Vector3(0f, r * (0.95f - 0.06f * MathF.Abs(i - 1)), r * (0.5f - i * 0.3f)), new Vector3(r * 0.18f, r * 0.55f, r * 0.28f), new Vector3(-20f + i * 15f, 0f, 0f));
                    }

                    break;
                case 6: // long, to the shoulders
                    g.Box(w, c + new Vector3(0f, -r * 0.45f, -r * 0.55f), new Vector3(r * 1.9f, r * 1.3f, r * 0.5f));
                    g.Box(w, c + new Vector3(-r * 0.9f, -r * 0.25f, -r * 0.05f), new Vector3(r * 0.28f, r * 1.1f, r * 0.9f));
                    g.Box(w, c + new Vector3(r * 0.9f, -r * 0.25f, -r * 0.05f), new Vector3(r * 0.28f, r * 1.1f, r * 0.9f));
                    break;
                case 7: // man bun
                    g.Ball(w, c + new Vector3(0f, r * 0.75f, -r * 0.75f), r * 0.38f, null, 8, 5);
                    break;
                default: // 0 short crop, 3 buzz: the cap alone, with a fringe for the crop
                    if (style == 0)
                    {
                        g.Box(w, c + new Vector3(r * 0.2f, r * 0.62f, r * 0.78f), new Vector3(r * 1.1f, r * 0.25f, r * 0.3f), new Vector3(10f, 0f, -8f));
                    }

                    break;
            }

            return g.ToMesh("Hair");
        }

        switch (style)
        {
            case 0: // bob
                g.Box(w, c + new Vector3(-r * 0.88f, -r * 0.2f, 0f), new Vector3(r * 0.35f, r * 1.1f, r * 1.3f));
                g.Box(w, c + new Vector3(r * 0.88f, -r * 0.2f, 0f), new Vector3(r * 0.35f, r * 1.1f, r * 1.3f));
                g.Box(w, c + new Vector3(0f, -r * 0.2f, -r * 0.7f), new Vector3(r * 1.9f, r * 1.1f, r * 0.5f));
                g.Box(w, c + new Vector3(0f, r * 0.62f, r * 0.8f), new Vector3(r * 1.5f, r * 0.3f, r * 0.3f));
                break;
            case 1: // long and straight
                g.Box(w, c + new Vector3(0f, -r * 0.9f, -r * 0.55f), new Vector3(r * 2f, r * 2.2f, r * 0.55f));
                g.Box(w, c + new Vector3(-r * 0.92f, -r * 0.6f, r * 0.05f), new Vector3(r * 0.3f, r * 1.8f, r * 0.9f));
                g.Box(w, c + new Vector3(r * 0.92f, -r * 0.6f, r * 0.05f), new Vector3(r * 0.3f, r * 1.8f, r * 0.9f));
                break;
            case 2: // ponytail
                g.Ball(w, c + new Vector3(0f, r * 0.35f, -r * 1f), r * 0.25f, null, 8, 5);
                g.Capsule(w, c + new Vector3(0f, -r * 0.35f, -r * 1.15f), r * 0.22f, r * 1.5f, new Vector3(-15f, 0f, 0f), 8);
                break;
            case 3: // pigtails
                g.Capsule(w, c + new Vector3(-r * 1.1f, -r * 0.3f, -r * 0.2f), r * 0.24f, r * 1.3f, new Vector3(0f, 0f, -20f), 8);
                g.Capsule(w, c + new Vector3(r * 1.1f, -r * 0.3f, -r * 0.2f), r * 0.24f, r * 1.3f, new Vector3(0f, 0f, 20f), 8);
                break;
            case 4: // top bun
                g.Ball(w, c + new Vector3(0f, r * 1.05f, -r * 0.1f), r * 0.45f, null, 10, 6);
                break;
            case 5: // curls
                for (int i = 0; i < 10; i++)
                {
                    float a = i * 36f;
                    g.Ball(w, c + new Vector3(MathF.Sin(a * Mathf.Deg2Rad) * r * 0.95f, -r * 0.1f + 0.3f * r * MathF.Cos(i * 1.7f), MathF.Cos(a * Mathf.Deg2Rad) * r * 0.95f - r * 0.35f), r * 0.38f, null, 6, 4);
                }

                break;
            case 6: // braids over the shoulders
                g.Capsule(w, c + new Vector3(-r * 0.85f, -r * 1f, r * 0.1f), r * 0.17f, r * 1.8f, null, 6);
                g.Capsule(w, c + new Vector3(r * 0.85f, -r * 1f, r * 0.1f), r * 0.17f, r * 1.8f, null, 6);
                break;
            default: // pixie with a side sweep
                g.Box(w, c + new Vector3(r * 0.25f, r * 0.55f, r * 0.8f), new Vector3(r * 1.3f, r * 0.35f, r * 0.35f), new Vector3(0f, 0f, -15f));
                break;
        }

        return g.ToMesh("Hair");
    }
}
