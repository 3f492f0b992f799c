using System.Numerics;

namespace Quellmark.Engine;

/// <summary>
/// The pad's way through the menus: one focused button, moved to its neighbour on the screen,
/// pressed, and the tabs of the panel on top stepped through. The host maps the pad onto these and
/// draws the focus while <see cref="Visible"/>.
/// </summary>
public static class UiFocus
{
    static FocusNavigator Navigator => Runtime.Current.Focus;

    /// <summary>The focused button, brought up to date with what is shown now; null when nothing can be focused.</summary>
    public static Button? Current => Navigator.Refresh();

    public static bool Visible
    {
        get => Navigator.Visible;
        set => Navigator.Visible = value;
    }

    public static void SetFocus(Button? button) => Navigator.SetFocus(button);

    /// <summary>Moves the focus to the nearest button in this direction (canvas axes, y up).</summary>
    public static void Move(Vector2 direction) => Navigator.Move(direction);

    /// <summary>Presses the focused button, as a click on it would.</summary>
    public static void Submit() => Navigator.Submit();

    /// <summary>Presses the next (+1) or previous (−1) tab of the panel on top; false when it has none.</summary>
    public static bool StepTab(int step) => Navigator.StepTab(step);

    /// <summary>Moves the list or view the focused button lies in, in canvas units.</summary>
    public static void Scroll(Vector2 canvasDelta) => Navigator.Scroll(canvasDelta);

    /// <summary>Whether a click at the node's centre would reach it: it is shown and nothing lies over it.</summary>
    public static bool IsReachable(RectTransform node) => PressPoint.Of(node).Reachable;
}
