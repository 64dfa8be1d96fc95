/*
 * Tests the toggle, slider, dropdown, input field and copied buttons through both their properties
 * and simulated input. Listeners append to lists, so the tests can compare exactly which events
 * fired and in what order. A frame is stepped after building a widget and before tapping it, and
 * input set on the fake device takes effect only when the next frame polls it.
 */
using PalmIsle.Platform.Devices;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.UI;

namespace PalmIsle.Platform.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void Toggle_raises_its_event_on_change_only_and_not_when_set_without_notify()
    {
        using var f = new UiFixture();
        Toggle t = UiFactory.Toggle("toggle", f.Root);
        var seen = new List<bool>();
        t.onValueChanged.AddListener(seen.Add);
        t.isOn = true;
        t.isOn = true;
        t.SetIsOnWithoutNotify(false);
        Assert.False(t.isOn);
        f.Step();
        f.Tap(UiFixture.Center(t));
        // The first true comes from the first assignment and the second from the tap. The repeated
        // assignment changes nothing, and the silent reset to false adds no entry but lets the tap
        // switch it on again.
        Assert.Equal([true, true], seen);
        Assert.True(t.isOn);
        Assert.Same(t.gameObject, f.Ui.currentSelectedGameObject);

        t.interactable = false;
        f.Tap(UiFixture.Center(t));
        Assert.True(t.isOn);
    }

    [Fact]
    public void Slider_clamps_rounds_and_follows_the_pointer()
    {
        using var f = new UiFixture();
        Slider s = UiFactory.Slider("slider", f.Root, 0f, 10f, 2f, wholeNumbers: true);
        // The height of 28 puts the vertical centre at 100 + 14 = 114, the y used for the pointer
        // below.
        s.rectTransform.At(new Vector2(0f, 0f), new Vector2(100f, 100f), new Vector2(428f, 28f));
        var seen = new List<float>();
        s.onValueChanged.AddListener(seen.Add);
        s.value = 3.4f;
        s.value = 42f;
        s.SetValueWithoutNotify(5f);
        // Listeners receive the final value after rounding and clamping: 3.4 becomes 3 and 42
        // becomes 10. The silent change to 5 is absent.
        Assert.Equal([3f, 10f], seen);
        Assert.Equal(5f, s.value);

        f.Step();
        // The track runs from 114 to 514 (knob radius 14 inside each end): 30% along is 3.
        f.Tap(new Vector2(114f + 400f * 0.3f, 114f));
        Assert.Equal(3f, s.value);
        // The drag ends at x 800, well past the track's end at 514, so the value must hold at the
        // maximum.
        f.Drag(new Vector2(114f + 400f * 0.3f, 114f), new Vector2(800f, 114f));
        Assert.Equal(10f, s.value);
    }

    [Fact]
    public void Dropdown_opens_chooses_a_row_and_closes_on_an_outside_click()
    {
        using var f = new UiFixture();
        Dropdown d = UiFactory.Dropdown("dd", f.Root, ["North", "South", "East"]);
        d.rectTransform.At(new Vector2(0f, 1f), new Vector2(100f, -100f), new Vector2(300f, 48f));
        Button behind = UiFactory.Button("b_behind", f.Root, "behind");
        // Its top edge is at 720 - 160 = 560, just under the dropdown's bottom edge at 572, so it
        // sits where the open list appears and would count a click that leaked through.
        behind.rectTransform.At(new Vector2(0f, 1f), new Vector2(100f, -160f), new Vector2(300f, 200f));
        int clicks = 0;
        behind.onClick.AddListener(() => clicks++);
        var seen = new List<int>();
        d.onValueChanged.AddListener(seen.Add);
        f.Step();

        f.Tap(UiFixture.Center(d));
        Assert.True(d.expanded);
        Rect list = d.ListRect();
        // The list keeps 4 units of padding above and below its three rows. Going down 4 plus one
        // and a half rows from the top reaches the middle of the second row, index 1.
        float rowH = (list.height - 8f) / 3f;
        f.Tap(new Vector2(list.center.x, list.yMax - 4f - rowH * 1.5f));
        Assert.False(d.expanded);
        Assert.Equal(1, d.value);
        Assert.Equal([1], seen);
        Assert.Equal(0, clicks);

        f.Tap(UiFixture.Center(d));
        // This point is outside both the list and the dropdown, so the tap closes the list and
        // leaves the value alone.
        f.Tap(new Vector2(1000f, 100f));
        Assert.False(d.expanded);
        Assert.Equal(1, d.value);

        d.ClearOptions();
        d.AddOptions(["A", "B"]);
        d.SetValueWithoutNotify(1);
        // The list still holds just the earlier choice: replacing the options and setting the
        // value silently raise no event.
        Assert.Equal([1], seen);
    }

    [Fact]
    public void Input_field_types_deletes_limits_and_ends_edit_on_return_tab_and_focus_loss()
    {
        using var f = new UiFixture();
        InputField field = UiFactory.InputField("input", f.Root, "hint", characterLimit: 6);
        field.rectTransform.At(new Vector2(0f, 0f), new Vector2(100f, 100f), new Vector2(300f, 48f));
        var ends = new List<string>();
        var changes = new List<string>();
        field.onEndEdit.AddListener(ends.Add);
        field.onValueChanged.AddListener(changes.Add);
        f.Step();

        f.Tap(UiFixture.Center(field));
        Assert.True(field.isFocused);
        Assert.True(f.Ui.isKeyboardCaptured);
        f.Device.typed = "héllo😀";
        f.Step();
        Assert.Equal("héllo", field.text); // the emoji would pass the limit of 6 units; a pair is never split
        f.Press(KeyCode.Backspace);
        Assert.Equal("héll", field.text);
        f.Device.typed = "😀";
        // The four letters left plus the two units of the emoji make exactly 6, so this time it
        // fits. The following Backspace must remove both units together, or half a pair would
        // remain.
        f.Step();
        Assert.Equal("héll😀", field.text);
        f.Press(KeyCode.Backspace);
        Assert.Equal("héll", field.text);
        f.Press(KeyCode.Return);
        Assert.False(field.isFocused);
        Assert.Equal(["héll"], ends);

        f.Tap(UiFixture.Center(field));
        f.Press(KeyCode.Tab);
        // Return, Tab and a tap elsewhere each add one entry, so the growing count shows that an
        // edit ends exactly once per way of leaving.
        Assert.Equal(2, ends.Count);

        f.Tap(UiFixture.Center(field));
        f.Tap(new Vector2(900f, 600f));
        Assert.Equal(3, ends.Count);
        Assert.Null(f.Ui.currentSelectedGameObject);
        Assert.Contains("héllo", changes);
    }

    [Fact]
    public void Input_field_pastes_the_first_line_of_the_clipboard()
    {
        using var f = new UiFixture();
        var clipboard = new MemoryClipboard();
        clipboard.SetText("Palm\nIsle");
        // The field reads the clipboard through the engine's services, so the in-memory one must
        // be registered before the paste.
        f.Engine.Services.Set<IClipboard>(clipboard);
        InputField field = UiFactory.InputField("input", f.Root);
        f.Step();
        field.ActivateInputField();
        // Added directly rather than with Press, which would release it after one frame; Control
        // has to be held still during the frame in which V goes down.
        f.Device.keys.Add(KeyCode.LeftControl);
        f.Press(KeyCode.V);
        Assert.Equal("Palm", field.text);
    }

    [Fact]
    public void Instantiated_widgets_get_fresh_listener_lists()
    {
        using var f = new UiFixture();
        Button original = UiFactory.Button("b_row", f.Root, "row");
        original.onClick.AddListener(() => { });
        Button copy = PalmIsle.Platform.Core.EngineObject.Instantiate(original, f.Root);
        Assert.Equal(1, original.onClick.listenerCount);
        // A copy that shared the original's event object would run the original's handlers and
        // pass on listeners added later, so both the count and the identity are checked.
        Assert.Equal(0, copy.onClick.listenerCount);
        Assert.NotSame(original.onClick, copy.onClick);
    }
}
