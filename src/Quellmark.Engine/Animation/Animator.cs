namespace Quellmark.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: holds the bool parameters, the state
/// playing and its time, poses the nodes its clip's tracks name and calls the clip's events on the
/// scripts of this object. Advanced once a frame by game (scaled) time after the scripts' Update.
/// Nodes keep the last pose a clip gave them; a clip that moves a node should key its rest pose.
/// </summary>
public sealed class Animator : Behaviour
{
    readonly Dictionary<string, bool> values = new();
    readonly Dictionary<string, Transform?> nodes = new();
    AnimatorController? controller;
    AnimatorState? state;
    float elapsed;
    bool started;
    bool clipEnded;

    /// <summary>Assigning a controller resets the parameters to its starting values and enters its default state.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            controller = value;
            values.Clear();
            nodes.Clear();
            if (value != null)
                foreach (var (name, initial) in value.parameters) values[name] = initial;
            Enter(value?.defaultState);
        }
    }

    public AnimatorState? currentState => state;

    public bool IsInState(string stateName) => state != null && state.name == stateName;

    /// <summary>Seconds into the current state's clip (within one pass for a looping clip).</summary>
    public float stateTime => elapsed;

    public void SetBool(string name, bool value)
    {
        if (!values.ContainsKey(name)) { Debug.LogError($"动画参数不存在: {name}"); return; }
        values[name] = value;
    }

    public bool GetBool(string name)
    {
        if (values.TryGetValue(name, out bool value)) return value;
        Debug.LogError($"动画参数不存在: {name}");
        return false;
    }

    internal override void OnAttached() => Runtime.Current.Animators.Add(this);

    internal override void OnDetached() => Runtime.Current.Animators.Remove();

    void Enter(AnimatorState? next)
    {
        state = next;
        elapsed = 0f;
        started = false;
        clipEnded = next?.clip == null;
        Pose();
    }

    internal void Advance(float deltaTime)
    {
        if (state == null) return;
        var clip = state.clip;
        if (clip != null)
        {
            PlayEvents(clip, deltaTime);
            // An event may have taken the controller away (state gone) or switched it.
            if (!isActiveAndEnabled || clip != state?.clip) return;
            Pose();
        }
        var transition = controller?.FindTransition(state, this, clipEnded);
        if (transition != null) Enter(transition.destination);
    }

    /// <summary>Moves the clip time on and calls each event the time passed, once per pass of the clip.</summary>
    void PlayEvents(AnimationClip clip, float deltaTime)
    {
        // Events at time 0 belong to the first step of a state, so the window starts just before it.
        float after = started ? elapsed : -1f;
        started = true;
        float length = clip.length;
        bool looping = clip.loop && length > 0f;
        float until = looping ? elapsed + deltaTime : Math.Min(elapsed + deltaTime, length);
        int lastPass = looping ? (int)MathF.Floor(until / length) : 0;
        // The clock moves first, so an event that switches this animator off cannot replay the others.
        elapsed = until - lastPass * length;
        if (looping ? lastPass > 0 : until >= length) clipEnded = true;
        for (int pass = 0; pass <= lastPass; pass++)
        {
            foreach (var e in clip.EventList)
            {
                float at = pass * length + e.time;
                if (at <= after || at > until) continue;
                gameObject.SendMessage(e.functionName);
                if (!isActiveAndEnabled || state?.clip != clip) return;
            }
        }
    }

    void Pose()
    {
        var clip = state?.clip;
        if (clip == null) return;
        foreach (var track in clip.TrackList)
        {
            var node = NodeAt(track.path);
            if (node != null) track.Apply(node, elapsed);
        }
    }

    Transform? NodeAt(string path)
    {
        if (nodes.TryGetValue(path, out var node) && (node == null || node.IsAlive)) return node;
        node = path.Length == 0 ? transform : transform.Find(path);
        // A missing node is remembered too, so a clip naming it does not search every frame.
        nodes[path] = node;
        return node;
    }
}
