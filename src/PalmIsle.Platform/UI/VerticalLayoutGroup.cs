using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.UI;

/// <summary>Stacks its children top to bottom, full width, with spacing (rows of a list, lines of a chat log).</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float spacing;

    /// <summary>When set, children take the container's inner width.</summary>
    public bool childControlWidth = true;

    /// <summary>When set, a child's height is its preferred one: a layout element's, else a label's text height.</summary>
    public bool childControlHeight;

    internal override void Arrange(RectTransform self)
    {
        float width = self.rect.width - padding.horizontal;
        float y = padding.top;
        bool first = true;
        List<Transform> children = self.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!Takes(children[i], out RectTransform child, out LayoutElement? element))
            {
                continue;
            }

            if (!first)
            {
                y += spacing;
            }

            first = false;
            float w = childControlWidth ? width : element is { preferredWidth: >= 0f } ? element.preferredWidth : child.rect.width;
            float h = element is { preferredHeight: >= 0f } ? element.preferredHeight : child.rect.height;
            if (childControlHeight && element is not { preferredHeight: >= 0f }
                && (child.graphic as Text ?? (child.graphic is null ? child.gameObject.GetComponent<Text>() : null)) is { } label)
            {
                Place(child, padding.left, y, w, h);
                h = label.preferredHeight;
            }

            Place(child, padding.left, y, w, h);
            y += h;
        }

        if (fitHeightToContent)
        {
            FitHeight(self, y + padding.bottom);
        }
    }
}
