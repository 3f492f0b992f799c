using System.Numerics;
using Quellmark.Game.Combat;
using Quellmark.Engine;
using Quellmark.Sim.Session;

namespace Quellmark.Sim.Newcomer;

/// <summary>
/// A newcomer's eye and hand on the mouse: a new target is fired on only after a reaction of
/// 0.25–0.5 s; the cursor follows where the target was a moment ago and wanders a few degrees
/// around it.
/// </summary>
internal sealed class Aim(GameRandom random)
{
    public const float ReactionMin = 0.25f, ReactionMax = 0.5f;
    /// <summary>The aim follows where the target was this long ago (tracking a moving figure by eye).</summary>
    public const float TrackingLag = 0.1f;
    /// <summary>The standard deviation of the aim's wander, and how quickly it changes.</summary>
    public const float WanderDegrees = 5f, WanderTime = 0.3f;

    readonly Queue<Vector2> seen = new();
    readonly int lagFrames = (int)MathF.Round(TrackingLag / SimSession.FrameTime);
    Enemy? target;
    float seenAt, readyAt, wander;

    /// <summary>Seconds the current target has been followed.</summary>
    public float Followed(float now) => target == null ? 0f : now - seenAt;

    /// <summary>Follows <paramref name="enemy"/> seen at <paramref name="at"/> this frame; true once the reaction has passed and the shot can go.</summary>
    public bool Track(Enemy enemy, Vector2 at, float now)
    {
        if (!ReferenceEquals(enemy, target))
        {
            target = enemy;
            seen.Clear();
            seenAt = now;
            readyAt = now + random.Range(ReactionMin, ReactionMax);
        }
        seen.Enqueue(at);
        while (seen.Count > lagFrames + 1) seen.Dequeue();
        float decay = MathF.Exp(-SimSession.FrameTime / WanderTime);
        wander = wander * decay + WanderDegrees * MathF.Sqrt(1f - decay * decay) * Gaussian();
        return now >= readyAt;
    }

    /// <summary>Nothing to shoot at: the next target takes a fresh reaction.</summary>
    public void Lose() => target = null;

    /// <summary>The world point the cursor goes to, seen from <paramref name="from"/>.</summary>
    public Vector2 PointFrom(Vector2 from)
    {
        var toTarget = seen.Peek() - from;
        float turn = wander * MathF.PI / 180f;
        float c = MathF.Cos(turn), s = MathF.Sin(turn);
        return from + new Vector2(toTarget.X * c - toTarget.Y * s, toTarget.X * s + toTarget.Y * c);
    }

    float Gaussian()
    {
        float u = 1f - random.Range(0f, 1f), v = random.Range(0f, 1f);
        return MathF.Sqrt(-2f * MathF.Log(MathF.Max(u, 1e-6f))) * MathF.Cos(MathF.Tau * v);
    }
}
