using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Tests.Combat;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Levels;
using Quellmark.Game.Scenes.Templates;

namespace Quellmark.Game.Tests.Teammates;

/// <summary>A rouge-zone <see cref="PlayerWorld"/> (invincible player at the origin) with allies and enemies brought in by hand.</summary>
sealed class TeammateWorld : IDisposable
{
    public readonly PlayerWorld World;
    public readonly Transform TeammateInsT;

    public TeammateWorld(PlayerSkin skin = PlayerSkin.修狗)
    {
        World = new PlayerWorld(MapType.RougeZone);
        World.Game.nowSkin = skin;
        World.Player.muteki = true;
        TeammateInsT = new GameObject("TeammateInsT", Level.transform).transform;
        ((Rouge_Level)Level).teammateInsT = TeammateInsT;
    }

    public Level Level => World.Level;
    public Player Player => World.Player;

    public void Step(int frames = 1) => World.Step(frames);

    /// <summary>An ally from its template, as the rouge level summons one, standing at <paramref name="at"/>.</summary>
    public Teammate Summon(Vector2 at)
    {
        var tm = Resources.Load<Template>(TeammateTemplate.Path).Instantiate<Teammate>(TeammateInsT);
        tm.InitTeammate(new Vector3(at, 0f) - Player.transform.position);
        Level.teammatesList.Add(tm);
        return tm;
    }

    /// <summary>A still enemy (its own behaviour off) that the teammates can pick, listed as the rouge level lists its enemies.</summary>
    public Enemy Enemy(Vector2 at)
    {
        var enemy = World.SpawnEnemy(at);
        enemy.enabled = false;
        Level.enemysList.Add(enemy);
        return enemy;
    }

    public void Dispose() => World.Dispose();
}
