namespace Quellmark.Game.Scenes.Templates;

/// <summary>The teammate template's values, in world units (the figure shares the player's body and skeleton).</summary>
public static class TeammateTuning
{
    /// <summary>Shoots what the enemies shoot from: just inside a rifle's reach of it and of the player.</summary>
    public const float atkCheckDis = 8f;

    /// <summary>Leaves the player room: it walks up only once more than this away.</summary>
    public const float playerDismin = 3f;

    /// <summary>About the edge of the view: an ally lost further off is put back beside the player.</summary>
    public const float playerDismax = 12f;

    /// <summary>A little quicker than the player, so it catches up after a fight.</summary>
    public const float moveSpeedRatio = 1.1f;

    /// <summary>Degrees of aiming error, a little steadier than the enemies.</summary>
    public const float atkDeviation = 8f;

    /// <summary>The picture a figure keeps until its skin is chosen.</summary>
    public const string bodyPicture = "Sprites/Characters/teammate";

    /// <summary>Its name over the health bar, drawn like an enemy's but in a friendly blue, on a dark plate; 12 pixels a capital on a 720-line window.</summary>
    public const int nameFontSize = 40;
    public static readonly System.Numerics.Vector2 nameSize = new(360f, 54f);
    public const uint nameColour = 0x8AD0FF;
}
