using System.Collections;

namespace Quellmark.Engine;

/// <summary>
/// Base of every game script. Per frame the runtime (<see cref="Runtime.Tick"/>) runs, in this order:
/// (1) the clock advances; the input the host reported since the last frame is applied (keys,
/// pointers, wheel) and the UI routes the pointer events; (2) messages the host sent by object name
/// are delivered; (3) <see cref="Start"/> of every active, enabled script that has not started;
/// (4) one physics step delivering trigger and collision enter/stay/exit; (5) <see cref="Update"/>
/// of every active, enabled script in creation order, then animators advance, then
/// <see cref="Start"/> of scripts created during that pass (their first Update is next frame);
/// (6) resumable routines, then scene-load steps; (7) delayed calls by method name; (8) tweens;
/// (9) <see cref="LateUpdate"/>; (10) end of frame: deferred destroys (children first: OnDisable,
/// OnDestroy), finished scene unloads, the audio update (finished sounds retired), the store
/// written if the frame changed it, and the host's end-of-frame hook; (11) the host renders.
/// <see cref="Awake"/> and <see cref="OnEnable"/> run when the object is created active (for a
/// template, once the whole hierarchy is built), or later when it first becomes active.
/// </summary>
public abstract class Script : Behaviour
{
    internal bool awakened;
    internal bool started;
    internal bool enableCalled;
    internal readonly ScriptHooks hooks;

    protected Script() => hooks = ScriptHookTable.Of(GetType());

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>The application is closing cleanly (<see cref="Runtime.Shutdown"/>); the store is written right after.</summary>
    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }

    internal override void OnAttached() { }

    internal override void OnActivityChanged() => Runtime.Current.Lifecycle.Refresh(this);

    /// <summary>Runs the routine now up to its first yield, then once a frame (or as it waits) on the main thread.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => Runtime.Current.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => Runtime.Current.Routines.Stop(routine);

    public void StopAllCoroutines() => Runtime.Current.Routines.StopAll(this);

    /// <summary>Calls the method of this name after <paramref name="delay"/> seconds of game time; dropped with the object.</summary>
    public void Invoke(string methodName, float delay) => Runtime.Current.Invokes.Schedule(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float interval) =>
        Runtime.Current.Invokes.Schedule(this, methodName, delay, interval);

    public void CancelInvoke() => Runtime.Current.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => Runtime.Current.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Runtime.Current.Invokes.IsPending(this, methodName);
}
