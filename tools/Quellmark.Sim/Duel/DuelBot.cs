using System.Numerics;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.UI;
using Quellmark.Sim.Session;

namespace Quellmark.Sim.Duel;

/// <summary>
/// A newcomer at the sticks, its thumbs and taps through the game's input path: walks toward where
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

    const int MoveThumb = 6, AimThumb = 7;

    readonly SimSession session;
    readonly DuelArena arena;
    readonly Random random;
    readonly BotSkill skill;
    readonly Queue<Vector2> seenPositions = new();
    readonly int lagFrames = (int)MathF.Round(TrackingLag / SimSession.FrameTime);

    float aimError;
    float? noticedAt;
    float readyAt = float.MaxValue;
    int lastHp;

    /// <summary>Seconds of game time at which the bot first noticed the enemy, or null.</summary>
    public float? NoticedAt => noticedAt;

    public DuelBot(SimSession session, DuelArena arena, BotSkill skill, int seed)
    {
        this.session = session;
        this.arena = arena;
        this.skill = skill;
        random = new Random(seed);
        lastHp = arena.Player.HP;
    }

    ControllerPanel Hud => PanelManager.instance.controllerPanel;
    Hands Hands => session.Hands;
    Vector2 PlayerAt => Flat(arena.Player.transform.position);
    Vector2 EnemyAt => Flat(arena.Enemy.transform.position);

    /// <summary>What the thumbs do before the next frame.</summary>
    public void Act()
    {
        float now = session.Seconds;
        if (Hands.Busy) return;
        Remember(EnemyAt);
        Notice(now);
        if (noticedAt == null)
        {
            Hands.Push(Hud.moveJoy, MoveThumb, Vector2.Normalize(EnemyAt - PlayerAt));
            return;
        }
        Hands.Lift(MoveThumb);
        if (now < readyAt) return;

        var player = arena.Player;
        if (player.mainWeaponBulletNum == 0 && player.nowState == CharacterState.无)
        {
            Hands.Lift(AimThumb);
            Hands.Tap(Hud.loadBulletBtn);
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
        float decay = MathF.Exp(-SimSession.FrameTime / AimErrorTime);
        aimError = aimError * decay + skill.AimErrorDegrees * MathF.Sqrt(1f - decay * decay) * Gaussian();
        var toEnemy = seenPositions.Peek() - PlayerAt;
        float angle = MathF.Atan2(toEnemy.Y, toEnemy.X) + aimError * MathF.PI / 180f;
        Hands.Push(Hud.shotJoy, AimThumb, new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
    }

    float Gaussian()
    {
        double u = 1.0 - random.NextDouble(), v = random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
