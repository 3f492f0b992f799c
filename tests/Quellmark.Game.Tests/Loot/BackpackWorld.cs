/*
 * Wraps a PlayerWorld with shortcuts to the managers, the backpack panel and its item card, plus
 * the actions a player takes there. Each action ends by stepping one frame, so callers see the
 * panel after the game has reacted. Fill the lists before opening the panel, and dispose the
 * object to end the wrapped world.
 */
using Quellmark.Engine;
using Quellmark.Game.Tests.Combat;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.UI;

namespace Quellmark.Game.Tests.Loot;

/// <summary>A level with the player and the HUD open, and helpers for what a player does on the backpack panel.</summary>
sealed class BackpackWorld : IDisposable
{
    public readonly PlayerWorld World;

    public BackpackWorld(MapType zone = MapType.DarkZone) => World = new PlayerWorld(zone);

    /// <summary>
    /// Looked up on each access rather than stored, so this and the properties below follow
    /// whatever instance is current.
    /// </summary>
    public GameManager Game => GameManager.instance;
    public ItemDicManager Catalogue => ItemDicManager.instance;
    public BackPackPanel Panel => PanelManager.instance.backPackPanel;
    public ItemShowPanel Card => Panel.itemShowPanel;
    public Player Player => World.Player;
    public MemoryLogSink Log => World.Log;

    public void Step(int frames = 1) => World.Step(frames);

    public void OpenBackpack(BP_PanelType mode)
    {
        PanelManager.instance.OpenPanel(mode, PanelType.BackpackPanel, false);
        Step();
    }

    public void OpenLoot(List<ItemDataBase> loot)
    {
        PanelManager.instance.OpenPanel(loot, BP_PanelType.背包和敌方背包, PanelType.BackpackPanel, false);
        Step();
    }

    /// <summary>The cell showing <paramref name="record"/> (the very object) in the lists or the equipment slots.</summary>
    public PropItem CellOf(ItemDataBase record) =>
        Panel.GetComponentsInChildren<PropItem>(includeInactive: true).Single(c => ReferenceEquals(c.thisData, record));

    public PropItem[] CellsUnder(Transform list) => list.gameObject.GetComponentsInChildren<PropItem>(includeInactive: true).ToArray();

    /// <summary>
    /// Presses the Button on the cell's own object, which must have one.
    /// </summary>
    public void Tap(PropItem cell)
    {
        cell.GetComponent<Button>().Press();
        Step();
    }

    public void Press(Button button)
    {
        button.Press();
        Step();
    }

    /// <summary>
    /// The names follow the order of this array. activeSelf ignores inactive parents, so the result
    /// means something only while the card is open.
    /// </summary>
    public string[] ShownActions() =>
        new (string Name, Button Button)[]
        {
            ("main", Card.equipOrChangeMain), ("sup", Card.equipOrChangeSup), ("use", Card.useBtn),
            ("remove", Card.removeEqui), ("to-warehouse", Card.setToWH), ("to-backpack", Card.setToBP),
            ("buy-ammo", Card.buyBullet), ("sell", Card.sell), ("discard", Card.discard),
        }.Where(b => b.Button.gameObject.activeSelf).Select(b => b.Name).ToArray();

    /// <summary>
    /// Expects the label to be the button's first child.
    /// </summary>
    public static string Caption(Button button) => button.transform.GetChild(0).GetComponent<Text>().text;

    /// <summary>
    /// Adds straight to the list, with no check against the limit of twelve and no redraw of an
    /// open panel.
    /// </summary>
    public void FillBackpack(int count)
    {
        for (int i = 0; i < count; i++) Game.backpackItems.Add(Catalogue.GetHealByIndex(1401));
    }

    public void Dispose() => World.Dispose();
}
