using System.Numerics;

namespace Quellmark.Engine;

/// <summary>What a track drives on its node: local position, local Euler angles (z turns it in 2D) or local scale.</summary>
public enum AnimatedProperty { Position, Rotation, Scale }

public readonly record struct Keyframe(float time, Vector3 value);

/// <summary>A call of a script method by name on the animator's object when the clip passes <see cref="time"/>.</summary>
public readonly record struct AnimationEvent(float time, string functionName);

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

/// <summary>A timed piece of animation, built in code: tracks that move nodes and events that call scripts.</summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> trackList = new();
    readonly List<AnimationEvent> eventList = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name;
        this.length = Math.Max(0f, length);
        this.loop = loop;
    }

    public string name { get; }
    public float length { get; }
    public bool loop { get; }
    public IReadOnlyList<AnimationTrack> tracks => trackList;
    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    // Animators walk these every frame; the lists' own enumerators are structs, the interface's are boxed.
    internal List<AnimationTrack> TrackList => trackList;
    internal List<AnimationEvent> EventList => eventList;

    public AnimationClip Track(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        if (keys.Length == 0) Debug.LogError($"动画轨道没有关键帧: {name}/{path}");
        else trackList.Add(new AnimationTrack(path, property, keys));
        return this;
    }

    /// <summary>Adds an event; its time is kept within the clip.</summary>
    public AnimationClip Event(float time, string functionName)
    {
        var e = new AnimationEvent(Math.Clamp(time, 0f, length), functionName);
        int at = eventList.FindLastIndex(x => x.time <= e.time) + 1;
        eventList.Insert(at, e);
        return this;
    }
}
