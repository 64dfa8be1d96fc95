using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.UI;

/// <summary>
/// Builds interface elements in code with the house look (scene builders and showcases use it). Every
/// element is placed by anchors, pivot, position and size in canvas units (1280x720 reference).
/// </summary>
public static partial class UiFactory
{
    /// <summary>A root canvas covering the screen.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty element under a parent (anchors and pivot at the centre, size 100).</summary>
    public static RectTransform Element(string name, Transform parent)
    {
        var go = new GameObject(name);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.localPosition = Vector3.zero;
        rt.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(100f, 100f));
        return rt;
    }

    /// <summary>Places an element by one anchor point (also its pivot), an offset from it and a size.</summary>
    public static RectTransform At(this RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rt.Set(anchor, anchor, anchor, position, size);
        return rt;
    }

    /// <summary>Stretches an element over its parent with insets (left, bottom, right, top).</summary>
    public static RectTransform Fill(this RectTransform rt, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        rt.Stretch(left, bottom, right, top);
        return rt;
    }

    /// <summary>A rounded panel.</summary>
    public static Image Panel(string name, Transform parent, Color color, float radius = UiStyle.PanelRadius)
    {
        Image image = Element(name, parent).gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        return image;
    }

    /// <summary>A label.</summary>
    public static Text Label(string name, Transform parent, string text, int size = 24, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false)
    {
        Text label = Element(name, parent).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.raycastTarget = false;
        if (color is { } c)
        {
            label.color = c;
        }

        return label;
    }

    /// <summary>A rounded button with a centred label; its object's name is its control name.</summary>
    public static Button Button(string name, Transform parent, string label, Color? color = null, Color? labelColor = null, int fontSize = 24)
    {
        Image bg = Panel(name, parent, color ?? UiStyle.Accent, UiStyle.Radius + 4f);
        Button button = bg.gameObject.AddComponent<Button>();
        button.targetGraphic = bg;
        Text text = Label("Label", bg.transform, label, fontSize, labelColor ?? UiStyle.OnAccent, TextAnchor.MiddleCenter, bold: true);
        text.rectTransform.Fill();
        return button;
    }

    /// <summary>A round on-screen control answering to <paramref name="control"/> (HUD buttons).</summary>
    public static OnScreenButton RoundButton(string name, Transform parent, string control, string label, Color color, float diameter = 96f)
    {
        Image bg = Panel(name, parent, color, diameter * 0.5f);
        bg.rectTransform.sizeDelta = new Vector2(diameter, diameter);
        bg.outlineColor = new Color(1f, 1f, 1f, 0.85f);
        bg.outlineWidth = 3f;
        OnScreenButton button = bg.gameObject.AddComponent<OnScreenButton>();
        button.controlNameOverride = control;
        button.targetGraphic = bg;
        Text text = Label("Label", bg.transform, label, (int)(diameter * 0.22f), Color.white, TextAnchor.MiddleCenter, bold: true);
        text.rectTransform.Fill();
        return button;
    }
}
