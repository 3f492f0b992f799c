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

    /// <summary>
    /// Clicks as a finger at its centre would: the keyboard shortcuts use it, so a key does nothing
    /// while its button is hidden, off the screen or covered by a card or overlay.
    /// </summary>
    public void Press()
    {
        if (IsReachable) onClick.Invoke();
    }

    /// <summary>A finger at its centre would press it: shown, interactable, on the screen and not covered.</summary>
    public bool IsReachable => PressPoint.Of(this).Reachable;
}
