using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Quellmark.Engine;
using Quellmark.Game.Combat;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Sim.Navigation;
using Quellmark.Sim.Raid;

namespace Quellmark.Sim.Newcomer;

/// <summary>
/// What a player sees of a raid on the screen: the enemies and containers the camera shows (walls
/// drawn between hide an enemy from a shot, not from view), and what the HUD writes — health, the
/// magazine and reserve of the weapon in hand, whether the pick-up button is up, the exit pointer's
/// direction and distance. Nothing off the screen.
/// </summary>
internal sealed partial class Eyes(ControllerPanel hud, EvacuationLevel raid, WalkGrid grid)
{
    readonly HealthReadout health = hud.gameObject.GetComponentInChildren<HealthReadout>()
        ?? throw new InvalidOperationException("the HUD shows no health");
    readonly ExitPointer exit = hud.gameObject.GetComponentInChildren<ExitPointer>()
        ?? throw new InvalidOperationException("the HUD shows no exit pointer");

    Player Player => raid.m_player;
    Camera Camera => Player.playerCamera;

    /// <summary>Where the player stands (the figure in the middle of the screen, and its marker on the map).</summary>
    public Vector2 Place => Flat(Player.transform.position);

    /// <summary>The part of the world the camera shows: its lower left and upper right corners.</summary>
    public (Vector2 Min, Vector2 Max) View
    {
        get
        {
            var a = Camera.ScreenToWorld(new Vector2(0f, 0f), Screen.width, Screen.height);
            var b = Camera.ScreenToWorld(new Vector2(Screen.width, Screen.height), Screen.width, Screen.height);
            return (Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    public bool OnScreen(Vector2 world)
    {
        var (min, max) = View;
        return world.X >= min.X && world.Y >= min.Y && world.X <= max.X && world.Y <= max.Y;
    }

    public Vector2 ToScreen(Vector2 world) => Camera.WorldToScreen(new Vector3(world, 0f), Screen.width, Screen.height);

    /// <summary>The enemies standing on the screen with no wall between them and the player, nearest first.</summary>
    public IEnumerable<Enemy> EnemiesInSight() =>
        RaidTally.Enemies(raid).Where(e => OnScreen(Flat(e.transform.position)) && grid.InSight(Place, Flat(e.transform.position)))
            .OrderBy(e => Vector2.DistanceSquared(Flat(e.transform.position), Place));

    /// <summary>The containers drawn on the screen.</summary>
    public IEnumerable<RewardBox> Containers() =>
        raid.boxInsT.gameObject.GetComponentsInChildren<RewardBox>().Where(b => OnScreen(Flat(b.transform.position)));

    /// <summary>Health and its maximum as the readout writes them ("HP 80/100").</summary>
    public (int Hp, int Max) Health => Fraction(health.figures.text) ?? (0, 1);

    /// <summary>Rounds in the magazine and in reserve as the weapon's button writes them ("12/88"); null when the slot shows none.</summary>
    public (int Magazine, int Reserve)? Rounds(NowUseWeaponType inHand) => inHand switch
    {
        NowUseWeaponType.主武器 => Fraction(hud.mainWeaponBulletText.text),
        NowUseWeaponType.副武器 => Fraction(hud.supWeaponBulletText.text),
        NowUseWeaponType.手枪 => Fraction(hud.handgunBulletText.text),
        _ => null,
    };

    public bool PickUpShown => hud.getBtn.gameObject.activeInHierarchy;

    /// <summary>How far along the arrow a reader of the pointer heads before looking at it again.</summary>
    public const float ExitLookAhead = 2f;

    /// <summary>
    /// Where the exit pointer sends the player next: a few metres the way its arrow points (the
    /// walkable way, toward its next turn), never farther than the metres of walking it says are
    /// left; null while it is hidden, as when standing in an evacuation area.
    /// </summary>
    public Vector2? ExitAt
    {
        get
        {
            if (!exit.arrow.gameObject.activeInHierarchy || exit.arrow.anchoredPosition == Vector2.Zero) return null;
            if (ExitMetres is not int metres) return null;
            return Place + Vector2.Normalize(exit.arrow.anchoredPosition) * Math.Min(metres, ExitLookAhead);
        }
    }

    /// <summary>The metres of walking the exit pointer says are left; null while it says none.</summary>
    public int? ExitMetres
    {
        get
        {
            var metres = Number().Match(exit.distance.text);
            return metres.Success ? int.Parse(metres.Value, CultureInfo.InvariantCulture) : null;
        }
    }

    static (int, int)? Fraction(string text)
    {
        var m = FractionPattern().Match(text ?? "");
        return m.Success ? (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)) : null;
    }

    [GeneratedRegex(@"(\d+)/(\d+)")]
    private static partial Regex FractionPattern();

    [GeneratedRegex(@"\d+")]
    private static partial Regex Number();

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
