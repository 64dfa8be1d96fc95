using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.UI;

/// <summary>Places its children in a grid of equal cells, row by row from the upper-left (pickers, app grids).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);

    public Vector2 spacing;

    /// <summary>Columns per row; 0 fits as many as the width allows.</summary>
    public int columns;

    /// <summary>When set, the grid's rows are centred horizontally in the container.</summary>
    public bool centerHorizontally;

    internal override void Arrange(RectTransform self)
    {
        float inner = self.rect.width - padding.horizontal;
        int perRow = columns > 0 ? columns : Math.Max(1, (int)((inner + spacing.x) / (cellSize.x + spacing.x)));
        float rowWidth = perRow * cellSize.x + (perRow - 1) * spacing.x;
        float left = padding.left + (centerHorizontally ? Math.Max(0f, (inner - rowWidth) * 0.5f) : 0f);
        int n = 0;
        List<Transform> children = self.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!Takes(children[i], out RectTransform child, out _))
            {
                continue;
            }

            int col = n % perRow;
            int row = n / perRow;
            Place(child, left + col * (cellSize.x + spacing.x), padding.top + row * (cellSize.y + spacing.y), cellSize.x, cellSize.y);
            n++;
        }

        if (fitHeightToContent)
        {
            int rows = (n + perRow - 1) / perRow;
            FitHeight(self, padding.vertical + rows * cellSize.y + Math.Max(0, rows - 1) * spacing.y);
        }
    }
}
