/*
 * Keeps two running clocks, scaled game time and unscaled time, both moved by Advance from one
 * clamped frame length. Time gives scripts access to the current runtime's clock, where only the
 * scale can be set.
 */
namespace Quellmark.Engine;

/// <summary>The runtime's clock: frame time scaled by <see cref="timeScale"/>, clamped so a stall never teleports.</summary>
internal sealed class TimeState
{
    public const float MaxFrameTime = 0.1f;

    public float deltaTime;
    public float unscaledDeltaTime;
    public float time;
    public float unscaledTime;
    public float timeScale = 1f;
    public int frameCount;

    public void Advance(float realDelta)
    {
        // With a scale of 2, a 0.5 second stall adds 0.1 to unscaledTime and 0.2 to time; a
        // negative delta adds nothing.
        unscaledDeltaTime = Math.Clamp(realDelta, 0f, MaxFrameTime);
        deltaTime = unscaledDeltaTime * timeScale;
        time += deltaTime;
        unscaledTime += unscaledDeltaTime;
        frameCount++;
    }
}

/// <summary>Frame timing as scripts read it.</summary>
public static class Time
{
    static TimeState State => Runtime.Current.Clock;

    public static float deltaTime => State.deltaTime;
    public static float unscaledDeltaTime => State.unscaledDeltaTime;
    public static float time => State.time;
    public static float unscaledTime => State.unscaledTime;
    public static int frameCount => State.frameCount;

    public static float timeScale
    {
        get => State.timeScale;
        // A negative scale becomes 0, which pauses game time instead of running it backwards.
        set => State.timeScale = Math.Max(0f, value);
    }
}
