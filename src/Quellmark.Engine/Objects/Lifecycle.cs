namespace Quellmark.Engine;

/// <summary>Wakes, enables, starts and updates scripts in creation order.</summary>
internal sealed class Lifecycle
{
    readonly List<Script> scripts = new();
    readonly List<Script> startQueue = new();
    readonly List<Component> heldWakeups = new();
    int holdDepth;
    bool hasDead;

    public int ScriptCount => scripts.Count;

    /// <summary>Holds Awake/OnEnable until the returned scope ends (a template is built whole first).</summary>
    public IDisposable HoldWakeups()
    {
        holdDepth++;
        return new Release(this);
    }

    sealed class Release(Lifecycle owner) : IDisposable
    {
        bool done;
        public void Dispose()
        {
            if (done) return;
            done = true;
            if (--owner.holdDepth == 0) owner.WakeHeld();
        }
    }

    public void Attached(Component component)
    {
        if (component is Script s) scripts.Add(s);
        if (!CanWake(component.gameObject)) { heldWakeups.Add(component); return; }
        component.OnActivityChanged();
    }

    bool CanWake(GameObject go) => holdDepth == 0 && (go.scene == null || go.scene.isActivated);

    /// <summary>Wakes everything that was held back and may wake now (after a template or a scene activation).</summary>
    public void WakeHeld()
    {
        if (heldWakeups.Count == 0) return;
        var batch = heldWakeups.ToArray();
        heldWakeups.Clear();
        foreach (var c in batch)
        {
            if (!c.IsAlive) continue;
            if (CanWake(c.gameObject)) c.OnActivityChanged();
            else heldWakeups.Add(c);
        }
    }

    /// <summary>Brings a script's Awake/OnEnable/OnDisable in line with its object's activity.</summary>
    public void Refresh(Script s)
    {
        if (!s.IsAlive || !CanWake(s.gameObject))
        {
            if (s.IsAlive && !heldWakeups.Contains(s)) heldWakeups.Add(s);
            return;
        }
        bool active = s.gameObject.activeInHierarchy;
        if (active && !s.awakened)
        {
            s.awakened = true;
            Safe(s, s.Awake);
            if (!s.IsAlive) return;
        }
        bool shouldBeEnabled = active && s.enabled && s.awakened;
        if (shouldBeEnabled && !s.enableCalled)
        {
            s.enableCalled = true;
            Safe(s, s.OnEnable);
            if (!s.started) startQueue.Add(s);
        }
        else if (!shouldBeEnabled && s.enableCalled)
        {
            s.enableCalled = false;
            Safe(s, s.OnDisable);
        }
        if (!active) Runtime.Current.Routines.StopAll(s);
    }

    public void RunPendingStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            var s = startQueue[i];
            if (!s.IsAlive || s.started || !s.isActiveAndEnabled) continue;
            s.started = true;
            Safe(s, s.Start);
        }
        startQueue.Clear();
    }

    public void RunUpdates()
    {
        int count = scripts.Count;
        for (int i = 0; i < count; i++)
        {
            var s = scripts[i];
            if (s.started && s.enableCalled && s.IsAlive) Safe(s, s.Update);
        }
    }

    public void RunLateUpdates()
    {
        int count = scripts.Count;
        for (int i = 0; i < count; i++)
        {
            var s = scripts[i];
            if (s.started && s.enableCalled && s.IsAlive) Safe(s, s.LateUpdate);
        }
    }

    /// <summary>Takes a script out of the world: OnDisable when it was enabled, OnDestroy when it woke.</summary>
    public void Retire(Script s)
    {
        if (s.enableCalled)
        {
            s.enableCalled = false;
            Safe(s, s.OnDisable);
        }
        if (s.awakened) Safe(s, s.OnDestroy);
        hasDead = true;
    }

    public void CompactDead()
    {
        if (!hasDead) return;
        scripts.RemoveAll(s => !s.IsAlive);
        hasDead = false;
    }

    /// <summary>A failing script logs its error and the frame goes on.</summary>
    public static void Safe(Script s, Action call)
    {
        try { call(); }
        catch (Exception e) { Debug.LogError($"{s.GetType().Name} ({s.gameObject?.name}): {e}"); }
    }
}
