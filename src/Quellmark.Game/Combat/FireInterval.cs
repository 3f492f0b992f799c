using Quellmark.Game.Core;

namespace Quellmark.Game.Combat;

/// <summary>
/// The countdown between two shots, run out as every countdown runs out (<see cref="Countdown"/>):
/// without that, subtracting 1/60 six times from 0.1 leaves a crumb above zero and a 10-shot gun
/// fires 8.6 a second. A shot fired in the frame its interval ran out keeps
/// that frame's overshoot, so guns whose interval is not a whole number of frames still keep their
/// rate on average; an overshoot left from an earlier frame is dropped, so a shot after a pause
/// never comes early.
/// </summary>
public static class FireInterval
{
    public static bool Elapsed(float left) => Countdown.RanOut(left);

    /// <summary>One frame of <paramref name="dt"/> seconds off the time left.</summary>
    public static float CountDown(float left, float dt) => Elapsed(left) ? MathF.Max(left, 0f) : left - dt;

    /// <summary>The time left after a shot, starting an <paramref name="interval"/> from where the last one ran out.</summary>
    public static float Restart(float left, float interval) => MathF.Min(left, 0f) + interval;
}
