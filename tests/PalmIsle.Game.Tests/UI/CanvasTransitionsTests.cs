/*
 * Tests the canvas's slide and alert coroutines by starting them directly and stepping frames by
 * hand. A slide shows its panel, puts one part of it off to the side and eases it back to its rest
 * position; closing only hides the panel. The tests concentrate on that rest position, which must
 * survive interrupted, repeated and overlapping slides yet follow the layout when it moves the
 * part.
 */
using PalmIsle.Game.UI;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.UI;

public class CanvasTransitionsTests
{
    [Fact]
    public void A_slide_starts_one_recorded_screen_width_away_and_eases_in_to_its_rest_position()
    {
        using var game = new CanvasFixture();
        CanvasSingleton c = game.Canvas;
        GameObject panel = c.p_menu_main_rooms;
        var part = (RectTransform)panel.transform.GetChild(0);
        Vector2 rest = part.anchoredPosition;
        // The slide takes its distance from GM.width, not from the real screen. Dividing by the
        // parent's scale turns those pixels into anchored units.
        game.GM.width = 2000;

        // StartCoroutine runs up to the first yield at once, so the offset read below may already
        // include one easing step; hence a range and not exactly the full width.
        c.StartCoroutine(c.AnimateRightToLeft(panel, part, true));
        Assert.True(panel.activeSelf);
        float first = part.anchoredPosition.x - rest.x;
        float scale = part.parent!.lossyScale.x;
        Assert.InRange(first, 2000f / scale * 0.5f, 2000f / scale);

        // Each frame removes the same fraction of what is left: the gaps shrink geometrically.
        game.Host.Step();
        float second = part.anchoredPosition.x - rest.x;
        Assert.InRange(second, 0.1f, first * 0.9f);
        // Shrinking by a fraction never closes the gap by itself, so the slide has to end by
        // placing the part at rest.
        Assert.True(game.Host.StepUntil(() => part.anchoredPosition == rest, 200));
        Assert.Equal(rest.y, part.anchoredPosition.y);
    }

    [Fact]
    public void Closing_hides_in_the_same_frame_without_moving_and_a_long_frame_arrives_at_once()
    {
        using var game = new CanvasFixture();
        CanvasSingleton c = game.Canvas;
        GameObject panel = c.p_settings;
        var part = (RectTransform)panel.transform.GetChild(0);
        Vector2 rest = part.anchoredPosition;
        panel.SetActive(true);

        c.StartCoroutine(c.AnimateTopToDown(panel, part, false));
        Assert.False(panel.activeSelf);
        Assert.Equal(rest, part.anchoredPosition);

        // A quarter-second frame covers the whole remaining distance in one moving step.
        c.StartCoroutine(c.AnimateTopToDown(panel, part, true));
        Assert.True(panel.activeSelf);
        Assert.NotEqual(rest, part.anchoredPosition);
        // Steps the engine itself in order to choose the frame's length. The exact match below
        // also shows that a long frame does not overshoot.
        game.Engine.Step(0.25f);
        Assert.Equal(rest, part.anchoredPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Opening_again_mid_slide_lands_on_the_panels_own_rest_position(bool firstSlideCutShort)
    {
        using var game = new CanvasFixture();
        CanvasSingleton c = game.Canvas;
        GameObject panel = c.p_menu_main_rooms;
        var part = (RectTransform)panel.transform.GetChild(0);
        Vector2 rest = part.anchoredPosition;
        c.StartCoroutine(c.AnimateTopToDown(panel, part, true));
        game.Host.Step(2);
        Assert.NotEqual(rest, part.anchoredPosition);
        if (firstSlideCutShort)
        {
            // A stopped coroutine never reaches its last step, so the part is left off its place.
            // The next slide must not take that offset for the rest position.
            c.StopAllCoroutines();
        }

        c.StartCoroutine(c.AnimateTopToDown(panel, part, true));
        Assert.True(game.Host.StepUntil(() => part.anchoredPosition == rest, 200));
        // Runs on past arrival, since a first slide still alive could pull the part away again.
        game.Host.Step(30);
        Assert.Equal(rest, part.anchoredPosition);

        // Open and closed twice more: it never drifts.
        for (int i = 0; i < 2; i++)
        {
            c.StartCoroutine(c.AnimateTopToDown(panel, part, false));
            c.StartCoroutine(c.AnimateTopToDown(panel, part, true));
            game.Host.Step();
            c.StartCoroutine(c.AnimateTopToDown(panel, part, true));
        }

        Assert.True(game.Host.StepUntil(() => part.anchoredPosition == rest, 200));
    }

    [Fact]
    public void A_part_the_layout_moved_while_at_rest_slides_to_its_new_place()
    {
        using var game = new CanvasFixture();
        CanvasSingleton c = game.Canvas;
        GameObject panel = c.p_menu_main_rooms;
        var part = (RectTransform)panel.transform.GetChild(0);
        Vector2 rest = part.anchoredPosition;
        c.StartCoroutine(c.AnimateTopToDown(panel, part, true));
        Assert.True(game.Host.StepUntil(() => part.anchoredPosition == rest, 200));

        // The opposite case to the one above: once a slide has finished, a remembered rest
        // position must give way to where the layout has since put the part.
        Vector2 moved = part.anchoredPosition + new Vector2(0f, -40f);
        part.anchoredPosition = moved;
        c.StartCoroutine(c.AnimateTopToDown(panel, part, true));
        Assert.True(game.Host.StepUntil(() => part.anchoredPosition == moved, 200));
    }

    [Fact]
    public void An_alert_shows_its_panel_for_three_seconds()
    {
        using var game = new CanvasFixture();
        CanvasSingleton c = game.Canvas;
        GameObject panel = c.p_menu_update;
        c.StartCoroutine(c.PanelAlert(panel));
        game.Host.StepSeconds(2.9f);
        Assert.True(panel.activeSelf);
        game.Host.StepSeconds(0.2f);
        Assert.False(panel.activeSelf);
    }
}
