/*
 * Checks the templates, materials and sprites that ModelFactory builds by name, and the resolver
 * that answers null where the factory throws. Templates belong to the current engine, so each test
 * has its own host, made before the factory is asked for anything. No game setup or scene is
 * needed. Tests that look into a model or move it work on an instantiated copy and leave the
 * shared template alone.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Game.Characters;
using PalmIsle.Game.State;
using PalmIsle.Game.Content;
using PalmIsle.Platform.Animation;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Tests.Content;

public class ModelFactoryTests : IDisposable
{
    private readonly HeadlessHost host = new(new HostOptions { RethrowExceptions = true });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The number beside each type is the index of its uniform among the clothes, which differs
    /// between body types. The last part of the name is the outfit modulo 4, so outfit 5 gives
    /// body/male/5/1; this samples the combinations and does not run them all.
    /// </summary>
    public static TheoryData<string, int> Bodies()
    {
        var data = new TheoryData<string, int>();
        foreach ((string type, int uniform) in new[] { ("male", 5), ("female", 2), ("female2", 11) })
        {
            for (int outfit = 0; outfit < ModelFactory.OutfitCount; outfit++)
            {
                data.Add($"body/{type}/{outfit}/{outfit % 4}", uniform);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Every_body_has_the_rig_layout_by_child_position(string name, int uniformChild)
    {
        GameObject template = ModelFactory.Template(name);
        Assert.True(template.isTemplate);
        GameObject copy = EngineObject.Instantiate(template);
        Transform root = copy.transform;
        Transform body = root.GetChild(0);

        Transform ui = body.GetChild(0);
        Assert.NotNull(ui.GetChild(0).GetComponent<TextMesh>());
        Transform popup = ui.GetChild(1);
        Assert.NotNull(popup.GetComponent<SpriteRenderer>());
        // The popup starts hidden, so a new character shows no empty message.
        Assert.False(popup.gameObject.activeSelf);
        Assert.NotNull(popup.GetChild(0).GetComponent<TextMesh>());

        Transform group = body.GetChild(1);
        Transform markers = group.GetChild(0);
        Assert.Equal(3, markers.childCount);
        Assert.False(markers.GetChild(2).gameObject.activeSelf);

        // Clothes: exactly one everyday outfit shown; the uniform at the body type's child.
        Transform clothes = group.GetChild(1);
        Assert.True(clothes.childCount > uniformChild);
        Assert.Equal("Uniform", clothes.GetChild(uniformChild).name);
        // Counting the shown clothes catches both a body with none and one with two outfits on top
        // of each other.
        int shown = 0;
        for (int i = 0; i < clothes.childCount; i++)
        {
            shown += clothes.GetChild(i).gameObject.activeSelf ? 1 : 0;
        }

        Assert.Equal(1, shown);
        Assert.False(clothes.GetChild(uniformChild).gameObject.activeSelf);

        Transform hair = group.GetChild(2);
        Assert.Equal(ModelFactory.HairStyleCount, hair.childCount);
        for (int i = 0; i < hair.childCount; i++)
        {
            Assert.NotNull(hair.GetChild(i).GetComponent<MeshRenderer>());
        }

        Animator animator = copy.GetComponent<Animator>()!;
        Assert.True(animator.isHuman);
        Transform head = animator.GetBoneTransform(HumanBodyBones.Head)!;
        Transform chest = animator.GetBoneTransform(HumanBodyBones.Chest)!;
        Transform hand = animator.GetBoneTransform(HumanBodyBones.LeftHand)!;
        // The bones must lie inside the copy. One still pointing into the template would let the
        // animator of a copy move the shared model.
        Assert.True(head.IsChildOf(root) && chest.IsChildOf(root) && hand.IsChildOf(root));
        Assert.Equal("HatSocket", head.GetChild(0).name);
        Assert.Equal("WingSocket", chest.GetChild(0).name);
        // Compares heights in the pose as built, before any frame has run: head above chest above
        // left hand.
        Assert.True(head.position.y > chest.position.y && chest.position.y > hand.position.y);

        EyeAnimation face = copy.GetComponentInChildren<EyeAnimation>(includeInactive: true)!;
        MeshRenderer faceRenderer = face.GetComponent<MeshRenderer>()!;
        // The face slot must exist in the material list, and the mesh needs two submeshes so that
        // skin and face can each have a material.
        Assert.True(face._indexMaterial < faceRenderer.sharedMaterials.Length);
        Assert.Equal(2, faceRenderer.mesh!.subMeshCount);
        // The type is the second part of the name: body/female2/3/3 splits to female2, which the
        // last arm maps to Female2.
        Assert.Equal(name.Split('/')[1] switch { "male" => ItemType.Male, "female" => ItemType.Female, _ => ItemType.Female2 }, face._itemType);
    }

    [Fact]
    public void Every_recipe_builds_and_every_named_material_and_sprite_exists()
    {
        int count = 0;
        foreach (string name in ModelFactory.TemplateNames())
        {
            Assert.True(ModelFactory.IsKnown(name), name);
            GameObject t = ModelFactory.Template(name);
            // A second request must give the very same object, which shows that templates are
            // built once and kept.
            Assert.Same(t, ModelFactory.Template(name));
            Assert.True(t.isTemplate, name);
            GameObject copy = EngineObject.Instantiate(t);
            bool drawsSomething = copy.GetComponentsInChildren<Renderer>(includeInactive: true).Length > 0;
            // Inactive renderers count as well, since some parts start hidden. Only wings/0 and
            // hat/0 may have nothing to draw.
            Assert.True(drawsSomething || name is "wings/0" or "hat/0", name + " draws nothing");
            count++;
        }

        // The sum is 194 and is a lower bound: an empty or shortened name list cannot pass by
        // checking little, while added recipes do not break the test.
        Assert.True(count >= 96 + 48 + 6 + 6 + 12 + 26);
        foreach (string type in new[] { "male", "female", "female2" })
        {
            for (int n = 0; n < 9; n++)
            {
                Assert.NotNull(ModelFactory.Material($"hair/{type}/{n}"));
            }

            for (int n = 0; n < 6; n++)
            {
                // A face must also have a texture, whereas for hair the material alone is checked.
                Assert.NotNull(ModelFactory.Material($"face/{type}/{n}").mainTexture);
            }

            Assert.NotNull(ModelFactory.Material($"face/{type}/closed").mainTexture);
        }

        foreach (string m in new[] { "deck/0", "deck/3", "sky", "crystals_lit", "lighter_lit" })
        {
            Assert.NotNull(ModelFactory.Material(m));
        }

        for (int n = 0; n < 36; n++)
        {
            Assert.NotNull(ModelFactory.Sprite("emoji/" + n));
        }

        foreach (string icon in new[] { "coin", "coconut", "gift", "chest", "key", "trash" })
        {
            Assert.NotNull(ModelFactory.Sprite("icon/" + icon));
        }
    }

    /// <summary>
    /// The names probe different edges: hat/48 and body/male/8/0 have a number out of range, hat/01
    /// a leading zero that a plain number parse would read as 1, and pet/0 a zero entry, which hats
    /// and wings have but pets do not.
    /// </summary>
    [Theory]
    [InlineData("hat/48")]
    [InlineData("pet/0")]
    [InlineData("body/male/8/0")]
    [InlineData("body/robot/0/0")]
    [InlineData("vehicle/plane/0")]
    [InlineData("hat/01")]
    [InlineData("")]
    public void Unknown_recipes_are_rejected_by_name(string name)
    {
        Assert.False(ModelFactory.IsKnown(name));
        ArgumentException e = Assert.Throws<ArgumentException>(() => ModelFactory.Template(name));
        Assert.Contains($"'{name}'", e.Message);
    }

    [Fact]
    public void Templates_belong_to_their_engine()
    {
        GameObject here = ModelFactory.Template("hat/35");
        // Making a second host also makes its engine the current one, so the same name now gives a
        // different object.
        using var other = new HeadlessHost(new HostOptions { RethrowExceptions = true });
        GameObject there = ModelFactory.Template("hat/35");
        Assert.NotSame(here, there);
        // Back on the first engine, the earlier template must be found again and not rebuilt.
        host.Engine.MakeCurrent();
        Assert.Same(here, ModelFactory.Template("hat/35"));
    }

    [Fact]
    public void A_copied_body_animates_its_own_bones_and_its_clothes_follow()
    {
        GameObject copy = EngineObject.Instantiate(ModelFactory.Template("body/female/0/2"));
        Animator a = copy.GetComponent<Animator>()!;
        a.SetBool("idle", true);
        a.SetFloat("speed", 1f);
        // Gives the walk twenty frames to move the limbs away from their rest pose.
        host.Step(20);
        Transform leg = a.GetBoneTransform(HumanBodyBones.LeftUpperLeg)!;
        Transform clothes = copy.transform.GetChild(0).GetChild(1).GetChild(1);
        Transform shown = clothes.GetChild(0);
        // The clothes have a node of their own named after the bone. They sit in a separate branch
        // from the skeleton, so nothing but following the bones can keep the two together.
        Transform trouserLeg = shown.Find("LeftFoot")!;
        Transform foot = a.GetBoneTransform(HumanBodyBones.LeftFoot)!;
        Assert.True(Vector3.Distance(trouserLeg.position, foot.position) < 1e-3f);
        // Without this, the distance check above could pass on a body that never moved.
        Assert.NotEqual(Quaternion.identity, leg.localRotation);

        Transform hair = copy.transform.GetChild(0).GetChild(1).GetChild(2);
        Assert.True(Vector3.Distance(hair.position, a.GetBoneTransform(HumanBodyBones.Head)!.position) < 1e-3f);
    }

    [Fact]
    public void Catalogue_resolver_answers_known_names_and_nothing_for_unknown_ones()
    {
        var assets = new ContentCatalogueAssets();
        Assert.NotNull(assets.Template("dragon"));
        Assert.NotNull(assets.Material("sky"));
        Assert.NotNull(assets.Sprite("emoji/18"));
        Assert.NotNull(assets.Clip("ac_coin"));
        // The factory throws on an unknown name; the resolver has to turn that into null for the
        // catalogue.
        Assert.Null(assets.Template("nope"));
        Assert.Null(assets.Clip("ac_nope"));
    }
}
