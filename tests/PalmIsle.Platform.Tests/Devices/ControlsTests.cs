/*
 * Tests how named controls, key shortcuts, scripted axes and held keys reach game code, frame by
 * frame. A button component registers with the engine's controls while it is enabled, and a
 * polling component asks in its Update whether its control was clicked and stores the frame
 * number. The tests inject clicks or keys from outside, step the headless host, and then read the
 * stored frames or the input state.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Devices;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Tests.Devices;

public class ControlsTests
{
    /// <summary>
    /// Takes its control name from the game object, so the object's name must match the one passed
    /// to Click or BindShortcut. Registration follows enable and disable, which also covers a
    /// parent being hidden.
    /// </summary>
    private sealed class NamedButton : MonoBehaviour, IControlTarget
    {
        public string controlName => gameObject.name;

        public bool canClick => gameObject.activeInHierarchy;

        protected override void OnEnable() => Engine.RequireCurrent().Controls.Register(this);

        protected override void OnDisable() => Engine.RequireCurrent().Controls.Unregister(this);
    }

    private sealed class Poller : MonoBehaviour
    {
        public readonly List<int> clickedFrames = new();
        public string control = "b_jump";

        protected override void Update()
        {
            if (Controls.Clicked(control))
            {
                clickedFrames.Add(Time.frameCount);
            }
        }
    }

    [Fact]
    public void AClickCountsInExactlyOneFrameAndNeverWhileTheButtonIsHidden()
    {
        using HeadlessHost host = TestHosts.Create();
        var panel = new GameObject("p_game_main");
        var button = new GameObject("b_jump");
        button.transform.SetParent(panel.transform);
        button.AddComponent<NamedButton>();
        Poller poller = new GameObject("poller").AddComponent<Poller>();

        // The click is made before any frame has run, so the poller sees it in frame 1 and must
        // not see it again in frames 2 and 3.
        Assert.True(host.Engine.Controls.Click("b_jump"));
        host.Step(3);
        Assert.Equal(new[] { 1 }, poller.clickedFrames);

        // Hiding the parent panel makes the button inactive in the hierarchy, so its click is
        // refused just like one on an unknown name.
        panel.SetActive(false);
        Assert.False(host.Engine.Controls.Click("b_jump"));
        Assert.False(host.Engine.Controls.Click("b_nothing"));
        host.Step(2);
        Assert.Equal(new[] { 1 }, poller.clickedFrames);
    }

    [Fact]
    public void KeyShortcutsClickTheirControlAndScriptedAxesHoldUntilChanged()
    {
        using HeadlessHost host = TestHosts.Create();
        new GameObject("b_jump").AddComponent<NamedButton>();
        Poller poller = new GameObject("poller").AddComponent<Poller>();
        host.Engine.Controls.BindShortcut(KeyCode.Space, "b_jump");
        // The key stays down for three frames, yet the shortcut may click only in the first of
        // them.
        host.Engine.Input.HoldKey(KeyCode.Space, 3);
        host.Engine.Controls.SetAxis("Joystick", new Vector2(0.5f, 1f));
        host.Step(5);

        Assert.Equal(new[] { 1 }, poller.clickedFrames);
        Assert.Equal(new Vector2(0.5f, 1f), Controls.GetAxis("Joystick"));
        host.Engine.Controls.ClearAxis("Joystick");
        Assert.Equal(Vector2.zero, Controls.GetAxis("Joystick"));
    }

    [Theory]
    [InlineData(KeyCode.None, 1)]
    [InlineData(KeyCode.LeftAlt, 0)]
    [InlineData(KeyCode.RightAlt, 0)]
    [InlineData(KeyCode.LeftControl, 1)]
    public void EnterClicksItsControlUnlessAltMakesItTheWindowsFullScreenChord(KeyCode held, int clicks)
    {
        using HeadlessHost host = TestHosts.Create();
        new GameObject("b_msg").AddComponent<NamedButton>();
        Poller poller = new GameObject("poller").AddComponent<Poller>();
        poller.control = "b_msg";
        host.Engine.Controls.BindShortcut(KeyCode.Return, "b_msg");
        if (held != KeyCode.None)
        {
            host.Engine.Input.HoldKey(held, 3);
        }

        // The other key is held for three frames and Return for two, so an Alt key covers the
        // whole press of Return.
        host.Engine.Input.HoldKey(KeyCode.Return, 2);
        host.Step(4);

        Assert.Equal(clicks, poller.clickedFrames.Count);
    }

    [Fact]
    public void HeldKeysReportDownOnceAndUpAfterTheirLastFrame()
    {
        using HeadlessHost host = TestHosts.Create();
        // Two held frames give down in frame 1, held in frames 1 and 2, up in frame 3 and nothing
        // in frame 4. The Vertical axis goes straight from 1 to 0 on release.
        host.Engine.Input.HoldKey(KeyCode.W, 2);
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            host.Step();
            seen.Add($"{Input.GetKeyDown(KeyCode.W)}/{Input.GetKey(KeyCode.W)}/{Input.GetKeyUp(KeyCode.W)}/{Input.GetAxis("Vertical")}");
        }

        Assert.Equal(new[] { "True/True/False/1", "False/True/False/1", "False/False/True/0", "False/False/False/0" }, seen);
    }
}
