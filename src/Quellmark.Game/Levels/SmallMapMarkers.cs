using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Levels;

/// <summary>
/// Pins markers over the map picture: one per evacuation area, and one on the player. An area in
/// view is outlined at its true size with its name; one outside the view shows no outline, only an
/// arrow held at the picture's edge and turned toward it, so it never reads as the area itself.
/// </summary>
public sealed class SmallMapMarkers : Script
{
    const string LeavePointTag = "LeavePoint";
    /// <summary>Canvas units kept between an edge-held marker and the picture's border; more at the top, under the title and close button.</summary>
    internal const float EdgeInset = 100f;
    internal const float TopInset = 230f;

    // Wired by SmallMapPanelLayout.
    public Camera mapCamera = null!;
    public List<RectTransform> evacuationMarkers = new();
    /// <summary>Per marker: the outline of the area (sized to it) and the arrow toward an area out of view.</summary>
    public List<(RectTransform Outline, Text Arrow)> markerParts = new();
    // Wired by SmallMapPanelLayout.
    public RectTransform playerMarker = null!;
    readonly List<Transform> areas = new();
    Transform? player;

    RectTransform view => (RectTransform)transform;

    /// <summary>Finds the evacuation areas of the level's scene and the player to follow.</summary>
    public void Track(Level level)
    {
        areas.Clear();
        // A level plays inside its loaded scene.
        foreach (var root in level.gameObject.scene!.GetRootGameObjects()) CollectAreas(root.transform);
        if (areas.Count > evacuationMarkers.Count) Debug.LogError("撤离点标记不够");
        for (int i = 0; i < evacuationMarkers.Count; i++) evacuationMarkers[i].gameObject.SetActive(i < areas.Count);
        player = level.m_player.transform;
        Place();
    }

    void CollectAreas(Transform node)
    {
        if (node.gameObject.CompareTag(LeavePointTag)) areas.Add(node);
        foreach (var child in node.Children) CollectAreas(child);
    }

    protected override void LateUpdate() => Place();

    /// <summary>The map view is closed before its level unloads: it lets go of the level's objects, and <see cref="Track"/> finds them again when it opens.</summary>
    protected override void OnDisable()
    {
        areas.Clear();
        player = null;
    }

    void Place()
    {
        int shown = Math.Min(areas.Count, evacuationMarkers.Count);
        for (int i = 0; i < shown; i++)
            if (EngineObject.Exists(areas[i])) PlaceArea(i, areas[i]);
        if (EngineObject.Exists(player)) playerMarker.anchoredPosition = ViewPoint(player.position);
    }

    void PlaceArea(int index, Transform area)
    {
        var at = ViewPoint(area.position);
        var held = Clamp(at);
        bool inView = held == at;
        evacuationMarkers[index].anchoredPosition = held;
        if (index >= markerParts.Count) return;
        var (outline, arrow) = markerParts[index];
        outline.gameObject.SetActive(inView);
        arrow.gameObject.SetActive(!inView);
        if (inView && area.gameObject.GetComponent<BoxCollider2D>() is { } box)
        {
            var half = new Vector3(box.size.X / 2f, box.size.Y / 2f, 0f);
            var corner = ViewPoint(area.position + half) - ViewPoint(area.position - half);
            outline.sizeDelta = new Vector2(MathF.Abs(corner.X), MathF.Abs(corner.Y));
        }
        if (!inView) arrow.text = CompassArrow.Toward(at - held);
    }

    /// <summary>A world point in canvas units from the picture's lower-left corner.</summary>
    public Vector2 ViewPoint(Vector3 world)
    {
        // The map camera draws into its picture (SmallMapPanelLayout).
        var texture = mapCamera.targetTexture!;
        var pixel = mapCamera.WorldToScreen(world, texture.width, texture.height);
        var size = view.rect;
        return new Vector2(pixel.X / texture.width * size.width, (1f - pixel.Y / texture.height) * size.height);
    }

    Vector2 Clamp(Vector2 point)
    {
        var size = view.rect;
        return new Vector2(Math.Clamp(point.X, EdgeInset, size.width - EdgeInset), Math.Clamp(point.Y, EdgeInset, size.height - TopInset));
    }
}
