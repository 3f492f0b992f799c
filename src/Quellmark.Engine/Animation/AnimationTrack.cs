using System.Numerics;

namespace Quellmark.Engine;

/// <summary>What a track drives on its node: local position, local Euler angles (z turns it in 2D) or local scale.</summary>
public enum AnimatedProperty { Position, Rotation, Scale }

public readonly record struct Keyframe(float time, Vector3 value);

/// <summary>Keyframes for one property of the node at <see cref="path"/> below the animator ("" for the animator's own node).</summary>
public sealed class AnimationTrack
{
    readonly Keyframe[] keys;

    internal AnimationTrack(string path, AnimatedProperty property, Keyframe[] keys)
    {
        this.path = path ?? "";
        this.property = property;
        this.keys = keys.OrderBy(k => k.time).ToArray();
    }

    public string path { get; }
    public AnimatedProperty property { get; }
    public IReadOnlyList<Keyframe> keyframes => keys;

    /// <summary>Linear between keys, held at the first and last key outside them.</summary>
    public Vector3 Evaluate(float time)
    {
        if (time <= keys[0].time) return keys[0].value;
        for (int i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            if (time > next.time) continue;
            var previous = keys[i - 1];
            float span = next.time - previous.time;
            return span <= 0f ? next.value : Vector3.Lerp(previous.value, next.value, (time - previous.time) / span);
        }
        return keys[^1].value;
    }

    internal void Apply(Transform node, float time)
    {
        var value = Evaluate(time);
        switch (property)
        {
            case AnimatedProperty.Position: node.localPosition = value; break;
            case AnimatedProperty.Rotation: node.localEulerAngles = value; break;
            default: node.localScale = value; break;
        }
    }
}
