/*
 * Drives one float through a getter and setter pair, one Step at a time. The start value is read
 * at the first Step, not at construction, so changes made before then count. Once IsActive turns
 * false nothing sets it back, and Tweens drops the tween after its pass.
 */
namespace Quellmark.Engine;

public enum Ease { Linear, OutQuad, InOutQuad }

/// <summary>A value animated from its current value to a target over a duration.</summary>
public sealed class Tween
{
    readonly Func<float> getter;
    readonly Action<float> setter;
    readonly float to;
    float from;
    bool begun;
    Action? onComplete;

    internal EngineObject? Target;
    internal float Duration;
    internal float Elapsed;
    internal bool Unscaled;
    internal Ease EaseKind = Ease.Linear;

    public bool IsActive { get; private set; } = true;

    internal Tween(Func<float> getter, Action<float> setter, float to, float duration, EngineObject? target)
    {
        this.getter = getter;
        this.setter = setter;
        this.to = to;
        Duration = Math.Max(0f, duration);
        Target = target;
    }

    public Tween OnComplete(Action action) { onComplete = action; return this; }

    public Tween SetEase(Ease ease) { EaseKind = ease; return this; }

    public Tween SetUpdate(bool ignoreTimeScale) { Unscaled = ignoreTimeScale; return this; }

    public void Kill() => IsActive = false;

    internal void Step(float dt)
    {
        if (!IsActive) return;
        // A dead target ends the tween with no further write and no onComplete.
        if (Target is not null && !Target.IsAlive) { IsActive = false; return; }
        if (!begun) { from = getter(); begun = true; }
        Elapsed += dt;
        // A zero duration finishes on its first step; the clamp stops overshoot, so 0.6 s into a
        // 0.5 s tween gives 1.
        float t = Duration <= 0f ? 1f : Math.Clamp(Elapsed / Duration, 0f, 1f);
        setter(from + (to - from) * Apply(EaseKind, t));
        if (t >= 1f)
        {
            IsActive = false;
            onComplete?.Invoke();
        }
    }

    /// <summary>
    /// Each curve maps 0 to 0 and 1 to 1; at t = 0.25 OutQuad gives 0.4375 and InOutQuad 0.125.
    /// </summary>
    static float Apply(Ease ease, float t) => ease switch
    {
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f,
        _ => t,
    };
}
