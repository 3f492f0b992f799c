/*
 * Builds tweens and registers them with the current runtime, which must exist first. The Transform
 * helpers pass the transform itself as target, so Kill must be given that transform to stop them.
 */
using System.Numerics;

namespace Quellmark.Engine;

/// <summary>Tween entry points.</summary>
public static class Tweening
{
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration, EngineObject? target = null) =>
        Runtime.Current.Tweening.Add(new Tween(getter, setter, to, duration, target));

    public static void Kill(EngineObject target) => Runtime.Current.Tweening.KillFor(target);

    /// <summary>
    /// X and Z are read afresh at each write, so other movement on those axes is kept.
    /// </summary>
    public static Tween DOLocalMoveY(this Transform t, float y, float duration) =>
        To(() => t.localPosition.Y, v => t.localPosition = new Vector3(t.localPosition.X, v, t.localPosition.Z), y, duration, t);

    public static Tween DOMoveY(this Transform t, float y, float duration) =>
        To(() => t.position.Y, v => { var p = t.position; t.position = new Vector3(p.X, v, p.Z); }, y, duration, t);
}
