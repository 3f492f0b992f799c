using System.Collections.Concurrent;
using System.Reflection;

namespace Quellmark.Engine;

/// <summary>Calls script methods by name, as delayed calls and messages do.</summary>
internal static class MethodCalls
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    // Reflection lookups are slow; a type's methods never change, so cache them.
    static readonly ConcurrentDictionary<(Type, string), MethodInfo> cache = new();

    public static bool Has(Script target, string method) => Find(target.GetType(), method) != null;

    public static void Call(Script target, string method, object argument)
    {
        var info = Find(target.GetType(), method);
        if (info == null) return;
        var parameters = info.GetParameters();
        object[] args = parameters.Length switch
        {
            0 => null,
            1 => new[] { Convert(argument, parameters[0].ParameterType) },
            _ => null,
        };
        if (parameters.Length > 1) return;
        Lifecycle.Safe(target, () => info.Invoke(target, args));
    }

    static object Convert(object argument, Type type)
    {
        if (argument == null) return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (type.IsInstanceOfType(argument)) return argument;
        try { return System.Convert.ChangeType(argument, type, System.Globalization.CultureInfo.InvariantCulture); }
        catch (Exception) { return type.IsValueType ? Activator.CreateInstance(type) : null; }
    }

    static MethodInfo Find(Type type, string method) =>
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
