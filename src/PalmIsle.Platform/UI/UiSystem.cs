using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.UI;

/// <summary>
/// Runs the interface: lays out every canvas, hit-tests the pointer, sends press, click, drag, wheel
/// and keyboard events to widgets, keeps the selected object, and draws through a painter.
/// </summary>
/// <remarks>
/// Frame contract: at the input step (before Update) the layout is refreshed and events are sent, so
/// a click made this frame is seen by Update this frame. <see cref="Draw"/> lays out again, so what
/// Update and LateUpdate changed is drawn the same frame. The topmost raycast target under the
/// pointer wins; elements under an inactive object, or under a canvas group that lets the pointer
/// through, are never hit.
/// </remarks>
public sealed partial class UiSystem : EngineSystem, ICanvasDrawer
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Button> buttons = new();
    private readonly TextLayout measureLayout = new();
    private int canvasCounter;
    private GameObject? selected;

    public override int Order => -100;

    private IGlyphMetrics metrics = ApproximateGlyphMetrics.Instance;

    /// <summary>Glyph widths for measuring text: estimated headless, the painter's font once one draws.</summary>
    public IGlyphMetrics glyphMetrics
    {
        get => metrics;
        set
        {
            if (!ReferenceEquals(metrics, value))
            {
                metrics = value ?? ApproximateGlyphMetrics.Instance;
                metricsVersion++;
            }
        }
    }

    /// <summary>Bumped when the glyph metrics change, so cached text sizes are measured again.</summary>
    internal int metricsVersion { get; private set; }

    private float scale = 1f;

    /// <summary>
    /// The player's interface size: every root canvas's fit-to-window scale is multiplied by it
    /// (0.5 to 2; 1 is the designed size). Applied at the next layout pass.
    /// </summary>
    public float interfaceScale
    {
        get => scale;
        set => scale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
    }

    /// <summary>Screen pixels below which a text is never drawn (unless it was designed smaller).</summary>
    public float minimumTextPixels { get; set; } = 12f;

    /// <summary>Interface layers draw after other canvas drawers of a lower order.</summary>
    public int CanvasOrder => 0;

    /// <summary>The clipboard used when the host registers no <see cref="IClipboard"/> service.</summary>
    internal IClipboard clipboard { get; } = new MemoryClipboard();

    /// <summary>The selected object (the last widget pressed, or the focused field); none after a press on empty space.</summary>
    public GameObject? currentSelectedGameObject => selected;

    /// <summary>True when the pointer is over a widget (or an open list) this frame.</summary>
    public bool isPointerOverWidget { get; private set; }

    /// <summary>True while a press that began on a widget is held: the press belongs to the interface, not the camera.</summary>
    public bool isPointerCaptured { get; private set; }

    /// <summary>True while a text field has focus, a list is open or a modal overlay is up: keys go to the interface, not to the game's controls.</summary>
    public bool isKeyboardCaptured => modalOpen || capturingKey || openDropdown is not null || (selected is { } s && s.GetComponent<InputField>() is { isFocused: true });

    /// <summary>
    /// Set while a widget waits for the next key (a controls panel putting an action on a new key):
    /// keys then go to it, not to the game's controls, and Escape closes nothing.
    /// </summary>
    public bool capturingKey { get; set; }

    /// <summary>
    /// Set while an overlay the player must answer first is up (an advert card over the scene): the
    /// keyboard, the gamepad and the sticks reach none of the game's controls, as while typing; the
    /// overlay's own buttons still click. Whoever opens the overlay clears it when it closes.
    /// </summary>
    public bool modalOpen { get; set; }

    /// <summary>True when the keyboard belonged to the interface at any point of this frame's input step (typing, an open list, a modal overlay).</summary>
    public bool keysTaken { get; private set; }

    /// <summary>The canvases, drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    internal Dropdown? openDropdown { get; private set; }

    /// <summary>Makes an object the selected one; the previous one is told it lost the selection first.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (go is not null && !go)
        {
            go = null;
        }

        if (ReferenceEquals(go, selected))
        {
            return;
        }

        GameObject? old = selected;
        selected = go;
        if (old is not null && old)
        {
            old.GetComponent<ISelectHandler>()?.OnDeselect();
        }

        if (go is not null && ReferenceEquals(selected, go))
        {
            go.GetComponent<ISelectHandler>()?.OnSelect();
        }
    }

    /// <summary>Size of text in canvas units at a size; <paramref name="wrapWidth"/> of 0 or less never wraps.</summary>
    public Vector2 MeasureText(string text, float size, float wrapWidth, bool richText)
    {
        measureLayout.Build(text, size, Color.white, richText, wrapWidth, glyphMetrics);
        return measureLayout.Size;
    }

    /// <summary>Paints every canvas; the renderer calls it after the 3D view.</summary>
    public void DrawCanvas(ICanvasPainter painter)
    {
        if (painter is IGlyphMetrics own)
        {
            glyphMetrics = own;
        }
        else if (metrics is not PainterGlyphMetrics pm || !ReferenceEquals(pm.Painter, painter))
        {
            glyphMetrics = new PainterGlyphMetrics(painter);
        }

        Draw(painter);
    }

    /// <summary>The topmost raycast target under a screen point, from the last layout pass.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            HitEntry h = hits[i];
            if (h.rect.Contains(screenPoint) && h.graphic.HitTest(screenPoint))
            {
                return h.graphic;
            }
        }

        return null;
    }

    /// <summary>The topmost close button that can click now (Escape presses it), if any.</summary>
    public Button? TopmostCloseButton()
    {
        Button? best = null;
        for (int i = 0; i < buttons.Count; i++)
        {
            Button b = buttons[i];
            if (b.closesPanel && b.drawIndex >= 0 && (best is null || b.drawIndex > best.drawIndex) && b.canClick)
            {
                best = b;
            }
        }

        return best;
    }

    public override void OnInput()
    {
        if (selected is not null && (!selected || !selected.activeInHierarchy))
        {
            SetSelectedGameObject(null);
        }

        if (openDropdown is not null && (!openDropdown || !openDropdown.isActiveAndEnabled))
        {
            openDropdown = null;
        }

        bool takenBefore = isKeyboardCaptured;
        Layout();
        HandlePointer();
        if (selected is not null)
        {
            selected.GetComponent<ISelectHandler>()?.OnUpdateSelected();
        }

        keysTaken = takenBefore || isKeyboardCaptured;
    }

    public override void OnSceneLoaded(Scenes.Scene scene)
    {
        ResetPointer();
        if (selected is not null && !selected)
        {
            selected = null;
        }
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (canvases.Count == 0)
        {
            Engine.GetOrAddSystem<RenderSystem>().AddCanvasDrawer(this);
        }

        if (canvases.Count == 0)
        {
            Engine.GetOrAddSystem<RenderSystem>().AddCanvasDrawer(this);
        }

        if (!canvases.Contains(canvas))
        {
            canvas.wakeOrder = canvasCounter++;
            canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void AddButton(Button button)
    {
        if (!buttons.Contains(button))
        {
            buttons.Add(button);
        }
    }

    internal void RemoveButton(Button button) => buttons.Remove(button);

    internal void OpenDropdown(Dropdown dropdown)
    {
        openDropdown = dropdown;
    }

    internal void CloseDropdown() => openDropdown = null;
}
