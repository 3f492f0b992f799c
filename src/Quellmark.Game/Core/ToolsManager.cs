using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Game.Core;

/// <summary>Two pure helpers of the shooting code.</summary>
public static class ToolsManager
{
    // A shotgun draws on every shot, so the key generator and the keys are kept and reseeded rather than made.
    static readonly GameRandom keyGenerator = new(0);
    static float[] keys = new float[8];

    /// <summary><paramref name="randomNum"/> distinct numbers from 0 to <paramref name="fullNum"/> − 1 in random order.</summary>
    public static List<int> RandomListIndexs(int fullNum, int randomNum)
    {
        var picked = new List<int>();
        RandomListIndexs(fullNum, randomNum, picked);
        return picked;
    }

    /// <summary>The same draw written into <paramref name="picked"/>, which is emptied first.</summary>
    public static void RandomListIndexs(int fullNum, int randomNum, List<int> picked)
    {
        picked.Clear();
        // Seeded as Rng.NewSeeded seeds a new generator, so the shared sequence moves on the same way.
        keyGenerator.Reseed(Rng.Shared.NextSeed());
        int count = Math.Max(0, fullNum);
        int take = Math.Min(count, randomNum);
        if (take <= 0) return;
        if (keys.Length < count) keys = new float[count];
        for (int i = 0; i < count; i++)
        {
            keys[i] = keyGenerator.Range(0f, 1f);
            picked.Add(i);
        }
        // Insertion sort by key: stable, so equal keys keep their order, and short lists need nothing more.
        for (int i = 1; i < count; i++)
        {
            int index = picked[i];
            int j = i - 1;
            for (; j >= 0 && keys[picked[j]] > keys[index]; j--) picked[j + 1] = picked[j];
            picked[j + 1] = index;
        }
        picked.RemoveRange(take, count - take);
    }

    /// <summary>The unit vector at the rotation's z angle (degrees, counter-clockwise from +x).</summary>
    public static Vector2 RotVectorToJoyPos(Vector3 Rot)
    {
        float radians = Rot.Z * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }
}
