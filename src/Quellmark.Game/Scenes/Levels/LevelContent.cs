using Quellmark.Game.Scenes.Templates;

namespace Quellmark.Game.Scenes.Levels;

/// <summary>Everything level scenes need registered before the first one loads.</summary>
public static class LevelContent
{
    public static void Register(string contentRoot)
    {
        GameLayers.ApplyCollisionMatrix();
        RewardBoxTemplate.Register();
        LevelSceneBuilder.RegisterAll(contentRoot);
    }
}
