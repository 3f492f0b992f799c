using System.Globalization;
using System.Numerics;

namespace Quellmark.Engine;

/// <summary>
/// Where a finger lands to press a UI element — the centre of its rectangle, in screen pixels —
/// and, when a finger there would not reach it, what stops it: hidden, switched off, not on a
/// screen canvas, outside the view it scrolls in, off the screen, or covered by something drawn
/// over it. Scripted input and the tests press through it, so neither can press what a player
/// could not.
/// </summary>
public readonly record struct PressPoint(Vector2 At, string? Obstacle)
{
    public bool Reachable => Obstacle == null;

    public static PressPoint Of(Button button) => Of(button, layOut: true);

    /// <summary>As <see cref="Of(Button)"/>, for one who has just laid the canvases out and asks of many buttons in turn.</summary>
    internal static PressPoint OfLaidOut(Button button) => Of(button, layOut: false);

    static PressPoint Of(Button button, bool layOut)
    {
        if (!button.IsAlive) return Blocked("destroyed");
        if (!button.enabled) return Blocked("switched off");
        if (!button.interactable) return Blocked("not interactable");
        return Of((RectTransform)button.transform, button.transform, button, layOut);
    }

    /// <summary>The middle of the list's view, where a finger starts to drag it.</summary>
    public static PressPoint Of(ScrollRect scroll) =>
        Of(scroll.viewport ?? (RectTransform)scroll.transform, scroll.transform, null);

    /// <summary>Any element: reached when the press lands on it or on something inside it.</summary>
    public static PressPoint Of(RectTransform node) => Of(node, node, null);

    /// <summary>
    /// Pressed at the centre of <paramref name="node"/>, the press reaches when it lands inside
    /// <paramref name="inside"/> and, for a button, goes to that button. (No delegate: the pad asks
    /// this every frame.)
    /// </summary>
    static PressPoint Of(RectTransform node, Transform inside, Button? button, bool layOut = true)
    {
        if (!node.gameObject.activeInHierarchy) return Blocked(NotShown(node));
        // Grids place their cells when a frame is drawn; a headless run may not have drawn one yet.
        if (layOut) UiTree.Layout();
        if (!UiGeometry.TryGetScreenCenter(node, out var screen)) return Blocked("not on a screen canvas");
        var canvasPoint = UiGeometry.ScreenToCanvas(screen);
        if (ClippingView(node, canvasPoint) is { } view) return Blocked($"outside the view of '{view.HierarchyPath}'");
        if (screen.X < 0f || screen.Y < 0f || screen.X > Screen.width || screen.Y > Screen.height)
            return Blocked(string.Create(CultureInfo.InvariantCulture,
                $"off the screen: its centre ({screen.X:0}, {screen.Y:0}) lies outside the {Screen.width}×{Screen.height} screen"));
        var hit = UiTree.Raycast(canvasPoint)?.transform;
        if (hit == null) return Blocked("nothing at its centre takes a press");
        if (button != null ? NearestButton(hit) == button : hit.IsDescendantOf(inside)) return new PressPoint(screen, null);
        if (node.IsDescendantOf(hit)) return Blocked($"nothing of it takes a press at its centre ('{hit.HierarchyPath}' does)");
        return Blocked($"covered by '{hit.HierarchyPath}'");
    }

    static PressPoint Blocked(string why) => new(default, why);

    static string NotShown(Transform node)
    {
        Transform? hidden = node;
        while (hidden != null && hidden.gameObject.activeSelf) hidden = hidden.parent;
        return hidden == null || hidden == node ? "not active" : $"not active ('{hidden.HierarchyPath}' is hidden)";
    }

    /// <summary>The nearest mask above the node whose rectangle leaves the point out.</summary>
    static Transform? ClippingView(Transform node, Vector2 canvasPoint)
    {
        for (var t = node.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<RectMask2D>() is { enabled: true } && !UiGeometry.Contains(UiGeometry.RectOf((RectTransform)t), canvasPoint))
                return t;
        return null;
    }

    /// <summary>The button a press on <paramref name="hit"/> goes to, as the pointer routing finds it.</summary>
    static Button? NearestButton(Transform hit)
    {
        for (Transform? t = hit; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Button>() is { isActiveAndEnabled: true } button) return button;
        return null;
    }
}
