/*
 * Handles a frame of key input for the focused field, then works out where the caret goes and
 * draws the box, text and caret. ProcessKeys turns keys, pasted text and typed characters into
 * calls to Edit and Insert, which change the text through SetText and then place the caret. These
 * steps only mark the caret dirty; RefreshCaret measures it later, when OnDraw or CaretAt needs
 * it. Caret and scroll distances are in canvas units, and TextScale converts them to screen
 * pixels.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Devices;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.UI;

// Keyboard editing, caret placement and drawing.
public sealed partial class InputField
{
    private const float RepeatDelay = 0.45f;
    private const float RepeatEvery = 0.05f;

    /// <summary>
    /// Index in UTF-16 units, from 0 to the text's length; the editing code steps over surrogate
    /// pairs so that it does not stop inside one.
    /// </summary>
    [DoNotCopy]
    private int caret;

    [DoNotCopy]
    private KeyCode repeatKey;

    [DoNotCopy]
    private float repeatAt;

    [DoNotCopy]
    private bool caretDirty = true;

    /// <summary>
    /// Width of the shown text before the caret, in canvas units and without the scroll.
    /// </summary>
    [DoNotCopy]
    private float caretX;

    /// <summary>
    /// How far the text is shifted left, in canvas units, to keep the caret in view.
    /// </summary>
    [DoNotCopy]
    private float scrollX;

    /// <summary>
    /// The text as displayed (dots for a password) at the last RefreshCaret; hit testing and
    /// drawing both read it.
    /// </summary>
    [DoNotCopy]
    private string shownCache = string.Empty;

    private static readonly KeyCode[] RepeatKeys = [KeyCode.Backspace, KeyCode.Delete, KeyCode.LeftArrow, KeyCode.RightArrow];

    /// <summary>Inserts text at the caret as if typed: characters the field does not accept and those beyond the limit are dropped.</summary>
    internal void Insert(string typed)
    {
        if (typed.Length == 0)
        {
            return;
        }

        // Starts with the text before the caret, so an empty builder below means the next
        // character would be the first of the whole text, the only place a minus sign is accepted.
        var sb = new System.Text.StringBuilder(textValue, 0, caret, textValue.Length + typed.Length);
        // With a limit of 10 and 8 units held, room is 2: typing "abc" adds "ab" and drops "c".
        int room = characterLimit > 0 ? characterLimit - textValue.Length : int.MaxValue;
        int added = 0;
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]);
            int units = pair ? 2 : 1;
            // Drops control characters, such as a backspace still in the typed string, and
            // surrogates without their other half.
            if (char.IsControl(c) || (char.IsSurrogate(c) && !pair))
            {
                continue;
            }

            if (!Accepts(c, sb.Length == 0) || added + units > room)
            {
                // Skips the low half of a rejected pair too.
                i += units - 1;
                continue;
            }

            sb.Append(c);
            if (pair)
            {
                sb.Append(typed[i + 1]);
                i++;
            }

            added += units;
        }

        if (added == 0)
        {
            return;
        }

        sb.Append(textValue, caret, textValue.Length - caret);
        int newCaret = caret + added;
        SetText(sb.ToString(), true);
        caret = newCaret;
        MarkCaretDirty();
    }

    private void ProcessKeys(Engine engine)
    {
        InputState input = engine.Input;
        bool ctrl = input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl);
        // A Return press that belongs to a window chord does not end editing.
        bool enter = (input.GetKeyDown(KeyCode.Return) && !ControlsState.IsWindowChord(input, KeyCode.Return)) ||
            (input.GetKeyDown(KeyCode.KeypadEnter) && !ControlsState.IsWindowChord(input, KeyCode.KeypadEnter));
        if (enter || input.GetKeyDown(KeyCode.Tab) || input.GetKeyDown(KeyCode.Escape))
        {
            DeactivateInputField();
            return;
        }

        if (ctrl && input.GetKeyDown(KeyCode.V))
        {
            IClipboard clipboard = engine.Services.Get<IClipboard>() ?? ui.clipboard;
            // Insert drops line breaks but not what follows them, so without this cut a multi-line
            // paste would be joined into one line.
            Insert(FirstLine(clipboard.GetText()));
        }
        else if (ctrl && input.GetKeyDown(KeyCode.C) && contentType != InputContentType.Password)
        {
            (engine.Services.Get<IClipboard>() ?? ui.clipboard).SetText(textValue);
        }

        // A Backspace press can also arrive as '\b' in the typed string; this flag stops one press
        // from deleting twice.
        bool backspaceKey = false;
        for (int i = 0; i < RepeatKeys.Length; i++)
        {
            KeyCode key = RepeatKeys[i];
            if (input.GetKeyDown(key))
            {
                repeatKey = key;
                // A key pressed at 10.00 s edits at once, repeats from 10.45 s and then at least
                // 0.05 s apart, at most once a frame. Only the key pressed last repeats.
                repeatAt = engine.Clock.unscaledTime + RepeatDelay;
                Edit(key);
                backspaceKey |= key == KeyCode.Backspace;
            }
            else if (key == repeatKey && input.GetKey(key) && engine.Clock.unscaledTime >= repeatAt)
            {
                repeatAt = engine.Clock.unscaledTime + RepeatEvery;
                Edit(key);
            }
        }

        if (input.GetKeyDown(KeyCode.Home))
        {
            caret = 0;
            MarkCaretDirty();
        }
        else if (input.GetKeyDown(KeyCode.End))
        {
            caret = textValue.Length;
            MarkCaretDirty();
        }

        string typed = input.inputString;
        // Characters are ignored while Ctrl is held, so a shortcut's letter is not typed.
        if (typed.Length > 0 && !ctrl)
        {
            for (int i = 0; i < typed.Length; i++)
            {
                if (typed[i] == '\b')
                {
                    if (!backspaceKey)
                    {
                        Edit(KeyCode.Backspace);
                    }
                }
                else if (typed[i] is '\n' or '\r')
                {
                    DeactivateInputField();
                    return;
                }
            }

            Insert(typed);
        }
    }

    private void Edit(KeyCode key)
    {
        switch (key)
        {
            case KeyCode.Backspace when caret > 0:
            {
                int n = caret >= 2 && char.IsLowSurrogate(textValue[caret - 1]) && char.IsHighSurrogate(textValue[caret - 2]) ? 2 : 1;
                // Worked out before SetText, which may already clamp the caret to the shorter
                // text.
                int at = caret - n;
                SetText(textValue.Remove(at, n), true);
                caret = at;
                break;
            }

            case KeyCode.Delete when caret < textValue.Length:
            {
                int n = caret + 1 < textValue.Length && char.IsHighSurrogate(textValue[caret]) && char.IsLowSurrogate(textValue[caret + 1]) ? 2 : 1;
                SetText(textValue.Remove(caret, n), true);
                // The caret stays put, since only text after it was removed.
                break;
            }

            case KeyCode.LeftArrow when caret > 0:
                caret -= caret >= 2 && char.IsLowSurrogate(textValue[caret - 1]) ? 2 : 1;
                break;
            case KeyCode.RightArrow when caret < textValue.Length:
                caret += caret + 1 < textValue.Length && char.IsHighSurrogate(textValue[caret]) ? 2 : 1;
                break;
        }

        // Arrow moves do not go through SetText, so the caret is marked here.
        MarkCaretDirty();
    }

    private bool Accepts(char c, bool atStart) => contentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && atStart),
        InputContentType.DecimalNumber => char.IsAsciiDigit(c) || c == '.' || c == ',' || (c == '-' && atStart),
        InputContentType.Alphanumeric => char.IsLetterOrDigit(c) || char.IsSurrogate(c),
        _ => true,
    };

    private static string FirstLine(string s)
    {
        int nl = s.IndexOfAny(['\r', '\n']);
        return nl < 0 ? s : s[..nl];
    }

    private void MarkCaretDirty() => caretDirty = true;

    /// <summary>
    /// One dot per UTF-16 unit keeps caret indexes valid in the masked text.
    /// </summary>
    private string Shown() => contentType == InputContentType.Password ? new string('\u2022', textValue.Length) : textValue;

    private float TextScale() => pixelScale;

    [DoNotCopy]
    private int caretMetricsVersion;

    /// <summary>
    /// Goes up with each new measure, which tells OnDraw that its painter's caret position has been
    /// overwritten.
    /// </summary>
    [DoNotCopy]
    private int caretMeasureStamp;

    [DoNotCopy]
    private int caretPainterFor = -1;

    [DoNotCopy]
    private ICanvasPainter? caretPainter;

    private void RefreshCaret()
    {
        // A change of the interface's metrics version forces a new measure even when text and
        // caret are unchanged.
        if (!caretDirty && caretMetricsVersion == ui.metricsVersion)
        {
            return;
        }

        caretMetricsVersion = ui.metricsVersion;
        caretMeasureStamp++;
        caretDirty = false;
        shownCache = Shown();
        int shownCaret = Math.Min(caret, shownCache.Length);
        caretX = ui.MeasureText(shownCache[..shownCaret], fontSize, 0f, false).x;
    }

    private int CaretAt(float screenX)
    {
        RefreshCaret();
        // Undoes the drawing offset: a click 68 pixels into the field at scale 2, unscrolled,
        // gives 68 / 2 - 14 = 20. With prefix widths 0, 12 and 24 the nearest is index 2; a tie
        // keeps the earlier index.
        float local = (screenX - screenRect.x) / TextScale() - Padding + scrollX;
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i <= shownCache.Length; i++)
        {
            // An index between the halves of a pair is not a caret position.
            if (i > 0 && i < shownCache.Length && char.IsLowSurrogate(shownCache[i]))
            {
                continue;
            }

            float x = ui.MeasureText(shownCache[..i], fontSize, 0f, false).x;
            float d = Math.Abs(x - local);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }

    private const float Padding = 14f;

    protected internal override void OnDraw(ICanvasPainter painter)
    {
        RefreshCaret();
        if (!ReferenceEquals(caretPainter, painter) || caretPainterFor != caretMeasureStamp)
        {
            // The painter's own measure of the text before the caret puts the caret exactly after the glyphs drawn.
            caretPainter = painter;
            caretPainterFor = caretMeasureStamp;
            caretX = painter.MeasureText(shownCache[..Math.Min(caret, shownCache.Length)], fontSize).x;
        }

        Rect r = screenRect;
        float s = TextScale();
        float inner = r.width / s - Padding * 2f;
        // Scrolls just enough to show the caret: with inner 200 and caretX 250, scrollX becomes
        // 50; moving back to caretX 30 then makes it 30.
        if (caretX - scrollX > inner)
        {
            scrollX = caretX - inner;
        }
        else if (caretX < scrollX)
        {
            scrollX = caretX;
        }

        painter.FillRect(r, Tinted(isFocused ? Color.white : UiStyle.Field), UiStyle.Radius * s);
        painter.StrokeRect(r, isFocused ? UiStyle.Focus : Tinted(UiStyle.FieldLine), (isFocused ? 2.5f : 1.5f) * s, UiStyle.Radius * s);
        // The label shows the text instead, so neither text nor caret is drawn here. Returning
        // before PushClip keeps the clips paired.
        if (textComponent is not null)
        {
            return;
        }

        var textRect = new Rect(r.x + (Padding - scrollX) * s, r.y, Math.Max(r.width, (caretX + Padding * 2f) * s) + scrollX * s, r.height);
        // The clip is inset by half the padding, leaving room for the caret at either end of the
        // text area.
        painter.PushClip(new Rect(r.x + Padding * 0.5f * s, r.y, r.width - Padding * s, r.height));
        if (shownCache.Length == 0 && !isFocused && placeholder.Length > 0)
        {
            painter.DrawText(placeholder, textRect, fontSize * s, Tinted(UiStyle.MutedInk), TextAnchor.MiddleLeft, false, false);
        }
        else
        {
            painter.DrawText(shownCache, textRect, fontSize * s, Tinted(UiStyle.Ink), TextAnchor.MiddleLeft, false, false);
        }

        // The caret blinks, shown for the first 0.6 of each second.
        if (isFocused && Engine.RequireCurrent().Clock.unscaledTime % 1f < 0.6f)
        {
            float h = fontSize * 1.25f * s;
            painter.FillRect(new Rect(textRect.x + caretX * s, r.y + (r.height - h) * 0.5f, 2f * s, h), UiStyle.Accent, 1f * s);
        }

        painter.PopClip();
    }
}
