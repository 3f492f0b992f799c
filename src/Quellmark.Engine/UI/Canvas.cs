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
