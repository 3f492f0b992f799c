/*
 * Plays a seeded random scene and checks the physics world's contact callbacks against an
 * exhaustive pair comparison. Each step moves the bullets, lets Shake disturb the squads, asks
 * BruteForce for the expected lines and then steps the real world, whose callbacks reach the
 * shared list through Heard. Both sides read the same colliders, so all movement must be finished
 * before either one steps. The two lists must agree line by line, order included.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Quellmark.Engine.Tests.Physics;

/// <summary>
/// A busy scene played step by step against a brute-force reference that compares every two
/// colliders: the world must report exactly the contacts the reference finds, in the same order,
/// whatever settles, moves, wanders off the grid, changes layer or leaves play.
/// </summary>
public class BroadphaseAgreementTests : PhysicsWorldFixture
{
    const int WallLayer = 9;
    const int FigureLayer = 10;
    const int BulletLayer = 11;
    const int AreaLayer = 12;

    /// <summary>
    /// Every Heard component holds this same list, so it is cleared between steps and never
    /// replaced.
    /// </summary>
    readonly List<string> heard = new();
    readonly List<Collider2D> all = new();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_step_reports_what_comparing_every_pair_reports_in_the_same_order(int seed)
    {
        // One generator drives the whole run, so a seed replays the same scene. An added or
        // removed draw shifts everything after it.
        var rng = new Random(seed);
        Physics2D.IgnoreLayerCollision(BulletLayer, BulletLayer);
        Physics2D.IgnoreLayerCollision(AreaLayer, WallLayer);
        for (int i = 0; i < 30; i++) Add(Box("Wall" + i, Near(rng, 40f), Near(rng, 40f), 1f + 6f * rng.NextSingle(), 1f + 2f * rng.NextSingle(), layer: WallLayer));
        // Long and huge colliders are kept outside the cells.
        Add(Box("LongWall", 0f, -20f, 300f, 1f, layer: WallLayer));
        Add(Box("Everywhere", 0f, 0f, 500f, 500f, trigger: true, layer: AreaLayer));
        var squads = new List<Transform>();
        for (int s = 0; s < 4; s++)
        {
            var squad = new GameObject("Squad" + s).transform;
            squad.position = new Vector3(Near(rng, 30f), Near(rng, 30f), 0f);
            squads.Add(squad);
            for (int i = 0; i < 6; i++)
            {
                // Alternates solid circles with trigger boxes, so both the collision and the
                // trigger callbacks get used.
                var figure = i % 2 == 0 ? (Collider2D)Circle($"F{s}.{i}", 0f, 0f, 0.5f, layer: FigureLayer) : Box($"F{s}.{i}", 0f, 0f, 1f, 1f, trigger: true, layer: FigureLayer);
                figure.transform.SetParent(squad, false);
                figure.transform.localPosition = new Vector3(Near(rng, 3f), Near(rng, 3f), 0f);
                Add(figure);
            }
        }
        var bullets = new List<(Collider2D Collider, Vector2 Velocity)>();
        for (int i = 0; i < 60; i++)
        {
            var bullet = Circle("B" + i, Near(rng, 40f), Near(rng, 40f), 0.1f, trigger: true, layer: BulletLayer);
            bullet.gameObject.AddComponent<Rigidbody2D>().continuous = true;
            bullets.Add((Add(bullet), new Vector2(Near(rng, 2f), Near(rng, 2f))));
        }

        var reference = new BruteForce(all);
        for (int step = 0; step < 400; step++)
        {
            for (int i = 0; i < bullets.Count; i++)
            {
                var (bullet, velocity) = bullets[i];
                var p = bullet.transform.position + new Vector3(velocity, 0f);
                // A bullet that strays past 60 is put back near the middle. It remains a
                // continuous body, so the jump counts as a sweep from its last position.
                if (MathF.Abs(p.X) > 60f || MathF.Abs(p.Y) > 60f) p = new Vector3(Near(rng, 40f), Near(rng, 40f), 0f);
                bullet.transform.position = p;
            }
            Shake(rng, squads);
            var expected = reference.Step();
            heard.Clear();
            Step();
            Assert.True(expected.SequenceEqual(heard), $"step {step}:\nexpected {string.Join(", ", expected)}\nheard    {string.Join(", ", heard)}");
        }
    }

    /// <summary>
    /// Squads mostly stand (and settle); sometimes one moves, a figure walks, turns, grows, changes
    /// layer, leaves play a while or goes far off, past what the grid's cells cover, and back.
    /// </summary>
    void Shake(Random rng, List<Transform> squads)
    {
        // Ten of the forty rolls do something, so about one step in four brings a change and the
        // rest leave the squads time to settle.
        int roll = rng.Next(40);
        var squad = squads[rng.Next(squads.Count)];
        // Case 7 can move the last figure out of a squad, leaving no child to pick.
        if (squad.childCount == 0) return;
        var figure = squad.GetChild(rng.Next(squad.childCount));
        switch (roll)
        {
            case 0: squad.position += new Vector3(Near(rng, 2f), Near(rng, 2f), 0f); break;
            case 1: figure.localPosition += new Vector3(Near(rng, 1f), Near(rng, 1f), 0f); break;
            case 2: squad.localEulerAngles = new Vector3(0f, 0f, 90f * rng.Next(4)); break;
            case 3: figure.localScale = new Vector3(1f + rng.NextSingle(), 1f, 1f); break;
            // On the wall layer a figure no longer meets "Everywhere", because areas ignore walls,
            // so a running contact has to end.
            case 4: figure.gameObject.layer = figure.gameObject.layer == FigureLayer ? WallLayer : FigureLayer; break;
            case 5: figure.gameObject.SetActive(!figure.gameObject.activeSelf); break;
            case 6: Physics2D.IgnoreLayerCollision(FigureLayer, WallLayer, !Physics2D.GetIgnoreLayerCollision(FigureLayer, WallLayer)); break;
            case 7: figure.SetParent(squads[rng.Next(squads.Count)], true); break;
            case 8:
                var c = figure.GetComponent<Collider2D>()!;
                c.offset = c.offset == Vector2.Zero ? new Vector2(0.7f, 0f) : Vector2.Zero;
                break;
            // Far out at 5000, the figure is brought back to its squad when this case picks it
            // again.
            case 9: figure.position = figure.position.X > 1000f ? squad.position : new Vector3(5000f, Near(rng, 100f), 0f); break;
        }
    }

    /// <summary>
    /// Spreads a draw from [0, 1) over [-reach, reach): 0.75 with a reach of 40 gives 20.
    /// </summary>
    static float Near(Random rng, float reach) => (rng.NextSingle() * 2f - 1f) * reach;

    Collider2D Add(Collider2D c)
    {
        // Colliders must come through here: one left out of the list would be missing from the
        // reference, and one without Heard would be silent on the real side.
        c.gameObject.AddComponent<Heard>().Into = heard;
        all.Add(c);
        return c;
    }

    /// <summary>Writes every callback into one list the test shares, as "self enter other".</summary>
    sealed class Heard : Script
    {
        public List<string> Into = new();

        void Write(string phase, Collider2D other) => Into.Add($"{name} {phase} {other.name}");

        protected internal override void OnTriggerEnter2D(Collider2D other) => Write("enter", other);
        protected internal override void OnTriggerStay2D(Collider2D other) => Write("stay", other);
        protected internal override void OnTriggerExit2D(Collider2D other) => Write("exit", other);
        protected internal override void OnCollisionEnter2D(Collision2D c) => Write("hits", c.collider);
        protected internal override void OnCollisionStay2D(Collision2D c) => Write("presses", c.collider);
        protected internal override void OnCollisionExit2D(Collision2D c) => Write("leaves", c.collider);
    }

    /// <summary>
    /// Every two colliders compared each step, touching pairs reported in id order and ended ones in the
    /// order a dictionary of contacts, edited the same way, lists them.
    /// </summary>
    sealed class BruteForce(List<Collider2D> colliders)
    {
        /// <summary>
        /// Keyed by the two ids, lower first, which the sorted bodies guarantee. LastStep tells a
        /// running contact from an ended one.
        /// </summary>
        readonly Dictionary<(int, int), (int LastStep, bool Trigger)> contacts = new();
        /// <summary>
        /// Holds centers from the previous step only. A collider that was out of play has none, so
        /// it does not sweep on its return.
        /// </summary>
        readonly Dictionary<Collider2D, Vector2> lastCenters = new();
        int step;

        public List<string> Step()
        {
            step++;
            var lines = new List<string>();
            // ToList makes Measure run now, while lastCenters still holds the previous step; a
            // lazy query would read it after the clear below.
            var bodies = colliders.Where(c => c.Participates).OrderBy(c => c.physicsId).Select(Measure).ToList();
            lastCenters.Clear();
            foreach (var b in bodies) lastCenters[b.Collider] = b.Shape.Center;
            for (int i = 0; i < bodies.Count; i++)
                for (int j = i + 1; j < bodies.Count; j++)
                {
                    var (x, y) = (bodies[i], bodies[j]);
                    if (!Pairable(x, y) || !Touch(x, y)) continue;
                    var key = (x.Collider.physicsId, y.Collider.physicsId);
                    ref var contact = ref CollectionsMarshal.GetValueRefOrAddDefault(contacts, key, out bool known);
                    // Decided once when the contact begins and kept to its end, when the exit line
                    // needs it.
                    if (!known) contact.Trigger = x.Collider.isTrigger || y.Collider.isTrigger;
                    contact.LastStep = step;
                    Both(lines, x.Collider, y.Collider, known ? 1 : 0, contact.Trigger);
                }
            // A pair last touched in step 7 still has LastStep 7 in step 8, and so has ended.
            // Dictionary reuses freed slots, so the order of adding and removing shapes the order
            // in which later endings are listed.
            var ended = contacts.Where(c => c.Value.LastStep != step).ToList();
            foreach (var (key, contact) in ended)
            {
                // Searches all colliders, not just this step's bodies, since a contact may have
                // ended because one of them left play.
                Both(lines, colliders.First(c => c.physicsId == key.Item1), colliders.First(c => c.physicsId == key.Item2), 2, contact.Trigger);
                contacts.Remove(key);
            }
            return lines;
        }

        static void Both(List<string> lines, Collider2D a, Collider2D b, int phase, bool trigger)
        {
            // Phase 0 begins, 1 continues and 2 ends a contact, so a known trigger pair gives
            // "stay" for both sides, lower id first.
            var word = (trigger ? new[] { "enter", "stay", "exit" } : ["hits", "presses", "leaves"])[phase];
            lines.Add($"{a.name} {word} {b.name}");
            lines.Add($"{b.name} {word} {a.name}");
        }

        Body Measure(Collider2D c)
        {
            var shape = c.WorldShape();
            bool swept = c.attachedRigidbody is { continuous: true } && lastCenters.ContainsKey(c);
            return new Body(c, shape, swept ? lastCenters[c] : shape.Center, swept);
        }

        /// <summary>
        /// The null check matters: two colliders without a rigidbody would otherwise compare as
        /// equal and never pair, as with a wall and a figure.
        /// </summary>
        static bool Pairable(in Body a, in Body b) =>
            a.Collider.gameObject != b.Collider.gameObject
            && (a.Collider.attachedRigidbody == null || a.Collider.attachedRigidbody != b.Collider.attachedRigidbody)
            && !Physics2D.GetIgnoreLayerCollision(a.Collider.gameObject.layer, b.Collider.gameObject.layer);

        static bool Touch(in Body a, in Body b) => ColliderShape.Overlap(a.Shape, b.Shape) || Sweeps(a, b) || Sweeps(b, a);

        /// <summary>
        /// Grows the target by the mover's shape, then traces the mover's center as a line. A
        /// bullet of radius 0.1 going from y -19.1 to -20.9 overlaps "LongWall" (-19.5 to -20.5) at
        /// neither end, but its path crosses the grown shape.
        /// </summary>
        static bool Sweeps(in Body mover, in Body target) =>
            mover.Swept && target.Shape.InflatedBy(mover.Shape).Intersect(mover.From, mover.Shape.Center - mover.From, out _, out _);

        readonly record struct Body(Collider2D Collider, ColliderShape Shape, Vector2 From, bool Swept);
    }
}
