/*
 * Builds the clothes of a humanoid as sets under one container, one set per child position, with
 * only the chosen one active. BuildClothes turns each child position into an outfit from the
 * tables or the uniform, Dress makes the pieces of a set, and Cover puts each piece on its bone
 * and registers it as a follower. Meshes come from the engine's FactoryCache by name, so
 * characters of the same body type share them. The animator must already know the bones when this
 * runs.
 */
using PalmIsle.Platform.Rendering;
using static PalmIsle.Platform.Animation.HumanBodyBones;

namespace PalmIsle.Game.Content.Models;

internal static partial class HumanoidBuilder
{
    /// <summary>
    /// The outfit number is the row, so reordering rows changes what existing numbers look like.
    /// Row 7 is the same police outfit in all three tables.
    /// </summary>
    private static readonly Outfit[] MaleOutfits =
    {
        new(Palette.Red, Palette.Denim, Palette.White, false, OutfitBottom.Trousers),
        new(Palette.Sky, Palette.Khaki, Palette.Brown, false, OutfitBottom.Shorts, Stripe: Palette.White),
        new(Palette.Green, Palette.Dark, Palette.White, true, OutfitBottom.Trousers),
        new(Palette.Yellow, Palette.Navy, Palette.Red, false, OutfitBottom.Shorts),
        new(Palette.Purple, Palette.Grey, Palette.Dark, true, OutfitBottom.Trousers, Stripe: Palette.Yellow),
        new(Palette.Orange, Palette.Brown, Palette.White, false, OutfitBottom.Shorts),
        new(Palette.Teal, Palette.Denim, Palette.Dark, true, OutfitBottom.Trousers, Stripe: Palette.White),
        new(Palette.Police, Palette.Navy, Palette.Ink, true, OutfitBottom.Trousers, Tie: Palette.Navy, Badge: Palette.Gold),
    };

    /// <summary>
    /// For a dress the second colour goes unused, because Dress takes the skirt's colour from the
    /// top.
    /// </summary>
    private static readonly Outfit[] FemaleOutfits =
    {
        new(Palette.Pink, Palette.Denim, Palette.White, false, OutfitBottom.Skirt),
        new(Palette.Yellow, Palette.Yellow, Palette.Red, false, OutfitBottom.Dress, Stripe: Palette.White),
        new(Palette.Teal, Palette.Dark, Palette.White, true, OutfitBottom.Trousers),
        new(Palette.White, Palette.Red, Palette.Red, false, OutfitBottom.Skirt, Stripe: Palette.Red),
        new(Palette.Purple, Palette.Purple, Palette.Dark, false, OutfitBottom.Dress),
        new(Palette.Lime, Palette.Denim, Palette.White, false, OutfitBottom.Shorts),
        new(Palette.Orange, Palette.Brown, Palette.Brown, true, OutfitBottom.Trousers, Stripe: Palette.Yellow),
        new(Palette.Police, Palette.Navy, Palette.Ink, true, OutfitBottom.Trousers, Tie: Palette.Navy, Badge: Palette.Gold),
    };

    /// <summary>
    /// This table has 11 rows against 8 in the others, so its outfits repeat later.
    /// </summary>
    private static readonly Outfit[] Female2Outfits =
    {
        new(Palette.Sky, Palette.White, Palette.Pink, false, OutfitBottom.Skirt, Stripe: Palette.White),
        new(Palette.Red, Palette.Red, Palette.White, false, OutfitBottom.Dress, Stripe: Palette.White),
        new(Palette.Yellow, Palette.Denim, Palette.Red, true, OutfitBottom.Trousers),
        new(Palette.Green, Palette.Khaki, Palette.Brown, false, OutfitBottom.Shorts),
        new(Palette.Pink, Palette.Pink, Palette.White, false, OutfitBottom.Dress, Stripe: Palette.Purple),
        new(Palette.Orange, Palette.Navy, Palette.White, false, OutfitBottom.Skirt),
        new(Palette.Purple, Palette.Dark, Palette.Purple, true, OutfitBottom.Trousers, Stripe: Palette.Pink),
        new(Palette.Police, Palette.Navy, Palette.Ink, true, OutfitBottom.Trousers, Tie: Palette.Navy, Badge: Palette.Gold),
        new(Palette.Teal, Palette.Teal, Palette.White, false, OutfitBottom.Dress),
        new(Palette.White, Palette.Green, Palette.Green, true, OutfitBottom.Skirt, Stripe: Palette.Green),
        new(Palette.Lime, Palette.Grey, Palette.Dark, false, OutfitBottom.Shorts),
    };

    private static Outfit Uniform(BodyType t) =>
        new(Palette.White, Palette.Navy, Palette.Ink, false, t.Feminine ? OutfitBottom.Skirt : OutfitBottom.Trousers, Tie: Palette.Red);

