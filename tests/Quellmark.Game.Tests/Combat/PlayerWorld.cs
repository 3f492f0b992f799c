/*
 * Builds a playable world for combat tests and gives access to its managers, level and player. The
 * constructor does the work in a fixed order: scene and managers, then the level, then the player
 * inside it, and last the HUD. Each stage relies on the ones before it, as the player is
 * instantiated under the level's transform. Wall and Area add obstacles afterwards, Step advances
 * the frames, and Dispose hands the clean-up to the harness.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Levels;
using Quellmark.Game.UI;
using Quellmark.Game.Scenes.Layouts;
using Quellmark.Game.Scenes.Templates;
using Quellmark.Game.Scenes.Levels;

namespace Quellmark.Game.Tests.Combat;

/// <summary>
/// The main scene with its managers and the real HUD, a level of one zone (its own start step left
/// out, so nothing spawns) and the player from its template, placed at the origin with the HUD open.
/// </summary>
sealed class PlayerWorld : IDisposable
{
    public readonly GameHarness Harness;
    public readonly Level Level;
    public readonly Player Player;

    public PlayerWorld(MapType zone = MapType.DarkZone)
    {
        Harness = new GameHarness();
        Harness.OpenMainScene();
        GameLayers.ApplyCollisionMatrix();
        // The canvas is built only if the scene did not bring a PanelManager, so there are not two
        // sets of panels.
        if (PanelManager.instance == null) MainCanvasBuilder.Build(SceneManager.GetActiveScene());
        new GameObject("RougeManager").AddComponent<RougeManager>();
        // A frame passes with the managers in place before the level and the player are added.
        Harness.Step();

        Level = BuildLevel(zone);
        Game.nowPlayLevel = Level;
        Player = Resources.Load<Template>(PlayerTemplate.Path).Instantiate<Player>(Level.transform);
        Level.m_player = Player;
        // Health is filled before InitPlayerState, so the player is set up with a full bar's
        // worth.
        Player.HP = Player.HPMax;
        Player.InitPlayerState();
        Panels.OpenPanel(PanelType.ControllerPanel, false);
        // The first visit's control overlay would take every press.
        Panels.controllerTeachHint?.SetActive(false);
        Harness.Step();
    }

    /// <summary>
    /// Read from the static instance on each access, so it is valid only once the constructor has
    /// opened the scene.
    /// </summary>
    public GameManager Game => GameManager.instance;
    public PanelManager Panels => PanelManager.instance;
    public ControllerPanel Hud => Panels.controllerPanel;
    public Runtime Runtime => Harness.Runtime;
    public MemoryLogSink Log => Harness.Log;

    public void Step(int frames = 1) => Harness.Step(frames);

    public Vector2 Position => new(Player.transform.position.X, Player.transform.position.Y);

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
            // The colliders share a centre but grow by 0.1 in width, so two of them are 1 and 1.1
            // wide and a figure at the centre touches both.
            box.size = new Vector2(1f + i * 0.1f, 1f);
        }
        if (reward) area.AddComponent<RewardBase>().actionText = "打开";
        return area;
    }

    static Level BuildLevel(MapType zone)
    {
        var go = new GameObject("Level");
        // A zone without its own arm gets a Dark_Level, though thisMapType below still records the
        // zone asked for.
        Level level = zone switch
        {
            MapType.ChickenZone => go.AddComponent<Chicken_Level>(),
            MapType.RougeZone => go.AddComponent<Rouge_Level>(),
            MapType.SchoolZone => go.AddComponent<School_Level>(),
            _ => go.AddComponent<Dark_Level>(),
        };
        // Switched off before any frame runs, which is what keeps the level's start step from
        // happening.
        level.enabled = false;
        level.thisMapType = zone;
        level.originalPointer = new GameObject("Start", go.transform).transform;
        // Away from the origin where the player stands, so a return to the start shows as a change
        // of position.
        level.originalPointer.position = new Vector3(-4f, 3f, 0f);
        level.propInsT = new GameObject("Props", go.transform).transform;
        // Only evacuation levels have these target fields, so they get a slider, its fill image
        // and its text here.
        if (level is EvacuationLevel evacuation)
        {
            evacuation.targetSlider = new GameObject("TargetSlider", go.transform, rect: true);
            evacuation.targetSliderValue = evacuation.targetSlider.AddComponent<Image>();
            evacuation.targetSliderText = new GameObject("Text", evacuation.targetSlider.transform, rect: true).AddComponent<Text>();
        }
        return level;
    }

    public void Dispose() => Harness.Dispose();
}
