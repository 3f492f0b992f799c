using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Quellmark.Engine;

/// <summary>Calls script methods by name, as delayed calls and messages do.</summary>
internal static class MethodCalls
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    // Reflection lookups are slow; a type's methods never change, so cache them.
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> cache = new();

    public static bool Has(Script target, string method) => Find(target.GetType(), method) != null;

    public static void Call(Script target, string method, object? argument)
    {
        var info = Find(target.GetType(), method);
        if (info == null) return;
        // Animation events call parameterless methods many times a second: a compiled call allocates nothing.
        if (parameterless.TryGetValue(info, out var call) || (info.GetParameters().Length == 0 && parameterless.TryAdd(info, call = CompileParameterless(info))))
        {
            try { call(target); }
            catch (Exception e) { Debug.LogError($"{target.GetType().Name} ({target.gameObject?.name}): {e}"); }
            return;
        }
        CallWithArgument(target, info, argument);
    }

    // Its own method: the lambda's captured variables would otherwise be boxed on every call, parameterless ones too.
    static void CallWithArgument(Script target, MethodInfo info, object? argument)
    {
        var parameters = info.GetParameters();
        if (parameters.Length > 1) return;
        object?[] args = [Convert(argument, parameters[0].ParameterType)];
        Lifecycle.Safe(target, () => info.Invoke(target, args));
    }

    static readonly ConcurrentDictionary<MethodInfo, Action<Script>> parameterless = new();

    static Action<Script> CompileParameterless(MethodInfo info)
    {
        var script = Expression.Parameter(typeof(Script));
        // Found on a script's own type or one of its bases, so it always has one.
        var declaringType = info.DeclaringType ?? throw new ArgumentException($"{info.Name} has no declaring type", nameof(info));
        var body = Expression.Call(Expression.Convert(script, declaringType), info);
        return Expression.Lambda<Action<Script>>(body, script).Compile();
    }

    static object? Convert(object? argument, Type type)
    {
        if (argument == null) return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (type.IsInstanceOfType(argument)) return argument;
        try { return System.Convert.ChangeType(argument, type, System.Globalization.CultureInfo.InvariantCulture); }
        catch (Exception) { return type.IsValueType ? Activator.CreateInstance(type) : null; }
    }

    static MethodInfo? Find(Type type, string method) =>
        cache.GetOrAdd((type, method), key =>
        {
            for (var t = key.Item1; t != null; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                    if (m.Name == key.Item2 && m.GetParameters().Length <= 1) return m;
            }
            return null;
        });
}
