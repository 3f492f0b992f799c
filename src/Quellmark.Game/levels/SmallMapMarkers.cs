using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Game.Levels;

/// <summary>
/// Pins markers over the map picture: one per evacuation area, held at the picture's edge when the
/// area lies outside the view so it can always be found, and one on the player.
/// </summary>
public sealed class SmallMapMarkers : Script
{
    const string LeavePointTag = "LeavePoint";
    /// <summary>Canvas units kept between an edge-held marker and the picture's border; more at the top, under the title and close button.</summary>
    const float EdgeInset = 100f;
    const float TopInset = 230f;

    public Camera mapCamera;
    public List<RectTransform> evacuationMarkers = new();
    public RectTransform playerMarker;
    readonly List<Transform> areas = new();
    Transform player;

    RectTransform view => (RectTransform)transform;

    /// <summary>Finds the evacuation areas of the level's scene and the player to follow.</summary>
    public void Track(Level level)
    {
        areas.Clear();
        foreach (var root in level.gameObject.scene.GetRootGameObjects()) CollectAreas(root.transform);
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

    void Place()
    {
        int shown = Math.Min(areas.Count, evacuationMarkers.Count);
        for (int i = 0; i < shown; i++)
            if (EngineObject.Exists(areas[i])) evacuationMarkers[i].anchoredPosition = Clamp(ViewPoint(areas[i].position));
        if (EngineObject.Exists(player)) playerMarker.anchoredPosition = ViewPoint(player.position);
    }

    /// <summary>A world point in canvas units from the picture's lower-left corner.</summary>
    Vector2 ViewPoint(Vector3 world)
    {
        var texture = mapCamera.targetTexture;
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
