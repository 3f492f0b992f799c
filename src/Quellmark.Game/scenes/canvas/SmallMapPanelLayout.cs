/*
 * Builds the full-screen map view under the canvas: a backdrop, the map image, then title and
 * close button as later children. It returns nothing and leaves the root inactive.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using static Quellmark.Game.Scenes.UiKit;

namespace Quellmark.Game.Scenes;

/// <summary>The map view: the map camera's picture over the whole screen and the close button on top.</summary>
internal static class SmallMapPanelLayout
{
    public static void Build(Transform canvas)
    {
        var root = Fill("SmallMapPanel", canvas);
        Picture(root, null, Color.FromHex(0x10101A), raycast: true);
        var panel = root.gameObject.AddComponent<SmallMapPanel>();
        panel.thisType = PanelType.SmallMapPanel;
        // The image gets no texture here, so the map picture has to be assigned through mapView.
        panel.mapView = Fill("mapView", root).gameObject.AddComponent<RawImage>();
        Localized(Node("Title", root, Top, new Vector2(0f, -Margin), new Vector2(600f, 80f)), "map_title", TitleSize, color: Gold);
        panel.mapBtn = IconButton("mapBtn", root, TopRight, new Vector2(-Margin, -Margin), 100f, "close");
        root.gameObject.SetActive(false);
    }
}
