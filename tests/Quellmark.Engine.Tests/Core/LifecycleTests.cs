/*
 * Pins down the order in which scripts receive their callbacks, from Awake to LateUpdate. Each
 * test builds objects in a fresh World, moves time with Step and compares the "name.Call" entries
 * that Probe scripts leave in world.Events. Awake and OnEnable come at the moment of activation,
 * while Start and the updates come from a step. Where a test cares about one phase, it clears the
 * list first or filters it by call, and OnEvent lets it act from inside a callback.
 */
namespace Quellmark.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// Made anew for each test and disposed after it, because the engine's current state is static
    /// and would otherwise leak into the next test.
    /// </summary>
    readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ActiveObjectWakesAtOnceAndStartsBeforeItsFirstUpdate()
    {
        world.Spawn("a");
        Assert.Equal(["a.Awake", "a.OnEnable"], world.Events);

        world.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], world.Events);

        world.Step();
        // After two steps there is one Start but two Updates: Start belongs to the script's first
        // frame alone.
        Assert.Single(world.EventsOf("Start"));
        Assert.Equal(2, world.EventsOf("Update").Count);
    }

    [Fact]
    public void TemplateBuildsItsWholeHierarchyUnderTheParentBeforeAnyAwake()
    {
        var holder = new GameObject("holder");
        var template = new Template("Prefabs/Thing", () =>
        {
            var root = new GameObject("root");
            root.AddComponent<Probe>();
            // Runs inside the factory, after the probe was added to an active object. Outside a
            // template that would wake it at once, so an empty list shows that waking is held back
            // until the hierarchy is complete.
            Assert.Empty(world.Events);
            new GameObject("child", root.transform).AddComponent<Probe>();
            return root;
        });
        var seen = new List<string>();
        // Looks around from inside each Awake. The topmost parent must already be the holder and
        // the child's probe must be findable, so scripts may rely on both as they wake.
        world.OnEvent = (p, call) =>
        {
            if (call != "Awake") return;
            var root = p.transform.root;
            seen.Add($"{p.name}: parent={p.transform.root.name}, child probe={root.Find("root/child")?.GetComponent<Probe>() != null}");
        };

        var made = template.Instantiate(holder.transform);

        // The root gets both Awake and OnEnable before the child gets its Awake; the calls are not
        // grouped by kind.
        Assert.Equal(["root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable"], world.Events);
        Assert.Equal(["root: parent=holder, child probe=True", "child: parent=holder, child probe=True"], seen);
        Assert.Same(holder.transform, made.transform.parent);
    }

    [Fact]
    public void ScriptMadeDuringUpdateStartsAfterThePassAndUpdatesNextFrame()
    {
        world.Spawn("a");
        world.Step();
        world.OnEvent = (p, call) =>
        {
            // The frame check makes the spawn happen once, in the second step; without it every
            // Update would add another b.
            if (p.name == "a" && call == "Update" && Time.frameCount == 2) world.Spawn("b");
        };
        world.Events.Clear();

        world.Step();
        // LateUpdate is filtered out, so this says nothing on whether b gets one in its first
        // frame. What counts is that b starts in this step but has no Update until the next.
        Assert.Equal(["a.Update", "b.Awake", "b.OnEnable", "b.Start"], world.EventsExcept("LateUpdate"));

        world.Events.Clear();
        world.Step();
        Assert.Equal(["a.Update", "b.Update"], world.EventsOf("Update", "Start"));
    }

    [Fact]
    public void UpdatesRunInCreationOrder()
    {
        // The names are out of alphabetical order, so an order sorted by name would fail.
        foreach (var name in new[] { "c", "a", "b" }) world.Spawn(name);
        world.Step();
        Assert.Equal(["c.Update", "a.Update", "b.Update"], world.EventsOf("Update"));
    }

    /// <summary>A script whose Update and LateUpdate come from the script it derives from.</summary>
    sealed class InheritedProbe : Probe;

    /// <summary>A script with no per-frame callbacks of its own, which the frame passes over.</summary>
    sealed class Quiet : Script;

    [Fact]
    public void ScriptsWithInheritedCallbacksUpdateInCreationOrderAmongOthers()
    {
        world.Spawn("a");
        // Sits between a and b to show that a script without callbacks neither breaks nor shifts
        // the order of those around it.
        new GameObject("quiet").AddComponent<Quiet>();
        new GameObject("b").AddComponent<InheritedProbe>();
        world.Spawn("c");
        world.Step();
        Assert.Equal(["a.Update", "b.Update", "c.Update"], world.EventsOf("Update"));
        Assert.Equal(["a.LateUpdate", "b.LateUpdate", "c.LateUpdate"], world.EventsOf("LateUpdate"));
    }

    [Fact]
    public void FrameRunsUpdateThenRoutinesDelayedCallsTweensAndLateUpdate()
    {
        var a = world.Spawn("a");
        // Gets Start out of the way, so the measured step holds per-frame calls only.
        world.Step();
        a.StartCoroutine(EveryFrame(a));
        // Even with a delay of zero the call waits for the next step; had it run here, the Clear
        // below would have wiped its entry.
        a.Invoke("Ping", 0f);
        float value = 0f;
        Tweening.To(() => value, v => { value = v; a.Record("tween"); }, 1f, 1f);
        world.Events.Clear();

        world.Step();

        Assert.Equal(["a.Update", "a.routine", "a.Ping", "a.tween", "a.LateUpdate"], world.Events);

        static System.Collections.IEnumerator EveryFrame(Probe p)
        {
            while (true)
            {
                // Yields before it records, so starting the routine logs nothing and its first
                // entry falls in the measured step.
                yield return null;
                p.Record("routine");
            }
        }
    }

    public static TheoryData<string> WaysToBeInactive => ["self", "parent"];

    [Theory, MemberData(nameof(WaysToBeInactive))]
    public void InactiveObjectWakesOnlyWhenActivated(string how)
    {
        var parent = new GameObject("parent");
        var go = new GameObject("a", parent.transform);
        var switched = how == "self" ? go : parent;
        switched.SetActive(false);
        // The probe is added when the object is already inactive, by itself or through its parent.
        // Added earlier, it would have woken at once.
        go.AddComponent<Probe>();

        world.Step(3);
        Assert.Empty(world.Events);

        switched.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], world.Events);
        world.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], world.Events);
    }

    [Fact]
    public void InactiveChildOfTemplateStaysAsleep()
    {
        var template = new Template("Prefabs/Thing", () =>
        {
            var root = new GameObject("root");
            var child = new GameObject("child", root.transform);
            child.AddComponent<Probe>();
            // Switching the child off after adding its probe is still early enough, because
            // nothing wakes while the template is being built.
            child.SetActive(false);
            return root;
        });
        var made = template.Instantiate();
        world.Step();
        Assert.Empty(world.Events);

        // Find reaches inactive children as well, which is what makes it possible to switch them
        // on later.
        made.transform.Find("child")!.gameObject.SetActive(true);
        Assert.Equal(["child.Awake", "child.OnEnable"], world.Events);
    }

    public static TheoryData<string> Switches => ["SetActive", "enabled", "parent SetActive"];

    [Theory, MemberData(nameof(Switches))]
    public void SwitchingOffAndOnCallsOnDisableAndOnEnableAndPausesUpdates(string how)
    {
        var parent = new GameObject("parent");
        var a = world.Spawn("a", parent.transform);
        // Start runs here, before the list is cleared. Its absence from the later lists shows that
        // switching back on repeats neither Awake nor Start.
        world.Step();
        void Switch(bool on)
        {
            if (how == "SetActive") a.gameObject.SetActive(on);
            else if (how == "enabled") a.enabled = on;
            else parent.SetActive(on);
        }
        world.Events.Clear();

        Switch(false);
        world.Step(2);
        Assert.Equal(["a.OnDisable"], world.Events);

        Switch(true);
        world.Step();
        Assert.Equal(["a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate"], world.Events);
    }

    [Fact]
    public void DisabledScriptAwakesButStartsOnlyOnceEnabled()
    {
        var template = new Template("Prefabs/Thing", () =>
        {
            var root = new GameObject("a");
            // The object is active and only the script is off. Awake depends on the object, so it
            // still runs, while OnEnable, Start and the updates wait for the script to be enabled.
            root.AddComponent<Probe>().enabled = false;
            return root;
        });
        var a = template.Instantiate().GetComponent<Probe>();
        world.Step(2);
        Assert.Equal(["a.Awake"], world.Events);

        a!.enabled = true;
        world.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], world.Events);
    }
}
