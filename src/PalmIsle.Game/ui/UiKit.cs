using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>
/// Small builders for the game's interface: rounded panels, labels, buttons with an icon and a
/// caption, switches, sliders, dropdowns and text fields, in the game's bright palette.
/// </summary>
/// <remarks>
/// Every element is a new object under its parent with a rect transform placed by anchors; a button's
/// child 0 is its icon (or face) image and child 1 its caption, the order the canvas relies on.
/// </remarks>
public static class UiKit
{
    public static readonly Color Sea = Color.FromBytes(0x1E, 0x9B, 0xF0);
    public static readonly Color Leaf = Color.FromBytes(0x2E, 0xC4, 0x6B);
    public static readonly Color Sun = Color.FromBytes(0xFF, 0xC1, 0x2E);
    public static readonly Color Coral = Color.FromBytes(0xFF, 0x6B, 0x5B);
    public static readonly Color Berry = Color.FromBytes(0xA8, 0x5C, 0xF9);
    public static readonly Color Sand = Color.FromBytes(0xFF, 0xF4, 0xDC);
    public static readonly Color Ink = Color.FromBytes(0x23, 0x2B, 0x3A);
    public static readonly Color CardColor = Color.FromBytes(0xFF, 0xFF, 0xFF);
    public static readonly Color Shade = Color.FromBytes(0x0B, 0x1A, 0x2E, 0x99);
    public static readonly Color Glass = Color.FromBytes(0x10, 0x22, 0x3A, 0x80);

    /// <summary>
    /// Makes a sand-coloured, clipped scroll view of <paramref name="view"/> and returns its content: a
    /// vertical list growing down from the top, starting <paramref name="height"/> tall.
    /// </summary>
    public static RectTransform ScrollList(RectTransform view, string contentName, float height)
    {
        Paint(view, Sand, 16f);
        ScrollRect scroll = view.gameObject.AddComponent<ScrollRect>();
        view.gameObject.AddComponent<RectMask>();
        RectTransform content = Element(view, contentName, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.zero, new Vector2(0f, height));
        VerticalLayoutGroup list = content.gameObject.AddComponent<VerticalLayoutGroup>();
        list.spacing = 8f;
        list.padding = new RectOffset(10, 10, 10, 10);
        list.fitHeightToContent = true;
        scroll.content = content;
        scroll.viewport = view;
        return content;
    }

