namespace Quellmark.Engine;

/// <summary>Applies destroys at the end of the frame so nothing vanishes mid-update.</summary>
internal sealed class Destroyer
{
    readonly List<(EngineObject Target, float Remaining)> queue = new();

    public void Queue(EngineObject obj, float delay) => queue.Add((obj, delay));

    /// <summary>Counts down delayed destroys and applies every due one.</summary>
    public void EndOfFrame(float deltaTime)
    {
        if (queue.Count == 0) return;
        var due = new List<EngineObject>();
        for (int i = queue.Count - 1; i >= 0; i--)
        {
            var (target, remaining) = queue[i];
            remaining -= deltaTime;
            if (remaining <= 0f) { due.Add(target); queue.RemoveAt(i); }
            else queue[i] = (target, remaining);
        }
        for (int i = due.Count - 1; i >= 0; i--) DestroyNow(due[i]);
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
