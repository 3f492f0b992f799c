using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Levels;
using Quellmark.Game.Scenes.Templates;
using Quellmark.Game.Tests.Combat;

namespace Quellmark.Game.Tests.Teammates;

/// <summary>A rouge-zone <see cref="PlayerStage"/> (invincible player at the origin) with allies and enemies brought in by hand.</summary>
static class TeammateSteps
{
    extension(GameHarness)
    {
        public static GameHarness WithTeammates(PlayerSkin skin = PlayerSkin.修狗)
        {
            var game = GameHarness.WithPlayer(MapType.RougeZone);
            game.Game.nowSkin = skin;
            game.Player.muteki = true;
            ((Rouge_Level)game.Level).teammateInsT = new GameObject("TeammateInsT", game.Level.transform).transform;
            return game;
        }
    }

    extension(GameHarness game)
    {
        public Transform TeammateInsT => ((Rouge_Level)game.Level).teammateInsT;

        /// <summary>An ally from its template, as the rouge level summons one, standing at <paramref name="at"/>.</summary>
        public Teammate Summon(Vector2 at)
        {
            var tm = Resources.Load<Template>(TeammateTemplate.Path)!.Instantiate<Teammate>(game.TeammateInsT);
            tm!.InitTeammate(new Vector3(at, 0f) - game.Player.transform.position);
            game.Level.teammatesList.Add(tm);
            return tm;
        }

        /// <summary>A still enemy (its own behaviour off) that the teammates can pick, listed as the rouge level lists its enemies.</summary>
        public Enemy StillEnemy(Vector2 at)
        {
            var enemy = game.SpawnEnemy(at);
            enemy.enabled = false;
            game.Level.enemysList.Add(enemy);
            return enemy;
        }
    }
}
