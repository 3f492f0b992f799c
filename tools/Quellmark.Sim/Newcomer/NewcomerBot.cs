using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Combat;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.UI;
using Quellmark.Sim.Navigation;
using Quellmark.Sim.Raid;
using Quellmark.Sim.Session;

namespace Quellmark.Sim.Newcomer;

/// <summary>
/// A new player's first dark-zone raid at the keyboard and mouse. Through the menus by clicks; in
/// the raid it opens the map once to learn the layout, then explores the parts of the map it has
/// not had on the screen, walks by the keys to the containers it has seen, opens them and takes what
/// fits, wears the armour it finds and heals when its health runs below half. Seeing an enemy on the
/// screen with no wall between, it stops, and after its reaction holds the mouse button with the
/// cursor on the enemy, its aim lagging and wandering (after a few seconds it walks on, still
/// shooting); it reloads when the HUD's magazine reads 0.
/// After a few containers, a full backpack or a while, it follows the exit pointer to the
/// evacuation area and stands in it. It knows only what <see cref="Eyes"/> sees, and acts only
/// through <see cref="Hands"/>.
/// </summary>
internal sealed class NewcomerBot : IRaidBot
{
    const float HealBelow = 0.5f;
    /// <summary>Seconds before it looks in the backpack to heal again.</summary>
    const float HealAgain = 5f;
    const float ReachContainer = 1.1f;
    /// <summary>Seconds it stands to shoot at an enemy before it walks on shooting (a fight it is not winning from where it stands).</summary>
    const float StandAndShoot = 4f;
    /// <summary>Squares of this many units count as seen once the camera has shown their middle.</summary>
    const float ExploreCell = 4f;
    const float MapLookTime = 1f;

    readonly SimSession session;
    readonly MapName map;
    readonly WalkGrid grid;
    readonly GameRandom random;
    readonly Unsticker unsticker;
    readonly RaidTally tally;
    readonly Aim aim;
    readonly BackpackHabits backpack;
    readonly HashSet<RewardBox> known = new(ReferenceEqualityComparer.Instance), done = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<(int, int)> explored = new();
    readonly Key[] walkKeys;

    Eyes? eyes;
    float? raidStart;
    float mapOpenedAt = -1f, goalSince, reloadAt, healAt;
    Vector2 goal;
    int[]? distances;
    RewardBox? goalBox;
    (int, int)? goalSquare;
    NowUseWeaponType inHand = NowUseWeaponType.主武器;
    RaidResult? result;

    public NewcomerBot(SimSession session, MapName map, WalkGrid grid, int seed)
    {
        this.session = session;
        this.map = map;
        this.grid = grid;
        random = new GameRandom(seed ^ 0x0ddba11);
        aim = new Aim(random);
        unsticker = new Unsticker(random);
        tally = new RaidTally(map, seed);
        backpack = new BackpackHabits(session.Hands);
        walkKeys = [Key(ControlAction.MoveUp), Key(ControlAction.MoveLeft), Key(ControlAction.MoveDown), Key(ControlAction.MoveRight)];
    }

    public RaidResult? Result => result;

    public static RaidResult Play(SimSession session, MapName map, WalkGrid grid, int seed) =>
        IRaidBot.PlayOut(session, new NewcomerBot(session, map, grid, seed));

    float Now => session.Seconds;
    Hands Hands => session.Hands;
    Key Key(ControlAction action) => session.Game.Bindings.KeyOf(action);

    public void Act()
    {
        var panels = PanelManager.instance;
        if (panels == null || Hands.Busy) return;
        if (raidStart is float start && Now - start > RaidPlan.TimeLimit)
        {
            Finish(RaidOutcome.TimedOut);
            return;
        }
        if (MenuRoute.Next(panels, map, Hands.Click)) return;
        switch (panels.nowOpenPanel)
        {
            case PanelType.ControllerPanel: PlayHud(panels.controllerPanel); break;
            case PanelType.SmallMapPanel: LookAtMap(panels.panelDic[PanelType.SmallMapPanel]); break;
            case PanelType.BackpackPanel:
                Hands.HoldOnly([], walkKeys);
                Hands.ReleaseMouse();
                backpack.Act(panels.backPackPanel);
                break;
            case PanelType.GameOverPanel: Finish(RaidOutcome.Died); break;
            case PanelType.GameClearPanel: Finish(RaidOutcome.Evacuated); break;
        }
    }

