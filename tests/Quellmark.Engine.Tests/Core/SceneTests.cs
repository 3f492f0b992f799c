/*
 * Exercises loading, unloading and replacing scenes, and looking up objects in them. A scene is
 * registered as an iterator that creates objects and yields its progress, and the runtime pulls it
 * forward as the World is stepped. A load or unload request returns an operation at once, so the
 * tests step before they look at the outcome. LoadLevel does this for the tests that only need a
 * finished additive scene.
 */
namespace Quellmark.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    readonly World world = new();

    public SceneTests() => world.Runtime.RegisterScene("Level", Level);

    public void Dispose() => world.Dispose();

    /// <summary>Four build steps, one object with a probe each.</summary>
    static IEnumerable<float> Level(Scene scene)
    {
        // Yields 0.25, 0.5, 0.75 and 1, each after its piece exists, so the last object is made
        // before the build reports itself complete.
        for (int i = 1; i <= 4; i++)
        {
            new GameObject($"piece{i}").AddComponent<Probe>();
            yield return i / 4f;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AdditiveLoadShowsRealProgressAndHeldActivationStopsAtNinetyPercent(bool hold)
    {
        var op = SceneManager.LoadSceneAsync("Level", LoadSceneMode.Additive);
        op.allowSceneActivation = !hold;
        var progress = new List<float>();
        for (int i = 0; i < 8 && !op.isDone; i++)
        {
            world.Step();
            progress.Add(op.progress);
            // The pieces are being built during these steps, yet no probe may hear a call until
            // the whole scene is activated.
            if (!op.isDone) Assert.Empty(world.Events);
        }

        Assert.True(progress.Count >= 4, "a four-step build takes several frames");
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.True(progress[0] < 0.9f);
        // A held load has to wait at 0.9 however many steps pass. Once released, a single step
        // must finish it.
        if (hold)
        {
            Assert.False(op.isDone);
            Assert.Equal(0.9f, op.progress);
            op.allowSceneActivation = true;
            world.Step();
        }
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        // Each object gets Awake and OnEnable together before the next one wakes, while Start
        // waits for the following frame.
        Assert.Equal(["piece1.Awake", "piece1.OnEnable", "piece2.Awake"], world.Events.Take(3));
        Assert.Empty(world.EventsOf("Start"));

        world.Step();
        Assert.Equal(4, world.EventsOf("Start").Count);
        Assert.Same(world.Scene, SceneManager.GetActiveScene());
        Assert.Equal(4, SceneManager.GetSceneByName("Level")!.GetRootGameObjects().Count);
    }

    /// <summary>
    /// Steps until the load is done, so other pending work, such as an unload asked for earlier,
    /// moves on too. Each call builds another instance under the same name.
    /// </summary>
    Scene LoadLevel()
    {
        var op = SceneManager.LoadSceneAsync("Level", LoadSceneMode.Additive);
        world.StepUntil(() => op.isDone);
        return op.scene!;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UnloadingAnOldInstanceLeavesAFreshLoadOfTheSameSceneAlone(bool unloadFirst)
    {
        var old = LoadLevel();
        var oldPieces = old.GetRootGameObjects().ToList();
        Scene fresh;
        AsyncOperation unload;
        if (unloadFirst)
        {
            // The name is enough here, as only one "Level" is loaded. In the other branch two
            // instances share it, so the old one is passed as an object.
            unload = SceneManager.UnloadSceneAsync("Level");
            fresh = LoadLevel();
        }
        else
        {
            fresh = LoadLevel();
            unload = SceneManager.UnloadSceneAsync(old);
            world.Step();
        }

        Assert.True(unload.isDone);
        Assert.NotSame(old, fresh);
        Assert.All(oldPieces, go => Assert.False(go.IsAlive));
        Assert.Equal(4, fresh.GetRootGameObjects().Count(go => go.IsAlive));
        Assert.Same(fresh, SceneManager.GetSceneByName("Level"));
        Assert.False(old.isLoaded);
    }

    [Fact]
    public void ObjectMovedUnderAMainSceneObjectSurvivesItsLevelsUnload()
    {
        var keeper = new GameObject("GameManager");
        var level = LoadLevel();
        var player = GameObject.Find("piece1");
        var gun = new GameObject("gun", player!.transform);
        Assert.Same(level, gun.scene);

        // Taking a new parent moves the player into the keeper's scene, and the gun goes along as
        // its child. Otherwise both would go down with the level.
        player.transform.SetParent(keeper.transform);
        SceneManager.UnloadSceneAsync(level);
        world.Step();

        Assert.True(player.IsAlive && gun.IsAlive);
        Assert.Same(world.Scene, player.scene);
        Assert.Same(world.Scene, gun.scene);
        Assert.DoesNotContain(player, level.GetRootGameObjects());
        Assert.DoesNotContain("piece1.OnDestroy", world.Events);
    }

    [Fact]
    public void ReplacingLoadKeepsObjectsMarkedToSurvive()
    {
        world.Runtime.RegisterScene("Health", _ => Build(() =>
        {
            var node = new GameObject("RewardNode");
            node.AddComponent<Probe>();
            // Marked while its scene is still being built; the mark must hold when "Main" later
            // replaces that scene. The screen object is left unmarked as the counterpart.
            Application.DontDestroyOnLoad(node);
            new GameObject("screen").AddComponent<Probe>();
        }));
        world.Runtime.RegisterScene("Main", _ => Build(() => new GameObject("Canvas").AddComponent<Probe>()));
        world.Runtime.LoadFirstScene("Health");
        world.Step();
        world.Events.Clear();

        SceneManager.LoadScene("Main");
        world.Step();

        Assert.Contains("screen.OnDestroy", world.Events);
        Assert.Contains("Canvas.Awake", world.Events);
        Assert.DoesNotContain("RewardNode.OnDestroy", world.Events);
        Assert.NotNull(GameObject.Find("RewardNode"));
        Assert.Null(GameObject.Find("screen"));
        Assert.Equal("Main", SceneManager.GetActiveScene()!.name);

        static IEnumerable<float> Build(Action make)
        {
            // Runs when the runtime first advances the iterator, not when Build is called, so the
            // objects are created as part of the load.
            make();
            yield return 1f;
        }
    }

    /// <summary>
    /// A bare name matches at any depth, but a path has to begin at a root object, with or without
    /// the leading slash. So "Button" is found, while "/Button" and "Panel/Button" are not.
    /// Inactive and destroyed objects give null.
    /// </summary>
    [Theory]
    [InlineData("Button", "Button")]
    [InlineData("Canvas/Panel/Button", "Button")]
    [InlineData("/Canvas/Panel", "Panel")]
    [InlineData("/Canvas", "Canvas")]
    [InlineData("/Button", null)]
    [InlineData("Panel/Button", null)]
    [InlineData("Canvas/Hidden/Deep", null)]
    [InlineData("Deep", null)]
    [InlineData("Gone", null)]
    [InlineData("piece3", "piece3")]
    public void FindLooksUpLiveActiveObjectsByNameOrPath(string query, string? expected)
    {
        var canvas = new GameObject("Canvas");
        var panel = new GameObject("Panel", canvas.transform);
        new GameObject("Button", panel.transform);
        var hidden = new GameObject("Hidden", canvas.transform);
        new GameObject("Deep", hidden.transform);
        hidden.SetActive(false);
        EngineObject.DestroyImmediate(new GameObject("Gone"));
        // Adds a second scene, so that "piece3" shows the search reaching beyond the main one.
        LoadLevel();

        Assert.Equal(expected, GameObject.Find(query)?.name);
    }
}
