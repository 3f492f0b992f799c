using System.Numerics;

namespace Quellmark.Engine;

/// <summary>
/// The one focused button of the screen canvases, moved by the pad. Only a button a finger could
/// press (its <see cref="PressPoint"/> reachable) can hold the focus, so a card's dimmed backdrop
/// keeps it off what lies below; a button below a list's fold counts while the list is in reach,
/// and is scrolled into view when it takes the focus. A button that loses the focus to a card over
/// it is remembered and takes it back when the card goes. A <see cref="FocusGroup"/> that shows
/// draws the focus in.
/// </summary>
internal sealed class FocusNavigator
{
    /// <summary>How many covered buttons are remembered: cards lie a few deep at most.</summary>
    const int RememberedDepth = 8;

    readonly List<FocusGroup> entered = new();
    readonly List<Button> covered = new();

    // Refilled by every gathering, in draw order, so that what is drawn later (on top) comes later.
    readonly List<Canvas> canvases = new();
    readonly List<Button> buttons = new();
    readonly List<RectF> rects = new();
    readonly List<FocusGroup> shownGroups = new();

    Button? focused;

    /// <summary>Whether the focus is drawn; the host shows it while the pad is in use.</summary>
    public bool Visible { get; set; }

    public void Forget(FocusGroup group) => entered.Remove(group);

    public void Entered(FocusGroup group)
    {
        if (!entered.Contains(group)) entered.Add(group);
    }

    /// <summary>The focused button after what changed since the last look: cards, panels, lists.</summary>
    public Button? Refresh()
    {
        if (focused != null && !IsLive(focused)) focused = null;
        else if (focused != null && !IsReachable(focused))
        {
            Remember(focused);
            focused = null;
        }
        if (entered.Count == 0 && focused != null) return focused;

        Gather();
        var group = TopmostEntered();
        entered.Clear();
        if (group != null)
        {
            if (focused != null && !focused.transform.IsDescendantOf(group.transform)) Remember(focused);
            Focus(StartOf(group));
        }
        else if (focused == null) Focus(Recalled() ?? StartOfTop());
        return focused;
    }

    public void SetFocus(Button? button) => Focus(button != null && IsLive(button) ? button : null);

    public void Move(Vector2 direction)
    {
        if (Refresh() is not { } from || direction == Vector2.Zero) return;
        Gather();
        int next = FocusNeighbour.Best(UiGeometry.RectOf((RectTransform)from.transform), direction, rects);
        if (next >= 0) Focus(buttons[next]);
    }

    public void Submit() => Refresh()?.Press();

    /// <summary>Presses the tab <paramref name="step"/> places on from the shown one, in the topmost group with tabs in reach.</summary>
    public bool StepTab(int step)
    {
        Refresh();
        Gather();
        for (int g = shownGroups.Count - 1; g >= 0; g--)
        {
            var group = shownGroups[g];
            var tabs = group.tabs;
            if (!tabs.Exists(buttons.Contains)) continue;
            int now = group.SelectedTabIndex();
            int next = now < 0 ? (step > 0 ? 0 : tabs.Count - 1) : ((now + step) % tabs.Count + tabs.Count) % tabs.Count;
            bool followed = focused != null && tabs.Contains(focused);
            group.lastTab = next;
            tabs[next].Press();
            if (followed) SetFocus(tabs[next]);
            return true;
        }
        return false;
    }

    /// <summary>Moves the nearest view at or above the focused button (a list, a map) over what it shows.</summary>
    public void Scroll(Vector2 canvasDelta)
    {
        for (var t = Refresh()?.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.Components)
                if (c is IScrollHandler handler && c is Behaviour { isActiveAndEnabled: true })
                {
                    handler.ScrollView(canvasDelta);
                    return;
                }
    }

    /// <summary>
    /// A finger could press it where it is drawn, or it lies outside the view of a list that is in
    /// reach where the cell would come into view (taking the focus scrolls it there).
    /// </summary>
    static bool IsReachable(Button button)
    {
        UiTree.Layout();
        return IsReachableLaidOut(button);
    }

