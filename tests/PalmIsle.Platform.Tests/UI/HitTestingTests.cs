/*
 * Checks which element a screen point hits and whether a button may be clicked, as sibling order,
 * canvas order, active state, canvas groups and scroll clipping change. The tests build widgets
 * under a UiFixture canvas, step a frame so the change takes effect, then raycast and map the hit
 * to its Button with FindHandler. The default canvas has scale 1, so layout units equal screen
 * pixels here.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.UI;

namespace PalmIsle.Platform.Tests.UI;

public class HitTestingTests
{
    /// <summary>
    /// Anchors the button to the parent's bottom-left corner, so pos is its lower-left corner: pos
    /// (100, 100) covers x 100 to 300 and y 100 to 200. A null parent means the canvas root.
    /// </summary>
    private static Button MakeButton(UiFixture f, string name, Vector2 pos, Transform? parent = null)
    {
        Button b = UiFactory.Button(name, parent ?? f.Root, name);
        b.rectTransform.At(new Vector2(0f, 0f), pos, new Vector2(200f, 100f));
        return b;
    }

    [Fact]
    public void Topmost_target_wins_and_later_canvases_are_on_top()
    {
        using var f = new UiFixture();
        Button under = MakeButton(f, "under", new Vector2(100f, 100f));
        Button over = MakeButton(f, "over", new Vector2(150f, 120f));
        f.Step();
        // The point (200, 150) lies in both rectangles, and the later sibling wins. The next
        // point, (120, 110), lies left of and below the second button, which starts at (150, 120),
        // so only the first can be hit.
        Assert.Same(over.gameObject, UiSystem.FindHandler<Button>(f.Ui.Raycast(new Vector2(200f, 150f)))!.gameObject);
        Assert.Same(under.gameObject, UiSystem.FindHandler<Button>(f.Ui.Raycast(new Vector2(120f, 110f)))!.gameObject);

        // First sibling means drawn first, so the overlap now belongs to the other button although
        // neither has moved.
        over.transform.SetAsFirstSibling();
        f.Step();
        Assert.Same(under.gameObject, UiSystem.FindHandler<Button>(f.Ui.Raycast(new Vector2(200f, 150f)))!.gameObject);

        Canvas popup = UiFactory.Canvas("Popup", sortingOrder: 5);
        Image blocker = UiFactory.Panel("blocker", popup.transform, Color.white);
        blocker.rectTransform.Fill();
        f.Step();
        // The panel has no Button, so the test compares the raw raycast result: a plain image on a
        // higher canvas hides the buttons below it.
        Assert.Same(blocker, f.Ui.Raycast(new Vector2(200f, 150f)));
        Assert.Null(f.Ui.Raycast(new Vector2(-5f, 5f)));
    }

    [Fact]
    public void Pointer_passes_through_inactive_objects_and_non_blocking_groups()
    {
        using var f = new UiFixture();
        Button back = MakeButton(f, "back", new Vector2(100f, 100f));
        RectTransform layer = UiFactory.Element("layer", f.Root).Fill();
        // Same rectangle as the back button but inside a later sibling layer, so whichever button
        // is hit shows whether that layer was considered.
        Button front = MakeButton(f, "front", new Vector2(100f, 100f), layer);
        f.Step();
        var p = new Vector2(150f, 150f);
        Assert.Same(front, UiSystem.FindHandler<Button>(f.Ui.Raycast(p)));

        layer.gameObject.SetActive(false);
        f.Step();
        Assert.Same(back, UiSystem.FindHandler<Button>(f.Ui.Raycast(p)));

        layer.gameObject.SetActive(true);
        CanvasGroup group = layer.gameObject.AddComponent<CanvasGroup>();
        // The layer stays active here, so only this flag lets the pointer through to the button
        // behind.
        group.blocksRaycasts = false;
        f.Step();
        Assert.Same(back, UiSystem.FindHandler<Button>(f.Ui.Raycast(p)));
    }

    [Theory]
    [InlineData(1f, true, true)]
    [InlineData(0.5f, false, true)] // visible but the pointer passes: a script or a key still presses it
    [InlineData(0f, true, true)] // invisible yet blocking: an invisible but usable interface
    [InlineData(0f, false, false)] // transparent and passing through: hidden, never clicks
    public void Canvas_group_alpha_and_blocking_decide_whether_a_button_can_click(float alpha, bool blocks, bool clickable)
    {
        using var f = new UiFixture();
        RectTransform layer = UiFactory.Element("layer", f.Root).Fill();
        CanvasGroup group = layer.gameObject.AddComponent<CanvasGroup>();
        group.alpha = alpha;
        group.blocksRaycasts = blocks;
        Button b = MakeButton(f, "b_test", new Vector2(100f, 100f), layer);
        f.Step();
        Assert.Equal(clickable, b.canClick);
        Assert.Equal(clickable, f.Engine.Controls.Click("b_test"));
        Assert.Equal(alpha, ((Graphic)b.targetGraphic!).groupAlpha);
    }

    [Fact]
    public void Group_alpha_multiplies_down_and_non_interactable_groups_disable_their_buttons()
    {
        using var f = new UiFixture();
        RectTransform outer = UiFactory.Element("outer", f.Root).Fill();
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        RectTransform inner = UiFactory.Element("inner", outer).Fill();
        CanvasGroup innerGroup = inner.gameObject.AddComponent<CanvasGroup>();
        innerGroup.alpha = 0.5f;
        Image image = UiFactory.Panel("img", inner, Color.white);
        Button b = MakeButton(f, "b_in", new Vector2(400f, 400f), inner);
        f.Step();
        // The two nested groups multiply: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, image.groupAlpha, 4);

        innerGroup.interactable = false;
        // No frame is stepped after the flag changes, so both properties must reflect the group's
        // current state when read.
        Assert.False(b.canClick);
        Assert.False(b.IsInteractable());
    }

    [Fact]
    public void Rows_scrolled_out_of_a_clipped_view_cannot_be_hit()
    {
        using var f = new UiFixture();
        ScrollRect view = UiFactory.ScrollView("view", f.Root, Color.white, out RectTransform content);
        view.rectTransform.At(new Vector2(0f, 0f), new Vector2(100f, 100f), new Vector2(300f, 200f));
        for (int i = 0; i < 10; i++)
        {
            Button row = UiFactory.Button("row" + i, content, "Row " + i);
            // Ten rows of 50 need at least 500 units, while the view is 200 high and spans y 100
            // to 300, so the last row lands below its bottom edge.
            row.gameObject.AddComponent<LayoutElement>().preferredHeight = 50f;
        }

        f.Step(2);
        Button last = content.GetChild(9).gameObject.GetComponent<Button>()!;
        Vector2 lastCentre = UiFixture.Center(last);
        Assert.True(lastCentre.y < 100f);
        // Accepts either no hit or a hit on something else; the clipped row alone is ruled out.
        Assert.NotSame(last, UiSystem.FindHandler<Button>(f.Ui.Raycast(lastCentre)));
    }
}
