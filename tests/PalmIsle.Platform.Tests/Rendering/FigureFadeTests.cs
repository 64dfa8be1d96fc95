/*
 * Checks that FigureFade swaps the materials of a figure's renderers for transparent copies and
 * puts the right ones back at alpha 1. The tests build figures from child boxes under a root
 * carrying the fade, call SetAlpha directly and compare material references. Several call it again
 * with an unchanged alpha, because each call must also pick up materials and parts that changed
 * since the last one.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.Tests.Rendering;

public class FigureFadeTests
{
    /// <summary>
    /// Adds a box renderer under the given parent, with one material slot for each material passed.
    /// Tests share a material between parts to show that fading one user leaves the material itself
    /// untouched.
    /// </summary>
    private static MeshRenderer Part(string name, Transform parent, params Material[] materials)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.CreateBox(Vector3.one);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.sharedMaterials = materials;
        return r;
    }

    [Fact]
    public void A_faded_figure_draws_see_through_copies_and_gets_its_own_materials_back_at_one()
    {
        using HeadlessHost host = new(new HostOptions { RethrowExceptions = true });
        var skin = new Material("Skin", new Color(1f, 0.8f, 0.6f));
        var eyes = new Material("Eyes", Color.white);
        var root = new GameObject("Figure");
        FigureFade fade = root.AddComponent<FigureFade>();
        MeshRenderer body = Part("Body", root.transform, skin);
        // Nested under the body rather than the root, so the fade has to reach deeper descendants
        // too.
        MeshRenderer head = Part("Head", body.transform, skin, eyes);
        Material[] headOwn = head.sharedMaterials;

        fade.SetAlpha(0.4f);
        Assert.Equal(2, fade.fadedCount);
        Assert.NotSame(skin, body.sharedMaterial);
        Assert.True(body.sharedMaterial!.isTransparent);
        Assert.Equal(0.4f, head.sharedMaterials[1].color.a, 3);
        Assert.Equal(new Color(1f, 0.8f, 0.6f, 0.4f), body.sharedMaterial.color);
        // The shared material keeps its alpha, since other objects may draw with it; only the copy
        // is changed.
        Assert.Equal(1f, skin.color.a);

        fade.SetAlpha(1f);
        Assert.Same(skin, body.sharedMaterial);
        // Compares the slots in order, so skin and eyes must return to their own places.
        Assert.Equal(headOwn, head.sharedMaterials);
        Assert.Equal(0, fade.fadedCount);
    }

    [Fact]
    public void A_material_put_on_while_faded_is_faded_too_and_kept_afterwards()
    {
        using HeadlessHost host = new(new HostOptions { RethrowExceptions = true });
        var open = new Material("Open", Color.white);
        var closed = new Material("Closed", Color.white);
        var root = new GameObject("Figure");
        FigureFade fade = root.AddComponent<FigureFade>();
        MeshRenderer face = Part("Face", root.transform, open);

        fade.SetAlpha(0.5f);

        // A blink puts its own array back on the renderer.
        face.sharedMaterials = new[] { closed };
        // The alpha is the same as before, so returning early on an unchanged value would leave
        // the new material opaque.
        fade.SetAlpha(0.5f);
        Assert.Equal("Closed (Faded)", face.sharedMaterial!.name);
        Assert.Equal(0.5f, face.sharedMaterial.color.a, 3);

        fade.SetAlpha(1f);
        // The material to restore is the one put on last, not the one seen when the fade began.
        Assert.Same(closed, face.sharedMaterial);
    }

    [Fact]
    public void A_part_that_leaves_the_figure_draws_as_itself_again_and_one_that_joins_is_faded()
    {
        using HeadlessHost host = new(new HostOptions { RethrowExceptions = true });
        var plain = new Material("Plain", Color.white);
        var root = new GameObject("Figure");
        FigureFade fade = root.AddComponent<FigureFade>();
        Part("Body", root.transform, plain);
        MeshRenderer ball = Part("Ball", root.transform, plain);

        // A pet with a fade of its own is its own figure.
        var pet = new GameObject("Pet");
        pet.transform.SetParent(root.transform, false);
        pet.AddComponent<FigureFade>();
        MeshRenderer petBody = Part("PetBody", pet.transform, plain);

        fade.SetAlpha(0.3f);
        // The search for parts must stop at a child that has its own FigureFade, or two fades
        // would compete for the same renderer.
        Assert.Same(plain, petBody.sharedMaterial);
        Assert.NotSame(plain, ball.sharedMaterial);

        // The ball leaves while it still wears a faded copy, so the next call must restore a
        // renderer that is no longer below the root.
        ball.transform.SetParent(null, true);
        MeshRenderer hat = Part("Hat", root.transform, plain);
        fade.SetAlpha(0.3f);
        Assert.Same(plain, ball.sharedMaterial);
        Assert.Equal(0.3f, hat.sharedMaterial!.color.a, 3);
    }

    [Fact]
    public void Holding_a_fade_allocates_nothing()
    {
        using HeadlessHost host = new(new HostOptions { RethrowExceptions = true });
        var plain = new Material("Plain", Color.white);
        var root = new GameObject("Figure");
        FigureFade fade = root.AddComponent<FigureFade>();
        for (int i = 0; i < 12; i++)
        {
            Part("Part" + i, root.transform, plain, plain);
        }

        // The first fade may allocate its copies and lists, so it runs before the count is taken.
        fade.SetAlpha(0.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            // Sweeps the alpha from 0.2 to 0.69 four times and never reaches 1, so the copies are
            // changed in place and never dropped.
            fade.SetAlpha(0.2f + i % 50 * 0.01f);
        }

        // The counter covers this thread only, so work on other threads does not affect the
        // result.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
