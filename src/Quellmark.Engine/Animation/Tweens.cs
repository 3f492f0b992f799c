/*
 * Steps tweens in the order they were added, logging and killing one that throws so the rest still
 * run.
 */
namespace Quellmark.Engine;

/// <summary>Advances every live tween once a frame.</summary>
internal sealed class Tweens
{
    readonly List<Tween> active = new();

    public Tween Add(Tween tween) { active.Add(tween); return tween; }

    public void Step(float deltaTime, float unscaledDeltaTime)
    {
        // The count is fixed up front, so a tween added by a callback waits for the next step.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var tw = active[i];
            try { tw.Step(tw.Unscaled ? unscaledDeltaTime : deltaTime); }
            catch (Exception e) { tw.Kill(); Debug.LogError($"tween: {e}"); }
        }
        active.RemoveAll(t => !t.IsActive);
    }

    /// <summary>
    /// Only marks them; Step does the removal.
    /// </summary>
    public void KillFor(EngineObject target)
    {
        foreach (var t in active) if (t.Target == target) t.Kill();
    }
}
