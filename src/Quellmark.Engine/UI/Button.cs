namespace Quellmark.Engine;

/// <summary>A list of handlers called in the order they were added.</summary>
public sealed class UnityEvent
{
    readonly List<Action> listeners = new();

    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int ListenerCount => listeners.Count;

    public void Invoke()
    {
        foreach (var l in listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Debug.LogError($"button handler: {e}"); }
        }
    }
}

/// <summary>A control that fires <see cref="onClick"/> when a press is released over it.</summary>
public sealed class Button : Behaviour
{
    public readonly UnityEvent onClick = new();
    public bool interactable = true;

    /// <summary>The graphic that takes presses and shows the pressed tint (the image on the same object by default).</summary>
    public Graphic targetGraphic;

    /// <summary>Set while a pointer holds it down (the renderer darkens it).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Clicks as a finger would: the scripted input and the keyboard shortcuts use it.</summary>
    public void Press()
    {
        if (interactable && isActiveAndEnabled) onClick.Invoke();
    }
}

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Lays its active children out in a grid of cells, left to right, top to bottom.</summary>
public sealed class GridLayoutGroup : Behaviour
{
    public System.Numerics.Vector2 cellSize = new(100f, 100f);
    public System.Numerics.Vector2 spacing;
    /// <summary>Left, right, top, bottom.</summary>
    public (float left, float right, float top, float bottom) padding;
    public GridConstraint constraint = GridConstraint.FixedColumnCount;
    public int constraintCount = 4;
}

/// <summary>A clipped viewport over a taller (or wider) content rectangle, scrolled by wheel or drag.</summary>
public sealed class ScrollRect : Behaviour
{
    public RectTransform content;
    public RectTransform viewport;
    public bool vertical = true;
    public bool horizontal;
    public float scrollSensitivity = 60f;
}

/// <summary>Clips the drawing of its children to its rectangle.</summary>
public sealed class RectMask2D : Behaviour { }

/// <summary>Receives the raw pointer stream of presses it took: sticks and draggable views.</summary>
public interface IPointerHandler
{
    void OnPointerDown(PointerData data);
    void OnDrag(PointerData data);
    void OnPointerUp(PointerData data);
}

/// <summary>A pointer as a UI element sees it: id and position in screen pixels and canvas units.</summary>
public sealed class PointerData
{
    public int pointerId;
    public System.Numerics.Vector2 position;
    public System.Numerics.Vector2 canvasPosition;
    public System.Numerics.Vector2 delta;
    public GameObject pressTarget;
}
