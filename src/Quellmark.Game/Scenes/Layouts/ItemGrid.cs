using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Layouts.UiKit;

namespace Quellmark.Game.Scenes.Layouts;

/// <summary>A wheel- and drag-scrolled grid filling an area; returns the node the cells go under.</summary>
internal static class ItemGrid
{
    const float Spacing = 16f;

    public static RectTransform Build(RectTransform area, int columns, Vector2 cell)
    {
        var viewport = Fill("Viewport", area);
        viewport.gameObject.AddComponent<RectMask2D>();
        // An invisible target, so the wheel and a drag also work over the gaps between cells and below the last row.
        Picture(viewport, null, Color.FromHex(0x000000, 0f), raycast: true);
        var list = Node("List", viewport, Top, Vector2.Zero, new Vector2(columns * (cell.X + Spacing) - Spacing, 0f));
        var grid = list.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = cell;
        grid.spacing = new Vector2(Spacing, Spacing);
        grid.constraintCount = columns;
        var scroll = area.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = list;
        return list;
    }
}