    static bool IsReachableLaidOut(Button button)
    {
        if (PressPoint.OfLaidOut(button).Reachable) return true;
        if (button.transform.parent?.gameObject.GetComponentInParent<ScrollRect>() is not { isActiveAndEnabled: true } scroll) return false;
        var view = UiGeometry.RectOf(scroll.viewport ?? (RectTransform)scroll.transform);
        var r = UiGeometry.RectOf((RectTransform)button.transform);
        var centre = new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
        if (UiGeometry.Contains(view, centre)) return false;
        var entry = Vector2.Clamp(centre, new Vector2(view.x + 1f, view.y + 1f), new Vector2(view.x + view.width - 1f, view.y + view.height - 1f));
        var hit = UiTree.Raycast(entry);
        return hit != null && hit.transform.IsDescendantOf(scroll.transform);
    }

    static bool IsLive(Button button) => button.IsAlive && button.isActiveAndEnabled && button.interactable;

    void Focus(Button? button)
    {
        focused = button;
        if (button == null) return;
        var group = button.gameObject.GetComponentInParent<FocusGroup>();
        if (group != null) group.last = button;
        var scroll = button.transform.parent?.gameObject.GetComponentInParent<ScrollRect>();
        if (scroll is { isActiveAndEnabled: true }) scroll.ScrollIntoView((RectTransform)button.transform);
    }

    void Remember(Button button)
    {
        covered.Remove(button);
        covered.Add(button);
        if (covered.Count > RememberedDepth) covered.RemoveAt(0);
    }

    /// <summary>The last covered button that is in reach again; those gone or still out of reach are forgotten.</summary>
    Button? Recalled()
    {
        while (covered.Count > 0)
        {
            var button = covered[^1];
            covered.RemoveAt(covered.Count - 1);
            if (buttons.Contains(button)) return button;
        }
        return null;
    }

    FocusGroup? TopmostEntered()
    {
        for (int g = shownGroups.Count - 1; g >= 0; g--)
            if (entered.Contains(shownGroups[g]) && FirstIn(shownGroups[g].transform) != null) return shownGroups[g];
        return null;
    }

    Button? StartOfTop()
    {
        for (int g = shownGroups.Count - 1; g >= 0; g--)
            if (StartOf(shownGroups[g]) is { } start) return start;
        return TopLeft(null);
    }

    Button? StartOf(FocusGroup group)
    {
        if (group.returnsToLast && group.last != null && buttons.Contains(group.last)) return group.last;
        foreach (var node in group.firstAmong)
            if (node != null && FirstIn(node) is { } first) return first;
        if (group.first != null && buttons.Contains(group.first)) return group.first;
        return TopLeft(group.transform);
    }

    Button? FirstIn(Transform node)
    {
        foreach (var b in buttons)
            if (b.transform.IsDescendantOf(node)) return b;
        return null;
    }

    /// <summary>The button nearest the top-left corner, under <paramref name="within"/> (anywhere when null).</summary>
    Button? TopLeft(Transform? within)
    {
        Button? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < buttons.Count; i++)
        {
            if (within != null && !buttons[i].transform.IsDescendantOf(within)) continue;
            var r = rects[i];
            float score = r.x - (r.y + r.height);
            if (score < bestScore) (bestScore, best) = (score, buttons[i]);
        }
        return best;
    }

    /// <summary>Every button in reach and every shown group of the screen canvases, back to front, laid out once for all of them.</summary>
    void Gather()
    {
        UiTree.Layout();
        buttons.Clear();
        rects.Clear();
        shownGroups.Clear();
        canvases.Clear();
        // The registry hands out one shared list, which the raycasts below would refill.
        canvases.AddRange(Runtime.Current.Pointers.Canvases.Ordered(RenderMode.ScreenSpaceOverlay));
        foreach (var canvas in canvases) Gather(canvas.transform);
    }

    void Gather(Transform node)
    {
        var go = node.gameObject;
        if (!go.activeSelf) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is FocusGroup { enabled: true } group) shownGroups.Add(group);
            if (components[i] is Button { enabled: true, interactable: true } button && IsReachableLaidOut(button))
            {
                buttons.Add(button);
                rects.Add(UiGeometry.RectOf((RectTransform)node));
            }
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Gather(children[i]);
    }
}
