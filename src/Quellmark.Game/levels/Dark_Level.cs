using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game;

/// <summary>The dark-zone raid: the level base plus an ammunition container at the entry.</summary>
public class Dark_Level : EvacuationLevel
{
    public Transform enterBoxT;

    public override void InitLevel()
    {
        base.InitLevel();
        boxPrefab.Instantiate<RewardBox>(boxInsT).InitBox(BoxType.BulletBox, enterBoxT.position);
    }
}
