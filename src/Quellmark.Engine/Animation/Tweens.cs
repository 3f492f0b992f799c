using System.Numerics;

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
    Action onComplete;

    internal EngineObject Target;
    internal float Duration;
    internal float Elapsed;
    internal bool Unscaled;
    internal Ease EaseKind = Ease.Linear;

    public bool IsActive { get; private set; } = true;

    internal Tween(Func<float> getter, Action<float> setter, float to, float duration, EngineObject target)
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
        if (Target is not null && !Target.IsAlive) { IsActive = false; return; }
        if (!begun) { from = getter(); begun = true; }
        Elapsed += dt;
        float t = Duration <= 0f ? 1f : Math.Clamp(Elapsed / Duration, 0f, 1f);
        setter(from + (to - from) * Apply(EaseKind, t));
        if (t >= 1f)
        {
            IsActive = false;
            onComplete?.Invoke();
        }
    }

    static float Apply(Ease ease, float t) => ease switch
    {
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f,
        _ => t,
    };
}

/// <summary>Advances every live tween once a frame.</summary>
internal sealed class Tweens
{
    readonly List<Tween> active = new();

    public Tween Add(Tween tween) { active.Add(tween); return tween; }

    public void Step(float deltaTime, float unscaledDeltaTime)
    {
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var tw = active[i];
            try { tw.Step(tw.Unscaled ? unscaledDeltaTime : deltaTime); }
            catch (Exception e) { tw.Kill(); Debug.LogError($"tween: {e}"); }
        }
        active.RemoveAll(t => !t.IsActive);
    }

    public void KillFor(EngineObject target)
    {
        foreach (var t in active) if (t.Target == target) t.Kill();
    }
}

/// <summary>Tween entry points.</summary>
public static class Tweening
{
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration, EngineObject target = null) =>
        Runtime.Current.Tweening.Add(new Tween(getter, setter, to, duration, target));

    public static void Kill(EngineObject target) => Runtime.Current.Tweening.KillFor(target);

    public static Tween DOLocalMoveY(this Transform t, float y, float duration) =>
        To(() => t.localPosition.Y, v => t.localPosition = new Vector3(t.localPosition.X, v, t.localPosition.Z), y, duration, t);

    public static Tween DOMoveY(this Transform t, float y, float duration) =>
        To(() => t.position.Y, v => { var p = t.position; t.position = new Vector3(p.X, v, p.Z); }, y, duration, t);
}
