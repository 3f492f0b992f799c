using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.Tests.Loot;

namespace Quellmark.Game.Tests.Raid;

/// <summary>A dark-zone raid as a player plays it through the menus; the player is walked by placing it.</summary>
static class RaidSteps
{
    extension(GameHarness game)
    {
        public Dark_Level Raid => (Dark_Level)game.Level;

        /// <summary>Main menu → zone chooser → dark zone → map → start, until the HUD is up and its cards are closed.</summary>
        public void EnterRaid(MapName map = MapName.Frontier)
        {
            game.Press(game.Panels.mainMenuPanel.DogZoneChoose);
            game.Press(game.Panels.dogZoneChoosePanel.darkZoneEnterBtn);
            var choice = game.Panel<DarkLevelChoosePanel>();
            game.Press(map switch
            {
                MapName.Arena => choice.arenaBtn,
                MapName.ForbiddenZone => choice.forbiddenZoneBtn,
                _ => choice.frontierBtn,
            });
            game.Press(choice.startBtn);
            game.WaitUntilOpen(PanelType.ControllerPanel);
            game.CloseStartCards();
        }

        /// <summary>
        /// The goal card of a level start and, in a zone's first raid, the controls overlay lie over
        /// the HUD until they are tapped away.
        /// </summary>
        public void CloseStartCards()
        {
            var goal = game.Panels.leveltHintPanel;
            if (goal.gameObject.activeInHierarchy) game.Press(goal.closeBtn);
            Assert.False(goal.gameObject.activeInHierarchy);
            var overlay = game.Panels.controllerTeachHint;
            if (overlay.activeInHierarchy) game.Press(overlay.GetComponent<Button>());
            Assert.False(overlay.activeInHierarchy);
        }

        /// <summary>The HUD's home button, and Leave on the card that asks.</summary>
        public void LeaveByHome()
        {
            game.Press(game.Hud.homeBtn);
            game.Press(game.Hud.pauseCard.leaveBtn);
        }

        /// <summary>The evacuation areas of the level being played.</summary>
        public List<Transform> EvacuationAreas()
        {
            var found = new List<Transform>();
            foreach (var root in game.Level.gameObject.scene.GetRootGameObjects()) CollectEvacuationAreas(root.transform, found);
            return found;
        }

        /// <summary>Puts the player somewhere and lets the contacts of the new place arrive.</summary>
        public void PlacePlayer(Vector3 at)
        {
            game.Player.transform.position = at;
            game.Step();
        }

        public void WalkIntoEvacuation() => game.PlacePlayer(game.EvacuationAreas()[0].position);

        public void WalkOutOfEvacuation() => game.PlacePlayer(game.Level.originalPointer.position);

        /// <summary>Stands in the evacuation area until the raid is cleared.</summary>
        public void Evacuate()
        {
            game.WalkIntoEvacuation();
            game.WaitUntilOpen(PanelType.GameClearPanel, 6f);
        }

        /// <summary>A results panel's buttons take presses a moment after it shows: the player waits for them, then presses.</summary>
        public void PressOnResults(Button button)
        {
            game.WaitForResultButtons(button);
            game.Press(button);
        }

        public void WaitForResultButtons(Button button) => game.WaitUntil($"'{button.name}' takes presses", () => button.interactable, 2f);

        public List<RewardBox> Containers() => game.Level.boxInsT.gameObject.GetComponentsInChildren<RewardBox>();

        /// <summary>Walks to the container, opens it with the pick-up button and moves everything in it to the backpack.</summary>
        public List<ItemDataBase> LootAll(RewardBox box)
        {
            game.PlacePlayer(box.transform.position);
            game.Press(game.Hud.getBtn);
            Assert.Equal(PanelType.BackpackPanel, game.Panels.nowOpenPanel);
            var taken = box.saveItems.ToList();
            foreach (var item in taken)
            {
                game.Press(game.CellOf(item));
                game.Press(game.ItemCard.setToBP);
            }
            Assert.Empty(box.saveItems);
            game.Press(game.Backpack.returnBtn);
            Assert.Equal(PanelType.ControllerPanel, game.Panels.nowOpenPanel);
            return taken;
        }

        /// <summary>Main menu → warehouse → the item → equip as main weapon → back.</summary>
        public void EquipFromWarehouse(GunItemData gun)
        {
            game.Press(game.Panels.mainMenuPanel.wareHourseBtn);
            game.Press(game.CellOf(gun));
            game.Press(game.ItemCard.equipOrChangeMain);
            game.Press(game.Backpack.returnBtn);
            Assert.Equal(PanelType.MainMenuPanel, game.Panels.nowOpenPanel);
        }
    }

    static void CollectEvacuationAreas(Transform node, List<Transform> found)
    {
        if (node.gameObject.CompareTag("LeavePoint")) found.Add(node);
        foreach (var child in node.Children) CollectEvacuationAreas(child, found);
    }
}
