using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Combat;
using Quellmark.Game.Core;

namespace Quellmark.Desktop.Controls;

/// <summary>Whether the battle HUD can be reached: no card or overlay lies over it where the move stick is.</summary>
internal static class HudReach
{
    /// <summary>
    /// The touch stick shown for touch must take a press at its centre; a stick hidden for the
    /// keyboard or the pad takes none itself, so there the point must hit nothing of the interface.
    /// </summary>
    public static bool IsUncovered(FixedJoystick move, InputDevice device) =>
        TouchSticks.ForDevice(device) ? UiFocus.IsReachable((RectTransform)move.transform) : !UiInput.IsOverUI(Centre(move));

    static Vector2 Centre(FixedJoystick stick)
    {
        var r = UiGeometry.RectOf(stick.background);
        return UiGeometry.CanvasToScreen(new Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
    }
}
