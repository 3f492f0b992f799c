using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game;

/// <summary>The in-level HUD: sticks, weapon buttons, reload, pick-up, map, backpack, home and the zone extras.</summary>
public sealed class ControllerPanel : PanelBase
{
    public Button homeBtn, mapBtn, backpackBtn, freeTeammatesBtn, mutekiModeBtn, mutekiTimeBtn, getBtn, loadBulletBtn, addSliverCoinBtn;
    public Image handgunImg, knifeImg, mainWeaponImg, supWeaponImg;
    public Text handgunName, knifeName, mainWeaponName, supWeaponName;
    public Text handgunBulletText, mainWeaponBulletText, supWeaponBulletText;
    public Text getBtnText, mapLevelText, mutekiTimeText, chickenPlayerScore, chickenEnemyScore, sliverCoinShowText, levelNameTitle;
    public List<GameObject> mutekiBtnObjs = new(), mutekiShowObjs = new(), chickenZoneObjs = new();
    public FixedJoystick moveJoy, shotJoy;

    /// <summary>The aim stick is held; the player turns and mirrors its gun only then.</summary>
    public bool shotJoyOnDrag;
}
