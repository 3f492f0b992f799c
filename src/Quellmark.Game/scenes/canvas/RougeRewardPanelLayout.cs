/*
 * Builds the reward choice by placing three Slot frames and a confirm button in the body from
 * Panel, and returns the component holding them.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using static Quellmark.Game.Scenes.UiKit;

namespace Quellmark.Game.Scenes;

/// <summary>The buff-card choice: three card slots in a row and the confirm button beneath.</summary>
internal static class RougeRewardPanelLayout
{
    public static RougeRewardPanel Build(Transform canvas)
    {
        var panel = Panel<RougeRewardPanel>(canvas, PanelType.RougeRewardPanel, "rouge_title", out var body);
        panel.leftCardSlot = Slot(body, "leftCard", -560f);
        panel.midCardSlot = Slot(body, "midCard", 0f);
        panel.rightCardSlot = Slot(body, "rightCard", 560f);
        panel.confrimBtn = TextButton("confrimBtn", body, Bottom, Vector2.Zero, new Vector2(420f, 120f), "btn_confirm", "UI/button_selected", HeadingSize);
        return panel;
    }

    /// <summary>
    /// x is the offset from the body's centre: steps of 560 with a width of 480 leave 80 between
    /// cards. The row is raised by 80 to make room for the confirm button.
    /// </summary>
    static Transform Slot(RectTransform body, string name, float x)
    {
        var slot = Node(name, body, Center, new Vector2(x, 80f), new Vector2(480f, 640f));
        Picture(slot, "UI/card", Shade).preserveAspect = false;
        return slot;
    }
}
