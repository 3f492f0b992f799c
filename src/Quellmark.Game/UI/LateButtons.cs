using Quellmark.Engine;

namespace Quellmark.Game.UI;

/// <summary>
/// Keeps the buttons under its object from taking presses for a moment after it is shown, so a
/// player still clicking away at a fight when a results panel comes up does not press one of its
/// buttons by accident. Counts real time: the lost panel pauses the game.
/// </summary>
public sealed class LateButtons : Script
{
    public float delay = 0.6f;
    float left;
    readonly List<Button> held = new();

    protected override void OnEnable()
    {
        left = delay;
        held.Clear();
        foreach (var button in gameObject.GetComponentsInChildren<Button>(true))
        {
            if (!button.interactable) continue;
            button.interactable = false;
            held.Add(button);
        }
    }

    protected override void Update()
    {
        if (held.Count == 0) return;
        left -= Time.unscaledDeltaTime;
        if (left > 0f) return;
        foreach (var button in held) button.interactable = true;
        held.Clear();
    }

    protected override void OnDisable()
    {
        foreach (var button in held) button.interactable = true;
        held.Clear();
    }
}
