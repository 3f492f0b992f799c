using System.Numerics;

namespace Quellmark.Game.Core;

/// <summary>An arrow character for a direction on the screen (y up), to the nearest eighth of a turn; UI pictures are never turned.</summary>
public static class CompassArrow
{
    const string Arrows = "→↗↑↖←↙↓↘";
    /// <summary>Solid triangles pointing the eight ways, in the same order as the arrows.</summary>
    public const string Pointers = "▶◥▲◤◀◣▼◢";

    public static string Toward(Vector2 direction) => Toward(direction, Arrows);

    /// <summary>The character of <paramref name="glyphs"/> (eight, counter-clockwise from the right) nearest the direction.</summary>
    public static string Toward(Vector2 direction, string glyphs)
    {
        if (direction == Vector2.Zero) return "";
        float turns = MathF.Atan2(direction.Y, direction.X) / MathF.Tau;
        int octant = ((int)MathF.Round(turns * 8f) % 8 + 8) % 8;
        return glyphs[octant].ToString();
    }
}
