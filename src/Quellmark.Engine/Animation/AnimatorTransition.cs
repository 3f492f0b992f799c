namespace Quellmark.Engine;

/// <summary>Taken when every condition holds and, with an exit time, once the clip has ended (or looped once).</summary>
public sealed class AnimatorTransition
{
    readonly List<(string Parameter, bool Value)> conditions = new();

    internal AnimatorTransition(AnimatorState destination) => this.destination = destination;

    public AnimatorState destination { get; }
    public bool hasExitTime { get; private set; }

    public AnimatorTransition When(string parameter, bool value)
    {
        conditions.Add((parameter, value));
        return this;
    }

    public AnimatorTransition AfterClipEnds()
    {
        hasExitTime = true;
        return this;
    }

    internal bool Allows(Animator animator, bool clipEnded)
    {
        if (hasExitTime && !clipEnded) return false;
        foreach (var (parameter, value) in conditions)
            if (animator.GetBool(parameter) != value) return false;
        return true;
    }
}
