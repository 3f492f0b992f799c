using System.Reflection;
using Quellmark.Game.Core;

namespace Quellmark.Game.Tests;

/// <summary>
/// Forgets every manager's static <c>instance</c>. Each test builds a fresh world; a manager left
/// over from the previous one would make the new one destroy itself as a duplicate.
/// </summary>
static class StaticState
{
    static readonly FieldInfo[] instanceFields = typeof(GameManager).Assembly.GetTypes()
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        .Where(f => f.Name == "instance" && !f.IsInitOnly && !f.IsLiteral && !f.FieldType.IsValueType)
        .ToArray();

    public static void Reset()
    {
        foreach (var field in instanceFields) field.SetValue(null, null);
    }
}
