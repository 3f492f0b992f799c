using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Combat;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.UI;
using Quellmark.Sim.Navigation;
using Quellmark.Sim.Session;

namespace Quellmark.Sim.Raid;

/// <summary>
/// Plays one dark-zone raid as a new player would: through the menus to the map, closes the start
/// cards, walks to the nearest unopened container and takes what fits into the backpack (the most
/// valuable first), shoots at
/// any enemy in sight on the way, and after a few containers (or when the backpack is full, or time
/// runs on) walks to the nearest evacuation area and stands in it until the raid clears or the
/// player falls. It reads the screen the way a player does (where things are, what the HUD shows)
/// and acts only through <see cref="Hands"/>.
/// </summary>
internal sealed class RaidBot : IRaidBot
{
    const int MoveFinger = 10, AimFinger = 11;
    const float SightRange = 9f;
    const int BackpackPlaces = 12;

    readonly SimSession session;
    readonly MapName map;
    readonly WalkGrid grid;
    readonly Unsticker unsticker;
    readonly HashSet<RewardBox> givenUp = new(ReferenceEqualityComparer.Instance);
    readonly RaidTally tally;

    float? raidStart;
    object? goal;
    int[]? distances;
    float goalSince;
    float reloadAskedAt = -10f;
    RaidResult? result;

    public RaidBot(SimSession session, MapName map, WalkGrid grid, int seed)
    {
        this.session = session;
        this.map = map;
        this.grid = grid;
        tally = new RaidTally(map, seed);
        unsticker = new Unsticker(new GameRandom(seed ^ 0x5eed));
    }

    public RaidResult? Result => result;

    public static RaidResult Play(SimSession session, MapName map, WalkGrid grid, int seed) =>
        IRaidBot.PlayOut(session, new RaidBot(session, map, grid, seed));

    float Now => session.Seconds;
    static PanelManager? Panels => PanelManager.instance;
    Hands Hands => session.Hands;

    public void Act()
    {
        var panels = Panels;
        if (panels == null || Hands.Busy) return;
        if (raidStart is float start && Now - start > RaidPlan.TimeLimit)
        {
            Finish(RaidOutcome.TimedOut);
            return;
        }
        if (MenuRoute.Next(panels, map, Hands.Tap)) return;
        switch (panels.nowOpenPanel)
        {
            case PanelType.ControllerPanel: PlayHud(panels); break;
            case PanelType.BackpackPanel: Loot(panels.backPackPanel); break;
            case PanelType.GameOverPanel: Finish(RaidOutcome.Died); break;
            case PanelType.GameClearPanel: Finish(RaidOutcome.Evacuated); break;
        }
    }

    void PlayHud(PanelManager panels)
    {
        var hud = panels.controllerPanel;
        var level = GameManager.instance?.nowPlayLevel;
        if (level is not EvacuationLevel raid || !EngineObject.Exists(raid.m_player)) return;
        raidStart ??= Now;
        var player = raid.m_player;
        tally.Count(player, raid);

        var place = new Vector2(player.transform.position.X, player.transform.position.Y);
        Fight(hud, raid, place);
        if (KeepFiring(hud, player)) return;
        if (TryOpenContainer(hud, player)) return;
        Walk(hud, raid, place);
    }

    /// <summary>A thumb on the aim stick toward the nearest enemy in sight (the HUD fires while it is held), lifted when there is none.</summary>
    void Fight(ControllerPanel hud, Level level, Vector2 place)
    {
        Enemy? nearest = null;
        float best = SightRange;
        foreach (var enemy in RaidTally.Enemies(level))
        {
            var at = new Vector2(enemy.transform.position.X, enemy.transform.position.Y);
            float d = Vector2.Distance(at, place);
            if (d < best && grid.InSight(place, at)) (nearest, best) = (enemy, d);
        }
        if (nearest == null)
        {
            Hands.Lift(AimFinger);
            return;
        }
        var toEnemy = new Vector2(nearest.transform.position.X, nearest.transform.position.Y) - place;
        Hands.Push(hud.shotJoy, AimFinger, toEnemy == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(toEnemy));
    }

    /// <summary>An empty magazine is reloaded, or the weapon changed when reloading does nothing; true when a button was pressed.</summary>
    bool KeepFiring(ControllerPanel hud, Player player)
    {
        int inHand = player.nowUseWeaponType switch
        {
            NowUseWeaponType.主武器 => player.mainWeaponBulletNum,
            NowUseWeaponType.副武器 => player.supWeaponBulletNum,
            NowUseWeaponType.手枪 => player.handGunBulletNum,
            _ => 1,
        };
        if (inHand > 0) return false;
        if (Now - reloadAskedAt < 3f) return false;
        bool reloadFailed = Now - reloadAskedAt < 6f;
        reloadAskedAt = Now;
        if (!reloadFailed) return Hands.Tap(hud.loadBulletBtn);
        var next = player.nowUseWeaponType == NowUseWeaponType.手枪 ? hud.knifeImg : hud.handgunImg;
        return Hands.Tap(ControllerPanel.WeaponButton(next));
    }

