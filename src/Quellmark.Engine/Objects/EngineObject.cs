using System.Diagnostics.CodeAnalysis;

namespace Quellmark.Engine;

/// <summary>
/// Base of everything the runtime owns. A destroyed object is not null in C#: ask
/// <see cref="IsAlive"/> (or <see cref="Exists"/>) wherever "missing" or "gone" matters.
/// </summary>
public abstract class EngineObject
{
    public bool IsAlive { get; private protected set; } = true;

    public abstract string name { get; set; }

    /// <summary>True when <paramref name="obj"/> is not null and not destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] EngineObject? obj) => obj is not null && obj.IsAlive;

    /// <summary>Destroys an object or component at the end of this frame (or after <paramref name="delay"/> seconds of game time).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!Exists(obj)) return;
        Runtime.Current.Destroyer.Queue(obj, delay);
    }

    /// <summary>Destroys at once, for lists that must be emptied before the caller goes on.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!Exists(obj)) return;
        Runtime.Current.Destroyer.DestroyNow(obj);
    }

    /// <summary>Builds a fresh object from a template and wakes it.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    public static T? Instantiate<T>(Template template, Transform? parent = null) where T : Component =>
        template.Instantiate(parent).GetComponent<T>();

    internal void MarkDead() => IsAlive = false;

    public override string ToString() => name;
}