    /// <summary>A new element under a parent, placed by anchors, pivot, position and size.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.Set(anchorMin, anchorMax, pivot, position, size);
        return rt;
    }

    /// <summary>An element filling its parent, inset by the given margins.</summary>
    public static RectTransform Fill(Transform parent, string name, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        RectTransform rt = Element(parent, name, Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        rt.Stretch(left, bottom, right, top);
        return rt;
    }

    /// <summary>Insets an element from its anchors' rectangle, keeping the anchors.</summary>
    public static RectTransform Inset(this RectTransform rt, float left, float bottom, float right, float top)
    {
        rt.offsetMin = new Vector2(left, bottom);
        rt.offsetMax = new Vector2(-right, -top);
        return rt;
    }

    /// <summary>An element of fixed size anchored at one point of its parent (pivot at the same point).</summary>
    public static RectTransform At(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Element(parent, name, anchor, anchor, anchor, position, size);

    /// <summary>Gives an element a rounded, optionally outlined, background.</summary>
    public static Image Paint(RectTransform rt, Color color, float radius = 0f, Sprite? sprite = null)
    {
        Image img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = radius;
        img.sprite = sprite;
        return img;
    }

    /// <summary>A rounded card: the look of every window of the game.</summary>
    public static Image Card(RectTransform rt, Color? color = null)
    {
        Image img = Paint(rt, color ?? CardColor, UiStyle.PanelRadius);
        img.outlineColor = Color.FromBytes(0xFF, 0xFF, 0xFF, 0xB0);
        img.outlineWidth = 3f;
        return img;
    }

    /// <summary>A label filling (or placed in) an element.</summary>
    public static Text Label(RectTransform rt, UiText text, int size, Color color, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        Text t = rt.gameObject.AddComponent<Text>();
        t.fontSize = size;
        t.color = color;
        t.alignment = align;
        t.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        t.raycastTarget = false;
        if (text.isKey)
        {
            LocalizedText.Set(t, text.value);
        }
        else
        {
            t.text = text.value;
        }

        return t;
    }

    /// <summary>A label as a new child filling its parent with margins.</summary>
    public static Text LabelIn(Transform parent, string name, UiText text, int size, Color color, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false, float inset = 0f) =>
        Label(Fill(parent, name, inset, 0f, inset, 0f), text, size, color, align, bold);

    /// <summary>A button: a coloured face, child 0 an icon image (or none), child 1 a caption.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color face, UiText caption, Sprite? icon = null, int fontSize = 24, bool onScreen = false)
    {
        RectTransform rt = At(parent, name, anchor, position, size);
        Image bg = Paint(rt, face, Math.Min(size.y * 0.5f, 22f));
        bg.outlineColor = Color.FromBytes(0xFF, 0xFF, 0xFF, 0xC8);
        bg.outlineWidth = 3f;
        Button b = onScreen ? rt.gameObject.AddComponent<OnScreenButton>() : rt.gameObject.AddComponent<Button>();
        b.targetGraphic = bg;
        bool hasText = caption.value.Length > 0;
        float iconSize = hasText ? Math.Min(size.y - 16f, 44f) : Math.Min(size.x, size.y) * 0.66f;
        Vector2 iconAnchor = hasText ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 0.5f);
        RectTransform iconRt = At(rt, "icon", iconAnchor, hasText ? new Vector2(12f, 0f) : Vector2.zero, new Vector2(iconSize, iconSize));
        Image iconImg = Paint(iconRt, icon is null ? Color.clear : Color.white, 0f, icon);
        iconImg.raycastTarget = false;
        float textLeft = icon is null || !hasText ? 8f : iconSize + 18f;
        Text label = Label(Fill(rt, "label", textLeft, 0f, 8f, 0f), caption, fontSize, Color.white, TextAnchor.MiddleCenter, true);
        label.raycastTarget = false;
        return b;
    }

    /// <summary>A round icon button (the heads-up display's controls).</summary>
    public static Button Round(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter, Color face, Sprite icon, bool onScreen = false)
    {
        Button b = Button(parent, name, anchor, position, new Vector2(diameter, diameter), face, UiText.Plain(string.Empty), icon, 20, onScreen);
        ((Image)b.targetGraphic!).cornerRadius = diameter * 0.5f;
        return b;
    }

    /// <summary>A switch with a caption on its left.</summary>
    public static Toggle Switch(Transform parent, string name, UiText caption, Vector2 anchor, Vector2 position, float width)
    {
        RectTransform row = At(parent, name + "_row", anchor, position, new Vector2(width, 44f));
        Label(Fill(row, "caption", 0f, 0f, 80f, 0f), caption, 24, Ink, TextAnchor.MiddleLeft);
        RectTransform rt = Element(row, name, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.zero, new Vector2(62f, 36f));
        return rt.gameObject.AddComponent<Toggle>();
    }

    /// <summary>A slider with a caption above it.</summary>
    public static Slider SliderRow(Transform parent, string name, UiText caption, Vector2 anchor, Vector2 position, float width)
    {
        RectTransform row = At(parent, name + "_row", anchor, position, new Vector2(width, 64f));
        Label(Element(row, "caption", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.zero, new Vector2(0f, 28f)), caption, 22, Ink, TextAnchor.MiddleLeft);
        RectTransform rt = Element(row, name, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.zero, new Vector2(0f, 32f));
        Slider s = rt.gameObject.AddComponent<Slider>();
        s.minValue = 0f;
        s.maxValue = 1f;
        return s;
    }

    /// <summary>A dropdown with a caption on its left.</summary>
    public static Dropdown DropdownRow(Transform parent, string name, UiText caption, Vector2 anchor, Vector2 position, float width)
    {
        RectTransform row = At(parent, name + "_row", anchor, position, new Vector2(width, 48f));
        Label(Fill(row, "caption", 0f, 0f, width * 0.5f, 0f), caption, 22, Ink, TextAnchor.MiddleLeft);
        RectTransform rt = Element(row, name, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.zero, new Vector2(width * 0.5f, 44f));
        return rt.gameObject.AddComponent<Dropdown>();
    }

    /// <summary>A single-line text field.</summary>
    public static InputField Field(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, UiText placeholder, int limit)
    {
        RectTransform rt = At(parent, name, anchor, position, size);
        InputField f = rt.gameObject.AddComponent<InputField>();
        if (placeholder.isKey)
        {
            LocalizedText.SetPlaceholder(f, placeholder.value);
        }
        else
        {
            f.placeholder = placeholder.value;
        }

        f.characterLimit = limit;
        f.fontSize = 24;
        return f;
    }

    /// <summary>A full-screen dimmer with a centred card of the given size as its first child.</summary>
    public static RectTransform Dialog(Transform parent, string name, Vector2 size, Color? card = null)
    {
        RectTransform panel = Fill(parent, name);
        Paint(panel, Shade);
        RectTransform box = At(panel, name + "_box", new Vector2(0.5f, 0.5f), Vector2.zero, size);
        Card(box, card);
        box.gameObject.AddComponent<FitInside>();
        return panel;
    }

    /// <summary>A coloured title strip across the top of a card, with its text.</summary>
    public static Text Header(Transform card, UiText text, Color color, float height = 64f)
    {
        RectTransform strip = Element(card, "header", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.zero, new Vector2(0f, height));
        Paint(strip, color, UiStyle.PanelRadius);
        return LabelIn(strip, "title", text, 30, Color.white, TextAnchor.MiddleCenter, true);
    }

    /// <summary>A round close button at a card's top-right corner.</summary>
    public static Button Close(Transform card, string name) =>
        Round(card, name, new Vector2(1f, 1f), new Vector2(12f, 12f), 56f, Coral, UiIcons.Get(UiIcon.Close));
}
