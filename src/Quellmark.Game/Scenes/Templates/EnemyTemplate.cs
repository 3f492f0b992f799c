using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Templates.EnemyTuning;
using static Quellmark.Game.Scenes.Templates.PlayerTuning;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Scenes.Levels;

namespace Quellmark.Game.Scenes.Templates;

/// <summary>
/// The enemy figure "Prefabs/GameCore/Enemy": body with its picture and armour (mirrored to face the
/// target), the gun node beside it with the gun picture and the muzzle, four wall-check boxes, and
/// the health bar and name over the head.
/// </summary>
public static class EnemyTemplate
{
    public const string Path = "Prefabs/GameCore/Enemy";

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    static GameObject Build()
    {
        var enemy = FigureTemplate.Body<Enemy>("Enemy", GameLayers.Enemy, CharacterType.Enemy, bodyPicture, out var root, out _);
        For(DifficultyChoice.Current).ApplyTo(enemy);
        BuildStatus(root.transform, enemy);
        return root;
    }

    static void BuildStatus(Transform root, Enemy enemy)
    {
        var (canvas, back) = FigureTemplate.HealthBar(root, enemy, nameSize);
        // The gold trail behind the red bar shows the damage just taken draining away.
        var trail = PlayerTemplate.UiNode("HPTrail", back, Vector2.Zero, barSize);
        trail.SetAsFirstSibling();
        var trailImage = trail.gameObject.AddComponent<Image>();
        trailImage.sprite = Resources.Load<Sprite>("Sprites/Combat/hp_gold");
        trailImage.color = trailColor;
        trailImage.type = ImageType.Filled;
        trailImage.fillMethod = FillMethod.Horizontal;
        var health = canvas.AddComponent<HealthTrail>();
        health.bar = enemy.enemySlider;
        health.trail = trailImage;

        enemy.nameLabel = FigureTemplate.Name("enemyName", canvas.transform, nameSize, nameFontSize, nameColor, nameOutline);
        FigureTemplate.PassPresses(canvas);
    }
}
