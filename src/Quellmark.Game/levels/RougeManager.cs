/*
 * Keeps the running numbers of a rouge run in one shared object, reached through the static
 * instance. Awake claims that slot for the first manager and destroys a later one, and OnDestroy
 * frees it again. The fields start at the same neutral values that ResetRougeData restores: 0 for
 * the added amounts and the level, 1 for the ratios.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game;

/// <summary>The state of a rouge run: the buffs taken so far and the number of waves cleared. Not saved.</summary>
public class RougeManager : Script
{
    public static RougeManager instance;

    public int playerHPMaxUp;
    public int teammateHPMaxUp;
    public float playerShotSpeedRatio = 1f;
    public float teammateShotSpeedRatio = 1f;
    public float playerMoveSpeedRatio = 1f;
    public float teammateMoveSpeedRatio = 1f;
    public int playerFinalDamageUp;
    public int teammateFinalDamageUp;
    public int mapLevel;

    protected override void Awake()
    {
        if (instance != null)
        {
            Debug.LogError("双重管理器");
            Destroy(gameObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate also gets here when it is destroyed; the check keeps it from
        // clearing the reference to the manager still in use.
        if (instance == this) instance = null;
    }

    public void ResetRougeData()
    {
        playerHPMaxUp = 0;
        teammateHPMaxUp = 0;
        playerShotSpeedRatio = 1f;
        teammateShotSpeedRatio = 1f;
        playerMoveSpeedRatio = 1f;
        teammateMoveSpeedRatio = 1f;
        playerFinalDamageUp = 0;
        teammateFinalDamageUp = 0;
        mapLevel = 0;
    }
}
