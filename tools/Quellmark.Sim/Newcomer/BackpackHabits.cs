using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.UI;
using Quellmark.Sim.Session;

namespace Quellmark.Sim.Newcomer;

/// <summary>
/// What a newcomer does on the backpack panel, by clicking cells and the buttons of the item card
/// they open: beside a container it takes every item while the backpack's count says there is room,
/// then puts on armour of a kind it wears none of; opened to heal, it uses one medicine. Then back
/// to the HUD. It knows an item by its cell and card (picture, name, kind), as a player reads them.
/// </summary>
internal sealed class BackpackHabits(Hands hands)
{
    /// <summary>Wheel notches down, then up, that a list is turned to find a cell before the visit gives up on it.</summary>
    const int NotchesDown = 8, NotchesBoth = 24;

    bool healed = true;
    int notches;

    /// <summary>The backpack's count read "12/12" when the panel was last open.</summary>
    public bool SeenFull { get; private set; }

    /// <summary>Medicine the player carries, as far as it remembers taking and using it.</summary>
    public int Medicine { get; private set; }

    /// <summary>Opening the backpack to heal: the next visit uses one medicine.</summary>
    public void WantHeal() => healed = false;

    /// <summary>One click on the open backpack panel.</summary>
    public void Act(BackPackPanel backpack)
    {
        var card = backpack.itemShowPanel;
        if (card.gameObject.activeInHierarchy && card.nowChoose is { } shown)
        {
            ReadCard(card, shown.thisData, backpack);
            return;
        }
        var next = NextCell(backpack);
        if (next != null && hands.Click(next.GetComponent<Button>()!))
        {
            notches = 0;
            return;
        }
        if (next != null && notches < NotchesBoth && next.GetComponentInParent<ScrollRect>() is { } list && PressPoint.Of(list).Reachable)
        {
            // Out of the list's view: the wheel over the list, down and then back up, as a player looks for it.
            hands.Wheel(PressPoint.Of(list).At, notches++ < NotchesDown ? -1f : 1f);
            return;
        }
        notches = 0;
        healed = true;
        hands.Click(backpack.returnBtn);
    }

    void ReadCard(ItemShowPanel card, ItemDataBase item, BackPackPanel backpack)
    {
        if (card.setToBP.gameObject.activeInHierarchy)
        {
            if (Full(backpack)) { hands.Click(card.closeBtn); return; }
            if (item.itemType == ItemType.回复药) Medicine++;
            hands.Click(card.setToBP);
            return;
        }
        if (IsArmour(item) && card.equipOrChangeMain.gameObject.activeInHierarchy && !Wears(backpack, item.itemType))
        {
            hands.Click(card.equipOrChangeMain);
            return;
        }
        if (item.itemType == ItemType.回复药 && !healed && card.useBtn.gameObject.activeInHierarchy)
        {
            healed = true;
            Medicine--;
            hands.Click(card.useBtn);
            return;
        }
        hands.Click(card.closeBtn);
    }

    /// <summary>The next cell worth a click: loot while there is room, then armour to put on, then medicine when healing.</summary>
    PropItem? NextCell(BackPackPanel backpack)
    {
        if (!Full(backpack) && backpack.enemyBackpackObj.activeInHierarchy)
        {
            var loot = Cells(backpack.enemyBP_T).FirstOrDefault();
            if (loot != null) return loot;
        }
        var mine = Cells(backpack.backpackListT);
        return mine.FirstOrDefault(c => IsArmour(c.thisData) && !Wears(backpack, c.thisData.itemType))
            ?? (healed ? null : mine.FirstOrDefault(c => c.thisData.itemType == ItemType.回复药));
    }

    static IEnumerable<PropItem> Cells(Transform list) =>
        list.gameObject.GetComponentsInChildren<PropItem>().Where(c => c.gameObject.activeInHierarchy && c.thisData.itemIndex != -1);

    static bool IsArmour(ItemDataBase item) => item.itemType is ItemType.防弹头盔 or ItemType.防弹衣;

    /// <summary>The equipment slot of that kind shows an item, not its empty outline.</summary>
    static bool Wears(BackPackPanel backpack, ItemType kind) =>
        (kind == ItemType.防弹头盔 ? backpack.headArmorItemNow : backpack.bodyArmorItemNow).thisData.itemIndex != -1;

    /// <summary>The backpack's count reads "12/12".</summary>
    bool Full(BackPackPanel backpack)
    {
        var parts = backpack.backpackCountText.text.Split('/');
        SeenFull = parts.Length == 2 && parts[0].Trim().Length > 0 && parts[0].Trim() == parts[1].Trim();
        return SeenFull;
    }
}