    void PlayHud(ControllerPanel hud)
    {
        if (GameManager.instance?.nowPlayLevel is not EvacuationLevel raid || !EngineObject.Exists(raid.m_player)) return;
        eyes ??= new Eyes(hud, raid, grid);
        raidStart ??= Now;
        tally.Count(raid.m_player, raid);
        // The map first: where the walls and rooms are, and where the player stands among them.
        if (mapOpenedAt < 0f)
        {
            Hands.Press(Key(ControlAction.Map));
            mapOpenedAt = Now;
            return;
        }
        Remember(eyes);
        if (Heal(eyes)) return;
        bool fighting = Fight(eyes);
        if (Reload(eyes)) return;
        if (fighting && aim.Followed(Now) < StandAndShoot)
        {
            Hands.HoldOnly([], walkKeys);
            return;
        }
        if (!fighting && OpenContainer(eyes)) return;
        Walk(eyes);
    }

    void LookAtMap(PanelBase smallMap)
    {
        Hands.HoldOnly([], walkKeys);
        if (Now - mapOpenedAt > MapLookTime) Hands.Click(smallMap.ReturnButton);
    }

    /// <summary>The containers on the screen join those it knows; the squares of the map the screen shows count as explored.</summary>
    void Remember(Eyes eyes)
    {
        foreach (var box in eyes.Containers()) known.Add(box);
        var (min, max) = eyes.View;
        for (float x = MathF.Ceiling(min.X / ExploreCell) * ExploreCell; x <= max.X; x += ExploreCell)
            for (float y = MathF.Ceiling(min.Y / ExploreCell) * ExploreCell; y <= max.Y; y += ExploreCell)
                explored.Add(Square(new Vector2(x, y)));
    }

    static (int, int) Square(Vector2 p) => ((int)MathF.Round(p.X / ExploreCell), (int)MathF.Round(p.Y / ExploreCell));

    /// <summary>Below half health with medicine carried, and nobody to shoot: opens the backpack to use it.</summary>
    bool Heal(Eyes eyes)
    {
        var (hp, max) = eyes.Health;
        if (backpack.Medicine <= 0 || hp >= max * HealBelow || Now < healAt || eyes.EnemiesInSight().Any()) return false;
        healAt = Now + HealAgain;
        Hands.ReleaseMouse();
        backpack.WantHeal();
        Hands.Press(Key(ControlAction.Backpack));
        return true;
    }

    /// <summary>The mouse on the nearest enemy in sight and, once the reaction has passed, its button held; true while there is one.</summary>
    bool Fight(Eyes eyes)
    {
        var target = eyes.EnemiesInSight().FirstOrDefault();
        if (target == null)
        {
            aim.Lose();
            Hands.ReleaseMouse();
            return false;
        }
        bool ready = aim.Track(target, Eyes.Flat(target.transform.position), Now);
        var cursor = ClearOfButtons(eyes.ToScreen(eyes.Place), eyes.ToScreen(aim.PointFrom(eyes.Place)));
        Hands.MoveMouse(cursor);
        if (ready) Hands.HoldMouse();
        else Hands.ReleaseMouse();
        return true;
    }

    /// <summary>
    /// The HUD aims from the player toward the cursor, so any point along that line aims the same:
    /// one short of the buttons drawn over the world, where a press would press the button instead.
    /// </summary>
    static Vector2 ClearOfButtons(Vector2 player, Vector2 target)
    {
        var screen = new Vector2(Screen.width - 1, Screen.height - 1);
        for (float along = 1f; along > 0.05f; along -= 0.1f)
        {
            var point = Vector2.Clamp(Vector2.Lerp(player, target, along), Vector2.Zero, screen);
            if (!UiInput.IsOverUI(point)) return point;
        }
        return Vector2.Lerp(player, target, 0.05f);
    }

    /// <summary>An empty magazine by the HUD: reload while the reserve has rounds, else the pistol, else the knife.</summary>
    bool Reload(Eyes eyes)
    {
        if (eyes.Rounds(inHand) is not var (magazine, reserve) || magazine > 0 || Now < reloadAt) return false;
        Hands.ReleaseMouse();
        reloadAt = Now + 2.5f;
        if (reserve > 0) Hands.Press(Key(ControlAction.Reload));
        else
        {
            inHand = inHand == NowUseWeaponType.手枪 ? NowUseWeaponType.近战武器 : NowUseWeaponType.手枪;
            Hands.Press(Key(inHand == NowUseWeaponType.手枪 ? ControlAction.Handgun : ControlAction.Knife));
        }
        return true;
    }

