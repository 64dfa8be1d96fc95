/*
 * Checks two pieces of UI that adapt to the device: the anchors SafeArea derives from the game's
 * safe area, and the zoom UIZoomImage asks for when scrolled. Both tests add the component to a
 * bare object after the canvas fixture has started.
 */
using PalmIsle.Game.UI;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.UI;

public class ScreenAdaptationTests
{
    [Fact]
    public void The_safe_area_uses_the_start_up_values_and_a_full_screen_gives_the_unit_anchors()
    {
        using var game = new CanvasFixture();
        GameManager g = game.GM;
        var full = new GameObject("panel").AddComponent<SafeArea>();
        Assert.Equal(Vector2.zero, full._minAnchor);
        Assert.Equal(Vector2.one, full._maxAnchor);

        // The rectangle is set before the component is added, because the anchors are read
        // straight afterwards. Left 0.1 plus width 0.8 gives a right anchor of 0.9.
        g.safeArea = new Rect(g.width * 0.1f, 0f, g.width * 0.8f, g.height * 0.9f);
        var notched = new GameObject("panel2").AddComponent<SafeArea>();
        Assert.Equal(0.1f, notched._minAnchor.x, 4);
        Assert.Equal(0.9f, notched._maxAnchor.x, 4);
        Assert.Equal(0.9f, notched._maxAnchor.y, 4);
        Assert.Equal(notched._minAnchor, ((RectTransform)notched.transform).anchorMin);
    }

    [Theory]
    [InlineData(2f, 0.2f)]
    [InlineData(-1f, -0.1f)]
    [InlineData(0f, 0f)]
    public void Scrolling_the_map_zooms_by_a_tenth_per_unit(float scroll, float zoom)
    {
        using var game = new CanvasFixture();
        var world = new PalmIsle.Game.Tests.State.RecordingSeams();
        world.Install(world: true);
        var map = new GameObject("map").AddComponent<UIZoomImage>();
        var e = new PointerEventData();
        typeof(PointerEventData).GetProperty(nameof(PointerEventData.scrollDelta))!.SetValue(e, new Vector2(0.5f, scroll));
        map.OnScroll(e);
        // Scrolling by 2 must record exactly one call, "zoom 0.2", whatever the sideways 0.5; a
        // scroll of 0 still records "zoom 0".
        Assert.Equal(new[] { $"zoom {zoom}" }, world.Calls);
    }
}
