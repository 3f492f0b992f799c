namespace Quellmark.Game.Scenes.Templates;

/// <summary>The muzzle flash's values.</summary>
public static class FireEffectTuning
{
    public static readonly string[] frameSprite =
    [
        "Sprites/Combat/flash_0", "Sprites/Combat/flash_1", "Sprites/Combat/flash_2", "Sprites/Combat/flash_3",
    ];

    /// <summary>Four frames of aliveTime / 5 each, two display frames apiece at 60 fps: the flash is gone after 0.12 s.</summary>
    public const float aliveTime = 0.15f;

    /// <summary>Drawn a unit square, shrunk to 0.8 when handed out: about as tall as the figure's head.</summary>
    public static readonly System.Numerics.Vector2 drawSize = new(1f, 1f);

    /// <summary>Drawn over the figures and their guns.</summary>
    public const int sortingOrder = 30;

    /// <summary>Flashes made when the main scene starts: one per shooter firing at once is plenty.</summary>
    public const int poolSize = 10;
}
