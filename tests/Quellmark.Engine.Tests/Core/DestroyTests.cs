/*
 * Checks when destruction takes effect, in which order a hierarchy is retired, and what a
 * destroyed object still answers. Probes record their lifecycle calls in world.Events, and
 * stepping the world carries out pending destructions. OnEvent lets a test ask for one in the
 * middle of a frame.
 */
namespace Quellmark.Engine.Tests.Core;

public sealed class DestroyTests : IDisposable
{
    readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrame()
    {
        var a = world.Spawn("a");
        var b = world.Spawn("b");
        world.Step();
        world.OnEvent = (p, call) => { if (p == a && call == "Update") EngineObject.Destroy(b.gameObject); };
        world.Events.Clear();

        world.Step();

        // The doomed object still gets its Update and LateUpdate in this frame; OnDisable and
        // OnDestroy follow after the last LateUpdate.
        Assert.Equal(["a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "b.OnDisable", "b.OnDestroy"], world.Events);
        Assert.False(EngineObject.Exists(b.gameObject));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DestroyRetiresChildrenFirst(bool immediate)
    {
        var parent = world.Spawn("parent");
        var child = world.Spawn("child", parent.transform);
        world.Spawn("grandchild", child.transform);
        world.Step();
        world.Events.Clear();

        if (immediate) EngineObject.DestroyImmediate(parent.gameObject);
        else EngineObject.Destroy(parent.gameObject);
        // DestroyImmediate has finished by now, while Destroy has only marked the object, which
        // exists until the step below.
        Assert.Equal(!immediate, EngineObject.Exists(parent.gameObject));
        if (!immediate) world.Step();

        Assert.Equal(
            ["grandchild.OnDisable", "grandchild.OnDestroy", "child.OnDisable", "child.OnDestroy", "parent.OnDisable", "parent.OnDestroy"],
            world.EventsExcept("Update", "LateUpdate"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void DelayedDestroyCountsGameTime(float timeScale)
    {
        var a = world.Spawn("a");
        world.Step();
        Time.timeScale = timeScale;
        float asked = 0f, gone = 0f;
        world.OnEvent = (p, call) =>
        {
            // Both times are game time, so the difference is 0.5 at either scale. The frame check
            // keeps later updates from asking again.
            if (call == "Update" && Time.frameCount == 2) { asked = Time.time; EngineObject.Destroy(a.gameObject, 0.5f); }
            if (call == "OnDestroy") gone = Time.time;
        };

        world.StepUntil(() => !a.IsAlive);

        Assert.Equal(0.5f, gone - asked, 1e-4f);
    }

    [Fact]
    public void DelayedDestroyNeverComesWhileTimeStands()
    {
        var a = world.Spawn("a");
        Time.timeScale = 0f;
        EngineObject.Destroy(a.gameObject, 0.1f);
        world.StepSeconds(2f);
        Assert.True(a.IsAlive);
    }

    [Fact]
    public void DestroyedObjectIsGoneButStillAnswersGetComponent()
    {
        var parent = new GameObject("parent");
        var a = world.Spawn("a", parent.transform);
        EngineObject.Destroy(a.gameObject);
        world.Step();

        Assert.False(a.gameObject.IsAlive);
        Assert.False(EngineObject.Exists(a));
        Assert.False(EngineObject.Exists(null));
        // A destroyed object keeps its component list, though Exists, Find and the parent's child
        // count no longer include it.
        Assert.Same(a, a.gameObject.GetComponent<Probe>());
        Assert.Null(GameObject.Find("a"));
        Assert.Equal(0, parent.transform.childCount);
    }

    [Fact]
    public void DestroyingOneScriptLeavesItsObject()
    {
        var a = world.Spawn("a");
        EngineObject.Destroy(a);
        world.Step();

        // Destroyed before its first frame, the script still runs Start, Update and LateUpdate,
        // since it is retired only at the frame's end.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], world.Events);
        Assert.True(a.gameObject.IsAlive);
        // Unlike a script destroyed along with its object, one destroyed alone is taken off the
        // object.
        Assert.Null(a.gameObject.GetComponent<Probe>());
    }
}
