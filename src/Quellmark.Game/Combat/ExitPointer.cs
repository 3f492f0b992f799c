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
    const string WallTag = "Wall";

    public ControllerPanel hud;
    public RectTransform arrow;
    public Text glyph, distance;
    /// <summary>The player's body, which the way must leave room for.</summary>
    public Vector2 walkerSize;
    readonly List<Transform> areas = new();
    Levels.Level trackedLevel;
    Levels.WalkableWay way;

    protected override void Update()
    {
        var level = GameManager.instance.nowPlayLevel;
        bool dark = Exists(level) && level.thisMapType == MapType.DarkZone && Exists(hud.currentPlayer);
        if (dark && level != trackedLevel) Track(level);
        var player = dark ? hud.currentPlayer.transform.position : Vector3.Zero;
        var nearest = dark ? Nearest(player) : null;
        bool show = nearest != null && !((Levels.EvacuationLevel)level).onTarget;
        arrow.gameObject.SetActive(show);
        if (!show) return;
        var at = new Vector2(player.X, player.Y);
        if (way == null || !way.TryGuide(at, out var toward, out float length))
        {
            var offset = nearest.position - player;
            (toward, length) = (new Vector2(offset.X, offset.Y), offset.Length());
        }
        var dir = Vector2.Normalize(toward);
        arrow.anchoredPosition = dir * RingRadius;
        glyph.text = CompassArrow.Toward(dir);
        distance.text = GameTexts.Format("hud_exit_distance", (int)MathF.Round(length));
    }

    void Track(Levels.Level level)
    {
        trackedLevel = level;
        areas.Clear();
        way = null;
        if (level is not Levels.EvacuationLevel) return;
        var walls = new List<Levels.WorldBox>();
        foreach (var root in level.gameObject.scene.GetRootGameObjects()) Collect(root.transform, walls);
        var exits = areas.Select(BoxOf).Where(box => box != null).Select(box => box.Value).ToList();
        way = new Levels.WalkableWay(walls, exits, walkerSize);
    }

    void Collect(Transform node, List<Levels.WorldBox> walls)
    {
        if (node.gameObject.CompareTag(LeavePointTag)) areas.Add(node);
        else if (node.gameObject.CompareTag(WallTag) && BoxOf(node) is Levels.WorldBox wall) walls.Add(wall);
        foreach (var child in node.Children) Collect(child, walls);
    }

    static Levels.WorldBox? BoxOf(Transform node)
    {
        var box = node.GetComponent<BoxCollider2D>();
        if (box == null) return null;
        var p = node.position;
        var scale = node.lossyScale;
        return new Levels.WorldBox(new Vector2(p.X, p.Y) + box.offset, box.size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }

    Transform Nearest(Vector3 from)
    {
        Transform best = null;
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
