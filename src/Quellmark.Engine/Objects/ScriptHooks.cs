using System.Collections.Concurrent;
using System.Reflection;

namespace Quellmark.Engine;

/// <summary>
/// Which of the per-frame and contact callbacks a script type really has. Most scripts have no
/// LateUpdate and no stay callbacks, and a pooled bullet's script is one of thousands: calling an
/// empty method on each of them every frame cost more than everything the callbacks that exist do.
/// </summary>
[Flags]
internal enum ScriptHooks
{
    None = 0,
    Update = 1 << 0,
    LateUpdate = 1 << 1,
    TriggerEnter = 1 << 2,
    TriggerStay = 1 << 3,
    TriggerExit = 1 << 4,
    CollisionEnter = 1 << 5,
    CollisionStay = 1 << 6,
    CollisionExit = 1 << 7,
}

internal static class ScriptHookTable
{
    static readonly ConcurrentDictionary<Type, ScriptHooks> Known = new();

    static readonly (string Method, Type Argument, ScriptHooks Hook)[] Hooks =
    [
        (nameof(Script.Update), typeof(void), ScriptHooks.Update),
        (nameof(Script.LateUpdate), typeof(void), ScriptHooks.LateUpdate),
        (nameof(Script.OnTriggerEnter2D), typeof(Collider2D), ScriptHooks.TriggerEnter),
        (nameof(Script.OnTriggerStay2D), typeof(Collider2D), ScriptHooks.TriggerStay),
        (nameof(Script.OnTriggerExit2D), typeof(Collider2D), ScriptHooks.TriggerExit),
        (nameof(Script.OnCollisionEnter2D), typeof(Collision2D), ScriptHooks.CollisionEnter),
        (nameof(Script.OnCollisionStay2D), typeof(Collision2D), ScriptHooks.CollisionStay),
        (nameof(Script.OnCollisionExit2D), typeof(Collision2D), ScriptHooks.CollisionExit),
    ];

    /// <summary>The callbacks <paramref name="type"/> or a base script between it and <see cref="Script"/> overrides.</summary>
    public static ScriptHooks Of(Type type) => Known.GetOrAdd(type, Find);

    static ScriptHooks Find(Type type)
    {
        var found = ScriptHooks.None;
        foreach (var (name, argument, hook) in Hooks)
        {
            var parameters = argument == typeof(void) ? Type.EmptyTypes : [argument];
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
            if (method != null && method.DeclaringType != typeof(Script)) found |= hook;
        }
        return found;
    }

    /// <summary>The callback a contact of this phase and kind calls.</summary>
    public static ScriptHooks For(ContactPhase phase, bool trigger) => (phase, trigger) switch
    {
        (ContactPhase.Enter, true) => ScriptHooks.TriggerEnter,
        (ContactPhase.Stay, true) => ScriptHooks.TriggerStay,
        (_, true) => ScriptHooks.TriggerExit,
        (ContactPhase.Enter, false) => ScriptHooks.CollisionEnter,
        (ContactPhase.Stay, false) => ScriptHooks.CollisionStay,
        _ => ScriptHooks.CollisionExit,
    };
}
