using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Levels;

/// <summary>
/// A piece of school furniture: it takes the player's and the teammates' bullets, shows its health
/// bar for a few seconds after each hit, and pays its silver coins once when it breaks.
/// </summary>
public class SchoolDestrory : Script
{
    bool isDie;
    public int maxHp;
    public int rewardNum;
    readonly float HP_ShowTime = 3f;
    float HP_ShowIndex;
    int HPNum;
    /// <summary>The bar's fill; the bar shown and hidden is its parent.</summary>
    public Image HP_Slider;

    public int HP
    {
        get => HPNum;
        set
        {
            HPNum = value;
            HP_Slider.fillAmount = value / (float)maxHp;
            HP_ShowIndex = HP_ShowTime;
            ShowBar(true);
        }
    }

    protected override void Start() => InitDesObj();

    public void InitDesObj()
    {
        HP = maxHp;
        isDie = false;
        ShowBar(false);
    }

    protected override void Update()
    {
        if (Countdown.RanOut(HP_ShowIndex)) return;
        HP_ShowIndex -= Time.deltaTime;
        if (Countdown.RanOut(HP_ShowIndex)) ShowBar(false);
    }

    public void Hurt(int damage, CharacterType from)
    {
        if (isDie) return;
        HP -= GameManager.DamageCompute(damage, 0, from);
        if (HP <= 0) Die();
    }

    public void Die()
    {
        isDie = true;
        GameManager.instance.EarnSliverCoin(rewardNum);
        var label = (SliverReward)ObjectPool.instance.SpawnFromPool(PoolObjType.银币奖励, transform, false);
        label?.InitNum(rewardNum);
        Destroy(gameObject);
    }

    void ShowBar(bool shown) => HP_Slider.transform.parent.gameObject.SetActive(shown);
}
