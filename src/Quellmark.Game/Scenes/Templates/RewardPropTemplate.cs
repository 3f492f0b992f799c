using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.Scenes.Levels;

namespace Quellmark.Game.Scenes.Templates;

/// <summary>An item the player dropped: its picture on the floor and the trigger the player's reach finds.</summary>
public static class RewardPropTemplate
{
    public const string Path = "Prefabs/GameCore/RewardProp";

    static readonly Vector2 ReachSize = new(1f, 1f);

    /// <summary>Item pictures are 128 pixels tall (long guns 256 wide): at 0.4 a gun lies one unit long, beside the one-unit containers.</summary>
    const float PictureScale = 0.4f;

    /// <summary>The name sits under the picture, where the player's figure standing on the item leaves it readable.</summary>
    static readonly Vector3 NameAt = new(0f, -0.55f, 0f);
    static readonly Vector2 NameSize = new(260f, 44f);

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    static GameObject Build()
    {
        var go = new GameObject("RewardProp") { layer = GameLayers.Pickup };
        var trigger = go.AddComponent<BoxCollider2D>();
        trigger.size = ReachSize;
        trigger.isTrigger = true;
        var picture = new GameObject("gunImg", go.transform);
        picture.transform.localScale = new Vector3(PictureScale, PictureScale, 1f);
        var prop = go.AddComponent<RewardProp>();
        prop.gunImg = picture.AddComponent<SpriteRenderer>();
        prop.gunImg.sortingOrder = -25;
        prop.thisType = RewardType.道具;
        prop.actionText = "拾取";
        prop.actionTextKey = "action_pick_up";
        prop.nameText = WorldLabel.Build(go.transform, "nameText", NameAt, NameSize, 40, Color.FromHex(0xFFF4DC));
        return go;
    }
}
