using System.Numerics;

namespace Quellmark.Engine;

public enum RenderMode { ScreenSpaceOverlay, WorldSpace }

/// <summary>
/// The root of a UI tree. A screen canvas has a 1920×1080 reference size scaled to the window by the
/// shorter side; a world-space canvas sits in the world (bars and hints over figures), its rect
/// measured in canvas units of <see cref="worldUnitsPerCanvasUnit"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    public int sortingOrder;
    public float worldUnitsPerCanvasUnit = 0.01f;

    /// <summary>Screen pixels per canvas unit: the window's scale for a screen canvas, 1 in the world.</summary>
    public float scaleFactor => renderMode == RenderMode.ScreenSpaceOverlay ? UiGeometry.ScaleFactor() : 1f;

    internal override void OnAttached() => Runtime.Current.Pointers.Canvases.Add(this);

    internal override void OnDetached() => Runtime.Current.Pointers.Canvases.Remove(this);
}

/// <summary>Something drawn in a UI rectangle; a raycast target can take pointer presses.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    public RectTransform rectTransform => (RectTransform)transform;
}

public enum ImageType { Simple, Filled, Tiled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A sprite (or a plain colour when it has none) in a UI rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>0 = fills from the left/bottom.</summary>
    public int fillOrigin;
    public float fillAmount = 1f;
    public bool preserveAspect;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        rectTransform.sizeDelta = new Vector2(sprite.rect.width, sprite.rect.height);
    }
}

/// <summary>A picture from a texture (the map camera's render target).</summary>
public sealed class RawImage : Graphic
{
    public Texture texture;
    /// <summary>The part of the texture shown, in normalised coordinates.</summary>
    public RectF uvRect = new(0, 0, 1, 1);
}

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A string drawn in a UI rectangle with the shipped font.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public int fontSize = 36;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    /// <summary>Wraps long lines to the rectangle's width.</summary>
    public bool wrap = true;
    /// <summary>Shrinks the size, down to half, until the text fits its rectangle.</summary>
    public bool bestFit;
    public Color outlineColor = Color.clear;

    public Text() => raycastTarget = false;
}
