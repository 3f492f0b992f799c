using System.Numerics;

namespace Quellmark.Engine;

/// <summary>A view that the pad's stick can move over what it shows: a scrolled list, a map.</summary>
public interface IScrollHandler
{
    /// <summary>Moves the view this far, in canvas units, over its content (positive y looks further up).</summary>
    void ScrollView(Vector2 canvasDelta);
}
