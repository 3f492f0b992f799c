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
        var root = new GameObject("Enemy") { layer = GameLayers.Enemy, tag = "Enemy" };
        // A figure's pictures draw as one piece, so two figures standing close never mix their parts.
        root.AddComponent<SortingGroup>().sortingOrder = skinOrder;
        var enemy = root.AddComponent<Enemy>();
        enemy.thisType = CharacterType.Enemy;
        For(DifficultyChoice.Current).ApplyTo(enemy);

        var body = root.AddComponent<BoxCollider2D>();
        body.size = bodySize;
        body.offset = bodyOffset;

        enemy.dogT = new GameObject("Body", root.transform).transform;
        PlayerTemplate.Picture("Skin", enemy.dogT, PlayerTemplate.SkinPoint(new Vector2(128f, 128f)), skinOrder).sprite =
            Resources.Load<Sprite>(bodyPicture);
        enemy.bodyArmorSprite = PlayerTemplate.Picture("BodyArmor", enemy.dogT, PlayerTemplate.SkinPoint(torsoCentre), armorOrder);
        enemy.headArmorSprite = PlayerTemplate.Picture("HeadArmor", enemy.dogT, PlayerTemplate.SkinPoint(headCentre), helmetOrder);

        (enemy.weaponRotT, enemy.weaponSprite, enemy.shotT, enemy.shotAnim) = SteeredGun.Build(root.transform, enemy);
        enemy.wallChecker = PlayerTemplate.BuildWallChecks(root);
        BuildStatus(root.transform, enemy);
        return root;
    }

    static void BuildStatus(Transform root, Enemy enemy)
    {
        var canvasNode = new GameObject("StatusCanvas", root, rect: true);
        canvasNode.transform.localPosition = new Vector3(0f, statusHeight, 0f);
        canvasNode.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        ((RectTransform)canvasNode.transform).sizeDelta = nameSize;

        var back = PlayerTemplate.UiNode("HPBack", canvasNode.transform, Vector2.Zero, barSize);
        back.gameObject.AddComponent<Image>().sprite = Resources.Load<Sprite>("Sprites/Combat/hp_back");
        var trail = PlayerTemplate.UiNode("HPTrail", back, Vector2.Zero, barSize);
        var trailImage = trail.gameObject.AddComponent<Image>();
        trailImage.sprite = Resources.Load<Sprite>("Sprites/Combat/hp_gold");
        trailImage.color = trailColor;
        trailImage.type = ImageType.Filled;
        trailImage.fillMethod = FillMethod.Horizontal;
        var bar = PlayerTemplate.UiNode("enemySlider", back, Vector2.Zero, barSize);
        enemy.enemySlider = bar.gameObject.AddComponent<Image>();
        enemy.enemySlider.sprite = Resources.Load<Sprite>("Sprites/Combat/hp_red");
        enemy.enemySlider.type = ImageType.Filled;
        enemy.enemySlider.fillMethod = FillMethod.Horizontal;
        SideLook.Dress(canvasNode.transform, back, enemy.enemySlider, CharacterType.Enemy);
        var health = canvasNode.AddComponent<HealthTrail>();
        health.bar = enemy.enemySlider;
        health.trail = trailImage;

        var name = PlayerTemplate.UiNode("enemyName", canvasNode.transform, new Vector2(0f, barSize.Y / 2f + nameSize.Y / 2f), nameSize);
        enemy.nameLabel = name.gameObject.AddComponent<Text>();
        enemy.nameLabel.fontSize = nameFontSize;
        enemy.nameLabel.wrap = false;
        enemy.nameLabel.color = nameColor;
        enemy.nameLabel.outlineColor = nameOutline;
        UI.TextPlate.Behind(enemy.nameLabel);

        foreach (var image in canvasNode.GetComponentsInChildren<Image>(true)) image.raycastTarget = false;
    }
}
