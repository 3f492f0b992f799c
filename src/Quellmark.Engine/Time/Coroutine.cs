using System.Collections;

namespace Quellmark.Engine;

/// <summary>A running routine; yield it from another routine to wait for it.</summary>
public sealed class Coroutine
{
    internal readonly Script Owner;
    internal readonly Stack<IEnumerator> Frames = new();
    internal object? Waiting;
    internal float WaitEndsAt;
    internal bool WaitUnscaled;
    /// <summary>The frame the routine last ran in; it never runs twice in one frame.</summary>
    internal int LastFrame = -1;

    internal Coroutine(Script owner, IEnumerator routine)
    {
        Owner = owner;
        Frames.Push(routine);
    }

    public bool IsRunning { get; internal set; } = true;
}
