using System.Numerics;

namespace Quellmark.Game.Scenes.Templates;

/// <summary>The player template's values. Sizes are world units unless they say canvas units.</summary>
public static class PlayerTuning
{
    /// <summary>Quick enough to cross a room in about two seconds.</summary>
    public const float moveSpeed = 5f;

    public const float hintWaitTime = 2f;

    /// <summary>Aiming depths: the sniper sees about twice as far as the normal view at −10, the carbine and marksman rifle in between.</summary>
    public const float snipeCameraZ = -20f;
    public const float carbineCameraZ = -14f;
    public const float shoterCameraZ = -17f;

    public const float cameraZ = -10f;

    /// <summary>The skins are 256 pixels square; drawn 1.6 units tall, 160 pixels make a unit.</summary>
    public const float skinPixelsPerUnit = 160f;

    /// <summary>Points of the skins' shared skeleton, in skin pixels from the top-left.</summary>
    public static readonly Vector2 headCentre = new(128f, 78f);
    public static readonly Vector2 torsoCentre = new(128f, 150f);
    public static readonly Vector2 gunGrip = new(150f, 160f);

    /// <summary>The gun pictures are 2:1; a long gun is drawn 1.4 units long, its grip a little behind its middle.</summary>
    public static readonly Vector2 gunDrawSize = new(1.4f, 0.7f);
    public const float gunPictureOffset = 0.5f;

    /// <summary>The body the bullets hit and the reach of pick-ups and evacuation areas.</summary>
    public static readonly Vector2 bodySize = new(0.7f, 1.1f);
    public static readonly Vector2 bodyOffset = new(0f, -0.2f);

    /// <summary>
    /// The wall-check boxes reach 0.2 beyond the body: a side is listed as touched only from the
    /// physics step after its contact begins, so a figure walks two more frames' steps (0.17 at
    /// 60 fps) before it stops, and must stop short of the wall rather than inside it. Each box
    /// also reaches 0.05 into the body, and is shorter than the body's side, so a wall met on one
    /// side never reaches the boxes of the next. The left and right boxes cover only the middle of
    /// the body's height: in a one-tile corridor the up or down box always touches a wall, and the
    /// side boxes must still fit between the two walls, or the figure could not walk along it.
    /// </summary>
    public const float wallCheckThickness = 0.25f;
    public const float wallCheckReach = 0.2f;
    public const float wallCheckSideShare = 0.4f;
    public const float wallCheckCapShare = 0.75f;

    /// <summary>Health bar and hint over the head, on a canvas of one hundredth of a unit.</summary>
    public const float statusHeight = 0.95f;
    public static readonly Vector2 barSize = new(128f, 16f);
    public static readonly Vector2 hintSize = new(720f, 64f);
    public const int hintFontSize = 40;

    /// <summary>
    /// The aiming line's canvas counts a tenth of a unit per canvas unit, the scale of a gun's
    /// shotDis, and starts as far ahead of the grip as every muzzle, so a line as wide as shotDis
    /// runs exactly where the bullets fly.
    /// </summary>
    public const float aimLineStart = 1.3f;
    public const float aimLineUnitsPerCanvasUnit = 0.1f;
    public const float aimLineThickness = 0.5f;

    public const int skinOrder = 10;
    public const int armorOrder = 11;
    public const int helmetOrder = 12;
    public const int gunOrder = 13;
}
