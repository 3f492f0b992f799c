/*
 * Covers the object pool, the self-returning muzzle flash and two helpers of ToolsManager.
 * TokenPool builds a small pool of plain objects for testing hand-out and return, while the flash
 * tests use the pool of the real main scene. Spawning takes from the front of a tag's queue,
 * activates the object and places it at a muzzle; saving deactivates it and puts it at the back.
 * The random-index tests reseed the shared generator, so their order of calls matters.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Scenes.Templates;

namespace Quellmark.Game.Tests.Core;

public class ObjectPoolTests
{
    const string TokenPath = "Prefabs/Test/Token";

    /// <summary>A pool holding three plain tokens under <see cref="PoolObjType.子弹"/>.</summary>
    static ObjectPool TokenPool(GameHarness game, int size = 3)
    {
        game.Stage();
        // The template has to be registered before Resources.Load asks for its path below.
        Resources.RegisterTemplate(TokenPath, () => new GameObject("Token").AddComponent<PoolObjBase>().gameObject);
        var pool = new GameObject("ObjectPool").AddComponent<ObjectPool>();
        pool.pools.Add(new ObjectPool.Pool { tag = PoolObjType.子弹, prefab = Resources.Load<Template>(TokenPath)!, size = size });
        // The pool entry is added after the component exists, so the queue is filled during this
        // frame and poolDictionary is ready only afterwards.
        game.Step();
        return pool;
    }

    static Transform Muzzle(Vector3 position, float angle)
    {
        var muzzle = new GameObject("Muzzle").transform;
        muzzle.position = position;
        muzzle.eulerAngles = new Vector3(0, 0, angle);
        return muzzle;
    }

    [Fact]
    public void A_dry_pool_grows_by_one_and_keeps_what_comes_back()
    {
        using var game = new GameHarness();
        var pool = TokenPool(game);
        var muzzle = Muzzle(Vector3.Zero, 0);
        var queue = pool.poolDictionary[PoolObjType.子弹];
        Assert.Equal(3, pool.transform.childCount);

        // One more than the pool holds: the fourth finds the queue empty and is newly made.
        var handedOut = Enumerable.Range(0, 4).Select(_ => pool.SpawnFromPool(PoolObjType.子弹, muzzle, false)).ToList();

        Assert.Equal(4, handedOut.Distinct().Count());
        Assert.All(handedOut, o => Assert.True(o!.gameObject.activeSelf));
        // With setParent false the objects stay below the pool, so its child count shows the
        // growth from 3 to 4.
        Assert.Equal(4, pool.transform.childCount);
        foreach (var o in handedOut) pool.SaveObjToPool(PoolObjType.子弹, o!);
        // The extra object is kept on return, so the pool stays at its larger size.
        Assert.Equal(4, queue.Count);
        Assert.All(handedOut, o => Assert.False(o!.gameObject.activeSelf));
    }

    [Fact]
    public void Objects_come_back_out_in_the_order_they_were_returned()
    {
        using var game = new GameHarness();
        var pool = TokenPool(game);
        var muzzle = Muzzle(Vector3.Zero, 0);
        var a = pool.SpawnFromPool(PoolObjType.子弹, muzzle, false);
        var b = pool.SpawnFromPool(PoolObjType.子弹, muzzle, false);
        var c = pool.SpawnFromPool(PoolObjType.子弹, muzzle, false);

        // Returned in another order than they were taken, so a last-in, first-out pool would fail
        // below.
        pool.SaveObjToPool(PoolObjType.子弹, b!);
        pool.SaveObjToPool(PoolObjType.子弹, c!);
        pool.SaveObjToPool(PoolObjType.子弹, a!);

        Assert.Equal([b, c, a], Enumerable.Range(0, 3).Select(_ => pool.SpawnFromPool(PoolObjType.子弹, muzzle, false)));
    }

    [Fact]
    public void A_tag_without_a_pool_gives_nothing()
    {
        using var game = new GameHarness();
        var pool = TokenPool(game);

        // TokenPool registers only 子弹, so this tag has no queue; the answer is null and an Info
        // line, not an exception.
        Assert.Null(pool.SpawnFromPool(PoolObjType.拾取道具, Muzzle(Vector3.Zero, 0), true));
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Info && l.Message == "Pool: 拾取道具 does not exist");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_handed_out_object_stands_at_the_muzzle(bool setParent)
    {
        using var game = new GameHarness();
        var pool = TokenPool(game);
        var gun = new GameObject("Gun").transform;
        gun.position = new Vector3(5, -2, 0);
        gun.eulerAngles = new Vector3(0, 0, 30);
        // The muzzle is a child of a moved and turned gun, so copying its local values instead of
        // its world values would give the wrong place.
        var muzzle = new GameObject("Muzzle", gun).transform;
        muzzle.localPosition = new Vector3(1, 0, 0);
        muzzle.localEulerAngles = new Vector3(0, 0, 15);

        var token = pool.SpawnFromPool(PoolObjType.子弹, muzzle, setParent);

        Assert.Same(setParent ? muzzle : pool.transform, token!.transform.parent);
        Assert.True(Vector3.Distance(muzzle.position, token.transform.position) < 1e-4f);
        // 30 degrees from the gun plus 15 from the muzzle. Both cases must agree, since setParent
        // changes only the parent.
        Assert.Equal(45f, token.transform.eulerAngles.Z, 3);
    }

    [Fact]
    public void A_muzzle_flash_shows_each_frame_for_its_share_and_returns_itself()
    {
        using var game = new GameHarness();
        game.OpenMainScene();
        var pool = ObjectPool.instance!;
        var flash = (AnimEffect)pool.SpawnFromPool(PoolObjType.开火特效, Muzzle(Vector3.Zero, 0), true)!;
        // Shortens the effect to three frames so the times are easy to check. InitObj follows so
        // that the flash starts over with the new list and lifetime.
        flash.frameSprite = flash.frameSprite.Take(3).ToList();
        flash.aliveTime = 0.2f;
        flash.InitObj();

        var shown = new List<(float Time, int Frame)>();
        float elapsed = 0f;
        // The limit of one second keeps a flash that never returns from hanging the test.
        while (flash.gameObject.activeSelf && elapsed < 1f)
        {
            // Recorded before the step, so each time is the moment from which the frame is
            // visible. A sprite outside the list would give -1 and fail the comparison of frames.
            shown.Add((elapsed, flash.frameSprite.IndexOf(flash.thisRender.sprite!)));
            game.Step();
            elapsed += GameHarness.FrameTime;
        }

        Assert.Equal(new Vector3(0.8f), flash.transform.localScale);
        Assert.Equal([0, 1, 2], shown.Select(s => s.Frame).Distinct());
        // Each frame lasts 0.05 s, which equals the 0.2 s lifetime divided by four, one more than
        // the number of frames. So frame 1 starts at 0.05, frame 2 at 0.10, and the flash is gone
        // at 0.15, before the full lifetime. The margin of 0.02 allows for whole game steps.
        Assert.Equal(0.05f, shown.First(s => s.Frame == 1).Time, 0.02f);
        Assert.Equal(0.10f, shown.First(s => s.Frame == 2).Time, 0.02f);
        Assert.Equal(0.15f, elapsed, 0.02f);
        // It was spawned as a child of the muzzle, so its return must also move it back below the
        // pool.
        Assert.Same(pool.transform, flash.transform.parent);
        Assert.Contains(flash, pool.poolDictionary[PoolObjType.开火特效]);
    }

    [Fact]
    public void The_main_scene_pools_muzzle_flashes_with_the_shipped_frames()
    {
        using var game = new GameHarness();
        game.OpenMainScene();

        var flashes = ObjectPool.instance!.poolDictionary[PoolObjType.开火特效];

        Assert.Equal(FireEffectTuning.poolSize, flashes.Count);
        Assert.All(flashes.Cast<AnimEffect>(), f => Assert.All(f.frameSprite, Assert.NotNull));
    }

    /// <summary>
    /// The count is the smaller of the two numbers: asking for 5 out of 3 gives 3, and asking for 0
    /// gives an empty list.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 5)]
    [InlineData(3, 5, 3)]
    [InlineData(4, 0, 0)]
    public void Random_indexes_are_distinct_and_in_range(int fullNum, int randomNum, int count)
    {
        using var game = new GameHarness();

        var picked = ToolsManager.RandomListIndexs(fullNum, randomNum);

        Assert.Equal(count, picked.Count);
        Assert.Equal(count, picked.Distinct().Count());
        Assert.All(picked, i => Assert.InRange(i, 0, fullNum - 1));
    }

    [Theory]
    [InlineData(7, 5, 1)]
    [InlineData(12, 5, 20241028)]
    [InlineData(3, 5, -4)]
    [InlineData(4, 0, 9)]
    public void Reusing_a_list_draws_what_sorting_by_fresh_random_keys_draws(int fullNum, int randomNum, int seed)
    {
        Rng.Seed(seed);
        var generator = Rng.NewSeeded();
        // The reference result: one random key per index, sorted by key, first randomNum taken. A
        // key is drawn for each index, even those not taken.
        var expected = Enumerable.Range(0, fullNum).OrderBy(_ => generator.Range(0f, 1f)).Take(randomNum).ToList();
        // Drawn after the reference run, this number shows how far the shared generator has
        // advanced. The last assertion needs the same number, so the method must use up exactly as
        // much of the shared sequence.
        int sharedAfter = Rng.Shared.NextSeed();

        Rng.Seed(seed);
        // Old contents that must vanish: the result has to equal the expected list, not follow 99
        // and 98.
        var picked = new List<int> { 99, 98 };
        ToolsManager.RandomListIndexs(fullNum, randomNum, picked);

        Assert.Equal(expected, picked);
        Assert.Equal(sharedAfter, Rng.Shared.NextSeed());
    }

    [Theory]
    [InlineData(90f, 0f, 1f)]
    [InlineData(180f, -1f, 0f)]
    [InlineData(-90f, 0f, -1f)]
    public void A_rotation_turns_into_its_direction_about_z(float z, float x, float y)
    {
        // The X and Y angles of 30 and 60 are there to be ignored. The result is the cosine and
        // sine of z in degrees, so 90 gives (0, 1) and 180 gives (-1, 0).
        var direction = ToolsManager.RotVectorToJoyPos(new Vector3(30f, 60f, z));

        Assert.Equal(x, direction.X, 5);
        Assert.Equal(y, direction.Y, 5);
    }
}