    bool TryOpenContainer(ControllerPanel hud, Player player)
    {
        if (!hud.getBtn.gameObject.activeInHierarchy || player.canActionProps.Count == 0) return false;
        if (player.canActionProps[0] is not RewardBox box || box.saveItems.Count == 0 || BackpackFull) return false;
        Hands.LiftAll();
        if (!box.isOpening) tally.ContainersOpened++;
        return Hands.Tap(hud.getBtn);
    }

    static bool BackpackFull => GameManager.instance!.backpackItems.Count >= BackpackPlaces;

    bool Evacuating(Level level) =>
        tally.ContainersOpened >= RaidPlan.ContainersToLoot || BackpackFull || Now - raidStart!.Value > RaidPlan.LootingTime || !Containers(level).Any();

    IEnumerable<RewardBox> Containers(Level level) =>
        level.boxInsT.gameObject.GetComponentsInChildren<RewardBox>().Where(b => !b.isOpening && b.saveItems.Count > 0 && !givenUp.Contains(b));

    void Walk(ControllerPanel hud, EvacuationLevel raid, Vector2 place)
    {
        if (Evacuating(raid) && raid.onTarget)
        {
            Hands.Lift(MoveFinger);
            return;
        }
        ChooseGoal(raid, place);
        var heading = distances == null ? Vector2.Zero : grid.Heading(place, distances);
        heading = unsticker.Steer(place, heading, Now);
        if (heading == Vector2.Zero) Hands.Lift(MoveFinger);
        else Hands.Push(hud.moveJoy, MoveFinger, heading);
    }

    void ChooseGoal(EvacuationLevel raid, Vector2 place)
    {
        if (goal is RewardBox current && (current.isOpening || !EngineObject.Exists(current))) goal = null;
        if (goal is RewardBox stale && Now - goalSince > RaidPlan.GiveUpOnGoal)
        {
            givenUp.Add(stale);
            goal = null;
        }
        if (Evacuating(raid) && goal is not Transform)
        {
            var area = Nearest(EvacuationAreas(raid), place, t => t.position);
            Aim(area, area?.position);
            return;
        }
        if (goal != null) return;
        var box = Nearest(Containers(raid), place, b => b.transform.position);
        Aim(box, box?.transform.position);
    }

    void Aim(object? target, Vector3? at)
    {
        goal = target;
        goalSince = Now;
        distances = at is Vector3 p ? grid.DistancesTo(new Vector2(p.X, p.Y)) : null;
    }

    /// <summary>The candidate nearest in a straight line (a distance field per candidate would cost too much; a goal given up on after a while covers the few a walk cannot reach).</summary>
    static T? Nearest<T>(IEnumerable<T> candidates, Vector2 from, Func<T, Vector3> position) where T : class =>
        candidates.OrderBy(c => Vector2.DistanceSquared(from, new Vector2(position(c).X, position(c).Y))).FirstOrDefault();

    static List<Transform> EvacuationAreas(Level level)
    {
        var found = new List<Transform>();
        foreach (var root in level.gameObject.scene!.GetRootGameObjects()) Collect(root.transform, found);
        return found;

        static void Collect(Transform node, List<Transform> found)
        {
            if (node.gameObject.CompareTag("LeavePoint")) found.Add(node);
            foreach (var child in node.Children) Collect(child, found);
        }
    }

    /// <summary>The backpack beside a container: its items are taken, the most valuable first, while the backpack has room; then back to the HUD.</summary>
    void Loot(BackPackPanel backpack)
    {
        var card = backpack.itemShowPanel;
        if (card.gameObject.activeInHierarchy)
        {
            Hands.Tap(card.setToBP.gameObject.activeInHierarchy && !BackpackFull ? card.setToBP : card.closeBtn);
            return;
        }
        // The most valuable first: the backpack fills before most containers are empty.
        var cell = BackpackFull ? null : backpack.enemyBP_T.gameObject.GetComponentsInChildren<PropItem>()
            .OrderByDescending(c => ItemValue.SellPrice(c.thisData) ?? 0).FirstOrDefault();
        if (cell == null || !Hands.Tap(cell.GetComponent<Button>()!)) Hands.Tap(backpack.returnBtn);
    }

    void Finish(RaidOutcome outcome)
    {
        Hands.LiftAll();
        result = tally.Finish(outcome, Now - (raidStart ?? Now));
    }
}