    /// <summary>The clothes container: everyday outfits with the school uniform at the body type's own child.</summary>
    private static void BuildClothes(Transform container, Animator animator, BodyType t, Skeleton bones, int outfit)
    {
        // Any body type other than Male and Female falls through to the third table.
        Outfit[] everyday = t == BodyType.Male ? MaleOutfits : t == BodyType.Female ? FemaleOutfits : Female2Outfits;
        int shown = t.OutfitChild(outfit);
        int extra = OutfitCount;
        for (int child = 0; child < t.ClothesCount; child++)
        {
            Outfit o;
            string label;
            if (child == t.UniformChild)
            {
                o = Uniform(t);
                label = "Uniform";
            }
            else
            {
                // The uniform takes up one child position, so the outfits after it move back by
                // one. With the uniform at child 3, for example, children 2, 3 and 4 become
                // Outfit2, Uniform and Outfit3.
                int n = child < t.UniformChild ? child : child - 1;
                if (n >= OutfitCount)
                {
                    n = extra++;
                }

                // Numbers past the end of the table wrap round: with 8 rows, outfit 9 wears row 1.
                // The label keeps the full number, so it still gets its own node and cache names.
                o = everyday[n % everyday.Length];
                label = "Outfit" + n;
            }

            GameObject set = Parts.Node(label, container, Vector3.zero);
            Dress(set.transform, animator, t, bones, o, label + "/" + t.Key);
            // Every set is built, and the others are merely switched off, so changing clothes
            // needs no new meshes. If the chosen position matches no child, nothing is shown.
            set.SetActive(child == shown);
        }
    }

