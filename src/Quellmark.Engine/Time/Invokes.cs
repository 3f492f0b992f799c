/*
 * Holds named method calls until the game time given to Step reaches their due time. Cancelling
 * only flags an entry; flagged entries leave the list at the end of Step, so a called method can
 * schedule or cancel without disturbing the walk.
 */
namespace Quellmark.Engine;

/// <summary>Delayed calls of a script method by name, counted in game time.</summary>
internal sealed class Invokes
{
    sealed class Pending
    {
        public required Script Target;
        public required string Method;
        public float DueAt;
        public float Interval;
        public bool Cancelled;
    }

    readonly List<Pending> pending = new();

    public void Schedule(Script target, string method, float delay, float interval)
    {
        if (!EngineObject.Exists(target)) return;
        if (!MethodCalls.Has(target, method))
        {
            Debug.LogError($"{target.GetType().Name}: no method {method} to invoke");
            return;
        }
        pending.Add(new Pending { Target = target, Method = method, DueAt = Runtime.Current.Clock.time + delay, Interval = interval });
    }

    public void Cancel(Script target, string? method)
    {
        foreach (var p in pending)
            if (p.Target == target && (method == null || p.Method == method)) p.Cancelled = true;
    }

    public bool IsPending(Script target, string method) =>
        pending.Exists(p => !p.Cancelled && p.Target == target && p.Method == method);

    public void Step(float now)
    {
        // Calls scheduled by a method invoked below land past this count and wait for the next
        // Step.
        int count = pending.Count;
        for (int i = 0; i < count; i++)
        {
            var p = pending[i];
            if (p.Cancelled) continue;
            if (!EngineObject.Exists(p.Target)) { p.Cancelled = true; continue; }
            if (now < p.DueAt) continue;
            // Advancing from the old due time keeps the rhythm: due at 1.0 with interval 0.5, a
            // call made at 1.2 is next due at 1.5.
            if (p.Interval > 0f) p.DueAt += p.Interval;
            else p.Cancelled = true;
            MethodCalls.Call(p.Target, p.Method, null);
        }
        pending.RemoveAll(p => p.Cancelled);
    }
}
