/*
 * Checks when a renderer counts as visible and when its object is told about changes. Scene builds
 * one camera, one box and one Watcher in a fresh host; tests then move or disable something, step
 * the host and compare the isVisible flag or the list of events. The order of the events matters
 * as much as their content, since a repeated message would show up as an extra entry. The last
 * test calls the render system directly to measure allocation.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.Tests.Rendering;

public class VisibilityTests
{
    /// <summary>
    /// Has to sit on the same object as the renderer to receive its visibility messages.
    /// </summary>
    private sealed class Watcher : MonoBehaviour
    {
        public List<string> events = new();

        protected internal override void OnBecameVisible() => events.Add("visible");

        protected internal override void OnBecameInvisible() => events.Add("invisible");
    }

    /// <summary>
    /// The host is handed over still running, and the caller must dispose it. It has to exist
    /// before the objects are created. The camera keeps its default place at the origin, looking
    /// along +Z, so the position is also the offset from the camera.
    /// </summary>
    private static (HeadlessHost Host, Camera Camera, Watcher Watcher, MeshRenderer Renderer) Scene(Vector3 at)
    {
        var host = new HeadlessHost(new HostOptions { RethrowExceptions = true });
        var camGo = new GameObject("Cam") { tag = Camera.MainCameraTag };
        Camera cam = camGo.AddComponent<Camera>();
        cam.farClipPlane = 50f;
        var box = new GameObject("Box");
        box.transform.position = at;
        box.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.CreateBox(Vector3.one);
        MeshRenderer r = box.AddComponent<MeshRenderer>();
        Watcher w = box.AddComponent<Watcher>();
        return (host, cam, w, r);
    }

    [Fact]
    public void Turning_the_camera_away_and_back_raises_invisible_then_visible_once_each()
    {
        var (host, cam, w, r) = Scene(new Vector3(0f, 0f, 10f));
        using (host)
        {
            host.Step(2);
            // Two frames were stepped but there is one entry: the message marks a change and is
            // not repeated while the box stays in view.
            Assert.Equal(new[] { "visible" }, w.events);
            Assert.True(r.isVisible);

            cam.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
            host.Step(2);
            Assert.Equal(new[] { "visible", "invisible" }, w.events);
            Assert.False(r.isVisible);

            // Ten degrees off the axis still leaves the box in view, so the camera need not point
            // straight at it.
            cam.transform.rotation = Quaternion.Euler(0f, 10f, 0f);
            host.Step();
            Assert.Equal(new[] { "visible", "invisible", "visible" }, w.events);
        }
    }

    /// <summary>
    /// The box reaches 0.5 each way from its centre. At z = 60 its nearest face is at 59.5, past
    /// the far plane at 50; at z = 0.1 it spans -0.4 to 0.6, so part of it lies in front of the
    /// camera.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 60f, false)]   // beyond the far clip
    [InlineData(0f, 0f, 0.1f, true)]   // touches the near plane
    [InlineData(0f, 0f, -5f, false)]   // behind
    [InlineData(30f, 0f, 10f, false)]  // far off to the side
    [InlineData(9f, 0f, 10f, true)]    // near the right edge at 16:9
    public void A_box_is_visible_only_inside_the_view_volume(float x, float y, float z, bool expected)
    {
        var (host, _, _, r) = Scene(new Vector3(x, y, z));
        using (host)
        {
            host.Step();
            Assert.Equal(expected, r.isVisible);
        }
    }

    [Fact]
    public void Disabling_the_renderer_or_the_camera_makes_it_invisible()
    {
        var (host, cam, w, r) = Scene(new Vector3(0f, 0f, 10f));
        using (host)
        {
            host.Step();
            r.enabled = false;
            // Disabling the renderer raises the message at once, without a frame in between.
            // Coming back needs a step, because visibility is decided while rendering.
            Assert.Equal(new[] { "visible", "invisible" }, w.events);
            r.enabled = true;
            host.Step();
            Assert.Equal(3, w.events.Count);

            // With no enabled camera nothing can be seen, but here the change is noticed only in
            // the next frame.
            cam.enabled = false;
            host.Step();
            Assert.Equal("invisible", w.events[^1]);
            Assert.Null(Camera.main);
        }
    }

    [Fact]
    public void Culling_mask_hides_layers_the_camera_skips()
    {
        var (host, cam, _, r) = Scene(new Vector3(0f, 0f, 10f));
        using (host)
        {
            r.gameObject.layer = 5;
            // Layer 5 is bit 5 of the mask; the complement keeps the other layers and drops that
            // one.
            cam.cullingMask = ~(1 << 5);
            host.Step();
            Assert.False(r.isVisible);
        }
    }

    [Fact]
    public void Render_step_allocates_nothing_in_steady_state()
    {
        var (host, cam, _, _) = Scene(new Vector3(0f, 0f, 10f));
        using (host)
        {
            for (int i = 0; i < 200; i++)
            {
                var go = new GameObject("B" + i);
                // Spreads the boxes over 20 columns and 10 rows. The division is on integers, so i
                // = 45 gives x = -5 and z = 6.
                go.transform.position = new Vector3(i % 20 - 10, 0f, i / 20 * 3f);
                go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.CreateBox(Vector3.one);
                go.AddComponent<MeshRenderer>();
            }

            // Warm-up frames, so that lists and caches reach their working size before measuring.
            host.Step(5);
            RenderSystem rs = host.Engine.GetSystem<RenderSystem>()!;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++)
            {
                // Called directly to leave the rest of the frame out of the measurement.
                rs.OnRender();
            }

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }
}
