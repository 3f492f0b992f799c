/*
 * Sets up the main scene in four steps, each ending in a yielded progress value: 0.3, 0.6, 0.8 and
 * 1. Build is an iterator, so nothing is created until the caller enumerates it, and each step
 * waits for the next request. The game manager comes first because the settings are copied onto it
 * and the pool step hangs the bullet template under its transform. The canvas comes last, when the
 * managers and the text scale are in place.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.Services;
using Quellmark.Game.Scenes.Layouts;
using Quellmark.Game.Scenes.Templates;

namespace Quellmark.Game.Scenes;

/// <summary>The main scene: the managers that live for the whole run.</summary>
public sealed class MainSceneBuilder(GameSettings settings)
{
    public const string SceneName = "MainScene";

    public IEnumerable<float> Build(Scene scene)
    {
        var gameManager = new GameObject("GameManager").AddComponent<GameManager>();
        gameManager.nowSkin = PlayerSkin.悟空;
        gameManager.access = settings.access;
        // This is static state and must be set before MainCanvasBuilder runs in the last step.
        UiGeometry.TextScale = settings.access.TextGrowth;
        gameManager.levelObserver = settings.levelObserver;
        gameManager.replayShelf = settings.replayShelf;
        // The lambda reads the time again at each call, so the clock moves on: a start of 08:00
        // with 90 unscaled seconds gives 08:01:30. Without a clockStart the manager keeps its own
        // clock.
        if (settings.clockStart is DateTime start) gameManager.localClock = () => start + TimeSpan.FromSeconds(Time.unscaledTime);
        new GameObject("ItemDicManager").AddComponent<ItemDicManager>();
        new GameObject("RougeManager").AddComponent<RougeManager>();
        yield return 0.3f;

        var audio = new GameObject("AudioManager").AddComponent<AudioManager>();
        audio.Click_SE = Resources.Load<AudioClip>("Sounds/click");
        audio.Shot_SE = Resources.Load<AudioClip>("Sounds/shot");
        audio.loadBullet_SE = Resources.Load<AudioClip>("Sounds/reload");
        audio.walk_SE = Resources.Load<AudioClip>("Sounds/footstep_loop");
        audio.mainMenu_BGM = Resources.Load<AudioClip>("Sounds/menu_music");
        yield return 0.6f;

        var pool = new GameObject("ObjectPool").AddComponent<ObjectPool>();
        // Each entry pairs a tag with the template to copy and the number of copies.
        pool.pools.Add(new ObjectPool.Pool
        {
            tag = PoolObjType.开火特效,
            prefab = Resources.Load<Template>(FireEffectTemplate.Path),
            size = FireEffectTuning.poolSize,
        });
        pool.pools.Add(new ObjectPool.Pool
        {
            tag = PoolObjType.子弹,
            prefab = Resources.Load<Template>(BulletTemplate.Path),
            size = BulletTuning.poolSize,
        });
        pool.pools.Add(new ObjectPool.Pool
        {
            tag = PoolObjType.受击特效,
            prefab = Resources.Load<Template>(HitSparkTemplate.Path),
            size = HitSparkTemplate.poolSize,
        });
        pool.pools.Add(new ObjectPool.Pool
        {
            tag = PoolObjType.银币奖励,
            prefab = Resources.Load<Template>(SliverRewardTemplate.Path),
            size = SliverRewardTemplate.PoolSize,
        });
        gameManager.bulletPrefab = BulletTemplate.Dormant(gameManager.transform);
        gameManager.rewardPropPrefab = Resources.Load<Template>(RewardPropTemplate.Path);
        HostBridgeObject.BuildIfMissing(settings);
        yield return 0.8f;

        MainCanvasBuilder.Build(scene, settings.bindings, settings.keyHints, settings.replayShelf);
        yield return 1f;
    }
}
