/*
 * Drives the game through its screens by pressing the same buttons a player would, and reports
 * each state to the callback it is given. All maps a walk name to its method, and the caller
 * supplies a game standing at the main menu. Within a walk the order matters: coins, items and
 * ammunition are set up so that the next press leads to the wanted message, and a dialog is closed
 * before the buttons behind it are pressed. Shortcuts such as placing the player or dealing huge
 * damage replace long stretches of play.
 */
using Quellmark.Engine;
using Quellmark.Game.Combat;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.Tests.Loot;
using Quellmark.Game.Tests.Raid;
using Quellmark.Game.Tests.Shops;
using Quellmark.Game.Tests.Zones;
using Quellmark.Game.UI;

namespace Quellmark.Game.Tests.Localization;

/// <summary>
/// Walks through every panel, card and HUD state a player meets, calling <c>look</c> with the name
/// of each state while it is on screen. Each walk starts at the main menu.
/// </summary>
static class ScreenWalks
{
    /// <summary>
    /// Test theories use the keys as their data and fetch the walk by the same key, so renaming one
    /// renames the test case.
    /// </summary>
    public static readonly Dictionary<string, Action<GameHarness, Action<string>>> All = new()
    {
        ["menus"] = Menus,
        ["dark raid"] = DarkRaid,
        ["chicken match"] = ChickenMatch,
        ["rouge run"] = RougeRun,
        ["school"] = School,
    };

    /// <summary>One record of every kind of item the catalogue holds, and a melee weapon.</summary>
    static List<ItemDataBase> OneOfEachKind(GameHarness game) =>
    [
        game.Catalogue.GetGunByIndex(101), game.Catalogue.GetGunByIndex(301), game.Catalogue.GetGunByIndex(403),
        game.Catalogue.GetArmorByIndex(1101), game.Catalogue.GetArmorByIndex(1201), game.Catalogue.GetBulletByIndex(1301),
        game.Catalogue.GetBulletByIndex(1303), game.Catalogue.GetHealByIndex(1401), game.Catalogue.GetSellByIndex(2101),
    ];

    /// <summary>Scrolls a listed cell into view, then taps it.</summary>
    static void Tap(GameHarness game, PropItem cell)
    {
        // A cell outside a ScrollRect has nothing to scroll and is pressed where it is.
        if (cell.gameObject.GetComponentInParent<ScrollRect>() != null) game.ScrollTo(cell);
        game.Press(cell);
    }

    /// <summary>
    /// Presses the return button of whichever panel is open until the main menu is reached. The
    /// loop ends only if those buttons lead back there, and each panel on the way must be in
    /// panelDic.
    /// </summary>
    static void ReturnToMenu(GameHarness game)
    {
        while (game.Panels.nowOpenPanel != PanelType.MainMenuPanel)
            game.Press(game.Panels.panelDic[game.Panels.nowOpenPanel].ReturnButton);
    }

