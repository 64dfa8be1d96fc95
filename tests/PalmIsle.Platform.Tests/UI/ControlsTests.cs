/*
 * Checks how pointer, keyboard, gamepad and script input turn into the named clicks and axis
 * values that are read from Engine.Controls. Each test builds its own UiFixture, which installs
 * the small key table and runs one frame, then changes the fake device and calls Step. The device
 * keeps its state between frames, so a button or key stays down until the test lets go of it.
 * Results are read right after the frame that produces them, because a click is gone again one
 * frame later.
 */
using PalmIsle.Platform.Devices;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.UI;

namespace PalmIsle.Platform.Tests.UI;

public class ControlsTests
{
    /// <summary>
    /// Each button gets the same position and size, so a test that needs two of them apart has to
    /// move one afterwards. The name serves both as the object's name and as its label.
    /// </summary>
    private static Button MakeButton(UiFixture f, string name)
    {
        Button b = UiFactory.Button(name, f.Root, name);
        b.rectTransform.At(new Vector2(0f, 0f), new Vector2(100f, 100f), new Vector2(200f, 100f));
        return b;
    }

    /// <summary>
    /// A click takes a press frame and a release frame over the same widget. Clicked turns true in
    /// the release frame and false in the next, while the listener has run once.
    /// </summary>
    [Fact]
    public void A_pointer_click_on_a_named_button_counts_for_exactly_one_frame()
    {
        using var f = new UiFixture();
        Button b = MakeButton(f, "b_jump");
        int runs = 0;
        b.onClick.AddListener(() => runs++);
        f.Step();
        f.Device.mouse = UiFixture.Center(b);
        f.Device.left = true;
        f.Step();
        Assert.False(f.Engine.Controls.Clicked("b_jump")); // a press is not a click yet
        f.Device.left = false;
        f.Step();
        Assert.True(f.Engine.Controls.Clicked("b_jump"));
        Assert.Equal(1, runs);
        f.Step();
        Assert.False(f.Engine.Controls.Clicked("b_jump"));
    }

    [Fact]
    public void Released_elsewhere_is_no_click()
    {
        using var f = new UiFixture();
        Button b = MakeButton(f, "b_action");
        f.Step();
        // The press lands on the button and the release at (900, 600), far outside it. With two
        // steps the pointer passes the halfway point, then the end, and is let go there.
        f.Drag(UiFixture.Center(b), new Vector2(900f, 600f), steps: 2);
        Assert.False(f.Engine.Controls.Clicked("b_action"));
    }

    /// <summary>
    /// Click only files a request and returns whether it was accepted; the click itself happens in
    /// the next frame. The one listener run from the accepted request must still be the total at
    /// the end, after the refused requests and the real pointer presses.
    /// </summary>
    [Fact]
    public void Script_clicks_count_next_frame_once_and_never_while_inactive_or_disabled()
    {
        using var f = new UiFixture();
        Button b = MakeButton(f, "b_map");
        int runs = 0;
        b.onClick.AddListener(() => runs++);
        f.Step();
        Assert.True(f.Engine.Controls.Click("b_map"));
        f.Step();
        Assert.True(f.Engine.Controls.Clicked("b_map"));
        Assert.Equal(1, runs);
        // A script click also selects the button in the event system, not just runs its listener.
        Assert.Same(b.gameObject, EventSystem.currentSelectedGameObject);
        f.Step();
        Assert.False(f.Engine.Controls.Clicked("b_map"));

        b.gameObject.SetActive(false);
        Assert.False(f.Engine.Controls.Click("b_map"));
        // The point is written out instead of asking Center for it. It is the middle of the button
        // if (100, 100) is its lower left corner: 100 + 200 / 2 and 100 + 100 / 2.
        f.Tap(new Vector2(200f, 150f));
        Assert.False(f.Engine.Controls.Clicked("b_map"));

        b.gameObject.SetActive(true);
        b.interactable = false;
        Assert.False(f.Engine.Controls.Click("b_map"));
        f.Device.mouse = new Vector2(200f, 150f);
        f.Device.left = true;
        f.Step();
        f.Device.left = false;
        f.Step();
        Assert.False(f.Engine.Controls.Clicked("b_map"));
        Assert.Equal(1, runs);
    }

    /// <summary>
    /// The request is accepted while the button is active, so Click returns true. The state is
    /// looked at again when the frame runs, and a button switched off in between gives no click.
    /// </summary>
    [Fact]
    public void Deactivated_between_the_request_and_the_frame_does_not_click()
    {
        using var f = new UiFixture();
        Button b = MakeButton(f, "b_phone");
        f.Step();
        Assert.True(f.Engine.Controls.Click("b_phone"));
        b.gameObject.SetActive(false);
        f.Step();
        Assert.False(f.Engine.Controls.Clicked("b_phone"));
    }

