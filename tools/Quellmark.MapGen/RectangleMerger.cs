namespace Quellmark.MapGen;

static class RectangleMerger
{
    /// <summary>
    /// Covers the set cells with few rectangles: each one takes the longest free run of its
    /// top row and grows downward while the rows below repeat that run.
    /// </summary>
    public static List<GridRect> Merge(bool[,] cells)
    {
        int width = cells.GetLength(0), height = cells.GetLength(1);
        var taken = new bool[width, height];
        var rects = new List<GridRect>();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (!cells[x, y] || taken[x, y])
                    continue;
                var runEnd = x;
                while (runEnd + 1 < width && cells[runEnd + 1, y] && !taken[runEnd + 1, y])
                    runEnd++;
                var bottom = y;
                while (bottom + 1 < height && RowFree(cells, taken, x, runEnd, bottom + 1))
                    bottom++;
                for (var yy = y; yy <= bottom; yy++)
                    for (var xx = x; xx <= runEnd; xx++)
                        taken[xx, yy] = true;
                rects.Add(new GridRect(x, y, runEnd - x + 1, bottom - y + 1));
            }
        }
        return rects;
    }

    static bool RowFree(bool[,] cells, bool[,] taken, int from, int to, int y)
    {
        for (var x = from; x <= to; x++)
        {
            if (!cells[x, y] || taken[x, y])
                return false;
        }
        return true;
    }
}
