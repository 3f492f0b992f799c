/*
 * Turns one finger's drag over the pad into look input and lets two optional buttons ride under
 * that finger. OnPointerDown claims a pointer id and latches the follow flag of a button under the
 * press; OnDrag then records where the finger is. Update runs the inherited StepDrag and places
 * each button at the finger or at its resting point. Lift ends the claim, reached from OnPointerUp
 * or from a drag that leaves baseRect.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Game.Combat;

/// <summary>
/// A drag pad for looking around, owned by one finger, with two optional buttons (shoot and gravity)
/// that fire their events when the press lands on them and follow the finger while it holds them.
/// </summary>
public sealed class LookJoystick : DragPad, IPointerHandler
{
    public RectTransform? shoot_Btn;
    public RectTransform? gravy_Btn;
    public readonly ClickEvent shootDownEvent = new();
    public readonly ClickEvent shootUpEvent = new();
    public readonly ClickEvent gravyDownEvent = new();
    public readonly ClickEvent gravyUpEvent = new();

    Vector2 shootPoint;
    Vector2 gravyPoint;
    // Set in Awake.
    RectTransform baseRect = null!;
    bool shoot_follow;
    bool gravy_follow;
    bool touched;
    int pointer_Id;

    protected override void Start()
    {
        touched = false;
        baseRect = (RectTransform)transform;
        if (GetComponentInParent<Canvas>() == null) Debug.LogError("The Joystick is not placed inside a canvas");
        // The position held at start is where Update puts the button whenever its follow flag is
        // down, so moving it elsewhere later has no lasting effect.
        if (shoot_Btn != null) shootPoint = shoot_Btn.anchoredPosition;
        if (gravy_Btn != null) gravyPoint = gravy_Btn.anchoredPosition;
    }

    protected override void OnEnable() => touched = false;

    public void OnPointerDown(PointerData eventData)
    {
        if (touched) return;
        touched = true;
        pointer_Id = eventData.pointerId;
        // The two tests are independent, so where the buttons overlap one press latches both and
        // fires both down events.
        if (PressLandsOn(shoot_Btn, eventData))
        {
            shoot_follow = true;
            shootDownEvent.Invoke();
        }
        if (PressLandsOn(gravy_Btn, eventData))
        {
            gravy_follow = true;
            gravyDownEvent.Invoke();
        }
        delta = ScreenPoint(eventData);
        input = Vector2.Zero;
        drag = true;
        touch = delta;
    }

    /// <summary>A drag that leaves the area counts as the finger leaving it.</summary>
    public void OnDrag(PointerData eventData)
    {
        if (!touched) return;
        if (eventData.pointerId == pointer_Id && !UiGeometry.RectangleContainsScreenPoint(baseRect, eventData.position))
        {
            Lift();
            return;
        }
        drag = true;
        touch = ScreenPoint(eventData);
    }

    public void OnPointerUp(PointerData eventData)
    {
        if (touched && eventData.pointerId == pointer_Id) Lift();
    }

    protected override void Update()
    {
        StepDrag();
        if (shoot_Btn != null) shoot_Btn.anchoredPosition = shoot_follow ? FingerInArea() : shootPoint;
        if (gravy_Btn != null) gravy_Btn.anchoredPosition = gravy_follow ? FingerInArea() : gravyPoint;
    }

    /// <summary>
    /// Frees the pad for the next press. Both up events fire on every lift, even for a button that
    /// was not held, so listeners must accept an up without a down.
    /// </summary>
    void Lift()
    {
        touched = false;
        shoot_follow = false;
        gravy_follow = false;
        shootUpEvent.Invoke();
        gravyUpEvent.Invoke();
        input = Vector2.Zero;
    }

    static bool PressLandsOn([NotNullWhen(true)] RectTransform? button, PointerData eventData) =>
        button != null && button.gameObject.activeInHierarchy &&
        UiGeometry.RectangleContainsScreenPoint(button, eventData.position);

    /// <summary>
    /// touch keeps Y with the opposite sign to the one the conversion takes, so it is flipped back
    /// first; a failed conversion yields zero.
    /// </summary>
    Vector2 FingerInArea()
    {
        var screen = new Vector2(touch.X, -touch.Y);
        return UiGeometry.ScreenPointToLocalPointInRectangle(baseRect, screen, out var local) ? local : Vector2.Zero;
    }
}
