/*
 * Builds a runtime with one scene and gives derived tests helpers to place colliders, move them
 * and advance time by a sixtieth of a second. A test places its colliders, attaches a ContactLog
 * through Log, calls Step, and then reads the log's Lines, which grow in the order the callbacks
 * run. xUnit constructs the class anew for each test case, so every case gets its own runtime and
 * scene.
 */
using System.Numerics;

namespace Quellmark.Engine.Tests.Physics;

/// <summary>A live scene to place colliders in and step.</summary>
public abstract class PhysicsWorldFixture
{
    protected readonly Runtime runtime;

    protected PhysicsWorldFixture()
    {
        // Runs before any derived constructor, so the scene already exists when a subclass places
        // colliders in its own constructor.
        runtime = new Runtime(Path.GetTempPath(), new MemoryStore());
        runtime.CreateScene("t");
    }

    protected void Step() => runtime.Tick(1 / 60f);

    protected static T Place<T>(string name, float x, float y, bool trigger = false, int layer = 0) where T : Collider2D, new()
    {
        // Layer and position are set before the collider is added; isTrigger, and the size or
        // radius from Box and Circle, follow it, so the collider has its final shape only once the
        // helper returns.
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(x, y, 0f);
        var c = go.AddComponent<T>();
        c.isTrigger = trigger;
        return c;
    }

    protected static BoxCollider2D Box(string name, float x, float y, float w = 1f, float h = 1f, bool trigger = false, int layer = 0)
    {
        var c = Place<BoxCollider2D>(name, x, y, trigger, layer);
        c.size = new Vector2(w, h);
        return c;
    }

    protected static CircleCollider2D Circle(string name, float x, float y, float r = 0.5f, bool trigger = false, int layer = 0)
    {
        var c = Place<CircleCollider2D>(name, x, y, trigger, layer);
        c.radius = r;
        return c;
    }

    protected static ContactLog Log(Collider2D c) => c.gameObject.AddComponent<ContactLog>();

    protected static void MoveTo(Component c, float x, float y) => c.transform.position = new Vector3(x, y, 0f);
}

/// <summary>Writes each contact callback as "trigger enter B" / "collision stay B".</summary>
public sealed class ContactLog : Script
{
    public readonly List<string> Lines = new();
    /// <summary>Whether the other object still carried its marker when the callback ran.</summary>
    public readonly List<bool> OtherMarkerReadable = new();
    public Action<Collider2D> OnEnter = null!;

    /// <summary>
    /// Adds one entry to each list, so equal indexes describe the same callback as long as Check
    /// has added no line of its own.
    /// </summary>
    void Write(string what, Collider2D other)
    {
        Lines.Add($"{what} {other.name}");
        OtherMarkerReadable.Add(other.GetComponent<Marker>() != null);
    }

    /// <summary>
    /// The line is logged before OnEnter runs, so a handler may change or destroy objects without
    /// losing the record of the contact.
    /// </summary>
    protected internal override void OnTriggerEnter2D(Collider2D other) { Write("trigger enter", other); OnEnter?.Invoke(other); }
    protected internal override void OnTriggerStay2D(Collider2D other) => Write("trigger stay", other);
    protected internal override void OnTriggerExit2D(Collider2D other) => Write("trigger exit", other);

    protected internal override void OnCollisionEnter2D(Collision2D c) { Check(c); Write("collision enter", c.collider); OnEnter?.Invoke(c.collider); }
    protected internal override void OnCollisionStay2D(Collision2D c) { Check(c); Write("collision stay", c.collider); }
    protected internal override void OnCollisionExit2D(Collision2D c) { Check(c); Write("collision exit", c.collider); }

    /// <summary>
    /// In a collision, otherCollider must belong to this object and collider to the one it met. A
    /// mix-up becomes an extra line, which breaks any test that compares Lines exactly.
    /// </summary>
    void Check(Collision2D c)
    {
        if (c.otherCollider.gameObject != gameObject) Lines.Add("collision handed the wrong side");
    }
}

public sealed class Marker : Script { }
