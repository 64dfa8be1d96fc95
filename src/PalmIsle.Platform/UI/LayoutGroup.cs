using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.UI;

/// <summary>A container that places its active children itself, each layout pass, top to bottom.</summary>
/// <remarks>Children are anchored to the container's upper-left corner; a child with a <see cref="LayoutElement"/> that ignores layout keeps its own place.</remarks>
public abstract class LayoutGroup : UIBehaviour
{
    public RectOffset padding;

    /// <summary>When set, the container's height follows its content (a chat log or a list that scrolls).</summary>
    public bool fitHeightToContent;

    internal override void Attach(RectTransform rt) => rt.layoutGroup = this;

    internal override void Detach(RectTransform rt)
    {
        if (rt.layoutGroup == this)
        {
            rt.layoutGroup = null;
        }
    }

    /// <summary>Places the children of <paramref name="self"/>; called by the layout pass before they are visited.</summary>
    internal abstract void Arrange(RectTransform self);

    /// <summary>True for a child the group places.</summary>
    protected static bool Takes(Transform child, out RectTransform rt, out LayoutElement? element)
    {
        element = null;
        rt = null!;
        if (child is not RectTransform r || !child.gameObject.activeSelf)
        {
            return false;
        }

        element = child.gameObject.GetComponent<LayoutElement>();
        if (element is { ignoreLayout: true })
        {
            return false;
        }

        rt = r;
        return true;
    }

    /// <summary>Sets the container's height to its content's, keeping its top edge where it is.</summary>
    protected static void FitHeight(RectTransform self, float height)
    {
        Vector2 anchorSpan = self.anchorMax - self.anchorMin;
        if (anchorSpan.y != 0f)
        {
            return;
        }

        Vector2 size = self.sizeDelta;
        if (Math.Abs(size.y - height) > 0.01f)
        {
            Vector2 pos = self.anchoredPosition;
            float grow = height - size.y;
            self.Set(self.anchorMin, self.anchorMax, self.pivot, new Vector2(pos.x, pos.y - grow * (1f - self.pivot.y)), new Vector2(size.x, height));
        }
    }

    /// <summary>Places a child's rectangle by its upper-left corner, measured down from the container's upper-left corner.</summary>
    protected static void Place(RectTransform child, float x, float yDown, float width, float height)
    {
        Vector2 pivot = child.pivot;
        var corner = new Vector2(0f, 1f);
        var pos = new Vector2(x + width * pivot.x, -yDown - height * (1f - pivot.y));
        var size = new Vector2(width, height);
        if (child.anchorMin != corner || child.anchorMax != corner || child.anchoredPosition != pos || child.sizeDelta != size)
        {
            child.Set(corner, corner, pivot, pos, size);
        }
    }
}
