using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Levels;

/// <summary>
/// The dark-zone raid: the level base, an ammunition container at the entry, and the evacuation
/// countdown that clears the raid after five seconds in a "LeavePoint" area.
/// </summary>
public class Dark_Level : EvacuationLevel
{
    // Wired by LevelObjectBuilder.
    public Transform enterBoxT = null!;

    /// <summary>The entry container comes on top of the ten of the level base and takes no container point.</summary>
    public override void InitLevel()
    {
        base.InitLevel();
        boxPrefab.Instantiate<RewardBox>(boxInsT)!.InitBox(BoxType.BulletBox, enterBoxT.position);
    }
}