    /// <summary>
    /// Covers what can be reached without entering a level: skins, settings cards, zone and map
    /// choice, market, reward shop and warehouse. It leaves the coins and item lists changed, so it
    /// needs a game of its own.
    /// </summary>
    static void Menus(GameHarness game, Action<string> look)
    {
        var menu = game.Panels.mainMenuPanel;
        look("main menu");
        // One press per skin; the name is read after the press, so the state is labelled with the
        // skin now shown.
        for (int i = 0; i < game.Game.allSkin.Count; i++)
        {
            game.Press(menu.RightChangeSkinBtn);
            look("main menu, skin " + game.Game.nowSkin);
        }
        game.Press(menu.settingBtn);
        look("settings card");
        game.Press(menu.settingPanel.transform.Find("Card/accessBtn").GetComponent<Button>());
        look("accessibility card");
        game.Press(menu.accessCard.textSize.more);
        game.Press(menu.accessCard.visionBtn);
        look("accessibility card, text larger, another vision");
        // The next button sits on the settings card, so the card opened from it is closed first.
        game.Press(menu.accessCard.closeBtn);
        game.Press(menu.settingPanel.transform.Find("Card/controlsBtn").GetComponent<Button>());
        look("controls card");
        game.Press(menu.controlsCard.closeBtn);
        game.Press(menu.settingPanel.closeBtn);

        game.Press(menu.DogZoneChoose);
        look("zone chooser");
        game.Press(game.Panels.dogZoneChoosePanel.darkZoneEnterBtn);
        var maps = game.Panel<DarkLevelChoosePanel>();
        foreach (var map in new[] { maps.frontierBtn, maps.arenaBtn, maps.forbiddenZoneBtn })
        {
            game.Press(map);
            look("map choice, " + maps.nowChoose);
        }
        ReturnToMenu(game);

        // Taking away the whole balance leaves zero coins, which makes the later purchase fail
        // with its message.
        game.Game.ChangeCoin(-game.Game.coinNum);
        game.Press(menu.marketBtn);
        var market = game.Panels.marketPanel;
        foreach (var category in new[] { market.HA_Btn, market.BA_Btn, market.AR_Btn, market.SG_Btn, market.HG_Btn, market.RF_Btn,
                     market.CBG_Btn, market.SMG_Btn, market.LMG_Btn, market.SAR_Btn, market.bullet_Btn, market.heal_Btn })
        {
            game.Press(category);
            look("market, " + category.name);
            // The cells are fetched again after each category press, because the list then shows
            // other goods. A category without goods would throw here.
            game.Press(ShopSteps.Cells(market)[0].GetComponent<Button>());
            look("purchase dialog, " + ShopSteps.Cells(market)[0].thisData.itemIndex);
            game.Press(market.propBuyPanel.closeBtn);
        }
        // The loop ended on the heal category, whose first item is now bought twice: with zero
        // coins for the refusal, then with 100000 for the success.
        game.Press(ShopSteps.Cells(market)[0].GetComponent<Button>());
        game.Press(market.propBuyPanel.buyBtn);
        look("message: not enough coins");
        game.Press(game.Panels.mainHintPanel.touchBtn);
        game.Game.ChangeCoin(100000);
        game.Press(ShopSteps.Cells(market)[0].GetComponent<Button>());
        game.Press(market.propBuyPanel.buyBtn);
        look("message: bought");
        game.Press(game.Panels.mainHintPanel.touchBtn);
        game.Press(market.returnBtn);

        game.Press(menu.shopBtn);
        look("reward shop");
        var offer = game.Panels.shopPanel.itemListT.GetChild(0).GetComponent<ShopItem>();
        game.Press(offer.vedioBtn);
        look("reward shop, reward received");
        game.Press(game.Panels.shopPanel.closeHint);
        game.Press(game.Panels.shopPanel.returnBtn);

        // Both lists are filled before the warehouse opens, so its two grids have a cell of each
        // kind to tap.
        game.Game.wareHourseItems.AddRange(OneOfEachKind(game));
        game.Game.backpackItems.AddRange(OneOfEachKind(game));
        game.Press(menu.wareHourseBtn);
        look("warehouse");
        // The cells are gathered once before the loop, which works because the loop opens and
        // closes cards without moving an item.
        foreach (var cell in game.CellsUnder(game.Backpack.wareHourseT).Concat(game.CellsUnder(game.Backpack.backpackListT)))
        {
            Tap(game, cell);
            look("item card of " + cell.thisData.itemIndex + " in " + cell.placeType);
            game.Press(game.ItemCard.closeBtn);
        }
        var pistol = game.CellsUnder(game.Backpack.wareHourseT).First(c => c.thisData.itemType == ItemType.手枪);
        Tap(game, pistol);
        game.Press(game.ItemCard.equipOrChangeMain);
        look("warehouse, pistol worn");
        // Wearing the pistol puts its record in nowUseHandGun, and the cell on the equipment side
        // is found by that record.
        game.Press(game.CellOf(game.Game.nowUseHandGun));
        look("item card of the worn pistol");
        game.Press(game.ItemCard.closeBtn);
        // Tops the backpack up to its limit of twelve, for example three more when nine are held,
        // so that moving one more item over is refused.
        game.FillBackpack(12 - game.Game.backpackItems.Count);
        Tap(game, game.CellsUnder(game.Backpack.wareHourseT)[0]);
        game.Press(game.ItemCard.setToBP);
        look("message: backpack full");
        game.Press(game.Panels.mainHintPanel.touchBtn);
        game.Press(game.Backpack.returnBtn);
    }

