using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Scenes.Templates;

/// <summary>The enemy template's values, in world units and seconds (the figure shares the player's body and skeleton).</summary>
public static class EnemyTuning
{
    // The fighting values below are measured, not guessed: `dotnet run -c Release --project
    // tools/Quellmark.Sim -- duel` plays seeded one-on-one fights of a newcomer bot (the starting
    // AKM, no armour, a quarter-second reaction and a few degrees of aim error) against one enemy
    // per setting. With these an unarmoured newcomer wins about three fights in four.

    /// <summary>
    /// It notices a target a little beyond the top and bottom edges of the player's view (about 5.8
    /// units from the player at the usual zoom), so it walks into sight before it fights.
    /// </summary>
    public const float hateCheckDis = 6.5f;

    /// <summary>Fires only once it is on the player's screen from any side (inside the view's 5.8-unit half height).</summary>
    public const float atkCheckDis = 5.5f;

    /// <summary>Keeps a fighting distance instead of walking into its target, where its spread still lets shots miss.</summary>
    public const float playerDismin = 5f;

    /// <summary>Slower than the player, who can always get away.</summary>
    public const float moveSpeedRatio = 0.5f;

    /// <summary>Degrees of aiming error: at its fighting distance a good part of a burst misses, so a hit player has time to answer.</summary>
    public const float atkDeviation = 28f;

    /// <summary>Seconds between two decisions whether to back off when the player comes close.</summary>
    public const float thinkingTime = 1.5f;

    /// <summary>The values above and the damage formula as it is: Normal plays exactly as the game did before it had difficulties.</summary>
    public static readonly DifficultyPreset Normal = new(hateCheckDis, atkCheckDis, playerDismin, atkDeviation, thinkingTime, moveSpeedRatio, 1f);

    // Easy and Hard are measured too, with `tools/Quellmark.Sim -- newcomer --difficulty NAME`: a new
    // player's first raid on each map played by what the screen shows. Normal's values do not reach
    // the newcomer's first-raid goal there, and Normal must stay as it is, so both are stretched
    // well away from it (the README's difficulty table gives the figures).

    /// <summary>
    /// It notices a target only once it is near, fires only from closer still, barely aims and hits
    /// for a fifth of the formula: a newcomer has the time to answer every fight.
    /// </summary>
    public static readonly DifficultyPreset Easy = new(4f, 3.5f, 3f, 75f, thinkingTime, 0.45f, 0.2f);

    /// <summary>
    /// It notices the player from well off the screen and comes almost as fast as the player walks,
    /// fires from just beyond the view's top and bottom edges, aims closer and hits half as hard again.
    /// </summary>
    public static readonly DifficultyPreset Hard = new(13f, 7f, 4.5f, 12f, thinkingTime, 0.9f, 1.5f);

    public static DifficultyPreset For(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => Easy,
        Difficulty.Hard => Hard,
        _ => Normal,
    };

    public const string bodyPicture = "Sprites/Characters/enemy";

    /// <summary>
    /// Its name over the health bar: a pale rose on a dark plate reads on grass, dirt and floor
    /// alike and still says hostile; 12 pixels a capital on a 720-line window.
    /// </summary>
    public const int nameFontSize = 40;
    public static readonly System.Numerics.Vector2 nameSize = new(360f, 54f);
    public static readonly Color nameColor = Color.FromHex(0xFFD6CF);
    public static readonly Color nameOutline = Color.FromHex(0x1A1420);

    /// <summary>The pale bar behind the health bar that shows the last hit's bite before it drains.</summary>
    public static readonly Color trailColor = Color.FromHex(0xFFF1C8);
}
