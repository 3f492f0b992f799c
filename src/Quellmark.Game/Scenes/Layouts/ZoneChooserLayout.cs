/*
 * Builds the hidden zone panel through UiKit, makes each card one large button through ZoneCard,
 * and stores the buttons on the panel script before its first opening wakes it.
 */
using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Layouts.UiKit;
using Quellmark.Game.Core;
using Quellmark.Game.UI;

namespace Quellmark.Game.Scenes.Layouts;

/// <summary>The zone chooser: two large cards side by side, each with its zone's goal beneath the name.</summary>
internal static class ZoneChooserLayout
{
    public static DogZoneChoosePanel Build(Transform canvas)
    {
        var panel = Panel<DogZoneChoosePanel>(canvas, PanelType.DogZoneChoosePanel, "zone_title", out var body);
        panel.returnBtn = ReturnButton(panel.transform);
        // Cards are 760 wide and centred 420 either side of the middle, so they span 40 to 800 and
        // leave an 80-unit gap.
        panel.chickenZoneEnterBtn = ZoneCard("chickenZoneEnterBtn", body, new Vector2(-420f, 0f), "zone_chicken", "zone_chicken_goal", "fire");
        panel.darkZoneEnterBtn = ZoneCard("darkZoneEnterBtn", body, new Vector2(420f, 0f), "zone_dark", "zone_dark_goal", "map");
        FocusOn(panel, panel.chickenZoneEnterBtn);
        return panel;
    }

    static Button ZoneCard(string name, RectTransform body, Vector2 offset, string titleKey, string goalKey, string icon)
    {
        var button = TextButton(name, body, Center, offset, new Vector2(760f, 700f), titleKey, "UI/card", TitleSize);
        // The nodes and components found here were built just above (or by UiKit).
        var title = (RectTransform)button.transform.Find("Text")!;
        // The caption filled the whole button; these anchors narrow it to 266–392 of the 700
        // height, between the goal (70–260) and the icon (410–630).
        title.anchorMin = new Vector2(0f, 0.38f);
        title.anchorMax = new Vector2(1f, 0.56f);
        Picture(Node("Icon", button.transform, Top, new Vector2(0f, -70f), new Vector2(220f, 220f)), "UI/Icons/" + icon, Ink);
        Localized(Node("Goal", button.transform, Bottom, new Vector2(0f, 70f), new Vector2(640f, 190f)), goalKey, BodySize);
        return button;
    }
}
