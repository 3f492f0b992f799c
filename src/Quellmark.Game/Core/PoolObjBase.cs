using Quellmark.Engine;

namespace Quellmark.Game.Core;

/// <summary>The script on the root of every pooled object: its pool tag and its set-up when handed out.</summary>
public class PoolObjBase : Script
{
    public PoolObjType thisType;

    /// <summary>Re-initialises the object each time the pool hands it out.</summary>
    public virtual void InitObj()
    {
        if (thisType != PoolObjType.开火特效) return;
        var effect = GetComponent<AnimEffect>();
        if (effect != null && effect != this) effect.InitObj();
    }
}
