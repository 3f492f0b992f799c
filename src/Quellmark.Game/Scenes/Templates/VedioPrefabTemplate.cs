/*
 * Registers a builder for the video pickup under its resource path; each build joins sign, trigger
 * and caption on one pickup-layer object and hands the caption to the VedioPrefab script.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Levels;
using Quellmark.Game.Scenes.Levels;

namespace Quellmark.Game.Scenes.Templates;

/// <summary>The rouge zone's escort pickup: a video sign with its caption above and a trigger the player walks into.</summary>
public static class VedioPrefabTemplate
{
    public const string Path = "Prefabs/GameCore/VedioPrefab";

    static readonly Vector2 SignSize = new(1f, 1f);
    static readonly Vector2 CaptionSize = new(300f, 60f);

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    static GameObject Build()
    {
        var go = new GameObject("VedioPrefab") { layer = GameLayers.Pickup };
        var sign = go.AddComponent<SpriteRenderer>();
        sign.sprite = Resources.Load<Sprite>("UI/Icons/video");
        sign.drawSize = SignSize;
        sign.sortingOrder = -25;
        var trigger = go.AddComponent<BoxCollider2D>();
        // Same size as the drawn sign, so the reach matches the picture.
        trigger.size = SignSize;
        trigger.isTrigger = true;
        var pickup = go.AddComponent<VedioPrefab>();
        // The sign's top edge is 0.5 above its centre, so at 0.85 the caption's middle sits 0.35
        // clear of it.
        pickup.nameText = WorldLabel.Build(go.transform, "nameText", new Vector3(0f, 0.85f, 0f), CaptionSize, 40, Color.FromHex(0xFFD447));
        return go;
    }
}
