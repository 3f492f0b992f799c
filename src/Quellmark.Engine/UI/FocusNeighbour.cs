using System.Numerics;

namespace Quellmark.Engine;

/// <summary>
/// Which rectangle the focus moves to from another one, in one of the four directions. Only
/// rectangles whose centre lies beyond the start's centre in that direction count. Those that share
/// a row (or column) with the start, their spans across the direction overlapping, come first; among
/// them, and failing them among all, the nearest wins, the gap along the direction weighing more than
/// the offset across it, so that a press moves to the next cell of a grid rather than a nearer-looking
/// diagonal one.
/// </summary>
public static class FocusNeighbour
{
    /// <summary>How much more a unit of gap along the direction counts than a unit of offset across it (squared).</summary>
    const float AlongWeight = 13f;

    /// <summary>The index of the best rectangle, or −1 when none lies in that direction.</summary>
    public static int Best(RectF from, Vector2 direction, IReadOnlyList<RectF> rects)
    {
        int bestInRow = -1, bestAny = -1;
        float inRowScore = float.MaxValue, anyScore = float.MaxValue;
        var d = Vector2.Normalize(direction);
        var across = new Vector2(-d.Y, d.X);
        var start = Centre(from);
        for (int i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            var offset = Centre(r) - start;
            float along = Vector2.Dot(offset, d);
            if (along <= 0.5f) continue;
            float gap = MathF.Max(0f, along - (Extent(from, d) + Extent(r, d)) / 2f);
            float side = Vector2.Dot(offset, across);
            float score = AlongWeight * gap * gap + side * side;
            if (score < anyScore) (anyScore, bestAny) = (score, i);
            bool sameRow = MathF.Abs(side) < (Extent(from, across) + Extent(r, across)) / 2f;
            if (sameRow && score < inRowScore) (inRowScore, bestInRow) = (score, i);
        }
        return bestInRow >= 0 ? bestInRow : bestAny;
    }

    static Vector2 Centre(RectF r) => new(r.x + r.width / 2f, r.y + r.height / 2f);

    /// <summary>The rectangle's length along an axis direction.</summary>
    static float Extent(RectF r, Vector2 axis) => MathF.Abs(axis.X) * r.width + MathF.Abs(axis.Y) * r.height;
}
