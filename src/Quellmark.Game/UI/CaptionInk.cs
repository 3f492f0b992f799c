using Quellmark.Engine;

namespace Quellmark.Game.UI;

/// <summary>
/// A button caption in dark ink while its button shows one of the light (gold and orange) fills, in
/// its own colour on the dark ones: light text on a light fill does not read. Dark ink goes without
/// the caption's dark outline, which would only thicken it.
/// </summary>
public sealed class CaptionInk : Script
{
    public static readonly Color Dark = Color.FromHex(0x1A1420);
    static readonly HashSet<string> lightFills = ["UI/button_selected", "UI/tab_selected"];

    public Image fill;
    public Text caption;
    Color designed, designedOutline;

    protected override void Awake() => (designed, designedOutline) = (caption.color, caption.outlineColor);

    protected override void LateUpdate()
    {
        bool light = fill.sprite != null && lightFills.Contains(fill.sprite.texture.path);
        var ink = light ? Dark : designed;
        caption.color = ink.WithAlpha(caption.color.a);
        caption.outlineColor = light ? Color.clear : designedOutline;
    }
}
