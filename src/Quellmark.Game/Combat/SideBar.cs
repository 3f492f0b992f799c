using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Combat;

/// <summary>
/// The health bar over a figure in its side's colour from the colour-vision palette. The colour is
/// not the only difference: the templates frame the player's bar in white and put the side's mark
/// (● an ally, ▼ an enemy) beside the others, and the sides differ in lightness.
/// </summary>
public sealed class SideBar : Script
{
    public CharacterType side;
    public Image bar;
    /// <summary>The plain picture the side's colour tints; any other (the player's gold while invincible) shows as drawn.</summary>
    public Sprite tinted;
    public Text mark;

    protected override void Update()
    {
        var colour = GameManager.instance.access.Palette.Of(side);
        bar.color = bar.sprite == tinted ? colour : Color.white;
        if (mark != null)
        {
            mark.color = colour;
            mark.outlineColor = CuePalette.Rim;
        }
    }
}
