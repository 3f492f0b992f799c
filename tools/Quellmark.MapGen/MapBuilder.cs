/*
 * Checks the layout's characters first, then turns its letters into pixel objects, 100 pixels to a
 * tile. Walls, leave areas and props come from merging cells of one letter into rectangles, while
 * points come from single cells. Furniture is merged too, then cut back into pieces of the kind's
 * span. The check has to come first, since a letter without a rule would match no mask and
 * silently leave nothing on the map.
 */
namespace Quellmark.MapGen;

/// <summary>Turns a text layout into the objects of a Tiled map.</summary>
static class MapBuilder
{
    public const int TileSize = 100;

    /// <summary>
    /// Case matters here: 'e' and 'E' give different points. Adjacent cells stay separate points
    /// and are not merged.
    /// </summary>
    static readonly Dictionary<char, string> PointTypes = new()
    {
        ['S'] = "Start",
        ['e'] = "EnemySpawn",
        ['b'] = "BoxPoint",
        ['E'] = "EntryBox",
        ['v'] = "VedioPoint",
        ['t'] = "TeammatePoint",
    };

    static readonly Dictionary<char, (string Type, string Name, string ActionText)> PropTypes = new()
    {
        ['$'] = ("Shop", "shop_counter", "打开商店"),
        ['X'] = ("Exit", "exit", "前往下一间教室"),
    };

    const char Wall = '#', Floor = '.', LeavePoint = 'L';

    public static GeneratedMap Build(AsciiLayout layout)
    {
        CheckLegend(layout);
        var walls = RectangleMerger.Merge(layout.Mask(Wall)).Select(r => r.ToPixels()).ToList();

        // Numbers follow the merger's scan, by top row and then by left edge, so evac_1 is the
        // uppermost area.
        var areas = RectangleMerger.Merge(layout.Mask(LeavePoint))
            .Select((r, i) => new MapObject("LeavePoint", $"evac_{i + 1}", r.ToPixels(), []))
            .ToList();

        var points = new List<MapPoint>();
        foreach (var (letter, type) in PointTypes)
        {
            // Numbering restarts for each type, and the row-by-row scan fixes the order.
            var count = 0;
            for (var y = 0; y < layout.Height; y++)
                for (var x = 0; x < layout.Width; x++)
                {
                    // The half tile puts the point at the cell's centre: cell (3,2) becomes (350,
                    // 250).
                    if (layout[x, y] == letter)
                        points.Add(new MapPoint(type, $"{type}_{++count:00}", (x + 0.5) * TileSize, (y + 0.5) * TileSize));
                }
        }

        var props = new List<MapObject>();
        foreach (var (letter, prop) in PropTypes)
        {
            var actionText = new MapProperty("actionText", prop.ActionText);
            // Cells of one letter that form a rectangle make one prop, but an L shape makes two,
            // both with the same name and text.
            props.AddRange(RectangleMerger.Merge(layout.Mask(letter))
                .Select(r => new MapObject(prop.Type, prop.Name, r.ToPixels(), [actionText])));
        }

        return new GeneratedMap(layout, walls, areas, points, BuildFurniture(layout), props);
    }

    static List<MapObject> BuildFurniture(AsciiLayout layout)
    {
        var pieces = new List<MapObject>();
        foreach (var kind in FurnitureKind.All)
        {
            foreach (var block in RectangleMerger.Merge(layout.Mask(kind.Letter)))
            {
                // The longer side gives the direction in which pieces lie; a square counts as
                // horizontal, so a 2 by 2 block with span 2 holds two horizontal pieces, one above
                // the other.
                var horizontal = block.Width >= block.Height;
                var along = horizontal ? block.Width : block.Height;
                // A remainder would leave tiles that no whole piece can fill: 5 tiles with span 2
                // is refused.
                if (along % kind.Span != 0)
                    throw new LayoutException($"{kind.Type} block at ({block.X},{block.Y}) is {along} tiles long, not a multiple of {kind.Span}");
                var across = horizontal ? block.Height : block.Width;
                // Each line of tiles across the block is cut on its own, so 4 by 2 tiles with span
                // 2 give four pieces.
                for (var line = 0; line < across; line++)
                    for (var start = 0; start < along; start += kind.Span)
                    {
                        var cells = horizontal
                            ? new GridRect(block.X + start, block.Y + line, kind.Span, 1)
                            : new GridRect(block.X + line, block.Y + start, 1, kind.Span);
                        var area = cells.ToPixels();
                        // The piece keeps its kind's own size and is only centred on its tiles; an
                        // upright piece swaps length and depth.
                        var rect = horizontal
                            ? PixelRect.Centred(area.CentreX, area.CentreY, kind.Length, kind.Depth)
                            : PixelRect.Centred(area.CentreX, area.CentreY, kind.Depth, kind.Length);
                        // The number is one more than the pieces of this type so far, so it runs
                        // on across blocks.
                        pieces.Add(new MapObject(kind.Type, $"{kind.Type}_{pieces.Count(p => p.Type == kind.Type) + 1:00}", rect,
                            [new MapProperty("maxHp", kind.MaxHp), new MapProperty("rewardNum", kind.RewardNum)]));
                    }
            }
        }
        return pieces;
    }

    /// <summary>
    /// Scans row by row and stops at the first unknown character, reporting its zero-based tile
    /// position.
    /// </summary>
    static void CheckLegend(AsciiLayout layout)
    {
        for (var y = 0; y < layout.Height; y++)
            for (var x = 0; x < layout.Width; x++)
            {
                var c = layout[x, y];
                var known = c == Wall || c == Floor || c == LeavePoint || PointTypes.ContainsKey(c) ||
                            PropTypes.ContainsKey(c) || FurnitureKind.All.Any(k => k.Letter == c);
                if (!known)
                    throw new LayoutException($"unknown tile '{c}' at ({x},{y})");
            }
    }
}
