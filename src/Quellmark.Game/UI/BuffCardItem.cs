using Quellmark.Engine;
using Quellmark.Game.Levels;
using Quellmark.Game.Services;

namespace Quellmark.Game.UI;

/// <summary>One card slot of the buff-card panel: taken free by a press, or, once a card is taken, for a video.</summary>
public sealed class BuffCardItem : Script
{
    // Wired by RougeRewardPanelLayout.
    public Image buffImg = null!;
    public Text buffText = null!;
    public Button clickBtn = null!;
    public RougeRewardCard saveBuff = null!;
    /// <summary>Lies over the whole card, so its <see cref="clickBtn"/> cannot be reached while shown.</summary>
    public GameObject vedioMask = null!;
    public GameObject selectImg = null!;
    bool IsSelect;
    public Button vedioBtn = null!;

    public bool isSelect
    {
        get => IsSelect;
        set
        {
            IsSelect = value;
            selectImg.SetActive(value);
        }
    }

    protected override void Awake()
    {
        clickBtn.onClick.AddListener(TakeCard);
        vedioBtn.onClick.AddListener(() => Constant.instance!.openVideo(TakeCardForVideo));
    }

    public void InitCard(RougeRewardCard buff)
    {
        saveBuff = buff;
        buffImg.sprite = RougeManager.GetCardSprite(buff.rewardType);
        buffText.text = GameTexts.Pick(buff.buffName, buff.buffKey);
        isSelect = false;
        VedioMaskOff();
    }

    public void VeidoMaskOn() => vedioMask.SetActive(true);

    public void VedioMaskOff() => vedioMask.SetActive(false);

    void TakeCard()
    {
        if (isSelect) return;
        UiSounds.Click();
        isSelect = true;
        PanelManager.instance!.rougeRewardPanel.CheckFirstChoose(this);
    }

    void TakeCardForVideo()
    {
        VedioMaskOff();
        isSelect = true;
    }
}
