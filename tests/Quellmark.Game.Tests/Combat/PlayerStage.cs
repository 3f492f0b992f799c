using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Levels;
using Quellmark.Game.Scenes.Levels;
using Quellmark.Game.Scenes.Templates;

namespace Quellmark.Game.Tests.Combat;

/// <summary>
/// A session with the main scene and its real HUD, a bare level of one zone (its own start step
/// left out, so nothing spawns) and the player from its template at the origin, the HUD open;
/// walls and trigger areas are put in by hand.
/// </summary>
static class PlayerStage
{
    extension(GameHarness)
    {
        public static GameHarness WithPlayer(MapType zone = MapType.DarkZone, MemoryStore? store = null, IKeyHints? keyHints = null)
        {
            var game = new GameHarness(store, new GameSettings { testMode = true, keyHints = keyHints });
            game.OpenMainScene();
            game.Step();
            var level = BareLevel(zone);
            game.Game.nowPlayLevel = level;
            var player = Resources.Load<Template>(PlayerTemplate.Path)!.Instantiate<Player>(level.transform);
            level.m_player = player!;
            player!.HP = player.HPMax;
            player.InitPlayerState();
            game.Panels.OpenPanel(PanelType.ControllerPanel, false);
            game.Step();
            // The first visit's control overlay would take every press.
            game.Panels.controllerTeachHint.SetActive(false);
            game.Step();
            return game;
        }
    }

    extension(GameHarness game)
    {
        public Vector2 Position => new(game.Player.transform.position.X, game.Player.transform.position.Y);

        /// <summary>A solid wall tagged "Wall", as the level builder makes them.</summary>
        public GameObject Wall(Vector2 centre, Vector2 size)
        {
            var wall = new GameObject("Wall") { tag = "Wall", layer = GameLayers.Wall };
            wall.transform.position = new Vector3(centre, 0f);
            wall.AddComponent<BoxCollider2D>().size = size;
            return wall;
        }

        /// <summary>A trigger area, optionally something the pick-up button acts on, with one or more colliders.</summary>
        public GameObject Area(Vector2 centre, string tag, bool reward, int colliders = 1)
        {
            var area = new GameObject("Area") { tag = tag, layer = reward ? GameLayers.Pickup : GameLayers.Area };
            area.transform.position = new Vector3(centre, 0f);
            for (int i = 0; i < colliders; i++)
            {
                var box = area.AddComponent<BoxCollider2D>();
                box.isTrigger = true;
                box.size = new Vector2(1f + i * 0.1f, 1f);
            }
            if (reward) area.AddComponent<RewardBase>().actionText = "打开";
            return area;
        }
    }

    static Level BareLevel(MapType zone)
    {
        var go = new GameObject("Level");
        Level level = zone switch
        {
            MapType.ChickenZone => go.AddComponent<Chicken_Level>(),
            MapType.RougeZone => go.AddComponent<Rouge_Level>(),
            MapType.SchoolZone => go.AddComponent<School_Level>(),
            _ => go.AddComponent<Dark_Level>(),
        };
        level.enabled = false;
        level.thisMapType = zone;
        level.originalPointer = new GameObject("Start", go.transform).transform;
        level.originalPointer.position = new Vector3(-4f, 3f, 0f);
        level.propInsT = new GameObject("Props", go.transform).transform;
        if (level is EvacuationLevel evacuation)
        {
            evacuation.targetSlider = new GameObject("TargetSlider", go.transform, rect: true);
            evacuation.targetSliderValue = evacuation.targetSlider.AddComponent<Image>();
            evacuation.targetSliderText = new GameObject("Text", evacuation.targetSlider.transform, rect: true).AddComponent<Text>();
        }
        return level;
    }
}
