#nullable enable
namespace Quellmark.Game.Core;

/// <summary>
/// A time left, counted down in frames of float seconds, runs out when what is left falls under
/// <see cref="Tolerance"/>: subtracting 1/60 ninety times from 1.5 leaves a crumb above zero, and a
/// plain "at or below zero" test then holds every countdown one frame too long (1.5 s lasting 91
/// frames, 15 s lasting 901).
/// </summary>
public static class Countdown
{
    /// <summary>Far below a frame, far above what float rounding leaves over a few thousand frames.</summary>
    public const float Tolerance = 1e-4f;

    public static bool RanOut(float left) => left <= Tolerance;
}
