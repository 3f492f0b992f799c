namespace Quellmark.Engine;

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
