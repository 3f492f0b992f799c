using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.UI;

/// <summary>
/// The difficulty, opened from the settings card: Easy, Normal and Hard side by side (the chosen
/// one lit), each with a line on what it changes, and the Hardcore pair under its rule.
/// </summary>
public sealed class DifficultyCard : ShownCard
{
    // Wired by DifficultyCardLayout.
    public Button easyBtn = null!, normalBtn = null!, hardBtn = null!;
    /// <summary>The on-button shows while Hardcore is off (tap to switch it on), the off-button while it is on.</summary>
    public Button hardcoreOnBtn = null!, hardcoreOffBtn = null!;
    public Button closeBtn = null!;
    public Sprite? choiceSprite, chosenSprite;

    protected override void Start()
    {
        UiSounds.OnClick(easyBtn, () => Choose(Difficulty.Easy));
        UiSounds.OnClick(normalBtn, () => Choose(Difficulty.Normal));
        UiSounds.OnClick(hardBtn, () => Choose(Difficulty.Hard));
        UiSounds.OnClick(hardcoreOnBtn, () => SwitchHardcore(true));
        UiSounds.OnClick(hardcoreOffBtn, () => SwitchHardcore(false));
        UiSounds.OnClick(closeBtn, Close);
    }

    void Choose(Difficulty difficulty)
    {
        DifficultyChoice.Current = difficulty;
        Show();
    }

    void SwitchHardcore(bool on)
    {
        DifficultyChoice.Hardcore = on;
        Show();
    }

    protected override void Show()
    {
        var chosen = DifficultyChoice.Current;
        Light(easyBtn, chosen == Difficulty.Easy);
        Light(normalBtn, chosen == Difficulty.Normal);
        Light(hardBtn, chosen == Difficulty.Hard);
        bool hardcore = DifficultyChoice.Hardcore;
        hardcoreOnBtn.gameObject.SetActive(!hardcore);
        hardcoreOffBtn.gameObject.SetActive(hardcore);
    }

    // The kit draws every button with an image.
    void Light(Button choice, bool chosen) => choice.GetComponent<Image>()!.sprite = chosen ? chosenSprite : choiceSprite;
}
