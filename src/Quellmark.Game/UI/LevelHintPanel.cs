using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.UI;

/// <summary>The card that names the goal of the zone when a level starts.</summary>
public sealed class LevelHintPanel : Script
{
    // Wired by CardsLayout.
    public Text hintText = null!;
    public Image hintImg = null!;
    public Sprite? targetHintSprite, battleHintSprite, schoolHintSprite;
    public Button closeBtn = null!;

    protected override void Start() => UiSounds.OnClick(closeBtn, CloseHintPanel);

    public void OpenHintPanel(MapType mapType)
    {
        switch (mapType)
        {
            case MapType.DarkZone:
            case MapType.RougeZone:
                Show(targetHintSprite, "搜寻物资并找到撤离点", "hint_dark");
                break;
            case MapType.ChickenZone:
                Show(battleHintSprite, "击败敌方获得一分\n最先获得10分的一方获得胜利", "hint_chicken");
                break;
            case MapType.SchoolZone:
                // Later classrooms of a school run go on without the card.
                if (GameManager.instance!.schoolMapLevel == 0) Show(schoolHintSprite, "拆爆学校！！！", "hint_school");
                break;
            default:
                Debug.LogError("类型错误");
                break;
        }
    }

    /// <summary>Shows the goal: the Chinese text as written here, in any other language the string table's text for <paramref name="key"/>.</summary>
    void Show(Sprite? sprite, string hint, string key)
    {
        var texts = LocalizationManager.GetInstance;
        hintImg.sprite = sprite;
        hintText.text = texts.language == LocalizationManager.chinese ? hint : texts.GetValue(key);
        gameObject.SetActive(true);
    }

    public void CloseHintPanel() => gameObject.SetActive(false);
}
