using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Game.Core;

/// <summary>Two pure helpers of the shooting code.</summary>
public static class ToolsManager
{
    /// <summary><paramref name="randomNum"/> distinct numbers from 0 to <paramref name="fullNum"/> − 1 in random order.</summary>
    public static List<int> RandomListIndexs(int fullNum, int randomNum)
    {
        var generator = Rng.NewSeeded();
        return Enumerable.Range(0, Math.Max(0, fullNum))
            .OrderBy(_ => generator.Range(0f, 1f))
            .Take(Math.Max(0, randomNum))
            .ToList();
    }

    /// <summary>The unit vector at the rotation's z angle (degrees, counter-clockwise from +x).</summary>
    public static Vector2 RotVectorToJoyPos(Vector3 Rot)
    {
        float radians = Rot.Z * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }
}
