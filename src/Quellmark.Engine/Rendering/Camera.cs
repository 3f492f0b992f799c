namespace Quellmark.Engine;

/// <summary>
/// A top-down view through its transform. The local z gives the zoom: the visible height is
/// 2·|z|·tan 30°, so z −10 shows about 11.5 world units. With a target texture it draws there
/// instead of to the screen.
/// </summary>
public sealed class Camera : Behaviour
{
    static readonly float Tan30 = MathF.Tan(MathF.PI / 6f);

    public Color backgroundColor = Color.FromHex(0x1E2228);
    public RenderTexture? targetTexture;
    /// <summary>Cameras draw in depth order; the main view has the lowest.</summary>
    public int depth;

    /// <summary>When set, this overrides the height derived from z.</summary>
    public float? orthographicSize;

    /// <summary>The screen camera with the lowest depth; none while no active camera draws to the screen.</summary>
    public static Camera? main
    {
        get
        {
            Camera? best = null;
            foreach (var c in Runtime.Current.Cameras)
                if (c.isActiveAndEnabled && c.targetTexture == null && (best == null || c.depth < best.depth)) best = c;
            return best;
        }
    }

    /// <summary>The height of the world this camera shows, in world units.</summary>
    public float ViewHeight => orthographicSize.HasValue ? orthographicSize.Value * 2f : 2f * MathF.Abs(transform.position.Z) * Tan30;

    internal override void OnAttached() => Runtime.Current.Cameras.Add(this);

    internal override void OnDetached() => Runtime.Current.Cameras.Remove(this);

    /// <summary>World point under a screen pixel for a screen of the given size.</summary>
    public System.Numerics.Vector2 ScreenToWorld(System.Numerics.Vector2 screen, float screenWidth, float screenHeight)
    {
        float unitsPerPixel = ViewHeight / screenHeight;
        var p = transform.position;
        return new((screen.X - screenWidth / 2f) * unitsPerPixel + p.X, (screenHeight / 2f - screen.Y) * unitsPerPixel + p.Y);
    }

    public System.Numerics.Vector2 WorldToScreen(System.Numerics.Vector3 world, float screenWidth, float screenHeight)
    {
        float pixelsPerUnit = screenHeight / ViewHeight;
        var p = transform.position;
        return new((world.X - p.X) * pixelsPerUnit + screenWidth / 2f, screenHeight / 2f - (world.Y - p.Y) * pixelsPerUnit);
    }
}
