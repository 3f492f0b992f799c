namespace Quellmark.ArtGen.Painters;

/// <summary>The one body layout of every 256×256 figure (facing right), so helmet, armour and gun
/// overlays line up on all skins.</summary>
static class Skeleton
{
    public const int Size = 256;
    public const float HeadX = 128, HeadY = 78, HeadRadius = 38;
    public const float TorsoX = 128, TorsoY = 150, TorsoHalfWidth = 36, TorsoHalfHeight = 40;
    public const float FeetY = 236;
    public const float GripX = 150, GripY = 160;
    public const float ShoulderX = 136, ShoulderY = 124;
}
