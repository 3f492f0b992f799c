using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Layouts.UiKit;
using Quellmark.Game.Core;
using Quellmark.Game.UI;
using Quellmark.Game.Services;

namespace Quellmark.Game.Scenes.Layouts;

/// <summary>The loading screen: the title background, a wide bar near the bottom and the percentage above it.</summary>
internal static class LoadingPanelLayout
{
    public static LoadingPanel Build(Transform canvas)
    {
        var root = Fill("LoadingPanel", canvas);
        Picture(root, null, Color.FromHex(0x1B2233), raycast: true).preserveAspect = false;
        ProjectData.AddTo(root.gameObject, ProjectData.DataType.Background);
        var panel = root.gameObject.AddComponent<LoadingPanel>();
        panel.thisType = PanelType.LoadingPanel;

        var bar = Node("Bar", root, Bottom, new Vector2(0f, 140f), new Vector2(1200f, 60f));
        Picture(bar, "UI/bar_back", Shade).preserveAspect = false;
        panel.loadSlider = Picture(Fill("loadSlider", bar, 6f), "UI/bar_fill", Gold);
        panel.loadSlider.preserveAspect = false;
        panel.loadSlider.type = ImageType.Filled;
        panel.loadSlider.fillAmount = 0f;
        // "Loading 85 %" centred over the bar: the caption ends left of the middle, the number ends right of it.
        Localized(Node("Caption", bar, Top, new Vector2(-210f, 80f), new Vector2(400f, 64f)), "loading", BodySize, TextAnchor.MiddleRight);
        panel.loadValue = Label(Node("loadValue", bar, Top, new Vector2(45f, 80f), new Vector2(90f, 64f)), BodySize, TextAnchor.MiddleRight, Gold);
        Localized(Node("Percent", bar, Top, new Vector2(120f, 80f), new Vector2(60f, 64f)), "percent", BodySize, TextAnchor.MiddleLeft, Gold);
        root.gameObject.SetActive(false);
        return panel;
    }
}
