/*
 * Wires the return button at start to open the main menu panel, and exposes that same button
 * through ReturnButton; the remaining fields hold the shop's list and hint objects.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game;

/// <summary>The reward shop: weapons claimed by watching a rewarded video.</summary>
public sealed class ShopPanel : PanelBase
{
    public Button returnBtn;
    public Transform itemListT;
    public Button closeHint;
    public GameObject hintPanel;
    public Image hintImg;
    public Text hintText;

    public override Button ReturnButton => returnBtn;

    protected override void Start() =>
        OnClick(returnBtn, () => PanelManager.instance.OpenPanel(PanelType.MainMenuPanel, true));
}
