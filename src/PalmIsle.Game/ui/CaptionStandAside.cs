using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>
/// The sound caption's box: its height follows its line, and while a card stands over its place it
/// goes below the card instead (the pickup notices' <see cref="NoticeStandAside"/> says how far down).
/// Wherever it stands it stays clear of the thumbs' controls, narrowing between them when they leave
/// less than its width, and keeps its letters' size; only when the room (below the card, or in its own
/// place below the dialog line) cannot hold its line at all are its letters made smaller, never below
/// <see cref="minTextPixels"/>, and it is never hidden, since a player who cannot hear the sounds reads
/// them here. It comes back to its own place, width and letters when the card closes.
/// </summary>
public sealed class CaptionStandAside : MonoBehaviour
{
    /// <summary>The caption's line.</summary>
    public Text? label;

    /// <summary>Controls the box never covers, wherever it goes (the stick and the thumb buttons).</summary>
    public RectTransform[] keepClear = Array.Empty<RectTransform>();

    /// <summary>
    /// The height from the screen's bottom edge, in canvas units, that the box in its own place never
    /// reaches (with <see cref="gap"/> to spare): where the dialog line begins.
    /// </summary>
    public float homeCeiling = float.PositiveInfinity;

    /// <summary>The height of the box holding one line, in canvas units.</summary>
    public float minHeight = CanvasLayout.CaptionHeight;

    /// <summary>Room above and below the text of a line that wraps.</summary>
    public float padding = 12f;

    /// <summary>Canvas units kept free between the box and what stands above it or beside it.</summary>
    public float gap = 10f;

    /// <summary>Canvas units kept free below the box, to the screen's bottom edge.</summary>
    public float edge = 4f;

    /// <summary>The room kept around the box when its letters have to be smaller.</summary>
    public float tightGap = 2f;

    /// <summary>The room above and below the text inside the box when its letters have to be smaller.</summary>
    public float tightPadding = 1f;

    /// <summary>The smallest height of its letters on the screen, in pixels, when they have to be smaller (the interface's least).</summary>
    public float minTextPixels = 12f;

    private Vector2 home;
    private float homeWidth;
    private int homeFont;
    private bool homeTaken;

    // The line, room and width the letters' size was last chosen for.
    private string? squeezedText;
    private float squeezedRoom;
    private float squeezedWidth;
    private int squeezedSize;

    private RectTransform box => (RectTransform)transform;

    /// <summary>Gives the box the height its line needs at the width it has.</summary>
    public void Fit()
    {
        float height = label is null ? minHeight : MathF.Max(minHeight, label.preferredHeight + padding);
        if (box.sizeDelta.y != height)
        {
            box.sizeDelta = new Vector2(box.sizeDelta.x, height);
        }
    }

    /// <summary>
    /// Puts the box back in its own place, width and letters. While it shows, the thumbs' controls beside
    /// that place narrow it between them (it stays centred where it fits), growing upward no higher than
    /// <see cref="homeCeiling"/>; only when even that cannot hold its line are its letters made smaller there.
    /// </summary>
    public void GoHome()
    {
        TakeHome();
        SetWidth(homeWidth);
        SetFont(homeFont);
        if (box.anchoredPosition != home)
        {
            box.anchoredPosition = home;
        }

        Fit();
        if (!gameObject.activeInHierarchy || box.parent is not RectTransform parent)
        {
            return;
        }

        float unit = parent.lossyScale.y;
        float bottom = box.worldRect.yMin;
        float top = parent.worldRect.yMin + (homeCeiling - gap) * unit;
        if (!Clear(box.worldRect) && !Settle(bottom, true, top, 0f))
        {
            Squeeze(bottom, top, true);
        }
    }

    /// <summary>
    /// Places the box at its full size below a height on the screen (pixels from the bottom), narrower
    /// where the thumbs' controls leave less than its width; false when the room down to the screen's
    /// bottom edge cannot hold it (the box then keeps its place and its own width).
    /// </summary>
    public bool PlaceBelow(float ceiling)
    {
        if (box.parent is not RectTransform parent)
        {
            return false;
        }

        TakeHome();
        float unit = parent.lossyScale.y;
        return Settle(ceiling - gap * unit, false, parent.worldRect.yMin + edge * unit, homeWidth * 0.5f);
    }

    // Stands the box at its full letters with one edge at a height (pixels; its bottom edge when it grows
    // upward, else its top), narrower where the controls beside it leave less than its width, its other
    // edge not past the limit. False when it cannot (the box then keeps its own width).
    private bool Settle(float at, bool upward, float limit, float leastRoom)
    {
        float unit = ((RectTransform)box.parent!).lossyScale.y;
        float width = homeWidth;
        SetFont(homeFont);

        // A narrower box may wrap to more lines and so reach further, past more controls: settle in a few passes.
        for (int pass = 0; pass < 3; pass++)
        {
            SetWidth(width);
            Fit();
            float height = box.sizeDelta.y * unit;
            float bottom = upward ? at : at - height;
            float top = bottom + height;
            (float left, float right) = Band(bottom, top);
            float room = (right - left) / unit - 2f * gap;
            if ((upward ? top > limit : bottom < limit) || room < leastRoom || room <= 0f)
            {
                break;
            }

            // Centred while the line fits on one with room to spare (drawn letters come out a little wider
            // than measured); else as wide as the stretch allows.
            float even = Even(left, right, unit) - 2f * gap;
            float wanted = MathF.Min(homeWidth, label is not null && label.preferredWidth + 2f * padding <= even ? even : room);
            if (wanted >= width)
            {
                Put(bottom, left, right, gap * unit);
                return true;
            }

            width = wanted;
        }

        SetWidth(homeWidth);
        Fit();
        return false;
    }

