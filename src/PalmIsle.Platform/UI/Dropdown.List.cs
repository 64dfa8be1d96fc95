/*
 * Places, draws and handles input for the open list, and draws the closed field. Geometry starts
 * from ListRect, which drawing and RowAt both use, so a press lands on the row the player sees.
 * RowAt turns a point into an option index for hovering and pressing, and Choose closes the list
 * and sets the value. Show in the other half of the class sets the highlight and scroll position
 * before opening.
 */
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.UI;

// The open list: geometry, choosing and drawing. The UI system draws it last and hit-tests it first.
public sealed partial class Dropdown
{
    /// <summary>
    /// An index into options, not a row position; hovering and the arrow keys move it, and Return
    /// chooses it.
    /// </summary>
    [Core.DoNotCopy]
    private int highlighted;

    /// <summary>
    /// The option index drawn in the top row, so row i shows option firstRow + i.
    /// </summary>
    [Core.DoNotCopy]
    private int firstRow;

    /// <summary>The open list's rectangle on the screen: below the field, or above when there is no room.</summary>
    internal Rect ListRect()
    {
        Rect r = screenRect;
        int rows = Math.Min(visibleRows, options.Count);
        float h = RowHeight() * rows + 8f * pixelScale;
        // Screen y grows upwards, so a negative result means the list would run off the bottom
        // edge. With font size 22, scale 1 and six rows, h is 37.4 * 6 + 8 = 232.4; a field at y
        // 200 gives -36.4, and the list opens above.
        float below = r.y - 4f * pixelScale - h;
        float y = below >= 0f ? below : r.yMax + 4f * pixelScale;
        return new Rect(r.x, y, r.width, h);
    }

    /// <summary>Handles a press while the list is open: a row chooses it; anywhere else closes the list.</summary>
    internal void PressWhileOpen(Vector2 point)
    {
        int row = RowAt(point);
        if (row >= 0)
        {
            Choose(row);
        }
        else
        {
            Hide();
        }
    }

    /// <summary>Scrolls the open list by wheel steps.</summary>
    internal void ScrollList(float steps)
    {
        int max = Math.Max(0, options.Count - visibleRows);
        // Only the sign counts, so each call moves one row however large the step; positive steps
        // move towards the first option.
        firstRow = Math.Clamp(firstRow - Math.Sign(steps), 0, max);
    }

    internal void HoverList(Vector2 point)
    {
        int row = RowAt(point);
        if (row >= 0)
        {
            highlighted = row;
        }
    }

    /// <summary>Chooses an option as a player would: sets the value (raising the event) and closes the list.</summary>
    internal void Choose(int index)
    {
        Hide();
        // Without this check the value setter would clamp a bad index and choose the first or last
        // option.
        if (index >= 0 && index < options.Count)
        {
            value = index;
        }
    }

    internal void DrawList(ICanvasPainter painter)
    {
        Rect list = ListRect();
        float s = pixelScale;
        painter.FillRect(new Rect(list.x, list.y - 4f * s, list.width, list.height), new Color(0f, 0f, 0f, 0.16f * groupAlpha), UiStyle.Radius * s);
        painter.FillRect(list, new Color(1f, 1f, 1f, groupAlpha), UiStyle.Radius * s);
        painter.StrokeRect(list, new Color(UiStyle.FieldLine.r, UiStyle.FieldLine.g, UiStyle.FieldLine.b, groupAlpha), 1.5f * s, UiStyle.Radius * s);
        painter.PushClip(list);
        float rowH = RowHeight();
        int rows = Math.Min(visibleRows, options.Count - firstRow);
        for (int i = 0; i < rows; i++)
        {
            int index = firstRow + i;
            var row = new Rect(list.x + 4f * s, list.yMax - 4f * s - rowH * (i + 1), list.width - 8f * s, rowH);
            if (index == highlighted)
            {
                painter.FillRect(row, new Color(UiStyle.Accent.r, UiStyle.Accent.g, UiStyle.Accent.b, 0.14f * groupAlpha), 8f * s);
            }

            Color ink = index == valueField ? UiStyle.Accent : UiStyle.Ink;
            ink.a *= groupAlpha;
            painter.DrawText(options[index].text, new Rect(row.x + 12f * s, row.y, row.width - 24f * s, row.height), fontSize * s, ink,
                TextAnchor.MiddleLeft, false, false);
        }

        painter.PopClip();
    }

    protected internal override void OnDraw(ICanvasPainter painter)
    {
        Rect r = screenRect;
        float s = pixelScale;
        painter.FillRect(r, Tinted(UiStyle.Field), UiStyle.Radius * s);
        painter.StrokeRect(r, isSelected || expanded ? UiStyle.Focus : Tinted(UiStyle.FieldLine), (isSelected ? 2.5f : 1.5f) * s, UiStyle.Radius * s);
        if (captionText is null)
        {
            // An assigned captionText label shows the choice itself, so drawing it here too would
            // double the text.
            painter.DrawText(CaptionText(), new Rect(r.x + 14f * s, r.y, r.width - 52f * s, r.height), fontSize * s, Tinted(UiStyle.Ink),
                TextAnchor.MiddleLeft, false, false);
        }

        // The arrow: a small chevron built from two rotated-looking bars reads as "open me".
        float a = 7f * s;
        float cx = r.xMax - 24f * s;
        float cy = r.y + r.height * 0.5f;
        Color ink = Tinted(UiStyle.MutedInk);
        for (int i = 0; i < 4; i++)
        {
            // Widths shrink from 2a to 0.5a while y steps down when closed and up when open, so
            // the narrow tip points that way.
            float w = (a * 2f) - i * a * 0.5f;
            float y = expanded ? cy - a * 0.5f + i * a * 0.33f : cy + a * 0.5f - i * a * 0.33f;
            painter.FillRect(new Rect(cx - w * 0.5f, y - a * 0.17f, w, a * 0.34f), ink, a * 0.17f);
        }
    }

    private float RowHeight() => Math.Max(fontSize * 1.7f, 36f) * pixelScale;

    private int RowAt(Vector2 point)
    {
        Rect list = ListRect();
        if (!list.Contains(point))
        {
            return -1;
        }

        // The cast truncates towards zero, so the top padding counts as the first row; the bottom
        // padding gives an index one past the last row, rejected below.
        int i = (int)((list.yMax - 4f * pixelScale - point.y) / RowHeight());
        int index = firstRow + i;
        return i >= 0 && i < visibleRows && index < options.Count ? index : -1;
    }

    private void MoveHighlight(int by)
    {
        highlighted = Math.Clamp(highlighted + by, 0, options.Count - 1);
        if (highlighted < firstRow)
        {
            firstRow = highlighted;
        }
        else if (highlighted >= firstRow + visibleRows)
        {
            // Scrolls just enough to make the highlight the bottom row: with six visible rows,
            // highlight 6 gives firstRow 1.
            firstRow = highlighted - visibleRows + 1;
        }
    }
}
