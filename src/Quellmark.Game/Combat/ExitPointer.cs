using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.Combat;

/// <summary>
/// In a dark-zone raid, a small arrow on a ring around the player pointing to the nearest
/// evacuation area, with how far it is; hidden once the player stands in one.
/// </summary>
public sealed class ExitPointer : Script
{
    const string LeavePointTag = "LeavePoint";
    /// <summary>Canvas units from the screen's middle: outside the figure, inside the fight.</summary>
    const float RingRadius = 230f;

    public ControllerPanel hud;
    public RectTransform arrow;
    public Text glyph, distance;
    readonly List<Transform> areas = new();
    Levels.Level trackedLevel;

    protected override void Update()
    {
        var level = GameManager.instance.nowPlayLevel;
        bool dark = Exists(level) && level.thisMapType == MapType.DarkZone && Exists(hud.currentPlayer);
        if (dark && level != trackedLevel) Track(level);
        var nearest = dark ? Nearest(hud.currentPlayer.transform.position) : null;
        var offset = nearest == null ? Vector3.Zero : nearest.position - hud.currentPlayer.transform.position;
        bool show = nearest != null && !((Levels.EvacuationLevel)level).onTarget;
        arrow.gameObject.SetActive(show);
        if (!show) return;
        var dir = Vector2.Normalize(new Vector2(offset.X, offset.Y));
        arrow.anchoredPosition = dir * RingRadius;
        glyph.text = CompassArrow.Toward(dir);
        distance.text = GameTexts.Format("hud_exit_distance", (int)MathF.Round(offset.Length()));
    }

    /// <summary>The HUD is hidden before its level unloads: the pointer lets go of the level, and finds it again when the HUD shows.</summary>
    protected override void OnDisable()
    {
        trackedLevel = null;
        areas.Clear();
    }

    void Track(Levels.Level level)
    {
        trackedLevel = level;
        areas.Clear();
        if (level is not Levels.EvacuationLevel) return;
        foreach (var root in level.gameObject.scene.GetRootGameObjects()) Collect(root.transform);
    }

    void Collect(Transform node)
    {
        if (node.gameObject.CompareTag(LeavePointTag)) areas.Add(node);
        foreach (var child in node.Children) Collect(child);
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