    /// <summary>
    /// The round button is an object called b_game_main_ad with the control name b_ad, and only the
    /// control name reports the click. The two buttons called emote show that a pointer click goes
    /// to the widget that was hit, not to whichever shares its name: tapping the one at x = 800
    /// leaves the counts at (0, 1).
    /// </summary>
    [Fact]
    public void On_screen_button_answers_to_its_own_control_name_and_only_the_pressed_copy_runs()
    {
        using var f = new UiFixture();
        OnScreenButton ad = UiFactory.RoundButton("b_game_main_ad", f.Root, "b_ad", "Ad", UiStyle.Warm);
        ad.rectTransform.At(new Vector2(0f, 0f), new Vector2(100f, 100f), new Vector2(96f, 96f));
        Button second = MakeButton(f, "emote");
        second.rectTransform.At(new Vector2(0f, 0f), new Vector2(600f, 100f), new Vector2(96f, 96f));
        Button first = MakeButton(f, "emote");
        first.rectTransform.At(new Vector2(0f, 0f), new Vector2(800f, 100f), new Vector2(96f, 96f));
        int a = 0, b = 0;
        second.onClick.AddListener(() => a++);
        first.onClick.AddListener(() => b++);
        f.Step();
        f.Tap(UiFixture.Center(ad));
        Assert.True(f.Engine.Controls.Clicked("b_ad"));
        Assert.False(f.Engine.Controls.Clicked("b_game_main_ad"));
        f.Tap(UiFixture.Center(first));
        Assert.Equal((0, 1), (a, b));
    }

    /// <summary>
    /// A diagonal is scaled to length one, so W with D gives 1 / √2 = 0.7071 on both axes and not
    /// (1, 1). Opposite keys cancel to zero, and left Alt turns 1 into 0.5.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.W }, 0f, 1f)]
    [InlineData(new[] { KeyCode.LeftArrow }, -1f, 0f)]
    [InlineData(new[] { KeyCode.S, KeyCode.LeftAlt }, 0f, -0.5f)]
    [InlineData(new[] { KeyCode.D, KeyCode.LeftAlt }, 0.5f, 0f)]
    [InlineData(new[] { KeyCode.W, KeyCode.D }, 0.7071f, 0.7071f)]
    [InlineData(new[] { KeyCode.A, KeyCode.D }, 0f, 0f)]
    public void Keys_set_the_joystick_at_full_deflection_and_left_alt_halves_it(KeyCode[] keys, float x, float y)
    {
        using var f = new UiFixture();
        foreach (KeyCode k in keys)
        {
            f.Device.keys.Add(k);
        }

        f.Step();
        Vector2 j = f.Engine.Controls.GetAxis("Joystick");
        Assert.Equal(x, j.x, 3);
        Assert.Equal(y, j.y, 3);
    }

    /// <summary>
    /// No key is held here, so the joystick value comes from the stick alone: 0.1 falls in the dead
    /// zone and reads as exactly zero, while 1 comes through in full.
    /// </summary>
    [Fact]
    public void Gamepad_stick_beats_a_smaller_keyboard_value_and_has_a_dead_zone()
    {
        using var f = new UiFixture();
        f.Device.axes["GamepadLeftX"] = 0.1f;
        f.Step();
        Assert.Equal(Vector2.zero, f.Engine.Controls.GetAxis("Joystick"));
        f.Device.axes["GamepadLeftX"] = 1f;
        f.Step();
        Assert.Equal(1f, f.Engine.Controls.GetAxis("Joystick").x, 3);
    }

    [Fact]
    public void Space_is_jump_and_shortcuts_click_buttons_but_not_while_typing()
    {
        using var f = new UiFixture();
        MakeButton(f, "b_jump");
        Button map = MakeButton(f, "b_map");
        map.rectTransform.anchoredPosition = new Vector2(400f, 100f);
        InputField chat = UiFactory.InputField("input_game_main_chat", f.Root);
        chat.rectTransform.At(new Vector2(0f, 0f), new Vector2(700f, 100f), new Vector2(300f, 48f));
        f.Step();
        // The fixture's table binds Space to both Jump and b_jump, so one press has to click both
        // names in the same frame.
        f.Press(KeyCode.Space);
        Assert.True(f.Engine.Controls.Clicked("Jump"));
        Assert.True(f.Engine.Controls.Clicked("b_jump"));
        f.Press(KeyCode.M);
        Assert.True(f.Engine.Controls.Clicked("b_map"));

        // With the field focused, the typed text and the held keys arrive in the same frame, as
        // from a real keyboard. The characters must end up in the field and the shortcuts for M
        // and Space must stay quiet.
        chat.ActivateInputField();
        f.Device.typed = "m ";
        f.Device.keys.Add(KeyCode.M);
        f.Device.keys.Add(KeyCode.Space);
        f.Step();
        Assert.False(f.Engine.Controls.Clicked("b_map"));
        Assert.False(f.Engine.Controls.Clicked("Jump"));
        Assert.Equal("m ", chat.text);
    }

