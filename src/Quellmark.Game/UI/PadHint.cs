using Quellmark.Engine;

namespace Quellmark.Game.UI;

/// <summary>A caption that tells a pad player which buttons do what here; shown only while the pad's focus is.</summary>
public sealed class PadHint : Script
{
    // Wired by UiKit.
    public Text label = null!;

    protected override void Update() => label.enabled = UiFocus.Visible;
}
