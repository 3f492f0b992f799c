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
