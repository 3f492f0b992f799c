namespace Quellmark.Engine;

/// <summary>A call of a script method by name on the animator's object when the clip passes <see cref="time"/>.</summary>
public readonly record struct AnimationEvent(float time, string functionName);
