/*
 * Static shorthand for polling input: each member forwards to the current engine's InputState,
 * whose key and button edges compare this frame with the previous one.
 */
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Devices;

/// <summary>The running engine's input of this frame.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on every call, so no engine is cached here.
    /// </summary>
    private static InputState State => Core.Engine.RequireCurrent().Input;

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    /// <summary>The first key that went down this frame; <see cref="KeyCode.None"/> when none did.</summary>
    public static KeyCode FirstKeyDown() => State.FirstKeyDown();

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>
    /// Buttons outside 0 to 2 read as false.
    /// </summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    /// <summary>
    /// A scripted value wins, then a nonzero device value, then keys or mouse; unknown names give
    /// 0.
    /// </summary>
    public static float GetAxis(string name) => State.GetAxis(name);

    public static Vector3 mousePosition => State.mousePosition;

    public static Vector2 mouseScrollDelta => State.mouseScrollDelta;

    public static string inputString => State.inputString;

    public static int touchCount => State.touchCount;

    /// <summary>
    /// Valid indexes run from 0 to touchCount - 1; others throw.
    /// </summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);
}
