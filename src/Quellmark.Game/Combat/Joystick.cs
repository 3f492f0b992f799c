using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Game.Combat;

/// <summary>
/// An on-screen stick: turns a finger's offset from the base's centre into an input of length at
/// most 1, with a dead zone, an optional single axis and optional snapping to −1/0/1. One finger
/// owns it at a time, so two thumbs can hold two sticks.
/// </summary>
public class Joystick : Script, IPointerHandler
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public float handleRange = 1f;
    public float deadZone;
    public AxisOptions axisOptions = AxisOptions.Both;
    public bool snapX;
    public bool snapY;
    // Wired by ControllerPanelLayout and BackpackPanelLayout.
    public RectTransform background = null!;
    public RectTransform handle = null!;

    protected RectTransform? baseRect;
    protected Canvas? canvas;
    protected Camera? cam;

    public bool touched;
    public int pointer_Id;
    protected Vector2 input;

    public float HandleRange { get => handleRange; set => handleRange = MathF.Abs(value); }
    public float DeadZone { get => deadZone; set => deadZone = MathF.Abs(value); }
    public bool SnapX { get => snapX; set => snapX = value; }
    public bool SnapY { get => snapY; set => snapY = value; }
    public AxisOptions AxisOptions { set => axisOptions = value; }

    public float Horizontal => snapX ? SnapFloat(input.X, AxisOptions.Horizontal) : input.X;
    public float Vertical => snapY ? SnapFloat(input.Y, AxisOptions.Vertical) : input.Y;
    public Vector2 Direction => new(Horizontal, Vertical);

    protected override void Start()
    {
        HandleRange = handleRange;
        DeadZone = deadZone;
        baseRect = transform as RectTransform;
        canvas = GetComponentInParent<Canvas>();
        if (canvas == null) Debug.LogError("The Joystick is not placed inside a canvas");
        background.pivot = Centre;
        handle.anchorMin = Centre;
        handle.anchorMax = Centre;
        handle.pivot = Centre;
        handle.anchoredPosition = Vector2.Zero;
    }

    protected override void OnEnable() => touched = false;

    public virtual void OnPointerDown(PointerData eventData)
    {
        pointer_Id = eventData.pointerId;
        OnDrag(eventData);
    }

    public void OnDrag(PointerData eventData)
    {
        // Only the finger that owns the stick moves it; a second finger pressed on it is ignored.
        if (!touched || eventData.pointerId != pointer_Id) return;
        // Screen canvases draw without a camera; the field stays for canvases that would.
        cam = null;
        var baseArea = UiGeometry.RectOf(background);
        var centre = new Vector2(baseArea.x + baseArea.width / 2f, baseArea.y + baseArea.height / 2f);
        var radius = Radius();
        // Canvas units already carry the scale factor: the offset divides by the radius alone.
        input = (eventData.canvasPosition - centre) / ScaledRadius(baseArea);
        FormatInput();
        HandleInput(input.Length(), SafeNormalize(input), radius, cam);
        handle.anchoredPosition = input * radius * handleRange;
    }

    protected virtual void HandleInput(float magnitude, Vector2 normalised, Vector2 radius, Camera? camera)
    {
        if (magnitude <= deadZone) input = Vector2.Zero;
        else if (magnitude > 1f) input = normalised;
    }

    public virtual void OnPointerUp(PointerData eventData)
    {
        if (!touched || eventData.pointerId != pointer_Id) return;
        Release();
    }

    /// <summary>Frees the stick whatever finger held it: a hidden stick never hears its finger lift.</summary>
    public void ManualPointerUp() => Release();

    public void SetInput(Vector2 value)
    {
        input = value;
        handle.anchoredPosition = input * Radius() * handleRange;
    }

    public void TryReturnJoy(Vector2 value)
    {
        if (!Vector2Math.Approximately(input, value)) return;
        input = Vector2.Zero;
        handle.anchoredPosition = Vector2.Zero;
    }

    void Release()
    {
        touched = false;
        input = Vector2.Zero;
        handle.anchoredPosition = Vector2.Zero;
    }

    void FormatInput()
    {
        if (axisOptions == AxisOptions.Horizontal) input.Y = 0f;
        else if (axisOptions == AxisOptions.Vertical) input.X = 0f;
    }

    float SnapFloat(float value, AxisOptions snapAxis)
    {
        if (value == 0f) return value;
        if (axisOptions != AxisOptions.Both) return value > 0f ? 1f : -1f;
        float angle = Vector2Math.Angle(input, Vector2.UnitY);
        bool centred = snapAxis == AxisOptions.Horizontal
            ? angle < 22.5f || angle > 157.5f
            : angle > 67.5f && angle < 112.5f;
        if (centred) return 0f;
        return value > 0f ? 1f : -1f;
    }

    /// <summary>Half the base's own size.</summary>
    Vector2 Radius() => new(background.rect.width / 2f, background.rect.height / 2f);

    /// <summary>Half the base's size as drawn, with the scales up its chain.</summary>
    static Vector2 ScaledRadius(RectF drawn) => new(drawn.width / 2f, drawn.height / 2f);

    static Vector2 SafeNormalize(Vector2 v) => v == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(v);
}
