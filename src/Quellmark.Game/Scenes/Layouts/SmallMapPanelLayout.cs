using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Layouts.UiKit;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.Scenes.Templates;
using Quellmark.Game.UI;

namespace Quellmark.Game.Scenes.Layouts;

/// <summary>
/// The map view: the map camera's picture over the whole screen, markers on the evacuation areas
/// and the player, the title with a drag hint, and the close button on top.
/// </summary>
internal static class SmallMapPanelLayout
{
    /// <summary>How far the map camera stands off: it shows 2·26·tan 30° ≈ 30 world units, half a raid map's height.</summary>
    const float MapCameraZ = -26f;
    /// <summary>World units per screen pixel dragged: the map follows the finger in the default 720-pixel-high window.</summary>
    const float CameraMoveSpeed = 30f / 720f;
    /// <summary>Raid maps have at most two evacuation areas; the spare markers cover a map with more.</summary>
    const int EvacuationMarkers = 4;
    /// <summary>Marks for enemies and for allies: more than a level ever has alive at once.</summary>
    const int FigureMarks = 24;

    public static void Build(Transform canvas)
    {
        var root = Fill("SmallMapPanel", canvas);
        // Hidden before its scripts are added, so they wake on the first opening with every field set.
        root.gameObject.SetActive(false);
        Picture(root, null, Color.FromHex(0x10101A), raycast: true);

        var mapCamera = BuildMapCamera();
        var view = Fill("mapView", root);
        var picture = view.gameObject.AddComponent<RawImage>();
        picture.texture = mapCamera.targetTexture;
        picture.raycastTarget = false;

        var markers = view.gameObject.AddComponent<SmallMapMarkers>();
        markers.mapCamera = mapCamera;
        for (int i = 0; i < EvacuationMarkers; i++)
        {
            var (marker, outline, arrow) = EvacuationMarker(view, i);
            markers.evacuationMarkers.Add(marker);
            markers.markerParts.Add((outline, arrow));
        }
        var figures = view.gameObject.AddComponent<SmallMapFigures>();
        figures.markers = markers;
        for (int i = 0; i < FigureMarks; i++)
        {
            figures.enemyMarks.Add(FigureMark(view, "EnemyMark", SideLook.EnemyMark));
            figures.allyMarks.Add(FigureMark(view, "AllyMark", SideLook.AllyMark));
        }
        markers.playerMarker = PlayerMarker(view);

        var title = Node("Title", root, Top, new Vector2(0f, -Margin), new Vector2(1400f, 130f));
        Picture(title, null, Shade);
        Localized(Node("Text", title, Top, Vector2.Zero, new Vector2(900f, 80f)), "map_title", TitleSize, color: Gold);
        Localized(Node("Hint", title, Bottom, Vector2.Zero, new Vector2(1380f, 50f)), "map_drag_hint", CaptionSize);

        BuildLegend(root);

        var panel = root.gameObject.AddComponent<SmallMapPanel>();
        panel.thisType = PanelType.SmallMapPanel;
        panel.mapView = picture;
        panel.markers = markers;
        panel.mapCameraT = mapCamera.transform;
        panel.cameraMoveSpeed = CameraMoveSpeed;
        panel.mapBtn = IconButton("mapBtn", root, TopRight, new Vector2(-Margin, -Margin), 100f, "close");
        FocusOn(panel, panel.mapBtn);
    }

    /// <summary>A second camera of the main scene that draws the level into a texture, switched on only while the map is shown.</summary>
    static Camera BuildMapCamera()
    {
        var go = new GameObject("MapCamera");
        go.transform.position = new Vector3(0f, 0f, MapCameraZ);
        var camera = go.AddComponent<Camera>();
        camera.targetTexture = new RenderTexture((int)Canvas.ReferenceResolution.X, (int)Canvas.ReferenceResolution.Y);
        camera.backgroundColor = Color.FromHex(0x10101A);
        camera.depth = 1;
        camera.enabled = false;
        return camera;
    }

