using Quellmark.Engine;

namespace Quellmark.Game.Scenes.Levels;

/// <summary>
/// The physics layers of every scene and which of them meet. Only the pairs the game's contacts
/// need are left on, so a wall check box never reports a bullet and a bullet never a pickup.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Wall = 1;
    public const int Player = 2;
    public const int Enemy = 3;
    public const int Teammate = 4;
    public const int Bullet = 5;
    public const int Pickup = 6;
    public const int Area = 7;
    /// <summary>The four side boxes of a character's wall checker.</summary>
    public const int WallCheck = 8;

    static readonly int[] Named = [Wall, Player, Enemy, Teammate, Bullet, Pickup, Area, WallCheck];

    static readonly (int, int)[] Meeting =
    [
        (WallCheck, Wall),
        (Bullet, Wall), (Bullet, Player), (Bullet, Enemy), (Bullet, Teammate),
        (Teammate, Wall),
        (Player, Pickup), (Player, Area),
    ];

    /// <summary>Sets the layer matrix: the named layers meet only in the listed pairs; Default meets everything.</summary>
    public static void ApplyCollisionMatrix()
    {
        foreach (var a in Named)
            foreach (var b in Named)
                Physics2D.IgnoreLayerCollision(a, b, !Meets(a, b));
    }

    static bool Meets(int a, int b) => Array.Exists(Meeting, p => p == (a, b) || p == (b, a));
}
