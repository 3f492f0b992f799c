using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Templates.PlayerTuning;
using Quellmark.Game.Combat;
using Quellmark.Game.Core;

namespace Quellmark.Game.Scenes.Templates;

/// <summary>
/// What the enemy and the teammate figures are built of alike: a solid body with its picture and
/// armour overlays under the mirrored body node (drawn as one piece), the gun node beside it, four
/// wall-check boxes, and over the head a world-space canvas with the health bar, dressed for its side.
/// </summary>
internal static class FigureTemplate
{
    /// <summary>The figure's root with its script of type <typeparamref name="T"/> on it, its body and gun built.</summary>
    public static T Body<T>(string name, int layer, CharacterType side, string bodyPicture, out GameObject root, out SpriteRenderer skin)
        where T : SteeredFigure, new()
    {
        root = new GameObject(name) { layer = layer, tag = name };
        // A figure's pictures draw as one piece, so two figures standing close never mix their parts.
        root.AddComponent<SortingGroup>().sortingOrder = skinOrder;
        var figure = root.AddComponent<T>();
        figure.thisType = side;

        var body = root.AddComponent<BoxCollider2D>();
        body.size = bodySize;
        body.offset = bodyOffset;

        figure.dogT = new GameObject("Body", root.transform).transform;
        skin = PlayerTemplate.Picture("Skin", figure.dogT, PlayerTemplate.SkinPoint(new Vector2(128f, 128f)), skinOrder);
        skin.sprite = Resources.Load<Sprite>(bodyPicture);
        figure.bodyArmorSprite = PlayerTemplate.Picture("BodyArmor", figure.dogT, PlayerTemplate.SkinPoint(torsoCentre), armorOrder);
        figure.headArmorSprite = PlayerTemplate.Picture("HeadArmor", figure.dogT, PlayerTemplate.SkinPoint(headCentre), helmetOrder);

        (figure.weaponRotT, figure.weaponSprite, figure.shotT, figure.shotAnim) = SteeredGun.Build(root.transform, figure);
        figure.wallChecker = PlayerTemplate.BuildWallChecks(root);
        return figure;
    }

    /// <summary>The canvas over the head and the health bar's back, its bar (in its side's look) filling <paramref name="figure"/>'s slider.</summary>
    public static (GameObject Canvas, RectTransform Back) HealthBar(Transform root, SteeredFigure figure, Vector2 canvasSize)
    {
        var canvasNode = new GameObject("StatusCanvas", root, rect: true);
        canvasNode.transform.localPosition = new Vector3(0f, statusHeight, 0f);
        canvasNode.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        ((RectTransform)canvasNode.transform).sizeDelta = canvasSize;

        var back = PlayerTemplate.UiNode("HPBack", canvasNode.transform, Vector2.Zero, barSize);
        back.gameObject.AddComponent<Image>().sprite = Resources.Load<Sprite>("Sprites/Combat/hp_back");
        var bar = PlayerTemplate.UiNode("enemySlider", back, Vector2.Zero, barSize);
        figure.enemySlider = bar.gameObject.AddComponent<Image>();
        figure.enemySlider.sprite = Resources.Load<Sprite>("Sprites/Combat/hp_red");
        figure.enemySlider.type = ImageType.Filled;
        figure.enemySlider.fillMethod = FillMethod.Horizontal;
        SideLook.Dress(canvasNode.transform, back, figure.enemySlider, figure.thisType);
        return (canvasNode, back);
    }

    /// <summary>The name over the bar, on a plate so it reads on every floor.</summary>
    public static Text Name(string node, Transform canvas, Vector2 size, int fontSize, Color colour, Color outline)
    {
        var name = PlayerTemplate.UiNode(node, canvas, new Vector2(0f, barSize.Y / 2f + size.Y / 2f), size);
        var label = name.gameObject.AddComponent<Text>();
        label.fontSize = fontSize;
        label.wrap = false;
        label.color = colour;
        label.outlineColor = outline;
        UI.TextPlate.Behind(label);
        return label;
    }

    /// <summary>Nothing over a figure takes a press.</summary>
    public static void PassPresses(GameObject canvas)
    {
        foreach (var image in canvas.GetComponentsInChildren<Image>(true)) image.raycastTarget = false;
    }
}
