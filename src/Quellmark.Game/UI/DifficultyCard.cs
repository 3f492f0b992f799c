using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.UI;

/// <summary>
/// The difficulty, opened from the settings card: Easy, Normal and Hard side by side (the chosen
/// one lit), each with a line on what it changes, and the Hardcore pair under its rule.
/// </summary>
public sealed class DifficultyCard : Script
{
    public Button easyBtn, normalBtn, hardBtn;
    /// <summary>The on-button shows while Hardcore is off (tap to switch it on), the off-button while it is on.</summary>
    public Button hardcoreOnBtn, hardcoreOffBtn;
    public Button closeBtn;
    public Sprite choiceSprite, chosenSprite;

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

    public void Open()
    {
        gameObject.SetActive(true);
        Show();
    }

    public void Close() => gameObject.SetActive(false);

    /// <summary>The back key closes the card; false when it was not open.</summary>
    public bool Back()
    {
        if (!gameObject.activeSelf) return false;
        Close();
        return true;
    }

    void Show()
    {
        var chosen = DifficultyChoice.Current;
        Light(easyBtn, chosen == Difficulty.Easy);
        Light(normalBtn, chosen == Difficulty.Normal);
        Light(hardBtn, chosen == Difficulty.Hard);
        bool hardcore = DifficultyChoice.Hardcore;
        hardcoreOnBtn.gameObject.SetActive(!hardcore);
        hardcoreOffBtn.gameObject.SetActive(hardcore);
    }

    void Light(Button choice, bool chosen) => choice.GetComponent<Image>().sprite = chosen ? chosenSprite : choiceSprite;
}
