namespace Quellmark.Engine;

/// <summary>
/// The shared description of an animation setup: bool parameters with their starting values,
/// states with clips, and transitions between them. Animators read it and keep their own state.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorState> stateList = new();
    readonly List<AnimatorTransition> anyState = new();
    readonly Dictionary<string, bool> parameterDefaults = new();

    public IReadOnlyList<AnimatorState> states => stateList;
    public IReadOnlyDictionary<string, bool> parameters => parameterDefaults;

    /// <summary>The state an animator starts in: the first one added unless set.</summary>
    public AnimatorState? defaultState { get; set; }

    public AnimatorController AddBool(string name, bool defaultValue = false)
    {
        parameterDefaults[name] = defaultValue;
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip clip)
    {
        var state = new AnimatorState(name, clip);
        stateList.Add(state);
        defaultState ??= state;
        return state;
    }

    /// <summary>A transition taken from whatever state is playing (except the destination itself).</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        anyState.Add(t);
        return t;
    }

    /// <summary>The first transition that may be taken now: from any state first, then from the current one.</summary>
    internal AnimatorTransition? FindTransition(AnimatorState current, Animator animator, bool clipEnded)
    {
        foreach (var t in anyState)
            if (t.destination != current && t.Allows(animator, clipEnded)) return t;
        foreach (var t in current.TransitionList)
            if (t.Allows(animator, clipEnded)) return t;
        return null;
    }
}
