/*
 * Exercises vertical scrolling by normalised position, wheel and drag. Build makes a view 200
 * units high with rows of exactly 50, so the expected offsets follow from the row count. The
 * content's anchored y is 0 at the top and grows as the view scrolls down.
 */
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.UI;

namespace PalmIsle.Platform.Tests.UI;

public class ScrollRectTests
{
    private static ScrollRect Build(UiFixture f, int rows)
    {
        ScrollRect view = UiFactory.ScrollView("view", f.Root, Color.white, out RectTransform content, spacing: 0f);
        view.rectTransform.At(new Vector2(0f, 0f), new Vector2(100f, 100f), new Vector2(300f, 200f));
        // Padding and spacing are both zero so that content height is just rows * 50.
        content.gameObject.GetComponent<VerticalLayoutGroup>()!.padding = default;
        for (int i = 0; i < rows; i++)
        {
            UiFactory.Panel("row" + i, content, Color.white).gameObject.AddComponent<LayoutElement>().preferredHeight = 50f;
        }

        // The layout has to settle before callers read the content height or scroll.
        f.Step(2);
        return view;
    }

    [Fact]
    public void Normalised_position_is_one_at_the_top_and_zero_at_the_bottom()
    {
        using var f = new UiFixture();
        ScrollRect view = Build(f, 10); // 500 units of content in a 200 high view
        Assert.Equal(1f, view.verticalNormalizedPosition, 3);
        Assert.Equal(500f, view.content!.rect.height, 2);

        view.verticalNormalizedPosition = 0f;
        // The scroll range is 500 - 200 = 300, and the offset is (1 - position) * 300: 0 gives 300
        // and 0.5 gives 150.
        Assert.Equal(300f, view.content.anchoredPosition.y, 2);
        view.verticalNormalizedPosition = 0.5f;
        Assert.Equal(150f, view.content.anchoredPosition.y, 2);
        Assert.Equal(0.5f, view.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Wheel_scrolls_within_the_ends()
    {
        using var f = new UiFixture();
        ScrollRect view = Build(f, 10);
        // The pointer must be over the view, which spans (100, 100) to (400, 300), for the wheel
        // to reach it.
        f.Device.mouse = new Vector2(250f, 200f);
        f.Device.wheel = new Vector2(0f, -2f);
        f.Step();
        Assert.Equal(80f, view.content!.anchoredPosition.y, 2);
        // Two notches moved 80 units, so ten the other way would overshoot the top by far; the
        // position must stop at 1.
        f.Device.wheel = new Vector2(0f, 10f);
        f.Step();
        Assert.Equal(1f, view.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Dragging_past_the_top_springs_back_and_short_content_stays_at_the_top()
    {
        using var f = new UiFixture();
        ScrollRect view = Build(f, 10);
        // Dragging down while already at the top pulls the content below its rest position, giving
        // a negative y until release lets it return.
        f.Drag(new Vector2(250f, 250f), new Vector2(250f, 130f), steps: 4);
        Assert.True(view.content!.anchoredPosition.y < 0f);
        f.Step(60);
        Assert.Equal(0f, view.content.anchoredPosition.y, 1);

        f.Drag(new Vector2(250f, 130f), new Vector2(250f, 230f), steps: 4);
        Assert.True(view.content.anchoredPosition.y > 50f);

        using var g = new UiFixture();
        ScrollRect shortView = Build(g, 2);
        // Two rows are 100 high in a 200 view, so there is no scroll range; the request for the
        // bottom is ignored and the position reads 1.
        shortView.verticalNormalizedPosition = 0f;
        Assert.Equal(1f, shortView.verticalNormalizedPosition);
        Assert.Equal(0f, shortView.content!.anchoredPosition.y, 2);
    }
}
