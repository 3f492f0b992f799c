using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Combat;

/// <summary>Small labels on the HUD's buttons naming their keys, shown while the keyboard or mouse is in use.</summary>
public sealed class KeyBadges : Script
{
    // Wired by HudCuesLayout.
    public IKeyHints? hints;
    public readonly List<(ControlAction Action, GameObject Badge, Text Label)> badges = new();

    protected override void Update()
    {
        bool show = hints is { ShowKeys: true };
        foreach (var (action, badge, label) in badges)
        {
            // show holds only with hints.
            string key = show ? hints!.KeyLabel(action) : "";
            badge.SetActive(key.Length > 0);
            if (label.text != key) label.text = key;
        }
    }
}
