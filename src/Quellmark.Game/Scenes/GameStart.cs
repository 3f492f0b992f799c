/*
 * Start calls Register first, because the health scene is loaded by name and that name has to be
 * registered by then; the scene builders are created here with the run's settings, and their Build
 * methods are passed on as delegates.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Scenes.Templates;
using Quellmark.Game.Scenes.Levels;

namespace Quellmark.Game.Scenes;

/// <summary>Starts a run: registers the scenes and templates, then shows the health screen.</summary>
public static class GameStart
{
    public static void Start(Runtime runtime, GameSettings settings)
    {
        Register(runtime, settings);
        runtime.LoadFirstScene(HealthSceneBuilder.SceneName);
    }

    /// <summary>Everything a run needs before its first scene loads.</summary>
    public static void Register(Runtime runtime, GameSettings settings)
    {
        // A null seed leaves Rng untouched; a set one, 0 included, is applied before the
        // registrations below.
        if (settings.seed is int seed) Rng.Seed(seed);
        FireEffectTemplate.Register();
        PlayerTemplate.Register();
        RewardPropTemplate.Register();
        VedioPrefabTemplate.Register();
        SliverRewardTemplate.Register();
        BulletTemplate.Register();
        HitSparkTemplate.Register();
        EnemyTemplate.Register();
        TeammateTemplate.Register();
        runtime.RegisterScene(HealthSceneBuilder.SceneName, new HealthSceneBuilder(settings).Build);
        runtime.RegisterScene(MainSceneBuilder.SceneName, new MainSceneBuilder(settings).Build);
        LevelContent.Register(runtime.ContentRoot);
    }
}