    /// <summary>
    /// Places the box below a height on the screen with its letters as much smaller as the room down
    /// to the screen's bottom needs, at least <see cref="minTextPixels"/> high, the box tight around
    /// them; where even that does not fit, it stands at the bottom edge all the same.
    /// </summary>
    public void SqueezeBelow(float ceiling)
    {
        if (box.parent is RectTransform parent)
        {
            TakeHome();
            Squeeze(parent.worldRect.yMin + tightGap * parent.lossyScale.y, ceiling - tightGap * parent.lossyScale.y, false);
        }
    }

    // Makes the letters as much smaller as the heights from floor to top (pixels) need and stands the
    // box there: at the floor when it grows upward from its own place, else hanging from the top.
    private void Squeeze(float floor, float top, bool upward)
    {
        if (box.parent is not RectTransform parent || label is null)
        {
            return;
        }

        float unit = parent.lossyScale.y;
        (float left, float right) = Band(floor, top);
        SetWidth(MathF.Min(homeWidth, Even(left, right, unit) - 2f * tightGap));
        float room = (top - floor) / unit;
        if (!ReferenceEquals(squeezedText, label.text) || squeezedRoom != room || squeezedWidth != box.sizeDelta.x)
        {
            squeezedText = label.text;
            squeezedRoom = room;
            squeezedWidth = box.sizeDelta.x;
            int least = Math.Min(homeFont, (int)MathF.Ceiling(minTextPixels / unit));
            int size = homeFont;
            label.fontSize = size;
            while (size > least && label.preferredHeight + 2f * tightPadding > room)
            {
                label.fontSize = --size;
            }

            squeezedSize = size;
        }

        SetFont(squeezedSize);

        float height = label.preferredHeight + 2f * tightPadding;
        if (box.sizeDelta.y != height)
        {
            box.sizeDelta = new Vector2(box.sizeDelta.x, height);
        }

        Put(upward ? floor : MathF.Max(floor, top - height * unit), left, right, tightGap * unit);
    }

    // True when the box, where it stands, keeps the gap to every control beside it.
    private bool Clear(Rect r)
    {
        (float left, float right) = Band(r.yMin, r.yMax);
        float margin = gap * ((RectTransform)box.parent!).lossyScale.x;
        return r.xMin >= left + margin && r.xMax <= right - margin;
    }

    private void TakeHome()
    {
        if (!homeTaken)
        {
            home = box.anchoredPosition;
            homeWidth = box.sizeDelta.x;
            homeFont = label is null ? 0 : label.fontSize;
            homeTaken = true;
        }
    }

    // The free stretch of the screen, in pixels, between the controls to the left and to the right of
    // the box's own centre that reach into the heights from bottom to top.
    private (float Left, float Right) Band(float bottom, float top)
    {
        var parent = (RectTransform)box.parent!;
        Rect screen = parent.worldRect;
        float centre = HomeCentre(parent);
        float left = screen.xMin;
        float right = screen.xMax;
        foreach (RectTransform control in keepClear)
        {
            if (!control)
            {
                continue;
            }

            Rect r = Extent(control);
            if (r.yMax <= bottom || r.yMin >= top)
            {
                continue;
            }

            if (r.center.x < centre)
            {
                left = MathF.Max(left, r.xMax);
            }
            else
            {
                right = MathF.Min(right, r.xMin);
            }
        }

        return (left, right);
    }

    // The width, in canvas units, of the part of the stretch centred on the box's own centre.
    private float Even(float left, float right, float unit)
    {
        float centre = HomeCentre((RectTransform)box.parent!);
        return 2f * MathF.Max(0f, MathF.Min(centre - left, right - centre)) / unit;
    }

    // What a control covers on the screen: the stick's disc reaches past its zone.
    private static Rect Extent(RectTransform control) =>
        control.GetComponent<VirtualJoystick>() is { } stick ? stick.drawnRect : control.worldRect;

    // Where the box's centre stands on the screen in its own place.
    private float HomeCentre(RectTransform parent)
    {
        Rect screen = parent.worldRect;
        float unit = parent.lossyScale.x;
        return screen.xMin + box.anchorMin.x * screen.width + (home.x + (0.5f - box.pivot.x) * homeWidth) * unit;
    }

    // Stands the box with its bottom edge at a height, as near its own centre as the free stretch allows.
    private void Put(float bottom, float left, float right, float margin)
    {
        var parent = (RectTransform)box.parent!;
        Rect now = box.worldRect;
        float half = now.width * 0.5f;
        float centre = HomeCentre(parent);
        float lo = left + margin + half;
        float hi = right - margin - half;
        centre = lo <= hi ? Math.Clamp(centre, lo, hi) : (left + right) * 0.5f;
        Vector2 move = new(centre - now.center.x, bottom - now.yMin);
        Vector3 unit = parent.lossyScale;
        Vector2 wanted = box.anchoredPosition + new Vector2(move.x / unit.x, move.y / unit.y);
        if (box.anchoredPosition != wanted)
        {
            box.anchoredPosition = wanted;
        }
    }

    private void SetWidth(float width)
    {
        if (box.sizeDelta.x != width)
        {
            box.sizeDelta = new Vector2(width, box.sizeDelta.y);
        }
    }

    private void SetFont(int size)
    {
        if (label is not null && label.fontSize != size)
        {
            label.fontSize = size;
        }
    }
}