    bool OpenContainer(Eyes eyes)
    {
        if (Evacuating || goalBox == null || !eyes.PickUpShown) return false;
        if (Vector2.Distance(eyes.Place, Eyes.Flat(goalBox.transform.position)) > ReachContainer) return false;
        Hands.HoldOnly([], walkKeys);
        done.Add(goalBox);
        goalBox = null;
        tally.ContainersOpened++;
        Hands.Press(Key(ControlAction.PickUp));
        return true;
    }

    bool Evacuating => tally.ContainersOpened >= RaidPlan.ContainersToLoot || Now - raidStart!.Value > RaidPlan.LootingTime || backpack.SeenFull;

    void Walk(Eyes eyes)
    {
        var place = eyes.Place;
        ChooseGoal(eyes, place);
        var heading = distances == null ? Vector2.Zero : grid.Heading(place, distances);
        heading = unsticker.Steer(place, heading, Now);
        Hands.HoldOnly(KeysFor(heading), walkKeys);
    }

    /// <summary>The walking keys that push toward <paramref name="heading"/>: one key or two for a diagonal.</summary>
    List<Key> KeysFor(Vector2 heading)
    {
        const float Lean = 0.38f;
        var keys = new List<Key>(2);
        if (heading.Y > Lean) keys.Add(walkKeys[0]);
        if (heading.X < -Lean) keys.Add(walkKeys[1]);
        if (heading.Y < -Lean) keys.Add(walkKeys[2]);
        if (heading.X > Lean) keys.Add(walkKeys[3]);
        return keys;
    }

    void ChooseGoal(Eyes eyes, Vector2 place)
    {
        if (Evacuating)
        {
            goalBox = null;
            // Standing in the area hides the pointer: stay. Else follow the arrow a few metres at a
            // time, looking at it again as the way turns.
            if (eyes.ExitAt is not Vector2 exit) distances = null;
            else if (distances == null || Vector2.Distance(exit, goal) > Eyes.ExitLookAhead / 2f) GoTo(exit);
            return;
        }
        if (goalBox != null && (done.Contains(goalBox) || !EngineObject.Exists(goalBox) || Now - goalSince > RaidPlan.GiveUpOnGoal))
        {
            if (goalBox != null) done.Add(goalBox);
            goalBox = null;
            distances = null;
        }
        if (goalSquare is { } square && (explored.Contains(square) || Now - goalSince > RaidPlan.GiveUpOnGoal))
        {
            explored.Add(square);
            goalSquare = null;
            distances = null;
        }
        if (goalBox != null || goalSquare != null) return;
        var box = known.Where(b => !done.Contains(b) && EngineObject.Exists(b))
            .OrderBy(b => Vector2.DistanceSquared(place, Eyes.Flat(b.transform.position))).FirstOrDefault();
        if (box != null)
        {
            goalBox = box;
            GoTo(Eyes.Flat(box.transform.position));
            return;
        }
        ExploreFrom(place);
    }

    /// <summary>Heads for the nearest square of the map the screen has not shown yet that a walk can reach.</summary>
    void ExploreFrom(Vector2 place)
    {
        var size = grid.Size;
        var squares = new List<(int, int)>();
        for (int x = 0; x <= (int)(size.X / ExploreCell); x++)
            for (int y = 0; y >= -(int)(size.Y / ExploreCell); y--)
                if (!explored.Contains((x, y))) squares.Add((x, y));
        foreach (var square in squares.OrderBy(s => Vector2.DistanceSquared(place, Middle(s))))
        {
            if (grid.OpenNear(Middle(square)) is not Vector2 open)
            {
                explored.Add(square);
                continue;
            }
            GoTo(open);
            if (grid.StepsFrom(place, distances!) < 0)
            {
                explored.Add(square);
                continue;
            }
            goalSquare = square;
            return;
        }
        distances = null;
    }

    static Vector2 Middle((int X, int Y) square) => new(square.X * ExploreCell, square.Y * ExploreCell);

    void GoTo(Vector2 at)
    {
        goal = at;
        goalSince = Now;
        distances = grid.DistancesTo(at);
    }

    void Finish(RaidOutcome outcome)
    {
        Hands.LiftAll();
        result = tally.Finish(outcome, Now - (raidStart ?? Now));
    }
}
