using Quellmark.Engine;
using Quellmark.Game.Combat;
using Quellmark.Game.Levels;
using Quellmark.Game.Scenes.Templates;

namespace Quellmark.Game.Core;

/// <summary>The one damage formula every target applies, and the bullet whose spread table the shotguns read.</summary>
public partial class GameManager
{
    /// <summary>A dormant bullet made from the bullet template; only its shotgun spread table is read.</summary>
    public Bullet bulletPrefab;

    /// <summary>Health lost by a target of armour <paramref name="defense"/> hit for <paramref name="damage"/> by a shot of <paramref name="from"/>; an enemy's shot by the difficulty's share (all of it on Normal).</summary>
    public static int DamageCompute(int damage, int defense, CharacterType from)
    {
        float armour = defense + 15f;
        float computed = from switch
        {
            CharacterType.Player or CharacterType.Teammate => (damage + 3f) * 4f / armour * 60f,
            CharacterType.Enemy => (damage + 2f) * 4f / armour * 95f * EnemyTuning.For(DifficultyChoice.Current).enemyDamageRatio,
            _ => 0f,
        };
        return (int)computed + RougeBonus(from);
    }

    static int RougeBonus(CharacterType from)
    {
        var level = EngineObject.Exists(instance) ? instance.nowPlayLevel : null;
        var rouge = RougeManager.instance;
        if (!EngineObject.Exists(level) || level.thisMapType != MapType.RougeZone || !EngineObject.Exists(rouge)) return 0;
        return from switch
        {
            CharacterType.Player => rouge.playerFinalDamageUp,
            CharacterType.Teammate => rouge.teammateFinalDamageUp,
            CharacterType.Enemy => 10 * rouge.mapLevel,
            _ => 0,
        };
    }

    /// <summary>The reserve of one ammunition kind; false (and 0) for a kind without a reserve.</summary>
    public bool TryGetBulletNum(BulletType bulletType, out int num)
    {
        switch (bulletType)
        {
            case BulletType.手枪子弹: num = HGBulletNum; return true;
            case BulletType.霰弹枪子弹: num = SGBulletNum; return true;
            case BulletType.七点六二子弹: num = ARBulletNum; return true;
            case BulletType.狙击枪子弹: num = RFBulletNum; return true;
            case BulletType.五点五六子弹: num = SMGBulletNum; return true;
            default: num = 0; return false;
        }
    }
}
