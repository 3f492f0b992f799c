namespace Quellmark.Engine;

/// <summary>Wait this many seconds of game time (never ends while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
