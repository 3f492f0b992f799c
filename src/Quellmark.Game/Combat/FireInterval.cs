namespace Quellmark.Game.Combat;

/// <summary>
/// The countdown between two shots, counted in frames of float seconds. Subtracting 1/60 six times
/// from 0.1 can leave a crumb above zero, and a plain "above zero" test then holds every interval
/// one frame too long (a 10-shot gun firing 8.6 a second); so a remainder under
/// <see cref="Tolerance"/> counts as run out. A shot fired in the frame its interval ran out keeps
/// that frame's overshoot, so guns whose interval is not a whole number of frames still keep their
/// rate on average; an overshoot left from an earlier frame is dropped, so a shot after a pause
/// never comes early.
/// </summary>
public static class FireInterval
{
    /// <summary>Far below a frame, far above what float rounding leaves over a few hundred frames.</summary>
    public const float Tolerance = 1e-4f;

    public static bool Elapsed(float left) => left <= Tolerance;

    /// <summary>One frame of <paramref name="dt"/> seconds off the time left.</summary>
    public static float CountDown(float left, float dt) => Elapsed(left) ? MathF.Max(left, 0f) : left - dt;

    /// <summary>The time left after a shot, starting an <paramref name="interval"/> from where the last one ran out.</summary>
    public static float Restart(float left, float interval) => MathF.Min(left, 0f) + interval;
}
