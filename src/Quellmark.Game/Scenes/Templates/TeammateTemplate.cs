using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Templates.PlayerTuning;
using static Quellmark.Game.Scenes.Templates.TeammateTuning;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Scenes.Levels;

namespace Quellmark.Game.Scenes.Templates;

/// <summary>
/// The ally figure "Prefabs/GameCore/Teammate": a solid body (bullets hit it, walls hold it) with
/// its picture and armour overlays under the mirrored body node, the gun node beside it with the
/// gun picture and the muzzle, four wall-check boxes, and the health bar and name over the head.
/// </summary>
public static class TeammateTemplate
{
    public const string Path = "Prefabs/GameCore/Teammate";

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    static GameObject Build()
    {
        var root = new GameObject("Teammate") { layer = GameLayers.Teammate, tag = "Teammate" };
        // A figure's pictures draw as one piece, so two figures standing close never mix their parts.
        root.AddComponent<SortingGroup>().sortingOrder = skinOrder;
        var teammate = root.AddComponent<Teammate>();
        teammate.thisType = CharacterType.Teammate;
        teammate.atkCheckDis = atkCheckDis;
        teammate.playerDismin = playerDismin;
        teammate.playerDismax = playerDismax;
        teammate.moveSpeedRatio = moveSpeedRatio;
        teammate.atkDeviation = atkDeviation;

        var body = root.AddComponent<BoxCollider2D>();
        body.size = bodySize;
        body.offset = bodyOffset;

        teammate.dogT = new GameObject("Body", root.transform).transform;
        teammate.characterSprite = PlayerTemplate.Picture("Skin", teammate.dogT, PlayerTemplate.SkinPoint(new Vector2(128f, 128f)), skinOrder);
        teammate.characterSprite.sprite = Resources.Load<Sprite>(bodyPicture);
        teammate.bodyArmorSprite = PlayerTemplate.Picture("BodyArmor", teammate.dogT, PlayerTemplate.SkinPoint(torsoCentre), armorOrder);
        teammate.headArmorSprite = PlayerTemplate.Picture("HeadArmor", teammate.dogT, PlayerTemplate.SkinPoint(headCentre), helmetOrder);

        (teammate.weaponRotT, teammate.weaponSprite, teammate.shotT, teammate.shotAnim) = SteeredGun.Build(root.transform, teammate);
        teammate.wallChecker = PlayerTemplate.BuildWallChecks(root);
        BuildStatus(root.transform, teammate);
        return root;
    }

    static void BuildStatus(Transform root, Teammate teammate)
    {
        var canvasNode = new GameObject("StatusCanvas", root, rect: true);
        canvasNode.transform.localPosition = new Vector3(0f, statusHeight, 0f);
        canvasNode.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        ((RectTransform)canvasNode.transform).sizeDelta = nameSize;

        var back = PlayerTemplate.UiNode("HPBack", canvasNode.transform, Vector2.Zero, barSize);
        var backImage = back.gameObject.AddComponent<Image>();
        backImage.sprite = Resources.Load<Sprite>("Sprites/Combat/hp_back");
        backImage.raycastTarget = false;
        var bar = PlayerTemplate.UiNode("enemySlider", back, Vector2.Zero, barSize);
        teammate.enemySlider = bar.gameObject.AddComponent<Image>();
        teammate.enemySlider.sprite = Resources.Load<Sprite>("Sprites/Combat/hp_red");
        teammate.enemySlider.type = ImageType.Filled;
        teammate.enemySlider.fillMethod = FillMethod.Horizontal;
        teammate.enemySlider.raycastTarget = false;
        SideLook.Dress(canvasNode.transform, back, teammate.enemySlider, CharacterType.Teammate);

        var name = PlayerTemplate.UiNode("nameText", canvasNode.transform, new Vector2(0f, barSize.Y / 2f + nameSize.Y / 2f), nameSize);
        teammate.nameText = name.gameObject.AddComponent<Text>();
        teammate.nameText.fontSize = nameFontSize;
        teammate.nameText.wrap = false;
        teammate.nameText.color = Color.FromHex(nameColour);
        teammate.nameText.outlineColor = Color.FromHex(0x22202E, 0.9f);
        UI.TextPlate.Behind(teammate.nameText);
    }
}
