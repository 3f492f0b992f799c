/*
 * Registers a builder for the loot container under its resource path; each build returns one
 * pickup-layer object with picture, trigger and RewardBox script already set.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.Scenes.Levels;

namespace Quellmark.Game.Scenes.Templates;

/// <summary>The loot container every level spawns: its picture, the trigger the player's reach finds, its script.</summary>
public static class RewardBoxTemplate
{
    public const string Path = "Prefabs/GameCore/RewardBox";

    static readonly Vector2 Size = new(1f, 1f);

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    static GameObject Build()
    {
        var go = new GameObject("RewardBox") { layer = GameLayers.Pickup };
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.drawSize = Size;
        // Lower than a dropped item's −25 and the player's skin at 10, so both are drawn over a
        // container they overlap.
        renderer.sortingOrder = -30;
        var trigger = go.AddComponent<BoxCollider2D>();
        trigger.size = Size;
        // Reports overlaps without blocking, so the box is no obstacle.
        trigger.isTrigger = true;
        var box = go.AddComponent<RewardBox>();
        box.thisType = RewardType.箱子;
        box.actionText = "搜索";
        box.actionTextKey = "action_search";
        return go;
    }
}
