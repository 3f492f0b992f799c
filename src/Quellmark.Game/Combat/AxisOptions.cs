/*
 * Selects both axes or just one.
 */
namespace Quellmark.Game.Combat;

public enum AxisOptions
{
    /// <summary>
    /// Zero, so an unassigned field holds this.
    /// </summary>
    Both = 0,
    Horizontal = 1,
    Vertical = 2,
}
