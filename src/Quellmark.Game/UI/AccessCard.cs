using System.Globalization;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.UI;

/// <summary>
/// The accessibility settings, opened from the settings card: the colour vision the cues are
/// coloured for (one button stepping through them), and the text size and the two volumes, each a
/// value between a less and a more button. A change applies at once; the host keeps it.
/// </summary>
public sealed class AccessCard : ShownCard
{
    /// <summary>A value between its two step buttons.</summary>
    public sealed class StepRow
    {
        // Set by AccessCardLayout as it makes the row.
        public Button less = null!, more = null!;
        public Text value = null!;
    }

    // Wired by AccessCardLayout.
    public Button visionBtn = null!;
    public StepRow textSize = null!, music = null!, effects = null!;
    public Button closeBtn = null!;
    /// <summary>What the card shows now, so it is written again only when a setting or the language changes.</summary>
    string shown = null!;

    static AccessSettings Access => GameManager.instance!.access;

    protected override void Start()
    {
        UiSounds.OnClick(visionBtn, () => Access.SetColourVision(AccessSettings.Next(Access.colourVision)));
        Steps(textSize, AccessSettings.TextScaleStep, () => Access.textScale, Access.SetTextScale);
        Steps(music, AccessSettings.VolumeStep, () => Access.musicVolume, Access.SetMusicVolume);
        Steps(effects, AccessSettings.VolumeStep, () => Access.effectsVolume, Access.SetEffectsVolume);
        UiSounds.OnClick(closeBtn, Close);
    }

    static void Steps(StepRow row, int step, Func<int> value, Action<int> set)
    {
        UiSounds.OnClick(row.less, () => set(value() - step));
        UiSounds.OnClick(row.more, () => set(value() + step));
    }

    protected override void Update() => Show();

    protected override void Show()
    {
        var access = Access;
        var now = string.Join(' ', access.colourVision, access.textScale, access.musicVolume, access.effectsVolume, LocalizationManager.GetInstance.language);
        if (now == shown) return;
        shown = now;
        UiGeometry.TextScale = access.TextGrowth;
        var caption = visionBtn.transform.Find("Text")?.GetComponent<Text>();
        if (caption != null) caption.text = LocalizationManager.GetInstance.GetValue("access_vision_" + access.colourVision.ToString().ToLowerInvariant());
        ShowRow(textSize, access.textScale, AccessSettings.MinTextScale, AccessSettings.MaxTextScale);
        ShowRow(music, access.musicVolume, 0, AccessSettings.MaxVolume);
        ShowRow(effects, access.effectsVolume, 0, AccessSettings.MaxVolume);
    }

    /// <summary>The value in percent; a step button that can go no further looks and acts inert.</summary>
    static void ShowRow(StepRow row, int value, int min, int max)
    {
        row.value.text = value.ToString(CultureInfo.InvariantCulture) + " %";
        row.less.interactable = value > min;
        row.more.interactable = value < max;
    }
}
