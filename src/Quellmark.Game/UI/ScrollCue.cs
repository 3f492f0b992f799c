using Quellmark.Engine;

namespace Quellmark.Game.UI;

/// <summary>Cues at the foot and the head of a scrolled list while more of it lies past the view that way, so a list that scrolls says so.</summary>
public sealed class ScrollCue : Script
{
    // Canvas units of overhang that do not count: the list's last spacing, rounding.
    const float Slack = 24f;

    public ScrollRect scroll;
    public GameObject moreBelow, moreAbove;

    protected override void LateUpdate()
    {
        var view = UiGeometry.RectOf(scroll.viewport);
        var content = UiGeometry.RectOf(scroll.content);
        moreBelow.SetActive(content.y < view.y - Slack);
        moreAbove.SetActive(content.y + content.height > view.y + view.height + Slack);
    }
}
