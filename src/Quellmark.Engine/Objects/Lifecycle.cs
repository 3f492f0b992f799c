namespace Quellmark.Engine;

/// <summary>Wakes, enables, starts and updates scripts in creation order.</summary>
internal sealed class Lifecycle
{
    readonly List<Script> scripts = new();
    // The scripts that have an Update or a LateUpdate, in creation order as well.
    readonly List<Script> updating = new();
    readonly List<Script> lateUpdating = new();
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
        if (component is Script s)
        {
            scripts.Add(s);
            if ((s.hooks & ScriptHooks.Update) != 0) updating.Add(s);
            if ((s.hooks & ScriptHooks.LateUpdate) != 0) lateUpdating.Add(s);
        }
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
            Call(s, Hook.Awake);
            if (!s.IsAlive) return;
        }
        bool shouldBeEnabled = active && s.enabled && s.awakened;
        if (shouldBeEnabled && !s.enableCalled)
        {
            s.enableCalled = true;
            Call(s, Hook.OnEnable);
            if (!s.started) startQueue.Add(s);
        }
        else if (!shouldBeEnabled && s.enableCalled)
        {
            s.enableCalled = false;
            Call(s, Hook.OnDisable);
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
            Call(s, Hook.Start);
        }
        startQueue.Clear();
    }

    public void RunUpdates()
    {
        int count = updating.Count;
        for (int i = 0; i < count; i++)
        {
            var s = updating[i];
            if (s.started && s.enableCalled && s.IsAlive) Call(s, Hook.Update);
        }
    }

    public void RunLateUpdates()
    {
        int count = lateUpdating.Count;
        for (int i = 0; i < count; i++)
        {
            var s = lateUpdating[i];
            if (s.started && s.enableCalled && s.IsAlive) Call(s, Hook.LateUpdate);
        }
    }

    /// <summary>The application is closing: every live script that woke hears it, in creation order.</summary>
    public void RunApplicationQuit()
    {
        foreach (var s in scripts.ToArray())
            if (s.awakened && s.IsAlive) Call(s, Hook.OnApplicationQuit);
    }

    /// <summary>Takes a script out of the world: OnDisable when it was enabled, OnDestroy when it woke.</summary>
    public void Retire(Script s)
    {
        if (s.enableCalled)
        {
            s.enableCalled = false;
            Call(s, Hook.OnDisable);
        }
        if (s.awakened) Call(s, Hook.OnDestroy);
        hasDead = true;
    }

    public void CompactDead()
    {
        if (!hasDead) return;
        scripts.RemoveAll(IsDead);
        updating.RemoveAll(IsDead);
        lateUpdating.RemoveAll(IsDead);
        hasDead = false;
    }

    static bool IsDead(Script s) => !s.IsAlive;

    /// <summary>A failing script logs its error and the frame goes on.</summary>
    public static void Safe(Script s, Action call)
    {
        try { call(); }
        catch (Exception e) { Report(s, e); }
    }

    enum Hook { Awake, OnEnable, Start, Update, LateUpdate, OnDisable, OnDestroy, OnApplicationQuit }

    // The lifecycle hooks run for every script every frame: calling them through a switch rather than
    // a delegate made from the method group keeps a frame free of allocations.
    static void Call(Script s, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: s.Awake(); break;
                case Hook.OnEnable: s.OnEnable(); break;
                case Hook.Start: s.Start(); break;
                case Hook.Update: s.Update(); break;
                case Hook.LateUpdate: s.LateUpdate(); break;
                case Hook.OnDisable: s.OnDisable(); break;
                case Hook.OnDestroy: s.OnDestroy(); break;
                case Hook.OnApplicationQuit: s.OnApplicationQuit(); break;
            }
        }
        catch (Exception e) { Report(s, e); }
    }

    static void Report(Script s, Exception e) => Debug.LogError($"{s.GetType().Name} ({s.gameObject?.name}): {e}");
}
