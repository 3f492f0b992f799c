using System.Numerics;

namespace Quellmark.Engine;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>
/// Lays its active children out in a grid of cells, left to right, top to bottom, from the top-left
/// corner inside the padding. Each child gets the cell size and top-left anchors; its pivot stays.
/// </summary>
public sealed class GridLayoutGroup : Behaviour
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    /// <summary>Left, right, top, bottom.</summary>
    public (float left, float right, float top, float bottom) padding;
    public GridConstraint constraint = GridConstraint.FixedColumnCount;
    public int constraintCount = 4;

    RectTransform Rect => (RectTransform)transform;

    /// <summary>How many cells one row holds when the grid has this many.</summary>
    public int ColumnCount(int cellCount)
    {
        int count = Math.Max(1, constraintCount);
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                return count;
            case GridConstraint.FixedRowCount:
                return Math.Max(1, (cellCount + count - 1) / count);
            default:
                float width = Rect.rect.width - padding.left - padding.right;
                return Math.Max(1, (int)MathF.Floor((width + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
        }
    }

    public int RowCount(int cellCount)
    {
        if (constraint == GridConstraint.FixedRowCount) return Math.Max(1, constraintCount);
        int columns = ColumnCount(cellCount);
        return (cellCount + columns - 1) / columns;
    }

    /// <summary>The height the grid needs for this many cells, padding included.</summary>
    public float GetPreferredHeight(int cellCount)
    {
        int rows = RowCount(cellCount);
        return padding.top + padding.bottom + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
    }

    /// <summary>The children that take a cell: UI nodes whose own active flag is set.</summary>
    public int ActiveChildCount
    {
        get
        {
            int n = 0;
            var children = transform.Children;
            for (int i = 0; i < children.Count; i++)
                if (IsLaidOut(children[i])) n++;
            return n;
        }
    }

    /// <summary>Places the children now (the UI pass does it every frame; call it to read cell positions at once).</summary>
    public void SetLayout()
    {
        var children = transform.Children;
        int columns = ColumnCount(ActiveChildCount);
        int index = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (!IsLaidOut(children[i])) continue;
            var cell = (RectTransform)children[i];
            int col = index % columns, row = index / columns;
            index++;
            float left = padding.left + col * (cellSize.X + spacing.X);
            float top = padding.top + row * (cellSize.Y + spacing.Y);
            cell.anchorMin = cell.anchorMax = new Vector2(0f, 1f);
            cell.sizeDelta = cellSize;
            cell.anchoredPosition = new Vector2(left + cellSize.X * cell.pivot.X, -top - cellSize.Y * (1f - cell.pivot.Y));
        }
    }

    static bool IsLaidOut(Transform child) => child is RectTransform && child.IsAlive && child.gameObject.activeSelf;
}
