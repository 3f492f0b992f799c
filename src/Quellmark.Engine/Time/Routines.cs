/*
 * Runs script routines as stacks of enumerators, the innermost on top. Start runs a routine at
 * once up to its first wait; Step then resumes those whose wait is over, at most once per frame.
 * Stopping only clears IsRunning, and Step drops the stopped and finished ones after its loop, so
 * a routine may start or stop others while it runs.
 */
using System.Collections;

namespace Quellmark.Engine;

/// <summary>Steps the routines of every script once a frame.</summary>
internal sealed class Routines
{
    readonly List<Coroutine> running = new();

    public int Count => running.Count;

    public Coroutine? Start(Script owner, IEnumerator? routine)
    {
        if (routine == null || !EngineObject.Exists(owner)) return null;
        var co = new Coroutine(owner, routine);
        if (!owner.gameObject.activeInHierarchy)
        {
            Debug.LogError($"{owner.gameObject.name}: cannot start a routine on an inactive object");
            co.IsRunning = false;
            return co;
        }
        // Listed before its first run, so a StopAll made from inside that run finds it too.
        running.Add(co);
        Advance(co, Runtime.Current.Clock);
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co != null) co.IsRunning = false;
    }

    public void StopAll(Script owner)
    {
        foreach (var co in running)
            if (co.Owner == owner) co.IsRunning = false;
    }

    public void Step(TimeState clock)
    {
        // Routines started during the loop are appended past this count; Start has already run
        // them this frame.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            if (co.IsRunning && co.LastFrame != clock.frameCount && IsWaitOver(co, clock)) Advance(co, clock);
        }
        running.RemoveAll(c => !c.IsRunning);
    }

    static void Advance(Coroutine co, TimeState clock)
    {
        co.LastFrame = clock.frameCount;
        co.Waiting = null;
        // Loops until something must be waited for, so entering or finishing a nested routine
        // costs no frame.
        while (co.IsRunning && co.Frames.Count > 0)
        {
            if (!EngineObject.Exists(co.Owner)) { co.IsRunning = false; return; }
            var frame = co.Frames.Peek();
            bool moved;
            try { moved = frame.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogError($"{co.Owner.GetType().Name} routine: {e}");
                co.IsRunning = false;
                return;
            }
            // A finished inner routine uncovers the one that yielded it, which resumes in this
            // same pass.
            if (!moved) { co.Frames.Pop(); continue; }
            switch (frame.Current)
            {
                case IEnumerator nested:
                    co.Frames.Push(nested);
                    continue;
                case WaitForSeconds w:
                    // A wait of zero or less does not even skip a frame.
                    if (w.Seconds <= 0f) continue;
                    co.Waiting = w; co.WaitUnscaled = false; co.WaitEndsAt = clock.time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    if (w.Seconds <= 0f) continue;
                    co.Waiting = w; co.WaitUnscaled = true; co.WaitEndsAt = clock.unscaledTime + w.Seconds;
                    return;
                // Null and unrecognised values land here too, and IsWaitOver lets them through on
                // the next frame.
                default:
                    co.Waiting = frame.Current;
                    return;
            }
        }
        if (co.Frames.Count == 0) co.IsRunning = false;
    }

    static bool IsWaitOver(Coroutine co, TimeState clock)
    {
        switch (co.Waiting)
        {
            case null:
                return true;
            case WaitForSeconds or WaitForSecondsRealtime:
                return (co.WaitUnscaled ? clock.unscaledTime : clock.time) >= co.WaitEndsAt;
            case WaitUntil until:
                return until.Condition();
            case AsyncOperation op:
                return op.isDone;
            // A routine that was stopped or threw also counts as over, so its waiter goes on.
            case Coroutine other:
                return !other.IsRunning;
            default:
                return true;
        }
    }
}
