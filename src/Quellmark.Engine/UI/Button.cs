namespace Quellmark.Engine;

/// <summary>A control that fires <see cref="onClick"/> when a press is released over it.</summary>
public sealed class Button : Behaviour
{
    public readonly ClickEvent onClick = new();
    public bool interactable = true;

    /// <summary>The graphic that takes presses and shows the pressed tint (the image on the same object by default).</summary>
    public Graphic? targetGraphic;

    /// <summary>Set while a pointer holds it down (the renderer darkens it).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Clicks as a finger would: the scripted input and the keyboard shortcuts use it.</summary>
    public void Press()
    {
        if (interactable && isActiveAndEnabled) onClick.Invoke();
    }
}
