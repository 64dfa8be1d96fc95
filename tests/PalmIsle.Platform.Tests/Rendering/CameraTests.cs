/*
 * Checks the camera's conversions between world, screen and camera space, and how Camera.main is
 * chosen. Each test creates a headless host with default options before any camera; the expected
 * screen centre of (640, 360) corresponds to a 1280 x 720 view. A camera starts at the origin
 * looking along +z unless the test turns it.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera()
    {
        var go = new GameObject("Cam") { tag = Camera.MainCameraTag };
        return go.AddComponent<Camera>();
    }

    [Theory]
    [InlineData(3f, 0f, true, false)]   // +X: right half
    [InlineData(-3f, 0f, false, false)] // -X: left half
    [InlineData(0f, 3f, false, true)]   // +Y: top half
    public void Left_handed_view_puts_plus_x_on_the_right_and_plus_y_on_top(float x, float y, bool right, bool top)
    {
        using var host = new HeadlessHost();
        Camera cam = MakeCamera();
        Vector3 s = cam.WorldToScreenPoint(new Vector3(x, y, 10f));
        // The z of a screen point is the distance in front of the camera, not a depth-buffer value
        // between 0 and 1.
        Assert.Equal(10f, s.z, 4);
        // A zero coordinate lies on the centre line, where neither side is right, so only the axis
        // that was moved is checked.
        if (x != 0f)
        {
            Assert.Equal(right, s.x > 640f);
        }

        if (y != 0f)
        {
            Assert.Equal(top, s.y > 360f);
        }
    }

    [Fact]
    public void Screen_point_to_ray_inverts_world_to_screen_point_under_any_turn()
    {
        using var host = new HeadlessHost();
        Camera cam = MakeCamera();
        cam.transform.position = new Vector3(1f, 5f, -3f);
        cam.transform.rotation = Quaternion.Euler(25f, 40f, 0f);
        var target = new Vector3(4f, 1f, 6f);
        Vector3 s = cam.WorldToScreenPoint(target);
        Ray ray = cam.ScreenPointToRay(s);
        // Measured from the ray's own origin, which lies on the near plane and not at the camera's
        // position, as the camera-space check below confirms.
        Vector3 toTarget = (target - ray.origin).normalized;
        Assert.True(Vector3.Dot(toTarget, ray.direction) > 0.99999f);
        Assert.Equal(cam.nearClipPlane, cam.ToCameraSpace(ray.origin).z, 3);
        // Passing s back works because its z still holds the target's depth; with another z the
        // result would be a different point on the same line of sight.
        Assert.True((cam.ScreenToWorldPoint(s) - target).magnitude < 1e-3f);
    }

    [Fact]
    public void Centre_of_screen_is_straight_ahead_and_pitch_down_looks_down()
    {
        using var host = new HeadlessHost();
        Camera cam = MakeCamera();
        cam.transform.rotation = Quaternion.Euler(30f, 0f, 0f);
        Ray r = cam.ScreenPointToRay(new Vector3(640f, 360f, 0f));
        // A pitch of 30 degrees should give the direction (0, -0.5, 0.866), so both limits sit
        // just inside the exact values.
        Assert.True(r.direction.y < -0.49f);
        Assert.True(r.direction.z > 0.8f);
    }

    /// <summary>
    /// Walks through the choice in order: an untagged camera serves when it is alone, a tagged one
    /// takes over although it was created later, and deactivating that one falls back to the first.
    /// Once the remaining camera renders to a texture it no longer counts as a window camera, and
    /// the result is null.
    /// </summary>
    [Fact]
    public void Main_camera_prefers_the_tag_then_any_window_camera()
    {
        using var host = new HeadlessHost();
        var plain = new GameObject("Plain").AddComponent<Camera>();
        Assert.Same(plain, Camera.main);
        Camera tagged = MakeCamera();
        Assert.Same(tagged, Camera.main);
        tagged.gameObject.SetActive(false);
        Assert.Same(plain, Camera.main);
        plain.targetTexture = new RenderTexture(64, 64);
        Assert.Null(Camera.main);
    }
}