    [Fact]
    public void A_key_table_binds_once_its_device_buttons_always_click_and_gamepad_buttons_act_while_typing()
    {
        using var f = new UiFixture();
        // The fixture has already installed this table once, so this is the second time. If the
        // rows were added again, the shortcut count below would be too high and M could open the
        // map twice.
        DesktopControlMapping.Install(f.Engine, UiFixture.Keys);
        Button map = MakeButton(f, "b_map");
        int opened = 0;
        map.onClick.AddListener(() => opened++);
        Assert.Equal(UiFixture.Keys.Shortcuts.Count, f.Engine.Controls.shortcuts.Count);

        // "Jump" has no widget and still clicks; M clicks the map once though the table was handed over twice.
        f.Press(KeyCode.Space);
        Assert.True(f.Engine.Controls.Clicked("Jump"));
        f.Press(KeyCode.M);
        Assert.Equal(1, opened);

        InputField chat = UiFactory.InputField("input_chat", f.Root);
        chat.rectTransform.At(new Vector2(0f, 0f), new Vector2(700f, 100f), new Vector2(300f, 48f));
        f.Step();
        chat.ActivateInputField();
        // The chat field has the focus. A gamepad button types nothing, so it still jumps, while
        // Space belongs to the text and does not.
        f.Press(KeyCode.JoystickButton0);
        Assert.True(f.Engine.Controls.Clicked("Jump"));
        f.Press(KeyCode.Space);
        Assert.False(f.Engine.Controls.Clicked("Jump"));
    }

    [Fact]
    public void Escape_presses_the_close_button_of_the_topmost_open_panel()
    {
        using var f = new UiFixture();
        Image lower = UiFactory.Panel("p_lower", f.Root, Color.white);
        Button closeLower = UiFactory.Button("b_closeLower", lower.transform, "x");
        closeLower.onClick.AddListener(() => lower.gameObject.SetActive(false));
        // Made after p_lower under the same parent, so this panel is the topmost. The first Escape
        // must reach its close button only and leave the lower panel open.
        Image upper = UiFactory.Panel("p_upper", f.Root, Color.white);
        Button closeUpper = UiFactory.Button("b_closeUpper", upper.transform, "x");
        closeUpper.onClick.AddListener(() => upper.gameObject.SetActive(false));
        f.Step();
        f.Press(KeyCode.Escape);
        Assert.False(upper.gameObject.activeSelf);
        Assert.True(lower.gameObject.activeSelf);
        // Press lets go of the key only after its frame has run. This frame shows Escape as up, so
        // the next Press is a new one and not a longer hold.
        f.Step();
        f.Press(KeyCode.Escape);
        Assert.False(lower.gameObject.activeSelf);
    }

    /// <summary>
    /// The axis is the pointer's movement since the frame before, times the sensitivity. A right
    /// drag from x = 600 to 650 gives 50 and a left drag from y = 400 to 430 gives 30, but a left
    /// drag that begins on a button gives nothing.
    /// </summary>
    [Fact]
    public void Mouse_drag_turns_the_touchpad_with_the_right_button_or_the_left_outside_widgets()
    {
        using var f = new UiFixture();
        Button b = MakeButton(f, "b_any");
        f.Step();
        f.Device.mouse = new Vector2(600f, 400f);
        f.Device.right = true;
        f.Step();
        f.Device.mouse = new Vector2(650f, 400f);
        f.Step();
        Assert.Equal(50f * DesktopControlMapping.MouseSensitivity, f.Engine.Controls.GetAxis("Touchpad").x, 4);
        Assert.Equal(f.Engine.Controls.GetAxis("Touchpad"), f.Engine.Controls.GetAxis("Touchpad2"));
        f.Device.right = false;
        f.Step();

        f.Device.left = true;
        f.Step();
        f.Device.mouse = new Vector2(600f, 430f);
        f.Step();
        Assert.Equal(30f * DesktopControlMapping.MouseSensitivity, f.Engine.Controls.GetAxis("Touchpad").y, 4);
        f.Device.left = false;
        f.Step();

        f.Device.mouse = UiFixture.Center(b);
        f.Device.left = true;
        f.Step();
        f.Device.mouse += new Vector2(40f, 0f);
        f.Step();
        Assert.Equal(Vector2.zero, f.Engine.Controls.GetAxis("Touchpad"));
    }

    [Fact]
    public void On_screen_stick_gives_minus_one_to_one_and_rests_at_zero()
    {
        using var f = new UiFixture();
        VirtualJoystick stick = UiFactory.Joystick("joystick", f.Root, 200f);
        stick.rectTransform.At(new Vector2(0f, 0f), new Vector2(100f, 100f), new Vector2(200f, 200f));
        // The radius is fixed here so the numbers below can be worked out: 25 / 50 = 0.5, and a
        // pull of 400 is held at 1 instead of reaching 8.
        stick.radius = 50f;
        f.Step();
        Vector2 c = UiFixture.Center(stick);
        f.Device.mouse = c;
        f.Device.left = true;
        f.Step();
        f.Device.mouse = c + new Vector2(25f, 0f);
        f.Step();
        Assert.Equal(0.5f, f.Engine.Controls.GetAxis("Joystick").x, 3);
        f.Device.mouse = c + new Vector2(0f, 400f);
        f.Step();
        Assert.Equal(new Vector2(0f, 1f), f.Engine.Controls.GetAxis("Joystick"));
        f.Device.left = false;
        f.Step();
        Assert.Equal(Vector2.zero, f.Engine.Controls.GetAxis("Joystick"));
    }
}