    /// <summary>
    /// Plays one raid from the zone chooser to a win and a second one to a loss. In between it
    /// visits loot, backpack, empty weapon, invincibility, map and evacuation, each prepared by the
    /// steps just before it.
    /// </summary>
    static void DarkRaid(GameHarness game, Action<string> look)
    {
        game.Game.backpackItems.AddRange(OneOfEachKind(game));
        // A rifle with nothing to load, so the magazine runs dry.
        game.Game.nowUseMainWeapon = game.Catalogue.GetGunByIndex(101);
        game.Game.HGBulletNum = game.Game.SGBulletNum = game.Game.ARBulletNum = game.Game.RFBulletNum = game.Game.SMGBulletNum = 0;
        game.Press(game.Panels.mainMenuPanel.DogZoneChoose);
        game.Press(game.Panels.dogZoneChoosePanel.darkZoneEnterBtn);
        game.Press(game.Panel<DarkLevelChoosePanel>().startBtn);
        // After ten frames the loading screen is up but the level is not yet open.
        game.Step(10);
        look("loading");
        game.WaitUntilOpen(PanelType.ControllerPanel);
        look("goal card and controls");
        game.CloseStartCards();
        look("HUD");

        // Needs at least one container in the level. Standing on it puts it in reach, so the get
        // button opens its loot.
        var box = game.Containers()[0];
        game.PlacePlayer(box.transform.position);
        look("HUD, a container in reach");
        game.Press(game.Hud.getBtn);
        look("container loot");
        foreach (var cell in game.CellsUnder(game.Backpack.enemyBP_T))
        {
            Tap(game, cell);
            look("item card of loot " + cell.thisData.itemIndex);
            game.Press(game.ItemCard.closeBtn);
        }
        game.Press(game.Backpack.returnBtn);

        game.WalkOutOfEvacuation();
        game.Press(game.Hud.backpackBtn);
        look("backpack in a raid");
        // The heal item comes from the records added at the start. Discarding it leaves a prop
        // within reach, which the full backpack test below tries to pick up.
        var dropped = game.CellsUnder(game.Backpack.backpackListT).First(c => c.thisData.itemType == ItemType.回复药);
        Tap(game, dropped);
        look("item card in a raid");
        game.Press(game.ItemCard.discard);
        game.Press(game.Backpack.returnBtn);
        look("HUD, a dropped item in reach");

        // Adding twelve records straight to the list goes round the limit and ensures that the
        // backpack is full, whatever it held before.
        game.Game.backpackItems.AddRange(Enumerable.Range(0, 12).Select(_ => game.Catalogue.GetHealByIndex(1401)));
        game.Press(game.Hud.getBtn);
        look("HUD, backpack full");

        // The main weapon must be in hand before the shot. The shot finds the magazine empty, and
        // pressing load then finds no ammunition either.
        game.Press(ControllerPanel.WeaponButton(game.Hud.mainWeaponImg));
        game.Player.Shot();
        look("HUD, magazine empty");
        game.Press(game.Hud.loadBulletBtn);
        look("HUD, out of ammunition");

        game.Press(game.Hud.mutekiModeBtn);
        game.Wait(1f);
        look("HUD, invincible");

        game.Press(game.Hud.mapBtn);
        look("map");
        game.Press(game.Panel<SmallMapPanel>().mapBtn);

        game.WalkIntoEvacuation();
        // One second in, the evacuation is still running; the won panel opens only afterwards.
        game.Wait(1f);
        look("HUD, evacuating");
        game.WaitUntilOpen(PanelType.GameClearPanel, 6f);
        game.WaitForResultButtons(game.Panel<GameClearPanel>().backToMenuBtn);
        look("won panel");
        // Trying again starts another raid with its own start cards, which are closed before the
        // player is killed to reach the lost panel.
        game.PressOnResults(game.Panel<GameClearPanel>().tryAgainBtn);
        game.WaitUntilOpen(PanelType.ControllerPanel);
        game.CloseStartCards();
        game.Player.Hurt(100000, CharacterType.Enemy);
        game.WaitUntilOpen(PanelType.GameOverPanel);
        game.WaitForResultButtons(game.Panel<GameOverPanel>().backToMenuBtn);
        look("lost panel");
    }

