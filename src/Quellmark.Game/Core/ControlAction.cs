namespace Quellmark.Game.Core;

/// <summary>What a key or a pad button can be bound to: the four walking directions and the HUD's buttons.</summary>
public enum ControlAction
{
    MoveUp, MoveLeft, MoveDown, MoveRight,
    Reload, MainWeapon, SupWeapon, Handgun, Knife, PickUp, Backpack, Map,
}
