using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;

namespace Quellmark.Game.UI;

/// <summary>
/// The buff-card choice between two waves of a rouge run: three cards, the first taken free and
/// each further one for a rewarded video; confirming applies them and starts the next wave.
/// </summary>
public sealed class RougeRewardPanel : PanelBase
{
    const int OfferedCards = 3;

    // Wired by RougeRewardPanelLayout.
    public BuffCardItem leftCard = null!, midCard = null!, rightCard = null!;
    bool isFirstChoose;
    public Button confrimBtn = null!;

    BuffCardItem[] Cards => [leftCard, midCard, rightCard];

    protected override void Awake() => OnClick(confrimBtn, Confirm);

    public override void Init()
    {
        base.Init();
        isFirstChoose = true;
        var cards = RougeManager.instance!.RandomCards(OfferedCards);
        leftCard.InitCard(cards[0]);
        midCard.InitCard(cards[1]);
        rightCard.InitCard(cards[2]);
        confrimBtn.gameObject.SetActive(false);
    }

    /// <summary>The first card taken in an opening is the free one: the other two now ask for a video.</summary>
    public void CheckFirstChoose(BuffCardItem card)
    {
        if (!isFirstChoose) return;
        isFirstChoose = false;
        confrimBtn.gameObject.SetActive(true);
        foreach (var other in Cards)
            if (other != card) other.VeidoMaskOn();
    }

    void Confirm()
    {
        foreach (var card in Cards)
            if (card.isSelect) RougeManager.instance!.UseBuffCard(card.saveBuff);
        RougeManager.instance!.mapLevel += 1;
        GameManager.instance!.LevelClear(MapType.RougeZone);
    }
}
