namespace Quellmark.Engine;

/// <summary>Something drawn in a UI rectangle; a raycast target can take pointer presses.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    public RectTransform rectTransform => (RectTransform)transform;
}
