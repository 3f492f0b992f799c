using Quellmark.Engine;

namespace Quellmark.Game.Services;

/// <summary>Keeps its label on the string table's text for <see cref="key"/> in the current language.</summary>
public sealed class LocalizationText : Script
{
    public string key = "";
    Text? label;

    protected override void Start()
    {
        label = GetComponent<Text>();
        Apply();
    }

    protected override void Update() => Apply();

    /// <summary>Shows the text of another key from now on, this frame already.</summary>
    public void SetKey(string newKey)
    {
        key = newKey;
        Apply();
    }

    void Apply()
    {
        if (label == null) return;
        var text = LocalizationManager.GetInstance.GetValue(key);
        if (label.text != text) label.text = text;
    }
}
