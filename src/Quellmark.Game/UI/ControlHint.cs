using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.UI;

/// <summary>
/// A label naming the keys bound to some actions in front of what they do: the string table's text
/// for <see cref="key"/>, its "{0}" replaced by the keys' names. It follows a rebinding and a
/// language change within one frame.
/// </summary>
public sealed class ControlHint : Script
{
    public string key = "";
    public ControlAction[] actions = [];
    // Wired by ControlsCardLayout.
    public ControlBindings? bindings;
    Text label = null!;
    int shownVersion = -1;
    string? shownLanguage;

    protected override void Start()
    {
        // Added to the label it keeps.
        label = GetComponent<Text>()!;
        Apply();
    }

    protected override void Update() => Apply();

    void Apply()
    {
        if (label == null || bindings == null) return;
        var language = LocalizationManager.GetInstance.language;
        if (shownVersion == bindings.Version && shownLanguage == language) return;
        shownVersion = bindings.Version;
        shownLanguage = language;
        label.text = GameTexts.Fill(key, string.Join(" ", actions.Select(a => ControlNames.Of(bindings.KeyOf(a)))));
    }
}
