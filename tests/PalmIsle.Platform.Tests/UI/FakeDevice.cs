/*
 * Lets tests script input by setting plain fields, which Poll copies into the frame's InputState.
 * Pointer position, buttons, held keys and axes stay as set until a test changes them, while typed
 * text and wheel movement last for a single poll.
 */
using PalmIsle.Platform.Devices;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Tests.UI;

/// <summary>A scripted mouse and keyboard: what it holds is written into every frame's input.</summary>
internal sealed class FakeDevice : IInputDevice
{
    public Vector2 mouse = new(0f, 0f);
    public bool left;
    public bool right;
    public readonly HashSet<KeyCode> keys = new();
    public string typed = string.Empty;
    public Vector2 wheel;
    public readonly Dictionary<string, float> axes = new();

    public void Poll(InputState state)
    {
        state.mousePosition = mouse;
        state.SetMouseButton(0, left);
        state.SetMouseButton(1, right);
        foreach (KeyCode k in keys)
        {
            state.SetKey(k, true);
        }

        if (typed.Length > 0)
        {
            state.AddTyped(typed);
            // Cleared once handed over, so a later frame does not type the same text again.
            typed = string.Empty;
        }

        state.mouseScrollDelta = wheel;
        wheel = Vector2.zero;
        foreach ((string name, float v) in axes)
        {
            state.SetDeviceAxis(name, v);
        }
    }
}
