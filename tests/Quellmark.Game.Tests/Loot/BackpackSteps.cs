using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.UI;

namespace Quellmark.Game.Tests.Loot;

/// <summary>What a player does on the backpack panel and its item card.</summary>
static class BackpackSteps
{
    extension(GameHarness game)
    {
        public BackPackPanel Backpack => game.Panels.backPackPanel;

        public ItemShowPanel ItemCard => game.Backpack.itemShowPanel;

        public void OpenBackpack(BP_PanelType mode)
        {
            game.Panels.OpenPanel(mode, PanelType.BackpackPanel, false);
            game.Step();
        }

        public void OpenLoot(List<ItemDataBase> loot)
        {
            game.Panels.OpenPanel(loot, BP_PanelType.背包和敌方背包, PanelType.BackpackPanel, false);
            game.Step();
        }

        /// <summary>The cell showing <paramref name="record"/> (the very object) in the lists or the equipment slots.</summary>
        public PropItem CellOf(ItemDataBase record) =>
            game.Backpack.GetComponentsInChildren<PropItem>(includeInactive: true).Single(c => ReferenceEquals(c.thisData, record));

        public PropItem[] CellsUnder(Transform list) => list.gameObject.GetComponentsInChildren<PropItem>(includeInactive: true).ToArray();

        /// <summary>A tap on the cell, which opens its item card.</summary>
        public void Press(PropItem cell) => game.Press(cell.GetComponent<Button>()!);

        /// <summary>The names of the item card's actions on show, in the card's order.</summary>
        public string[] ShownActions()
        {
            var card = game.ItemCard;
            return new (string Name, Button Button)[]
            {
                ("main", card.equipOrChangeMain), ("sup", card.equipOrChangeSup), ("use", card.useBtn),
                ("remove", card.removeEqui), ("to-warehouse", card.setToWH), ("to-backpack", card.setToBP),
                ("buy-ammo", card.buyBullet), ("sell", card.sell), ("discard", card.discard),
            }.Where(b => b.Button.gameObject.activeSelf).Select(b => b.Name).ToArray();
        }

        public void FillBackpack(int count)
        {
            for (int i = 0; i < count; i++) game.Game.backpackItems.Add(game.Catalogue.GetHealByIndex(1401)!);
        }
    }

    public static string Caption(Button button) => button.transform.GetChild(0).GetComponent<Text>()!.text;
}
