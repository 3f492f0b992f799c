using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Tests.Panels;

namespace Quellmark.Game.Tests.Localization;

public class LanguageSwitchTests
{
    [Fact]
    public void Every_label_of_the_canvas_has_a_text_and_follows_a_language_change_within_one_frame()
    {
        using var world = new MenuWorld();
        var labels = GameObject.Find("Canvas").GetComponentsInChildren<LocalizationText>(includeInactive: true);
        foreach (var panel in world.Panels.panelDic.Values) panel.gameObject.SetActive(true);
        world.Step();
        var manager = LocalizationManager.GetInstance;

        manager.setLang(LocalizationManager.english);
        world.Step();
        foreach (var label in labels.Where(l => l.isActiveAndEnabled))
            Assert.Equal(manager.dic2[label.key], label.GetComponent<Text>().text);

        manager.setLang(LocalizationManager.chinese);
        world.Step();
        foreach (var label in labels.Where(l => l.isActiveAndEnabled))
            Assert.Equal(manager.dic1[label.key], label.GetComponent<Text>().text);
        Assert.False(world.Log.Contains("key值错误"));
    }

    [Fact]
    public void The_logo_follows_the_language_and_an_unknown_language_leaves_it()
    {
        using var world = new MenuWorld();
        var logo = GameObject.Find("Canvas").GetComponentsInChildren<LocalizationImage>(includeInactive: true).Single();
        var image = logo.GetComponent<Image>();
        LocalizationManager.GetInstance.setLang("en");
        world.Step();
        Assert.Same(logo.en, image.sprite);
        LocalizationManager.GetInstance.setLang("fr");
        world.Step();
        Assert.Same(logo.en, image.sprite);
        Assert.Equal("fr", logo.key);
    }
}
