using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Devices;

/// <summary>
/// The input of one frame: keys held, pressed and released, the pointer, mouse buttons, wheel,
/// touches, typed text and named axes. Devices write it at the input step; scripts (tests, the
/// automation driver) can hold keys and set axes too.
/// </summary>
/// <remarks>Screen positions are pixels from the bottom-left corner of the window.</remarks>
public sealed class InputState
{
    private const int KeyCount = (int)KeyCode.Count;

    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] previous = new bool[KeyCount];
    private readonly int[] scriptedUntil = new int[KeyCount];
    private readonly bool[] mouse = new bool[3];
    private readonly bool[] mousePrevious = new bool[3];
    private readonly Dictionary<string, float> deviceAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> scriptedAxes = new(StringComparer.Ordinal);
    private readonly List<Touch> touches = new(4);
    private readonly System.Text.StringBuilder typed = new();
    private string inputStringValue = string.Empty;
    private int frame;
    private Vector2 lastMouse;
    private bool hasLastMouse;

    /// <summary>Pointer position in pixels from the bottom-left corner.</summary>
    public Vector2 mousePosition { get; set; }

    /// <summary>Pointer movement since the previous frame, in pixels.</summary>
    public Vector2 mouseDelta { get; private set; }

    /// <summary>Wheel movement this frame (y: away from the user is positive).</summary>
    public Vector2 mouseScrollDelta { get; set; }

    /// <summary>Text typed this frame.</summary>
    public string inputString => inputStringValue;

    /// <summary>The window's size in pixels, written by the host.</summary>
    public Vector2 screenSize { get; set; } = new(1280f, 720f);

    public int touchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    public bool GetKey(KeyCode key) => held[(int)key];

    public bool GetKeyDown(KeyCode key) => held[(int)key] && !previous[(int)key];

    public bool GetKeyUp(KeyCode key) => !held[(int)key] && previous[(int)key];

    /// <summary>The first key (in <see cref="KeyCode"/> order) that went down this frame; <see cref="KeyCode.None"/> when none did.</summary>
    public KeyCode FirstKeyDown()
    {
        for (int k = 1; k < (int)KeyCode.Count; k++)
        {
            if (held[k] && !previous[k])
            {
                return (KeyCode)k;
            }
        }

        return KeyCode.None;
    }

    public bool GetMouseButton(int button) => (uint)button < 3 && mouse[button];

    public bool GetMouseButtonDown(int button) => (uint)button < 3 && mouse[button] && !mousePrevious[button];

    public bool GetMouseButtonUp(int button) => (uint)button < 3 && !mouse[button] && mousePrevious[button];

    /// <summary>
    /// A named axis: "Horizontal" and "Vertical" from WASD and arrows, "Mouse X" and "Mouse Y" from
    /// pointer movement, "Mouse ScrollWheel", or any axis a device or script set.
    /// </summary>
    public float GetAxis(string name)
    {
        if (scriptedAxes.TryGetValue(name, out float s))
        {
            return s;
        }

        if (deviceAxes.TryGetValue(name, out float d) && d != 0f)
        {
            return d;
        }

        return name switch
        {
            "Horizontal" => KeyAxis(KeyCode.D, KeyCode.RightArrow) - KeyAxis(KeyCode.A, KeyCode.LeftArrow),
            "Vertical" => KeyAxis(KeyCode.W, KeyCode.UpArrow) - KeyAxis(KeyCode.S, KeyCode.DownArrow),
            "Mouse X" => mouseDelta.x * 0.1f,
            "Mouse Y" => mouseDelta.y * 0.1f,
            "Mouse ScrollWheel" => mouseScrollDelta.y * 0.1f,
            _ => 0f,
        };
    }

    // ---- written by devices during Poll ----

    public void SetKey(KeyCode key, bool down)
    {
        if (key is > KeyCode.None and < KeyCode.Count)
        {
            held[(int)key] |= down;
        }
    }

    public void SetMouseButton(int button, bool down)
    {
        if ((uint)button < 3)
        {
            mouse[button] |= down;
        }
    }

    public void AddTyped(string text) => typed.Append(text);

    public void AddTyped(char c) => typed.Append(c);

    public void AddTouch(Touch touch) => touches.Add(touch);

    /// <summary>Sets a named axis for this frame only.</summary>
    public void SetDeviceAxis(string name, float value) => deviceAxes[name] = value;

    // ---- written by scripts ----

    /// <summary>Holds a key for a number of frames, starting with the next frame.</summary>
    public void HoldKey(KeyCode key, int frames)
    {
        if (key is > KeyCode.None and < KeyCode.Count)
        {
            scriptedUntil[(int)key] = frame + Math.Max(1, frames);
        }
    }

    /// <summary>Sets a named axis until changed; NaN clears it.</summary>
    public void SetScriptedAxis(string name, float value)
    {
        if (float.IsNaN(value))
        {
            scriptedAxes.Remove(name);
        }
        else
        {
            scriptedAxes[name] = value;
        }
    }

    /// <summary>Queues text as if typed during the next frame.</summary>
    public void TypeText(string text) => pendingTyped.Append(text);

    private readonly System.Text.StringBuilder pendingTyped = new();

    internal void BeginFrame(IInputDevice? device, int frameNumber)
    {
        frame = frameNumber;
        Array.Copy(held, previous, KeyCount);
        Array.Clear(held);
        Array.Copy(mouse, mousePrevious, 3);
        Array.Clear(mouse);
        touches.Clear();
        deviceAxes.Clear();
        typed.Clear();
        mouseScrollDelta = Vector2.zero;
        if (pendingTyped.Length > 0)
        {
            typed.Append(pendingTyped);
            pendingTyped.Clear();
        }

        device?.Poll(this);

        for (int k = 1; k < KeyCount; k++)
        {
            if (scriptedUntil[k] >= frameNumber)
            {
                held[k] = true;
            }
        }

        mouseDelta = hasLastMouse ? mousePosition - lastMouse : Vector2.zero;
        lastMouse = mousePosition;
        hasLastMouse = true;
        inputStringValue = typed.Length == 0 ? string.Empty : typed.ToString();
    }

    private float KeyAxis(KeyCode a, KeyCode b) => held[(int)a] || held[(int)b] ? 1f : 0f;
}
