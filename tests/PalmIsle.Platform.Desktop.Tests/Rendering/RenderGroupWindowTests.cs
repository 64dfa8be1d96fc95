/*
 * Compares what a render group puts on screen with the same figure drawn part by part, using
 * pixels and draw statistics together. A test loads the figure scene afresh through Load, changes
 * the group or a part, and calls Shoot for a picture and the matching counts. Disabling the group
 * gives the part-by-part reference picture. Pixel checks allow small differences, while draw,
 * triangle and group counts are exact.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;
using RlColor = Raylib_cs.Color;

namespace PalmIsle.Platform.Desktop.Tests.Rendering;

/// <summary>A figure under a render group is drawn merged, looks as when drawn part by part, and follows its parts.</summary>
[Collection(WindowCollection.Name)]
public sealed class RenderGroupWindowTests
{
    private readonly WindowFixture window;

    public RenderGroupWindowTests(WindowFixture window) => this.window = window;

    /// <summary>
    /// A channel sum above 60 counts as figure: (20, 20, 20) is still background, (21, 20, 20) is
    /// not. This relies on the scene's background being nearly black.
    /// </summary>
    private static bool Lit(RlColor c) => c.R + c.G + c.B > 60;

    /// <summary>
    /// No frame is stepped here, so a change made just before the call relies on the capture itself
    /// to draw it. Stats are read after the capture so that they describe the pictured frame.
    /// </summary>
    private (Screenshot Shot, RenderStats Stats) Shoot(string name)
    {
        DesktopHost host = window.Host;
        Screenshot shot = Screenshot.Load(host.Screenshot(name));
        return (shot, host.Engine.GetSystem<RenderSystem>()!.Stats);
    }

    /// <summary>
    /// Makes the engine current on the calling thread before touching the scene, then loads the
    /// scene again so that parts moved by an earlier test are back in place. Two frames run before
    /// the group is looked up.
    /// </summary>
    private RenderGroup Load()
    {
        DesktopHost host = window.Host;
        host.Engine.MakeCurrent();
        host.Engine.Scenes.Load(WindowFixture.FigureScene);
        host.StepFrames(2);
        return GameObject.Find(RenderGroupScene.RootName)!.GetComponent<RenderGroup>()!;
    }

    // Pixels whose colour differs by more than a little between two shots of the same frame.
    private static int Differing(Screenshot a, Screenshot b)
    {
        int n = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                RlColor p = a.At(x, y), q = b.At(x, y);
                // Adds up the three channel differences, which are ints and cannot wrap. A shift
                // of 8 in each channel gives 24 and is ignored; a shift of 9 gives 27 and counts.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 24)
                {
                    n++;
                }
            }
        }

        return n;
    }

    [RenderFact]
    public void A_grouped_figure_takes_one_draw_per_plain_material_and_looks_as_drawn_part_by_part()
    {
        RenderGroup group = Load();
        (Screenshot merged, RenderStats mergedStats) = Shoot("figure-merged.png");
        group.enabled = false;
        (Screenshot parts, RenderStats partStats) = Shoot("figure-parts.png");
        group.enabled = true;

        // Six parts in two plain materials and a textured face: two merged draws and the face on its own.
        Assert.Equal(6, partStats.DrawCalls);
        Assert.Equal(3, mergedStats.DrawCalls);
        Assert.Equal(1, mergedStats.Groups);
        // Merging may lower the number of draws but not the geometry, so a part lost in the merge
        // shows up here.
        Assert.Equal(partStats.Triangles, mergedStats.Triangles);

        (int figure, _) = merged.Count(Lit);
        // Guards the comparison below: two empty pictures would also match.
        Assert.True(figure > 5000, $"only {figure} figure pixels");
        int differing = Differing(merged, parts);
        // Integer division allows just under half a percent: with 5001 figure pixels the limit is
        // 25, so at most 24 may differ.
        Assert.True(differing < figure / 200, $"{differing} of {figure} pixels differ between the merged and the part-by-part draw");
    }

    [RenderFact]
    public void A_part_moved_after_the_merge_is_drawn_where_it_went()
    {
        RenderGroup group = Load();
        Transform arm = GameObject.Find(RenderGroupScene.ArmName)!.transform;
        (Screenshot before, _) = Shoot("figure-arm-before.png");
        // Moved through its transform after Load has already drawn merged frames, so the merged
        // picture is right only if the group follows the part.
        arm.localPosition += new Vector3(1.5f, 0.5f, 0f);
        arm.localRotation = Quaternion.Euler(0f, 0f, 80f);
        (Screenshot merged, RenderStats stats) = Shoot("figure-arm-merged.png");
        group.enabled = false;
        (Screenshot parts, _) = Shoot("figure-arm-parts.png");
        group.enabled = true;

        Assert.Equal(3, stats.DrawCalls); // moving a part merges nothing again
        (int figure, _) = merged.Count(Lit);
        // Without this check the next one would pass even if the arm stood still in both pictures.
        Assert.True(Differing(before, merged) > 500, "the arm did not move on screen");
        Assert.True(Differing(merged, parts) < figure / 200, "the moved arm is not where its transform puts it");
    }

    [RenderFact]
    public void A_figure_smaller_on_screen_than_its_limit_is_left_out_whole()
    {
        RenderGroup group = Load();
        // Far above the window's height of 720, so the figure falls below the limit whatever its
        // size on screen.
        group.minScreenHeight = 10000f;
        (Screenshot shot, RenderStats stats) = Shoot("figure-small.png");
        group.minScreenHeight = RenderGroup.DefaultMinScreenHeight;

        Assert.Equal(0, stats.DrawCalls);
        Assert.Equal(1, stats.GroupsCulled);
        Assert.Equal(0, shot.Count(Lit).Count);
    }

    [RenderFact]
    public void A_renderer_with_a_see_through_slot_still_draws_its_opaque_slot()
    {
        RenderGroup group = Load();
        group.enabled = false;
        var go = new GameObject("Mixed");
        go.transform.position = new Vector3(-2.5f, 1f, 6f);
        // Submesh 0 is the lower cube and submesh 1 the slab above it. The materials below are
        // matched to them by position, so the cube is opaque green and the slab is glass with
        // alpha 0.3.
        go.AddComponent<MeshFilter>().sharedMesh = new MeshBuilder { color = Color.white }
            .Box(Vector3.zero, new Vector3(1f, 1f, 1f))
            .SetSubMesh(1).Box(new Vector3(0f, 1.2f, 0f), new Vector3(1f, 0.5f, 1f)).ToMesh("Mixed");
        go.AddComponent<MeshRenderer>().sharedMaterials = new[]
        {
            new Material("Solid green", new Color(0.1f, 0.9f, 0.1f), Material.Unlit),
            new Material("Glass", new Color(1f, 1f, 1f, 0.3f), Material.Unlit),
        };
        (Screenshot shot, _) = Shoot("mixed-slots.png");
        group.enabled = true;

        (int green, double x) = shot.Count(c => c.G > 180 && c.R < 90 && c.B < 90);
        // The object stands at x -2.5, so its green must centre in the left half of the 1280-pixel
        // window.
        Assert.True(green > 1000 && x < 640, $"the opaque slot shows {green} green pixels at x {x:F0}");
    }

    [RenderFact]
    public void A_figure_small_on_screen_is_drawn_as_a_box_per_part_without_its_details()
    {
        RenderGroup group = Load();
        group.simplifyScreenHeight = 10000f;
        (Screenshot shot, RenderStats stats) = Shoot("figure-boxes.png");
        group.simplifyScreenHeight = RenderGroup.DefaultSimplifyScreenHeight;

        // Five plain parts in two materials: two draws of twelve triangles a part; the textured face is left out.
        Assert.Equal(1, stats.GroupsSimplified);
        Assert.Equal(2, stats.DrawCalls);
        Assert.Equal(5 * 12, stats.Triangles);
        (int red, _) = shot.Count(c => c.R > 120 && c.G < 90 && c.B < 90);
        (int blue, _) = shot.Count(c => c.B > 120 && c.R < 90);
        // The counts above would hold even if the boxes were drawn off screen or in the wrong
        // colour; both colours have to be visible too.
        Assert.True(red > 2000 && blue > 2000, $"boxes drawn: {red} red and {blue} blue pixels");
    }

    [RenderFact]
    public void Drawing_moving_figures_allocates_nothing_once_warm()
    {
        RenderGroup group = Load();
        DesktopHost host = window.Host;
        Transform arm = GameObject.Find(RenderGroupScene.ArmName)!.transform;
        var second = (GameObject)EngineObject.Instantiate(group.gameObject);
        second.transform.position += new Vector3(0f, 0f, 100f); // far enough to be drawn as boxes
        // Lets first-use allocations of both figures happen before counting starts.
        host.StepFrames(5);
        long allocated = 0;
        for (int i = 0; i < 30; i++)
        {
            // Turns the arm by 3 degrees a frame, from 0 to 87, so that the measured frames
            // include the work of following a moving part.
            arm.localRotation = Quaternion.Euler(0f, 0f, i * 3f);
            host.StepFrames(1);
            allocated += host.LastFrameAllocated.Draw;
        }

        RenderStats stats = host.Engine.GetSystem<RenderSystem>()!.Stats;
        // Shows that both ways of drawing were in use, two groups with one of them as boxes.
        // Otherwise zero bytes could just mean that nothing was drawn.
        Assert.Equal((2, 1), (stats.Groups, stats.GroupsSimplified));
        Assert.Equal(0, allocated);
    }
}
