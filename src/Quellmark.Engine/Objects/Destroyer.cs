namespace Quellmark.Engine;

/// <summary>Applies destroys at the end of the frame so nothing vanishes mid-update.</summary>
internal sealed class Destroyer
{
    readonly List<(EngineObject Target, float DueAt)> queue = new();
    // Reused every frame: a destroy waiting for its delay used to cost a list and a closure each frame until then.
    readonly List<EngineObject> due = new();

    public void Queue(EngineObject obj, float delay) => queue.Add((obj, Runtime.Current.Clock.time + delay));

    /// <summary>Applies every destroy whose game time has come, in the order they were asked for.</summary>
    public void EndOfFrame(float now)
    {
        if (queue.Count == 0) return;
        int kept = 0;
        for (int i = 0; i < queue.Count; i++)
        {
            if (now >= queue[i].DueAt) due.Add(queue[i].Target);
            else queue[kept++] = queue[i];
        }
        queue.RemoveRange(kept, queue.Count - kept);
        // A destroy handler may queue or destroy more; it works on the queue, not on this batch.
        for (int i = 0; i < due.Count; i++) DestroyNow(due[i]);
        due.Clear();
    }

    public void DestroyNow(EngineObject obj)
    {
        if (!EngineObject.Exists(obj)) return;
        switch (obj)
        {
            case GameObject go:
                RetireTree(go);
                go.transform.DetachFromParentForDestroy();
                break;
            case Transform t:
                DestroyNow(t.gameObject);
                break;
            case Component c:
                RetireComponent(c);
                c.gameObject.RemoveComponentEntry(c);
                break;
        }
    }

    static void RetireTree(GameObject go)
    {
        foreach (var child in go.transform.Children.ToArray())
            if (child.IsAlive) RetireTree(child.gameObject);
        foreach (var c in go.Components.ToArray()) RetireComponent(c);
        go.MarkDead();
    }

    static void RetireComponent(Component c)
    {
        if (!c.IsAlive) return;
        if (c is Script s)
        {
            Runtime.Current.Lifecycle.Retire(s);
            Runtime.Current.Routines.StopAll(s);
            Runtime.Current.Invokes.Cancel(s, null);
        }
        c.OnDetached();
        c.MarkDead();
    }
}
