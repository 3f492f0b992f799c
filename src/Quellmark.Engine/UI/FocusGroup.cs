namespace Quellmark.Engine;

/// <summary>
/// A part of the UI that the focus enters as a whole: a panel or a card. When it shows, the focus
/// moves into it (and comes back to where it was when it hides again). Where it lands is the
/// group's say: the first shown button under the first of <see cref="firstAmong"/> that has one
/// (lists whose cells come and go), else <see cref="first"/>, else the top-left button of the
/// group. A group with <see cref="tabs"/> changes tab on the shoulder buttons.
/// </summary>
public sealed class FocusGroup : Behaviour
{
    public Button? first;
    public readonly List<Transform> firstAmong = new();
    /// <summary>Coming back to the group lands on the button focused when it was left, while that one is still there.</summary>
    public bool returnsToLast;

    /// <summary>The tabs in the order the shoulder buttons step through them.</summary>
    public readonly List<Button> tabs = new();
    /// <summary>The tab shown now; without it the steps count from the tab pressed last.</summary>
    public Func<Button?>? selectedTab;

    internal Button? last;
    internal int lastTab = -1;
    bool shown;

    internal override void OnDetached() => Runtime.Current.Focus.Forget(this);

    internal override void OnActivityChanged()
    {
        bool now = isActiveAndEnabled;
        if (now && !shown) Runtime.Current.Focus.Entered(this);
        shown = now;
    }

    internal int SelectedTabIndex()
    {
        var selected = selectedTab?.Invoke();
        return selected != null ? tabs.IndexOf(selected) : lastTab;
    }
}
