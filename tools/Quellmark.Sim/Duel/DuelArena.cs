using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Levels;
using Quellmark.Game.Scenes.Templates;
using Quellmark.Game.UI;
using Quellmark.Sim.Session;

namespace Quellmark.Sim.Duel;

/// <summary>
/// Open ground of a dark-zone level with a newcomer at the origin (the starting AKM with a full
/// magazine and the starting rounds, no armour) and one enemy, idle, some way off: what the first
/// fight of a raid looks like before walls come into it.
/// </summary>
internal sealed class DuelArena
{
    public Player Player { get; }
    public Enemy Enemy { get; }
    public Dark_Level Level { get; }

    DuelArena(Dark_Level level, Player player, Enemy enemy)
    {
        Level = level;
        Player = player;
        Enemy = enemy;
    }

    /// <summary>Steps the session to the main menu and builds the arena there, with the HUD open.</summary>
    public static DuelArena Open(SimSession session, EnemySetting setting, Vector2 enemyAt)
    {
        while (PanelManager.instance?.nowOpenPanel != PanelType.MainMenuPanel) session.Step();
        var game = GameManager.instance;
        game.NewGameInit();
        // The first-play overlay would cover the sticks.
        PlayerPrefs.SetInt("DarkZoneTeach", 1);

        var go = new GameObject("DuelLevel");
        var level = go.AddComponent<Dark_Level>();
        // Its own start would spawn a raid's worth of enemies.
        level.enabled = false;
        level.thisMapType = MapType.DarkZone;
        level.originalPointer = new GameObject("Start", go.transform).transform;
        level.propInsT = level.enemyInsT = level.boxInsT = go.transform;
        level.boxPrefab = Resources.Load<Template>(RewardBoxTemplate.Path)!;
        game.nowPlayLevel = level;

        var player = Spawn<Player>(PlayerTemplate.Path, go.transform);
        level.m_player = player;
        player.HP = player.HPMax;
        player.InitPlayerState();

        var point = new GameObject("EnemyPoint", go.transform).transform;
        point.position = new Vector3(enemyAt, 0f);
        level.insEnemyPoints.Add(point);
        var enemy = Spawn<Enemy>(EnemyTemplate.Path, go.transform);
        setting.ApplyTo(enemy);
        enemy.InitEnemy(point, "幸运", MapType.DarkZone);

        // The HUD loads the magazine from the reserve as a raid's start does.
        PanelManager.instance.backPackPanel.ChangedWeapon(NowUseWeaponType.主武器);
        PanelManager.instance.OpenPanel(PanelType.ControllerPanel, false);
        session.Step();
        return new DuelArena(level, player, enemy);
    }

    static T Spawn<T>(string template, Transform parent) where T : Component =>
        Resources.Load<Template>(template)?.Instantiate<T>(parent) ?? throw new InvalidOperationException("no template " + template);

    public bool PlayerDead => Player.nowState == CharacterState.死亡;

    public bool EnemyDead => !EngineObject.Exists(Enemy) || Enemy.nowState == CharacterState.死亡;
}
