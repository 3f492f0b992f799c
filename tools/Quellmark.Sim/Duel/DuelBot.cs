using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;

namespace Quellmark.Sim.Duel;

/// <summary>
/// A newcomer at the sticks, played through the same pointer path as a thumb: walks toward where
/// the fight is until the enemy is on the screen or a hit lands, then, after a human's reaction,
/// stands and holds the trigger toward the enemy, its aim trailing the enemy's movement and
/// wandering a few degrees; it reloads when the magazine runs dry.
/// </summary>
internal sealed class DuelBot
{
    /// <summary>The aim follows where the enemy was this long ago (tracking a moving target by eye).</summary>
    public const float TrackingLag = 0.1f;

    /// <summary>How quickly the aim's wander changes, in seconds.</summary>
    public const float AimErrorTime = 0.3f;

    /// <summary>Half the view at the usual zoom on a 16:9 window: the camera at −10 sees 11.5 units high.</summary>
    static readonly Vector2 HalfView = new(10.2f, 5.77f);

    const int Thumb = 7;
    // A thumb held a little past the rim reads as a full push.
    const float Overreach = 1.25f;

    readonly HeadlessSession session;
    readonly DuelArena arena;
    readonly Random random;
    readonly BotSkill skill;
    readonly Queue<Vector2> seenPositions = new();
    readonly int lagFrames = (int)MathF.Round(TrackingLag / HeadlessSession.FrameTime);

    float aimError;
    float? noticedAt;
    float readyAt = float.MaxValue;
    bool holding;
    int lastHp;

    /// <summary>Seconds of game time at which the bot first noticed the enemy, or null.</summary>
    public float? NoticedAt => noticedAt;

    public DuelBot(HeadlessSession session, DuelArena arena, BotSkill skill, int seed)
    {
        this.session = session;
        this.arena = arena;
        this.skill = skill;
        random = new Random(seed);
        lastHp = arena.Player.HP;
    }

    ControllerPanel Hud => session.Panels.controllerPanel;
    Vector2 PlayerAt => Flat(arena.Player.transform.position);
    Vector2 EnemyAt => Flat(arena.Enemy.transform.position);

    /// <summary>What the thumbs do before the next frame.</summary>
    public void Act()
    {
        float now = session.Time;
        Remember(EnemyAt);
        Notice(now);
        if (noticedAt == null)
        {
            Hud.moveJoy.SetInput(Vector2.Normalize(EnemyAt - PlayerAt));
            return;
        }
        Hud.moveJoy.SetInput(Vector2.Zero);
        if (now < readyAt) return;

        var player = arena.Player;
        if (player.mainWeaponBulletNum == 0 && player.nowState == CharacterState.无)
        {
            Lift();
            Hud.loadBulletBtn.Press();
            readyAt = now + skill.ReactionTime;
            return;
        }
        if (player.nowState == CharacterState.换弹)
        {
            readyAt = now + skill.ReactionTime;
            return;
        }
        Aim();
    }

    void Notice(float now)
    {
        bool hit = arena.Player.HP < lastHp;
        lastHp = arena.Player.HP;
        if (noticedAt != null) return;
        var offset = EnemyAt - PlayerAt;
        if (!hit && MathF.Abs(offset.X) > HalfView.X || !hit && MathF.Abs(offset.Y) > HalfView.Y) return;
        noticedAt = now;
        readyAt = now + skill.ReactionTime;
    }

    void Remember(Vector2 enemyAt)
    {
        seenPositions.Enqueue(enemyAt);
        while (seenPositions.Count > lagFrames + 1) seenPositions.Dequeue();
    }

    void Aim()
    {
        float decay = MathF.Exp(-HeadlessSession.FrameTime / AimErrorTime);
        aimError = aimError * decay + skill.AimErrorDegrees * MathF.Sqrt(1f - decay * decay) * Gaussian();
        var toEnemy = seenPositions.Peek() - PlayerAt;
        float angle = MathF.Atan2(toEnemy.Y, toEnemy.X) + aimError * MathF.PI / 180f;
        var stick = UiGeometry.RectOf(Hud.shotJoy.background);
        var centre = new Vector2(stick.x + stick.width / 2f, stick.y + stick.height / 2f);
        var push = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * stick.width / 2f * Overreach;
        if (!holding)
        {
            Finger(PointerPhase.Down, centre);
            holding = true;
        }
        Finger(PointerPhase.Move, centre + push);
    }

    void Lift()
    {
        if (!holding) return;
        var stick = UiGeometry.RectOf(Hud.shotJoy.background);
        Finger(PointerPhase.Up, new Vector2(stick.x + stick.width / 2f, stick.y + stick.height / 2f));
        holding = false;
    }

    void Finger(PointerPhase phase, Vector2 canvasPoint) =>
        session.Runtime.ReportPointer(new PointerEvent(Thumb, phase, UiGeometry.CanvasToScreen(canvasPoint)));

    float Gaussian()
    {
        double u = 1.0 - random.NextDouble(), v = random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
