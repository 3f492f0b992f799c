namespace Quellmark.Game.Core;

/// <summary>
/// What a key (or a mouse button) or a pad button can be bound to: the four walking directions, the
/// HUD's buttons, firing and aiming (the pad fires and aims with its right stick), the home button
/// and Iron Body.
/// </summary>
public enum ControlAction
{
    MoveUp, MoveLeft, MoveDown, MoveRight,
    Reload, MainWeapon, SupWeapon, Handgun, Knife, PickUp, Backpack, Map,
    Fire, Aim, Home, IronBody,
}
