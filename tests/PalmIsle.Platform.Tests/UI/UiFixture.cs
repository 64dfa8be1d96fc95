using PalmIsle.Platform.Core;
using PalmIsle.Platform.Devices;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.UI;

namespace PalmIsle.Platform.Tests.UI;

/// <summary>A headless host with a scripted device, the interface installed and one canvas at 1280x720.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(float width = 1280f, float height = 720f)
    {
        Host = TestHosts.Create();
        Engine.InputDevice = Device;
        Engine.Input.screenSize = new Vector2(width, height);
        DesktopControlMapping.Install(Engine, Keys);
        Canvas = UiFactory.Canvas("Canvas");
        Step();
    }

    /// <summary>A small key table of the kind a game hands over: Space jumps, M the map, the south button jumps too.</summary>
    public static readonly ControlTable Keys = new(
        [
            new(KeyCode.Space, "Jump"),
            new(KeyCode.Space, "b_jump"),
            new(KeyCode.JoystickButton0, "Jump"),
            new(KeyCode.M, "b_map"),
        ],
        ["Jump"]);

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public FakeDevice Device { get; } = new();

    public Canvas Canvas { get; }

    public Transform Root => Canvas.transform;

    public UiSystem Ui => Engine.GetOrAddSystem<UiSystem>();

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Moves the pointer to a screen point and runs a frame.</summary>
    public void MoveTo(Vector2 p)
    {
        Device.mouse = p;
        Step();
    }

    /// <summary>Presses and releases the left button at a point (one frame down, one frame up).</summary>
    public void Tap(Vector2 p)
    {
        Device.mouse = p;
        Device.left = true;
        Step();
        Device.left = false;
        Step();
    }

    /// <summary>Presses at one point, drags to another in steps, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Device.mouse = from;
        Device.left = true;
        Step();
        for (int i = 1; i <= steps; i++)
        {
            Device.mouse = Vector2.Lerp(from, to, i / (float)steps);
            Step();
        }

        Device.left = false;
        Step();
    }

    /// <summary>Holds a key for one frame, then lets it go.</summary>
    public void Press(KeyCode key)
    {
        Device.keys.Add(key);
        Step();
        Device.keys.Remove(key);
    }

    public static Vector2 Center(Component c) => ((RectTransform)c.transform).worldRect.center;

    public void Dispose() => Host.Dispose();
}
