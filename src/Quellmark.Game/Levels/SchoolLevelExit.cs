using Quellmark.Game.Core;

namespace Quellmark.Game.Levels;

/// <summary>The classroom's door: the HUD's action button beside it leads on to the next classroom, whatever is left standing.</summary>
public class SchoolLevelExit : RewardBase
{
    public void NextMap()
    {
        GameManager.instance!.schoolMapLevel += 1;
        GameManager.instance.LevelClear(MapType.SchoolZone);
    }
}
