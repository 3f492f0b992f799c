namespace Quellmark.Engine;

public sealed class AnimatorState
{
    readonly List<AnimatorTransition> transitionList = new();

    internal AnimatorState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
    }

    public string name { get; }
    /// <summary>The clip played in this state; a state without one ends at once.</summary>
    public AnimationClip clip { get; }
    public IReadOnlyList<AnimatorTransition> transitions => transitionList;
    // Searched every frame: the list's struct enumerator keeps that search free of allocations.
    internal List<AnimatorTransition> TransitionList => transitionList;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        transitionList.Add(t);
        return t;
    }
}
