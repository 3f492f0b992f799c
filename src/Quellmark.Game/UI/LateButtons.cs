using Quellmark.Engine;

namespace Quellmark.Game.UI;

/// <summary>
/// Keeps the buttons under its object from taking presses for a moment after it is shown, so a
/// player still clicking away at a fight when a results panel comes up does not press one of its
/// buttons by accident. While they wait they are drawn faded, so they look as inert as they are.
/// Counts real time: the lost panel pauses the game.
/// </summary>
public sealed class LateButtons : Script
{
    /// <summary>How much of its opacity a waiting button's pictures and caption keep.</summary>
    const float Faded = 0.4f;

    public float delay = 0.6f;
    float left;
    readonly List<Button> held = new();
    readonly List<(Graphic Graphic, float Alpha)> faded = new();

    protected override void OnEnable()
    {
        left = delay;
        held.Clear();
        foreach (var button in gameObject.GetComponentsInChildren<Button>(true))
        {
            if (!button.interactable) continue;
            button.interactable = false;
            held.Add(button);
            foreach (var graphic in button.GetComponentsInChildren<Graphic>(true))
            {
                faded.Add((graphic, graphic.color.a));
                graphic.color = graphic.color.WithAlpha(graphic.color.a * Faded);
            }
        }
    }

    protected override void Update()
    {
        if (held.Count == 0) return;
        left -= Time.unscaledDeltaTime;
        if (left > 0f) return;
        Release();
    }

    protected override void OnDisable() => Release();

    void Release()
    {
        foreach (var button in held) button.interactable = true;
        held.Clear();
        foreach (var (graphic, alpha) in faded)
            if (Exists(graphic)) graphic.color = graphic.color.WithAlpha(alpha);
        faded.Clear();
    }
}
