using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Game.Scenes.Templates;

/// <summary>The bullet template's values (world units and seconds).</summary>
public static class BulletTuning
{
    /// <summary>Slow enough that a bullet is seen crossing the screen (a rifle's 10-unit range takes half a second).</summary>
    public const float defalutMoveSpeed = 20f;

    /// <summary>Sniper rounds are clearly faster, yet still a visible streak.</summary>
    public const float snipeMoveSpeed = 36f;

    /// <summary>A gun's shotDis counts tenths of a unit: a rifle's 100 reaches 10 units, a shotgun's 50 reaches 5.</summary>
    public const float shotDisRatio = 0.1f;

    /// <summary>
    /// Pellet offsets in degrees. The secondary weapon's shotgun draws among the first seven (±12°),
    /// the main weapon's and the enemies' among all but the last (±16°); the last is never drawn.
    /// </summary>
    public static readonly float[] SG_RangeList = [0f, -4f, 4f, -8f, 8f, -12f, 12f, -16f, 16f, 20f];

    /// <summary>The hit box of a flying bullet, a little thicker than its picture so grazing shots count.</summary>
    public static readonly Vector2 bulletHitSize = new(0.3f, 0.16f);

    /// <summary>A knife stroke covers about a body's width in front of the figure.</summary>
    public static readonly Vector2 knifeHitSize = new(1f, 1f);

    /// <summary>Long and thick enough to read as a tracer at the normal zoom (about 26 by 8 pixels on a 720-line window).</summary>
    public static readonly Vector2 bulletDrawSize = new(0.42f, 0.13f);
    public static readonly Vector2 pelletDrawSize = new(0.18f, 0.18f);
    public static readonly Vector2 snipeDrawSize = new(0.9f, 0.08f);

    /// <summary>The player's and teammates' shots keep the picture's yellow; enemy fire burns red-orange.</summary>
    public static readonly Color friendlyColor = Color.white;
    public static readonly Color hostileColor = new(1f, 0.42f, 0.36f);

    /// <summary>Over the figures, under the muzzle flash.</summary>
    public const int sortingOrder = 25;

    /// <summary>Twenty gunmen fire about 300 bullets in flight at once; the pool grows beyond this by itself.</summary>
    public const int poolSize = 300;
}
