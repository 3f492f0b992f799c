using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Levels;

/// <summary>The floating "+N" label over a broken school object: rises for a second, then goes back to the pool.</summary>
public class SliverReward : PoolObjBase
{
    const float RiseHeight = 0.5f;
    const float LifeTime = 1f;

    // Wired by SliverRewardTemplate.
    public Text rewardNumText = null!;
    float originalPosY;

    public override void InitObj()
    {
        originalPosY = transform.position.Y;
        transform.DOMoveY(originalPosY + RiseHeight, LifeTime);
        Invoke(nameof(ReturnToPool), LifeTime);
    }

    public void InitNum(int num) => rewardNumText.text = "+" + num;

    void ReturnToPool() => ObjectPool.instance!.SaveObjToPool(PoolObjType.银币奖励, this);
}
