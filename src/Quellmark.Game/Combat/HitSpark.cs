using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Combat;

/// <summary>A pooled spark where a shot lands on a figure: it swells and fades, then returns itself.</summary>
public class HitSpark : PoolObjBase
{
    public SpriteRenderer sparkRender;
    /// <summary>Seconds the spark is seen.</summary>
    public float aliveTime;
    /// <summary>Scale when handed out, and how much larger it is when it vanishes.</summary>
    public float startScale, endScale;

    /// <summary>How much bigger than a hit this spark is (a death bursts larger); 1 when handed out.</summary>
    public float sizeFactor = 1f;

    // A fall reads clearly: three times a hit's size, seen more than twice as long.
    const float DeathSize = 3f;
    const float DeathLife = 2.5f;

    float life, timeLeft;

    /// <summary>The large spark where a figure falls.</summary>
    public static void DeathBurst(Transform at)
    {
        if (ObjectPool.instance.SpawnFromPool(PoolObjType.受击特效, at, false) is not HitSpark burst) return;
        burst.sizeFactor = DeathSize;
        burst.life = burst.timeLeft = burst.aliveTime * DeathLife;
    }

    public override void InitObj()
    {
        sizeFactor = 1f;
        life = timeLeft = aliveTime;
        transform.localScale = new Vector3(startScale);
        sparkRender.color = sparkRender.color with { a = 1f };
    }

    protected override void Update()
    {
        timeLeft -= Time.deltaTime;
        if (Countdown.RanOut(timeLeft))
        {
            ObjectPool.instance.SaveObjToPool(PoolObjType.受击特效, this);
            return;
        }
        float left = timeLeft / life;
        transform.localScale = new Vector3(sizeFactor * (endScale + (startScale - endScale) * left));
        sparkRender.color = sparkRender.color with { a = left };
    }
}
