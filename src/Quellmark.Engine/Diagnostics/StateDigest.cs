using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Reflection.Emit;

namespace Quellmark.Engine;

/// <summary>
/// A 64-bit fingerprint of everything a frame leaves behind: the clock, the shared generator, every
/// object of every loaded scene (name, activity, transform, what it draws and shows, the plain
/// fields of its scripts) and the store. Two runs that played the same frames from the same start
/// have the same fingerprint; a replay compares them to find the first second at which it drifted.
/// </summary>
public static class StateDigest
{
    // Reflection is slow, and a recording takes a fingerprint every second: a type's plain fields are
    // looked up once per process, and read through compiled getters rather than FieldInfo.GetValue.
    static readonly ConcurrentDictionary<Type, Func<object, object?>[]> PlainFields = new();

    public static ulong Of(Runtime runtime)
    {
        var hash = new Fnv64();
        hash.Add(runtime.frameCount);
        hash.Add(runtime.Clock.time);
        hash.Add(runtime.Clock.unscaledTime);
        hash.Add(runtime.Clock.timeScale);
        Rng.Shared.AddState(ref hash);
        foreach (var scene in runtime.LoadedScenes)
        {
            hash.Add(scene.name);
            foreach (var root in scene.GetRootGameObjects()) AddObject(ref hash, root);
        }
        AddStore(ref hash, runtime.Store);
        return hash.Value;
    }

    /// <summary>The store's keys and values in key order, so the order they were written in does not count.</summary>
    public static ulong OfStore(IKeyValueStore store)
    {
        var hash = new Fnv64();
        AddStore(ref hash, store);
        return hash.Value;
    }

    static void AddStore(ref Fnv64 hash, IKeyValueStore store)
    {
        if (store is not MemoryStore memory) return;
        foreach (var (key, value) in memory.Ints.OrderBy(p => p.Key, StringComparer.Ordinal)) { hash.Add(key); hash.Add(value); }
        foreach (var (key, value) in memory.Strings.OrderBy(p => p.Key, StringComparer.Ordinal)) { hash.Add(key); hash.Add(value); }
    }

    static void AddObject(ref Fnv64 hash, GameObject go)
    {
        hash.Add(go.name);
        hash.Add(go.activeSelf);
        hash.Add(go.layer);
        hash.Add(go.tag);
        var t = go.transform;
        hash.Add(t.localPosition);
        hash.Add(t.localEulerAngles);
        hash.Add(t.localScale);
        foreach (var component in go.Components) AddComponent(ref hash, component);
        for (int i = 0; i < t.childCount; i++) AddObject(ref hash, t.GetChild(i).gameObject);
    }

    static void AddComponent(ref Fnv64 hash, Component component)
    {
        hash.Add(component.GetType().FullName ?? "");
        if (component is Behaviour behaviour) hash.Add(behaviour.enabled);
        switch (component)
        {
            case SpriteRenderer r:
                hash.Add(r.sprite?.name ?? "");
                hash.Add(r.color);
                break;
            case Text text:
                hash.Add(text.text);
                hash.Add(text.color);
                break;
            case Image image:
                hash.Add(image.sprite?.name ?? "");
                hash.Add(image.fillAmount);
                hash.Add(image.color);
                break;
        }
        if (component is not Script) return;
        foreach (var read in PlainFields.GetOrAdd(component.GetType(), FindPlainFields))
            hash.AddBoxed(read(component));
    }

    /// <summary>The numbers, switches, texts and vectors a script keeps, its base scripts' included.</summary>
    static Func<object, object?>[] FindPlainFields(Type type)
    {
        var fields = new List<Func<object, object?>>();
        for (var t = type; t != null && t != typeof(Script); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (IsPlain(f.FieldType)) fields.Add(Getter(f));
        return fields.ToArray();
    }

    // Four instructions of IL each: expression trees compiled the same getters through a compiler whose
    // code and data cost the window several megabytes by its first second.
    static Func<object, object?> Getter(FieldInfo field)
    {
        var method = new DynamicMethod("get " + field.Name, typeof(object), [typeof(object)], typeof(StateDigest).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, field.DeclaringType!);
        il.Emit(OpCodes.Ldfld, field);
        if (field.FieldType.IsValueType) il.Emit(OpCodes.Box, field.FieldType);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object, object?>>();
    }

    static bool IsPlain(Type t) =>
        t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(Vector2) || t == typeof(Vector3);
}

/// <summary>FNV-1a over 64 bits: small, stable across processes and machines, good enough to tell two states apart.</summary>
public struct Fnv64
{
    const ulong Offset = 14695981039346656037UL;
    const ulong Prime = 1099511628211UL;

    ulong value;
    bool started;

    public readonly ulong Value => started ? value : Offset;

    public void Add(byte b)
    {
        if (!started) { value = Offset; started = true; }
        value = (value ^ b) * Prime;
    }

    public void Add(ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) Add(b);
    }

    // The same bytes as Add(byte) one at a time, in a local: these run for every field of every object once a second.
    public void Add(ulong v)
    {
        ulong h = Value;
        for (int i = 0; i < 8; i++) h = (h ^ (byte)(v >> (8 * i))) * Prime;
        (value, started) = (h, true);
    }

    public void Add(long v) => Add((ulong)v);
    public void Add(int v) => Add((ulong)(uint)v);
    public void Add(bool v) => Add(v ? (byte)1 : (byte)0);
    public void Add(float v) => Add(BitConverter.SingleToUInt32Bits(v));
    public void Add(double v) => Add(BitConverter.DoubleToUInt64Bits(v));
    public void Add(Vector2 v) { Add(v.X); Add(v.Y); }
    public void Add(Vector3 v) { Add(v.X); Add(v.Y); Add(v.Z); }
    public void Add(Color c) { Add(c.r); Add(c.g); Add(c.b); Add(c.a); }

    public void Add(string s)
    {
        Add(s.Length);
        ulong h = Value;
        foreach (char c in s) h = (((h ^ (byte)c) * Prime) ^ (byte)(c >> 8)) * Prime;
        (value, started) = (h, true);
    }

    internal void AddBoxed(object? v)
    {
        switch (v)
        {
            case null: Add((byte)0xff); break;
            case string s: Add(s); break;
            case bool b: Add(b); break;
            case float f: Add(f); break;
            case double d: Add(d); break;
            case Vector2 v2: Add(v2); break;
            case Vector3 v3: Add(v3); break;
            case ulong u: Add(u); break;
            case Enum e: Add(Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture)); break;
            case IConvertible c: Add(c.ToInt64(System.Globalization.CultureInfo.InvariantCulture)); break;
            default: Add(v.GetType().FullName ?? ""); break;
        }
    }
}
