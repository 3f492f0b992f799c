namespace Quellmark.Engine;

/// <summary>Advances every active animator once a frame, in creation order.</summary>
internal sealed class Animators
{
    static readonly Predicate<Animator> Gone = a => !a.IsAlive;

    readonly List<Animator> animators = new();
    bool hasGone;

    public void Add(Animator animator) => animators.Add(animator);

    /// <summary>An animator left; it is dead by the next step, which sweeps out every dead one.</summary>
    public void Remove() => hasGone = true;

    public void Step(float deltaTime)
    {
        if (hasGone)
        {
            animators.RemoveAll(Gone);
            hasGone = false;
        }
        // Animators made by an event during this pass start next frame.
        int count = animators.Count;
        for (int i = 0; i < count; i++)
        {
            var a = animators[i];
            if (a.isActiveAndEnabled) a.Advance(deltaTime);
        }
    }
}
