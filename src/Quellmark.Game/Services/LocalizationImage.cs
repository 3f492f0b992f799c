/*
 * Swaps the sprite of the Image on the same object by checking the language each frame and acting
 * only when it differs from the one last applied.
 */
using Quellmark.Engine;

namespace Quellmark.Game.Services;

/// <summary>Shows one of two pictures by the current language.</summary>
public sealed class LocalizationImage : Script
{
    // Wired by MainMenuLayout.
    public Sprite? zh;
    public Sprite? en;
    /// <summary>The language last applied.</summary>
    public string key = "";
    Image? image;

    protected override void Start()
    {
        image = GetComponent<Image>();
        Apply(LocalizationManager.GetInstance.language);
    }

    protected override void Update()
    {
        var language = LocalizationManager.GetInstance.language;
        if (key != language) Apply(language);
    }

    void Apply(string language)
    {
        // Recorded before the checks below, so a missing image or a language without a picture is
        // not tried again each frame.
        key = language;
        if (image == null) return;
        if (language == LocalizationManager.chinese) image.sprite = zh;
        else if (language == LocalizationManager.english) image.sprite = en;
    }
}
