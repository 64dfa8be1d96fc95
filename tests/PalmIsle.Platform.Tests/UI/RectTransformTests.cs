/*
 * Pins down the layout arithmetic that turns anchors, pivot, offsets and canvas scale into world
 * rectangles, and the way back from a world position to an anchored one. Most cases use the
 * 1280x720 fixture, where one canvas unit is one pixel, and the resize cases use other window
 * sizes to bring the scale in. Rectangles are often read without stepping a frame, so they must be
 * current on read.
 */
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.UI;

namespace PalmIsle.Platform.Tests.UI;

public class RectTransformTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 10f, 20f, 10f, 20f)] // bottom-left anchor and pivot
    [InlineData(1f, 1f, 1f, 1f, -10f, -20f, 1070f, 580f)] // top-right: the rect ends 10/20 in from the corner
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 540f, 300f)] // centred
    [InlineData(0f, 1f, 0f, 1f, 40f, -96f, 40f, 504f)] // top-left anchor, top-left pivot
    public void Anchors_and_pivot_place_the_rectangle_in_screen_pixels(float ax, float ay, float px, float py, float x, float y, float minX, float minY)
    {
        using var f = new UiFixture();
        RectTransform rt = UiFactory.Element("e", f.Root);
        rt.Set(new Vector2(ax, ay), new Vector2(ax, ay), new Vector2(px, py), new Vector2(x, y), new Vector2(200f, 120f));
        Rect r = rt.worldRect;
        Assert.Equal(minX, r.x, 3);
        Assert.Equal(minY, r.y, 3);
        Assert.Equal(200f, r.width, 3);
        Assert.Equal(120f, r.height, 3);
    }

    [Fact]
    public void Stretched_element_follows_its_parent_and_offsets_hold()
    {
        using var f = new UiFixture();
        RectTransform panel = UiFactory.Element("panel", f.Root).At(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(400f, 300f));
        // Fill takes its insets as left, bottom, right, top, and the right and top ones become
        // negative in offsetMax.
        RectTransform inner = UiFactory.Element("inner", panel).Fill(10f, 20f, 30f, 40f);
        Assert.Equal(new Vector2(10f, 20f), inner.offsetMin);
        Assert.Equal(new Vector2(-30f, -40f), inner.offsetMax);
        // The centred 400x300 panel starts at (440, 210). The insets move that to (450, 230) and
        // leave 400 - 10 - 30 = 360 by 300 - 20 - 40 = 240.
        Assert.Equal(new Rect(450f, 230f, 360f, 240f), inner.worldRect);

        // Growing the panel by 200 about its centre moves its left edge from 440 to 340, so the
        // inner left edge is 350 and the width 560, with the insets unchanged.
        panel.sizeDelta = new Vector2(600f, 300f);
        Assert.Equal(new Rect(350f, 230f, 560f, 240f), inner.worldRect);
    }

    [Fact]
    public void Canvas_scales_the_reference_layout_to_the_window()
    {
        using var f = new UiFixture(1920f, 1080f);
        RectTransform corner = UiFactory.Element("e", f.Root).At(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(100f, 50f));
        f.Step();
        Assert.Equal(1.5f, f.Canvas.scaleFactor, 4);
        Assert.Equal(new Vector2(1280f, 720f), f.Canvas.size);
        Rect r = corner.worldRect;
        // The 20 unit inset is scaled too: 20 * 1.5 = 30 pixels from the corner.
        Assert.Equal(1920f - 30f, r.xMax, 2);
        Assert.Equal(1080f - 30f, r.yMax, 2);
        Assert.Equal(150f, r.width, 2);

        // A wider window keeps the height matched halfway (logarithmic blend).
        Assert.Equal(MathF.Sqrt(2f), Canvas.ScaleFor(new Vector2(2560f, 720f), new Vector2(1280f, 720f), 0.5f), 4);
    }

    [Fact]
    public void A_slide_that_moves_the_world_position_becomes_the_anchored_position()
    {
        using var f = new UiFixture();
        RectTransform panel = UiFactory.Element("panel", f.Root).At(new Vector2(0f, 0f), new Vector2(100f, 50f), new Vector2(200f, 100f));
        Vector3 rest = panel.position;
        Assert.Equal(new Vector3(100f, 50f, 0f), rest);

        // Writing the world position must be translated back into the anchored position; otherwise
        // the next layout would undo the slide.
        panel.position = rest + new Vector3(1280f, 0f, 0f);
        Assert.Equal(new Vector2(1380f, 50f), panel.anchoredPosition);
        f.Step();
        Assert.Equal(1380f, panel.worldRect.x, 3);
    }

    [Fact]
    public void Anchored_position_is_kept_when_the_window_resizes()
    {
        using var f = new UiFixture();
        RectTransform corner = UiFactory.Element("e", f.Root).At(new Vector2(1f, 0f), new Vector2(-10f, 10f), new Vector2(50f, 50f));
        f.Engine.Input.screenSize = new Vector2(1600f, 720f);
        f.Step();
        Assert.Equal(new Vector2(-10f, 10f), corner.anchoredPosition);
        // The inset stays 10 canvas units, so its pixel size depends on the new scale factor.
        Assert.Equal(1600f - 10f * f.Canvas.scaleFactor, corner.worldRect.xMax, 2);
    }
}
