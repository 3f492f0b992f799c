using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Layouts.UiKit;
using Quellmark.Game.UI;

namespace Quellmark.Game.Scenes.Layouts;

/// <summary>
/// The difficulty card: three choices side by side, each a tab with a line under it on what it
/// changes, and below them the Hardcore row, its rule under its name and its switch on the right.
/// </summary>
internal static class DifficultyCardLayout
{
    const float ChoiceWidth = 340f, ChoiceGap = 30f, Inset = 90f;
    static readonly Vector2 choiceSize = new(ChoiceWidth, 112f);
    static readonly Vector2 switchSize = new(280f, 112f);

    public static DifficultyCard Build(Transform settings)
    {
        var card = Card("difficultyCard", settings, new Vector2(1240f, 800f), out var root);
        var difficulty = root.AddComponent<DifficultyCard>();
        Localized(Node("Title", card, Top, new Vector2(0f, -40f), new Vector2(700f, 90f)), "setting_difficulty", TitleSize, color: Gold);
        difficulty.closeBtn = IconButton("closeBtn", card, TopRight, new Vector2(-28f, -28f), 96f, "close");
        difficulty.choiceSprite = Resources.Load<Sprite>("UI/tab");
        difficulty.chosenSprite = Resources.Load<Sprite>("UI/tab_selected");

        var choices = Node("Choices", card, Top, new Vector2(0f, -170f), new Vector2(3f * ChoiceWidth + 2f * ChoiceGap, 330f));
        difficulty.easyBtn = Choice(choices, "easyBtn", 0, "difficulty_easy", "difficulty_easy_line");
        difficulty.normalBtn = Choice(choices, "normalBtn", 1, "difficulty_normal", "difficulty_normal_line");
        difficulty.hardBtn = Choice(choices, "hardBtn", 2, "difficulty_hard", "difficulty_hard_line");

        Localized(Node("HardcoreLabel", card, TopLeft, new Vector2(Inset, -560f), new Vector2(700f, 64f)), "setting_hardcore", HeadingSize, TextAnchor.MiddleLeft);
        Localized(Node("HardcoreRule", card, TopLeft, new Vector2(Inset, -626f), new Vector2(760f, 50f)), "setting_hardcore_rule", BodySize, TextAnchor.MiddleLeft);
        // As the settings card's switches: the on-button reads "off" (tap to turn it on), the off-button "on".
        difficulty.hardcoreOnBtn = TextButton("hardcoreOnBtn", card, TopRight, new Vector2(-Inset, -560f), switchSize, "setting_off", "UI/button_small");
        difficulty.hardcoreOffBtn = TextButton("hardcoreOffBtn", card, TopRight, new Vector2(-Inset, -560f), switchSize, "setting_on", "UI/button_small");

        FocusOn(root.transform, difficulty.normalBtn);
        root.SetActive(false);
        return difficulty;
    }

    static Button Choice(RectTransform choices, string name, int index, string nameKey, string lineKey)
    {
        float x = index * (ChoiceWidth + ChoiceGap);
        var button = TextButton(name, choices, TopLeft, new Vector2(x, 0f), choiceSize, nameKey, "UI/tab", ButtonSize);
        var line = Localized(Node(name + "Line", choices, TopLeft, new Vector2(x, -choiceSize.Y - 16f), new Vector2(ChoiceWidth, 200f)), lineKey, CaptionSize, TextAnchor.UpperCenter);
        line.bestFit = false;
        line.wrap = true;
        return button;
    }
}