    /// <summary>A marker: a green outline sized to the area while it is in view, or an arrow toward it at the edge, and its name.</summary>
    static (RectTransform Marker, RectTransform Outline, Text Arrow) EvacuationMarker(RectTransform view, int index)
    {
        var marker = Node($"EvacuationMarker{index}", view, BottomLeft, Vector2.Zero, new Vector2(180f, 130f));
        marker.pivot = Center;
        var outline = Node("Outline", marker, Center, Vector2.Zero, new Vector2(100f, 100f));
        outline.pivot = Center;
        Picture(outline, null, AreaGreen.WithAlpha(0.35f));
        Picture(Fill("Inner", outline, 6f), null, AreaGreen.WithAlpha(0.2f));
        var arrowNode = Node("Arrow", marker, Center, Vector2.Zero, new Vector2(110f, 100f));
        arrowNode.pivot = Center;
        var arrow = Label(arrowNode, TitleSize + 16, color: ExitGreen);
        TextPlate.Behind(arrow);
        var label = Node("Label", marker, Bottom, new Vector2(0f, -40f), new Vector2(180f, 48f));
        Picture(label, null, Shade);
        Localized(Fill("Text", label), "map_evacuation", CaptionSize, color: ExitGreen);
        marker.gameObject.SetActive(false);
        return (marker, outline, arrow);
    }

    static readonly Color AreaGreen = Color.FromHex(0x4CC36A), ExitGreen = Color.FromHex(0x8CF0A0);

    /// <summary>A figure's mark: its side's shape, rimmed dark so it reads on any floor.</summary>
    static Text FigureMark(RectTransform view, string name, string glyph)
    {
        var node = Node(name, view, BottomLeft, Vector2.Zero, new Vector2(70f, 70f));
        node.pivot = Center;
        var mark = Label(node, 52);
        mark.bestFit = false;
        mark.text = glyph;
        mark.outlineColor = CuePalette.Rim;
        TextPlate.Behind(mark);
        node.gameObject.SetActive(false);
        return mark;
    }

    /// <summary>What the marks on the map mean, in the bottom-left corner: a sample of each mark beside its words.</summary>
    static void BuildLegend(RectTransform root)
    {
        const float RowHeight = 56f;
        // The player's mark is a word, so its sample is that word in the language shown.
        (string Sample, string SampleKey, Color Colour, string Key)[] rows =
        [
            ("■", null, AreaGreen, "map_legend_exit"),
            ("→", null, AreaGreen, "map_legend_arrow"),
            (null, "map_you", Gold, "map_legend_you"),
        ];
        var legend = Node("Legend", root, BottomLeft, new Vector2(Margin, Margin), new Vector2(720f, RowHeight * rows.Length + 24f));
        // Opaque: the legend may lie over the dark strip past the map's edge as well as over the map.
        Picture(legend, null, Color.FromHex(0x1B2233, 0.92f));
        for (int i = 0; i < rows.Length; i++)
        {
            var row = Node($"Row{i}", legend, TopLeft, new Vector2(12f, -12f - i * RowHeight), new Vector2(696f, RowHeight));
            var sampleNode = Node("Sample", row, Left, Vector2.Zero, new Vector2(80f, RowHeight));
            if (rows[i].SampleKey != null) Localized(sampleNode, rows[i].SampleKey, CaptionSize, color: rows[i].Colour);
            else Label(sampleNode, CaptionSize, color: rows[i].Colour).text = rows[i].Sample;
            Localized(Node("Text", row, Left, new Vector2(96f, 0f), new Vector2(600f, RowHeight)), rows[i].Key, CaptionSize, TextAnchor.MiddleLeft);
        }
    }

    static RectTransform PlayerMarker(RectTransform view)
    {
        var marker = Node("PlayerMarker", view, BottomLeft, Vector2.Zero, new Vector2(120f, 48f));
        marker.pivot = new Vector2(0.5f, -0.6f);
        TextPlate.Behind(Localized(Fill("Text", marker), "map_you", CaptionSize, color: Gold));
        return marker;
    }
}