    /// <summary>
    /// The key becomes part of each mesh's cache name and must differ whenever colours, cut or body
    /// size differ. The building lambdas run only when a name is first requested; a repeated key
    /// returns the earlier mesh and ignores the new outfit.
    /// </summary>
    private static void Dress(Transform set, Animator animator, BodyType t, Skeleton bones, Outfit o, string key)
    {
        float s = t.Scale;
        FactoryCache cache = FactoryCache.Current;
        // The shirt is 0.035 deeper than the chest, which leaves 0.0175 of cloth in front and
        // behind, before scaling.
        float d = t.ChestDepth + 0.035f;

        Cover(set, animator, Chest, cache.Mesh("cloth/chest/" + key, () =>
        {
            var g = new Geo().Rounded(o.Top, new Vector3(0f, 0.125f, 0f) * s, new Vector3(t.ChestWidth + 0.035f, 0.29f, d) * s, 0.3f, null, 12, 6);
            if (o.Stripe is Color stripe)
            {
                // The stripe is slightly wider and deeper than the shirt, standing out by 0.0075
                // at the sides and 0.006 front and back; at equal size the two surfaces would
                // coincide and flicker.
                g.Rounded(stripe, new Vector3(0f, 0.12f, 0f) * s, new Vector3(t.ChestWidth + 0.05f, 0.06f, d + 0.012f) * s, 0.3f, null, 12, 2);
            }

            g.Box(Palette.Shade(o.Top, 0.85f), new Vector3(0f, 0.265f, 0.0f) * s, new Vector3(0.2f, 0.03f, d * 0.7f) * s);
            if (o.Tie is Color tie)
            {
                // The tie's centre is 0.004 in front of the shirt and its half thickness is 0.005,
                // so its back sinks in by 0.001 and its face lies 0.009 out, ahead of the stripe's
                // 0.006.
                g.Box(tie, new Vector3(0f, 0.16f, d * 0.5f + 0.004f) * s, new Vector3(0.05f, 0.2f, 0.01f) * s);
            }

            if (o.Badge is Color badge)
            {
                g.Ball(badge, new Vector3(-0.1f, 0.18f, d * 0.5f + 0.005f) * s, 0.03f * s, new Vector3(1f, 1f, 0.4f), 5, 3);
            }

            return g.ToMesh("Shirt");
        }));
        // The waist is a separate piece on the spine, so the top can bend with the body. At 95% of
        // the shirt's depth it stays behind the shirt's surface where they overlap.
        Cover(set, animator, Spine, cache.Mesh("cloth/spine/" + key, () => new Geo()
            .Rounded(o.Top, new Vector3(0f, 0.07f, 0f) * s, new Vector3(t.WaistWidth + 0.035f, 0.2f, d * 0.95f) * s, 0.3f, null, 12, 4).ToMesh("Waist")));

        bool legsBare = o.Kind is OutfitBottom.Skirt or OutfitBottom.Dress;
        Color bottom = o.Kind == OutfitBottom.Dress ? o.Top : o.Bottom;
        Cover(set, animator, Hips, cache.Mesh("cloth/hips/" + key, () =>
        {
            var g = new Geo();
            if (legsBare)
            {
                // The skirt is one rigid piece that follows the hips, not the legs. It stands on
                // its hem at -0.3 and rises 0.38, ending at 0.08 around the waist.
                g.Frustum(bottom, new Vector3(0f, -0.3f, 0f) * s, (t.HipWidth * 0.75f + 0.06f) * s, (t.WaistWidth * 0.5f + 0.02f) * s, 0.38f * s, null, 10);
            }
            else
            {
                g.Rounded(bottom, new Vector3(0f, -0.02f, 0f) * s, new Vector3(t.HipWidth + 0.03f, 0.17f, t.ChestDepth * 0.9f + 0.03f) * s, 0.45f, null, 12, 4);
                // The belt is 0.015 larger than the trousers in width and depth, so it shows all
                // round. It is brown whatever the outfit's colours.
                g.Rounded(Palette.Brown, new Vector3(0f, 0.05f, 0f) * s, new Vector3(t.HipWidth + 0.045f, 0.035f, t.ChestDepth * 0.9f + 0.045f) * s, 0.45f, null, 12, 2);
            }

            return g.ToMesh("Bottom");
        }));

        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            // Both sides ask for the same name, so the right arm reuses the left arm's mesh; the
            // shape must therefore stay symmetrical. Centre and height change together to keep the
            // shoulder end at 0.02: -0.13 + 0.15 for long sleeves, -0.06 + 0.08 for short ones.
            Cover(set, animator, left ? LeftUpperArm : RightUpperArm, cache.Mesh("cloth/sleeve/" + key, () => new Geo()
                .Capsule(o.Top, new Vector3(0f, o.LongSleeves ? -0.13f : -0.06f, 0f) * s, 0.066f * s, (o.LongSleeves ? 0.3f : 0.16f) * s).ToMesh("Sleeve")));
            if (o.LongSleeves)
            {
                Cover(set, animator, left ? LeftLowerArm : RightLowerArm, cache.Mesh("cloth/forearm/" + key, () => new Geo()
                    .Capsule(o.Top, new Vector3(0f, -0.1f, 0f) * s, 0.06f * s, 0.22f * s).ToMesh("Cuff")));
            }

            if (!legsBare)
            {
                bool shorts = o.Kind == OutfitBottom.Shorts;
                // Shorts end at -0.1 - 0.12 = -0.22 below the hip joint, long trousers at about
                // -0.405, where the shin piece takes over.
                Cover(set, animator, left ? LeftUpperLeg : RightUpperLeg, cache.Mesh("cloth/thigh/" + key, () => new Geo()
                    .Capsule(o.Bottom, new Vector3(0f, shorts ? -0.1f : -0.19f, 0f) * s, 0.09f * s, (shorts ? 0.24f : 0.43f) * s).ToMesh("Leg")));
                if (!shorts)
                {
                    Cover(set, animator, left ? LeftLowerLeg : RightLowerLeg, cache.Mesh("cloth/shin/" + key, () => new Geo()
                        .Capsule(o.Bottom, new Vector3(0f, -0.17f, 0f) * s, 0.078f * s, 0.38f * s).ToMesh("Shin")));
                }
            }

            // The offset of 0.035 in z pushes the shoe toward the toes. The white sole is a little
            // larger than the upper, so its edge shows.
            Cover(set, animator, left ? LeftFoot : RightFoot, cache.Mesh("cloth/shoe/" + key, () => new Geo()
                .Rounded(o.Shoes, new Vector3(0f, -0.005f, 0.035f) * s, new Vector3(0.125f, 0.1f, 0.23f) * s, 0.55f, null, 6, 3)
                .Rounded(Palette.White, new Vector3(0f, -0.045f, 0.035f) * s, new Vector3(0.13f, 0.03f, 0.235f) * s, 0.4f, null, 6, 2).ToMesh("Shoe")));
        }
    }

    /// <summary>A piece of clothing that follows a bone (it lives in the clothes container).</summary>
    private static void Cover(Transform set, Animator animator, HumanBodyBones bone, Mesh mesh)
    {
        // There is no check for a missing bone: a role that was never registered fails on the next
        // use of b.
        Transform b = animator.GetBoneTransform(bone)!;
        GameObject piece = Parts.Node(bone.ToString(), set, Vector3.zero);
        // The piece takes the bone's world position and rotation, which is why the meshes in Dress
        // are laid out around the bone's origin. Being a child of the set and not of the bone, it
        // is hidden together with the set.
        piece.transform.position = b.position;
        piece.transform.rotation = b.rotation;
        Parts.Show(piece, mesh, FactoryCache.Current.VertexColour);
        animator.AddFollower(piece.transform, bone);
    }
}
