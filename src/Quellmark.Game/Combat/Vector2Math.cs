using System.Numerics;

namespace Quellmark.Game.Combat;

/// <summary>The vector comparisons the sticks and figures rely on.</summary>
public static class Vector2Math
{
    const float EqualitySquared = 1e-10f;
    const float NearZeroSquared = 1e-15f;

    /// <summary>Equal when the squared length of the difference is below 1e-10.</summary>
    public static bool Approximately(Vector2 a, Vector2 b) => (a - b).LengthSquared() < EqualitySquared;

    public static bool Approximately(Vector3 a, Vector3 b) => (a - b).LengthSquared() < EqualitySquared;

    /// <summary>The unsigned angle in degrees, 0…180; 0 when either vector is (nearly) zero.</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        float lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < NearZeroSquared) return 0f;
        float cos = Math.Clamp(Vector2.Dot(from, to) / lengths, -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }
}
