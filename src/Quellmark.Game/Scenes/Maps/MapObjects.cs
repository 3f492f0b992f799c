using System.Numerics;

namespace Quellmark.Game.Scenes.Maps;

/// <summary>A point object of the "Points" layer.</summary>
public sealed record MapPoint(int Id, string Name, string Type, Vector2 Position);

/// <summary>A wall of the "Walls" layer or an area of the "Areas" layer.</summary>
public sealed record MapRegion(int Id, string Name, string Type, MapRect Rect);

/// <summary>A breakable piece of school furniture; <see cref="Type"/> names its picture.</summary>
public sealed record MapFurniture(int Id, string Name, string Type, MapRect Rect, int MaxHp, int RewardNum);

/// <summary>A school shop counter or exit, with the label of the HUD's action button.</summary>
public sealed record MapProp(int Id, string Name, string Type, MapRect Rect, string ActionText);
