namespace Quellmark.Engine;

/// <summary>
/// Draws every sprite under its object as one piece at <see cref="sortingOrder"/>, in their own
/// orders inside it, so the parts of two overlapping figures never interleave. Groups of one order
/// draw from the top of the world down: the figure standing lower, nearer the viewer, covers the
/// one behind it.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    public int sortingOrder;
}
