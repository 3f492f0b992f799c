using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.Combat;

/// <summary>
/// In a dark-zone raid, a small arrow on a ring around the player pointing along the walkable way
/// to the nearest evacuation area (toward the next turn, never through a wall), with the length of
/// that walk; hidden once the player stands in one. Where no way leads out it points straight.
/// </summary>
public sealed class ExitPointer : Script
{
    const string LeavePointTag = "LeavePoint";
    /// <summary>Canvas units from the screen's middle: outside the figure, inside the fight.</summary>
    const float RingRadius = 230f;

    // Wired by HudCuesLayout and ControllerPanelLayout.
    public ControllerPanel hud = null!;
    public RectTransform arrow = null!;
    public Text glyph = null!, distance = null!;
    /// <summary>The player's body, which the way must leave room for.</summary>
    public Vector2 walkerSize;
    readonly List<Transform> areas = new();
    Levels.Level? trackedLevel;
    Levels.WalkableWay? way;

    protected override void Update()
    {
        var level = GameManager.instance!.nowPlayLevel;
        bool dark = Exists(level) && level.thisMapType == MapType.DarkZone && Exists(hud.currentPlayer);
        // dark holds only with the level there.
        if (dark && level != trackedLevel) Track(level!);
        var player = dark ? hud.currentPlayer.transform.position : Vector3.Zero;
        var nearest = dark ? Nearest(player) : null;
        bool show = nearest != null && !((Levels.EvacuationLevel)level!).onTarget;
        arrow.gameObject.SetActive(show);
        if (!show) return;
        var at = new Vector2(player.X, player.Y);
        if (way == null || !way.TryGuide(at, out var toward, out float length))
        {
            // show holds only with an area found.
            var offset = nearest!.position - player;
            (toward, length) = (new Vector2(offset.X, offset.Y), offset.Length());
        }
        var dir = Vector2.Normalize(toward);
        arrow.anchoredPosition = dir * RingRadius;
        glyph.text = CompassArrow.Toward(dir);
        distance.text = GameTexts.Format("hud_exit_distance", (int)MathF.Round(length));
    }

    /// <summary>The HUD is hidden before its level unloads: the pointer lets go of the level, and finds it again when the HUD shows.</summary>
    protected override void OnDisable()
    {
        trackedLevel = null;
        areas.Clear();
        way = null;
    }

    void Track(Levels.Level level)
    {
        trackedLevel = level;
        areas.Clear();
        way = null;
        if (level is not Levels.EvacuationLevel) return;
        // A level plays inside its loaded scene.
        foreach (var root in level.gameObject.scene!.GetRootGameObjects()) Collect(root.transform);
        var exits = areas.Select(Levels.LevelGeometry.BoxOf).OfType<Levels.WorldBox>().ToList();
        way = Levels.WalkableWay.Of(Levels.LevelGeometry.Boxes(level, Levels.LevelGeometry.WallTag), exits, walkerSize);
    }

    void Collect(Transform node)
    {
        if (node.gameObject.CompareTag(LeavePointTag)) areas.Add(node);
        foreach (var child in node.Children) Collect(child);
    }

    Transform? Nearest(Vector3 from)
    {
        Transform? best = null;
        float bestDistance = float.MaxValue;
        foreach (var area in areas)
        {
            if (!Exists(area)) continue;
            float d = Vector3.Distance(area.position, from);
            if (d < bestDistance) (best, bestDistance) = (area, d);
        }
        return best;
    }
}
