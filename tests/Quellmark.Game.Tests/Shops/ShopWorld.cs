using Quellmark.Engine;
using Quellmark.Game.Tests.Combat;
using Quellmark.Game.Core;
using Quellmark.Game.UI;

namespace Quellmark.Game.Tests.Shops;

/// <summary>
/// The main scene at the main menu (or a school classroom with the HUD open), and helpers for what
/// a player does in the market, the reward shop and the school shop.
/// </summary>
sealed class ShopWorld : IDisposable
{
    public readonly GameHarness Harness;
    readonly IDisposable owner;

    ShopWorld(GameHarness harness, IDisposable owner)
    {
        Harness = harness;
        this.owner = owner;
    }

    /// <summary>The main menu of a new player; a host given here answers the videos (test mode off).</summary>
    public static ShopWorld AtMainMenu(MemoryStore store = null, FakeHost host = null)
    {
        var settings = host == null ? null : new GameSettings { testMode = false };
        var harness = new GameHarness(store, settings, host);
        harness.OpenMainScene();
        return new ShopWorld(harness, harness);
    }

    /// <summary>A school classroom with the player and the HUD open.</summary>
    public static ShopWorld InSchool()
    {
        var world = new PlayerWorld(MapType.SchoolZone);
        return new ShopWorld(world.Harness, world);
    }

    public GameManager Game => GameManager.instance;
    public ItemDicManager Catalogue => ItemDicManager.instance;
    public PanelManager Panels => PanelManager.instance;
    public MemoryLogSink Log => Harness.Log;

    public void Step(int frames = 1) => Harness.Step(frames);

    public void Open(PanelType panel)
    {
        Panels.OpenPanel(panel, false);
        Step();
    }

    public void Press(Button button)
    {
        button.Press();
        Step();
    }

    public void Press(Button button, int times)
    {
        for (int i = 0; i < times; i++) Press(button);
    }

    public static MarketItem[] Cells(MarketPanelBase panel) =>
        Enumerable.Range(0, panel.marketItemListT.childCount)
            .Select(i => panel.marketItemListT.GetChild(i).GetComponent<MarketItem>()).ToArray();

    public static int[] Listed(MarketPanelBase panel) => Cells(panel).Select(c => c.thisData.itemIndex).ToArray();

    /// <summary>Taps the offer of catalogue number <paramref name="index"/> in the panel's current list.</summary>
    public PropBuyPanel Tap(MarketPanelBase panel, int index)
    {
        Press(Cells(panel).Single(c => c.thisData.itemIndex == index).GetComponent<Button>());
        return panel.propBuyPanel;
    }

    /// <summary>Opens the dialog of the offer, sets the quantity with the plus button and presses buy.</summary>
    public void Buy(MarketPanelBase panel, int index, int quantity)
    {
        var dialog = Tap(panel, index);
        Press(dialog.addNumBtn, quantity - 1);
        Press(dialog.buyBtn);
    }

    /// <summary>The text on the message card, or null while it is closed.</summary>
    public string Message => Panels.mainHintPanel.gameObject.activeSelf ? Panels.mainHintPanel.hintText.text : null;

    public int[] Reserves => [Game.HGBulletNum, Game.SGBulletNum, Game.ARBulletNum, Game.RFBulletNum, Game.SMGBulletNum];

    public void Dispose() => owner.Dispose();
}
