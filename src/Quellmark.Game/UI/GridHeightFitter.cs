using Quellmark.Engine;

namespace Quellmark.Game.UI;

/// <summary>Keeps a scrolled grid as tall as its cells need, so the scroll area can reach the last row.</summary>
public sealed class GridHeightFitter : Script
{
    // Set in Awake.
    GridLayoutGroup grid = null!;

    // Added next to the grid it fits.
    protected override void Awake() => grid = GetComponent<GridLayoutGroup>()!;

    protected override void LateUpdate()
    {
        var rect = (RectTransform)transform;
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, grid.GetPreferredHeight(grid.ActiveChildCount));
    }
}