    /// <summary>
    /// Looks at the match HUD, at the return after a death, and at both result panels.
    /// </summary>
    static void ChickenMatch(GameHarness game, Action<string> look)
    {
        game.Press(game.Panels.mainMenuPanel.DogZoneChoose);
        game.Press(game.Panels.dogZoneChoosePanel.chickenZoneEnterBtn);
        game.WaitUntilOpen(PanelType.ControllerPanel);
        look("goal card and controls");
        game.CloseStartCards();
        look("HUD");
        // Here a deadly hit does not end the game: the player falls and is back, so the HUD is
        // looked at again after one frame.
        game.Player.Hurt(100000, CharacterType.Enemy);
        game.Step();
        look("HUD, fallen and back");
        // The result panels are opened directly, which spares playing the match to ten points.
        game.Panels.OpenPanel(PanelType.GameClearPanel, false);
        game.WaitForResultButtons(game.Panel<GameClearPanel>().backToMenuBtn);
        look("won panel");
        game.Panels.OpenPanel(PanelType.GameOverPanel, false);
        game.WaitForResultButtons(game.Panel<GameOverPanel>().backToMenuBtn);
        look("lost panel");
    }

    /// <summary>
    /// Runs the same course for two skins, as each has its own allies button and HUD state to show.
    /// Each round ends at the main menu so that the next can enter again.
    /// </summary>
    static void RougeRun(GameHarness game, Action<string> look)
    {
        foreach (var skin in new[] { PlayerSkin.悟空, PlayerSkin.修狗 })
        {
            // The skin is set before entering, while the game is still at the menu.
            game.Game.nowSkin = skin;
            game.EnterRouge();
            look("HUD, " + skin);
            game.Press(game.Hud.freeTeammatesBtn);
            game.Step(5);
            look("HUD, allies summoned, " + skin);
            game.ClearWave();
            look("buff cards, " + skin);
            // The left card is taken with a plain press and the middle one through its video
            // button, so two cards are chosen when ConfirmCards runs.
            game.Press(game.CardPanel.leftCard.clickBtn);
            game.Press(game.CardPanel.midCard.vedioBtn);
            look("buff cards, one more for a video, " + skin);
            game.ConfirmCards();
            look("second wave, " + skin);
            game.LeaveByHome();
            game.WaitUntilOpen(PanelType.MainMenuPanel);
        }
    }

    /// <summary>
    /// Visits the goal card, the shop counter and its purchase dialog, and then leaves through the
    /// exit into the next classroom.
    /// </summary>
    static void School(GameHarness game, Action<string> look)
    {
        game.EnterSchool();
        look("goal card");
        game.CloseStartCards();
        look("HUD");
        // Searches only the scene the level belongs to, so objects of other loaded scenes are not
        // found. Single at the call sites demands exactly one shop and one exit.
        static List<T> InClassroom<T>(GameHarness game) where T : Component =>
            game.Level.gameObject.scene.GetRootGameObjects().SelectMany(root => root.GetComponentsInChildren<T>()).ToList();
        game.PlacePlayer(InClassroom<SchoolShop>(game).Single().transform.position);
        look("HUD, the shop counter in reach");
        game.Press(game.Hud.getBtn);
        look("school shop");
        var shop = game.Panels.schoolShopPanel;
        game.Press(ShopSteps.Cells(shop)[0].GetComponent<Button>());
        look("school shop, purchase dialog");
        game.Press(shop.propBuyPanel.closeBtn);
        game.Press(shop.returnBtn);
        game.PlacePlayer(InClassroom<SchoolLevelExit>(game).Single().transform.position);
        look("HUD, the exit in reach");
        // The get button acts on whatever is in reach: at the counter it opened the shop, here it
        // takes the exit.
        game.Press(game.Hud.getBtn);
        game.WaitUntilOpen(PanelType.ControllerPanel);
        game.Step(5);
        look("HUD, second classroom");
    }
}
