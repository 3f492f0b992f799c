/*
 * Checks when routines run, wait, nest and stop by stepping a World one fixed frame at a time.
 * Probes add lines such as "a.Update" to world.Events, while the routines add marks of their own
 * or set captured locals, and the assertions compare these afterwards. To start a routine inside
 * an engine call, a test hooks world.OnEvent; otherwise it starts the routine between steps. Time
 * moves only through Step and StepUntil, so the expected numbers are counts of frames.
 */
using System.Collections;

namespace Quellmark.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    readonly World world = new();

    public void Dispose() => world.Dispose();

    static IEnumerator ThreeFrames(Probe p)
    {
        p.Record($"r0@{Time.frameCount}");
        yield return null;
        p.Record($"r1@{Time.frameCount}");
        yield return null;
        p.Record($"r2@{Time.frameCount}");
    }

    public static TheoryData<string> StartPoints => ["between frames", "Start", "Update", "LateUpdate"];

    [Theory, MemberData(nameof(StartPoints))]
    public void RoutineRunsToItsFirstYieldAtOnceAndNullWaitsAFrame(string startPoint)
    {
        var a = world.Spawn("a");
        // Set after the spawn, so it sees only calls recorded from here on. The frame check keeps
        // Update and LateUpdate, which come again in later frames, from starting a second routine.
        world.OnEvent = (p, call) =>
        {
            if (call == startPoint && Time.frameCount == 1) p.StartCoroutine(ThreeFrames(p));
        };
        if (startPoint == "between frames") a.StartCoroutine(ThreeFrames(a));

        world.Step(3);

        // Started before any step, the routine marks r0@0, r1@1 and r2@2. Started from a callback
        // in frame 1 it ends with r2@3, which three steps just reach.
        int first = startPoint == "between frames" ? 0 : 1;
        var marks = world.Events.Where(e => e.Contains('@')).ToList();
        Assert.Equal([$"a.r0@{first}", $"a.r1@{first + 1}", $"a.r2@{first + 2}"], marks);
        // The mark has to follow the Update line directly: StartCoroutine runs the body up to its
        // first yield before it returns.
        if (startPoint == "Update") Assert.Equal("a.r0@1", world.Events[world.Events.IndexOf("a.Update") + 1]);
    }

    /// <summary>
    /// Half a second is 0.5 / (1/64) = 32 frames. Scale 2 halves that to 16 in game time and scale
    /// 0 never ends the wait; real time ignores the scale but still counts stepped frames.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 32)]
    [InlineData(false, 2f, 16)]
    [InlineData(false, 0f, -1)]
    [InlineData(true, 0f, 32)]
    [InlineData(true, 2f, 32)]
    public void WaitsCountGameOrRealTime(bool realtime, float timeScale, int expectedFrames)
    {
        var a = world.Spawn("a");
        world.Step();
        Time.timeScale = timeScale;
        // The analyzer takes the call of Wait() as the write; the routine sets it frames later.
#pragma warning disable IDE0059
        bool done = false;
#pragma warning restore IDE0059
        a.StartCoroutine(Wait());

        int frames = 0;
        // The cap of 200 ends the case whose wait never finishes, which is then reported as -1.
        while (!done && frames < 200) { world.Step(); frames++; }

        Assert.Equal(expectedFrames, done ? frames : -1);

        IEnumerator Wait()
        {
            yield return realtime ? new WaitForSecondsRealtime(0.5f) : new WaitForSeconds(0.5f);
            done = true;
        }
    }

    [Fact]
    public void WaitStartedDuringUpdateLastsItsFullTime()
    {
        var a = world.Spawn("a");
        float started = 0f, ended = 0f;
        world.OnEvent = (p, call) =>
        {
            if (call == "Update" && Time.frameCount == 2) { started = Time.time; p.StartCoroutine(Wait()); }
        };
        world.StepUntil(() => ended > 0f);
        // The tolerance is far below one frame (about 0.0156 s), so a wait that also counted the
        // frame already under way would end early and fail.
        Assert.Equal(0.5f, ended - started, 1e-4f);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(0.5f);
            ended = Time.time;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NestedRoutineFinishesBeforeItsCallerGoesOn(bool asCoroutine)
    {
        var a = world.Spawn("a");
        world.Step();
        // Drops the start-up calls, so that only Update and LateUpdate have to be filtered out
        // below.
        world.Events.Clear();
        a.StartCoroutine(Outer());
        world.Step(4);

        Assert.Equal(["a.outer-in", "a.inner-0", "a.inner-1", "a.outer-out"], world.EventsExcept("Update", "LateUpdate"));

        IEnumerator Outer()
        {
            a.Record("outer-in");
            yield return asCoroutine ? a.StartCoroutine(Inner()) : Inner();
            a.Record("outer-out");
        }

        IEnumerator Inner()
        {
            a.Record("inner-0");
            yield return null;
            a.Record("inner-1");
        }
    }

    [Theory]
    [InlineData("SetActive", 2)]
    [InlineData("parent SetActive", 2)]
    [InlineData("DestroyImmediate", 2)]
    [InlineData("StopCoroutine", 2)]
    [InlineData("StopAllCoroutines", 2)]
    [InlineData("Destroy", 3)] // the object lives to the end of the frame
    public void RoutineStopsWithItsObjectAndDoesNotComeBack(string how, int expectedTicks)
    {
        var parent = new GameObject("parent");
        var a = world.Spawn("a", parent.transform);
        int ticks = 0;
        var routine = a.StartCoroutine(Count());
        world.Step(2);
        Assert.Equal(2, ticks);

        // Every way but Destroy must stop the count at once. Destroy lets one more frame tick,
        // hence 3 in place of 2.
        switch (how)
        {
            case "SetActive": a.gameObject.SetActive(false); break;
            case "parent SetActive": parent.SetActive(false); break;
            case "Destroy": EngineObject.Destroy(a.gameObject); break;
            case "DestroyImmediate": EngineObject.DestroyImmediate(a.gameObject); break;
            case "StopCoroutine": a.StopCoroutine(routine); break;
            case "StopAllCoroutines": a.StopAllCoroutines(); break;
        }
        world.Step(2);
        // Switching both objects back on shows that a stopped routine stays stopped; the last two
        // steps would raise the count if it resumed.
        a.gameObject.SetActive(true);
        parent.SetActive(true);
        world.Step(2);

        Assert.Equal(expectedTicks, ticks);
        Assert.False(routine!.IsRunning);

        IEnumerator Count()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    [Fact]
    public void RoutineCanWaitForASceneLoad()
    {
        world.Runtime.RegisterScene("Level", Level);
        var a = world.Spawn("a");
        AsyncOperation? load = null;
        bool sawLoaded = false;
        a.StartCoroutine(LoadThenLook());

        world.StepUntil(() => sawLoaded, 20);
        Assert.True(load!.isDone);
        Assert.NotNull(GameObject.Find("thing"));

        IEnumerator LoadThenLook()
        {
            load = SceneManager.LoadSceneAsync("Level", LoadSceneMode.Additive);
            yield return load;
            // Being resumed must mean the scene is already awake. If this fails, sawLoaded stays
            // false and the test cannot pass.
            Assert.Contains("thing.Awake", world.Events);
            sawLoaded = true;
        }

        static IEnumerable<float> Level(Scene scene)
        {
            yield return 0.5f;
            new GameObject("thing").AddComponent<Probe>();
            yield return 1f;
        }
    }
}
