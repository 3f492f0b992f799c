using Quellmark.Engine;
using Quellmark.Game.Combat;
using Quellmark.Game.Core;

namespace Quellmark.Game.Levels;

/// <summary>
/// Marks the living enemies (▼) and allies (●) of the level being played on the map view, in the
/// colours of the colour-vision palette; a figure outside the picture, or outside the window, is not marked. The level is
/// looked up each time it places them, so the map keeps no hold on an unloaded level.
/// </summary>
public sealed class SmallMapFigures : Script
{
    // Wired by SmallMapPanelLayout.
    public SmallMapMarkers markers = null!;
    /// <summary>The marks, shown as many as there are figures; spares stay hidden.</summary>
    public readonly List<Text> enemyMarks = new(), allyMarks = new();
    readonly List<Enemy> enemies = new();

    RectTransform view => (RectTransform)transform;

    protected override void LateUpdate()
    {
        enemies.Clear();
        var level = GameManager.instance!.nowPlayLevel;
        // The whole level is searched, wherever its enemies hang; this runs only while the map is shown.
        if (Exists(level))
            foreach (var root in level.gameObject.scene!.GetRootGameObjects()) enemies.AddRange(root.GetComponentsInChildren<Enemy>());
        var palette = GameManager.instance.access.Palette;
        Place(enemyMarks, enemies, palette.Enemy);
        Place(allyMarks, Exists(level) ? level.teammatesList : null, palette.Teammate);
    }

    /// <summary>The map view closes before its level unloads: the buffer lets go of the level's enemies.</summary>
    protected override void OnDisable() => enemies.Clear();

    void Place<T>(List<Text> marks, List<T>? figures, Color colour) where T : Character
    {
        int used = 0;
        if (figures != null)
            foreach (var figure in figures)
            {
                if (used == marks.Count) break;
                if (!Exists(figure) || figure.nowState == CharacterState.死亡) continue;
                var at = markers.ViewPoint(figure.transform.position);
                var size = view.rect;
                if (at.X < 0f || at.Y < 0f || at.X > size.width || at.Y > size.height) continue;
                var mark = marks[used];
                ((RectTransform)mark.transform).anchoredPosition = at;
                // A view wider than the window (a narrow window) shows only its middle.
                if (!OnScreen(mark)) continue;
                used++;
                mark.color = colour;
                mark.gameObject.SetActive(true);
            }
        for (int i = used; i < marks.Count; i++) marks[i].gameObject.SetActive(false);
    }

    static bool OnScreen(Text mark)
    {
        var rect = mark.rectTransform;
        if (!UiGeometry.TryGetScreenCenter(rect, out var centre)) return false;
        float half = rect.sizeDelta.X / 2f * UiGeometry.ScaleFactor();
        return centre.X - half >= 0f && centre.Y - half >= 0f && centre.X + half <= Screen.width && centre.Y + half <= Screen.height;
    }
}
