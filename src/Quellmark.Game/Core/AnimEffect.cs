/*
 * Steps a renderer through a list of sprites on a countdown and hands the object back to the pool
 * after the last one; InitObj rewinds the state for each reuse and needs at least one sprite.
 */
using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Game.Core;

/// <summary>A pooled frame-by-frame animation (the muzzle flash) that returns itself after its last frame.</summary>
public class AnimEffect : PoolObjBase
{
    const float HandedOutScale = 0.8f;

    public SpriteRenderer thisRender;
    public List<Sprite> frameSprite = new();
    public float aliveTime;
    public float changeTime;
    public int stateIndex;

    /// <summary>
    /// Dividing by one more than the count ends the effect early: four sprites and 0.5 s give 0.1 s
    /// each, 0.4 s in all.
    /// </summary>
    float FrameTime => aliveTime / (frameSprite.Count + 1);

    public override void InitObj()
    {
        transform.localScale = new Vector3(HandedOutScale);
        stateIndex = 0;
        changeTime = FrameTime;
        thisRender.sprite = frameSprite[0];
    }

    protected override void Update()
    {
        if (Countdown.RanOut(changeTime)) return;
        changeTime -= Time.deltaTime;
        if (!Countdown.RanOut(changeTime)) return;
        changeTime = FrameTime;
        stateIndex++;
        if (stateIndex >= frameSprite.Count) ObjectPool.instance.SaveObjToPool(PoolObjType.开火特效, this);
        else thisRender.sprite = frameSprite[stateIndex];
    }
}
