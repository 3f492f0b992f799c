/*
 * Checks which collider pairs the 2D physics reports, with which callbacks and in which step. Most
 * tests place shapes with the fixture's helpers, move or remove them, call Step, and compare the
 * lines that a ContactLog wrote from its callbacks. A pair gives enter in the first step that
 * finds it touching, stay in later ones and exit in the first step after it parts, so the expected
 * lines depend on how many steps were taken. The allocation test drives the physics step directly
 * and counts bytes instead.
 */
namespace Quellmark.Engine.Tests.Physics;

public class ContactTests : PhysicsWorldFixture
{
    /// <summary>
    /// Only A is ever made a trigger, yet both sides expect the same kind: one trigger makes the
    /// whole pair a trigger contact.
    /// </summary>
    [Theory]
    [InlineData("box", "box", true, "trigger")]
    [InlineData("box", "box", false, "collision")]
    [InlineData("circle", "box", false, "collision")]
    [InlineData("circle", "circle", true, "trigger")]
    [InlineData("box", "circle", true, "trigger")]
    public void Pair_reports_enter_stay_exit_to_both_sides(string shapeA, string shapeB, bool aIsTrigger, string kind)
    {
        var a = Make(shapeA, "A", 0f, aIsTrigger);
        var b = Make(shapeB, "B", 5f, false);
        var logA = Log(a);
        var logB = Log(b);
        Step();
        Assert.Empty(logA.Lines);

        // Both shapes reach 0.5 from their centres, so at 0.9 apart they overlap by 0.1. The two
        // steps give enter and stay. After the move back, the first step gives exit and the second
        // must add nothing.
        MoveTo(b, 0.9f, 0f);
        Step();
        Step();
        MoveTo(b, 5f, 0f);
        Step();
        Step();

        Assert.Equal(new[] { $"{kind} enter B", $"{kind} stay B", $"{kind} exit B" }, logA.Lines);
        Assert.Equal(new[] { $"{kind} enter A", $"{kind} stay A", $"{kind} exit A" }, logB.Lines);
    }

    Collider2D Make(string shape, string name, float x, bool trigger) =>
        shape == "box" ? Box(name, x, 0f, trigger: trigger) : Circle(name, x, 0f, trigger: trigger);

    [Fact]
    public void Shapes_that_only_touch_at_an_edge_do_not_meet()
    {
        var log = Log(Box("A", 0f, 0f));
        // A ends at x = 0.5, exactly where B begins, and an overlap of zero is no contact.
        Box("B", 1f, 0f);
        Step();
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Layer_matrix_decides_which_layers_meet()
    {
        var log = Log(Box("A", 0f, 0f, trigger: true, layer: 8));
        Box("B", 0.5f, 0f, layer: 9);
        Box("C", -0.5f, 0f, layer: 10);
        // Set as (9, 8) and read back as (8, 9), since the order of the two layers must not
        // matter.
        Physics2D.IgnoreLayerCollision(9, 8);

        Assert.True(Physics2D.GetIgnoreLayerCollision(8, 9));
        Assert.False(Physics2D.GetIgnoreLayerCollision(8, 10));
        Step();
        Assert.Equal(new[] { "trigger enter C" }, log.Lines);

        // Changes the matrix while the shapes rest in place. Lifting the ban lets B enter, and the
        // new ban ends the running contact with C by an exit. The lines are sorted because their
        // order is not part of the check.
        Physics2D.IgnoreLayerCollision(8, 9, false);
        Physics2D.IgnoreLayerCollision(8, 10);
        log.Lines.Clear();
        Step();
        Assert.Equal(new[] { "trigger enter B", "trigger exit C" }, log.Lines.Order());
    }

    [Fact]
    public void Colliders_of_one_object_or_one_body_never_pair()
    {
        var body = Box("Body", 0f, 0f);
        body.gameObject.AddComponent<Rigidbody2D>();
        body.gameObject.AddComponent<CircleCollider2D>();
        // Side has no Rigidbody2D of its own and belongs to the one on its parent, so it must not
        // pair with the parent's colliders although it is another object.
        var side = new GameObject("Side", body.transform).AddComponent<BoxCollider2D>();
        side.isTrigger = true;
        var log = Log(body);
        var sideLog = Log(side);
        Step();
        Assert.Empty(log.Lines);
        Assert.Empty(sideLog.Lines);
    }

    public enum Vanish { DestroyObject, DeactivateObject, DisableCollider }

    /// <summary>
    /// The survivor gets its exit in all three cases. The side that vanished hears it too when it
    /// was only switched off, but not when its object was destroyed.
    /// </summary>
    [Theory]
    [InlineData(Vanish.DestroyObject, false)]
    [InlineData(Vanish.DeactivateObject, true)]
    [InlineData(Vanish.DisableCollider, true)]
    public void Vanished_collider_ends_its_contacts_with_exits_at_the_next_step(Vanish how, bool vanishedSideHears)
    {
        var survivor = Box("S", 0f, 0f, trigger: true);
        var gone = Box("G", 0.5f, 0f);
        gone.gameObject.AddComponent<Marker>();
        var survivorLog = Log(survivor);
        var goneLog = Log(gone);
        Step();

        switch (how)
        {
            case Vanish.DestroyObject: EngineObject.Destroy(gone.gameObject); break;
            case Vanish.DeactivateObject: gone.gameObject.SetActive(false); break;
            case Vanish.DisableCollider: gone.enabled = false; break;
        }
        Step();
        Step();

        // A deferred destroy lands at the end of the next frame, so that frame may still see a stay.
        Assert.Equal(new[] { "trigger enter G", "trigger exit G" }, WithoutStays(survivorLog));
        // The other object's components must still be readable inside the exit callback, even if
        // that object has been destroyed.
        Assert.All(survivorLog.OtherMarkerReadable, Assert.True);
        Assert.Equal(vanishedSideHears ? new[] { "trigger enter S", "trigger exit S" } : new[] { "trigger enter S" }, WithoutStays(goneLog));
        Assert.Equal(how == Vanish.DestroyObject, !gone.IsAlive);
    }

    /// <summary>
    /// Leaves out the stays because their number depends on when the removal takes effect.
    /// </summary>
    static IEnumerable<string> WithoutStays(ContactLog log) => log.Lines.Where(l => !l.Contains("stay"));

    [Fact]
    public void Handler_that_throws_is_logged_and_the_step_goes_on()
    {
        var sink = new MemoryLogSink();
        // The fixture captures no log, so the test adds its own sink. Debug holds sinks
        // statically, so the finally block keeps this one from staying on after the test.
        Debug.AddSink(sink);
        try
        {
            var a = Box("A", 0f, 0f, trigger: true);
            var thrower = Log(a);
            thrower.OnEnter = _ => throw new InvalidOperationException("boom");
            // A second log on the same object shows that a throw in one script does not keep the
            // callback from the next one, nor from the other side of the pair.
            var witness = Log(a);
            var otherLog = Log(Box("B", 0.5f, 0f));
            Step();

            Assert.True(sink.Contains("boom"));
            Assert.Equal(new[] { "trigger enter B" }, witness.Lines);
            Assert.Equal(new[] { "trigger enter A" }, otherLog.Lines);
        }
        finally { Debug.RemoveSink(sink); }
    }

    [Fact]
    public void Handler_destroying_the_other_side_at_once_does_not_disturb_the_other_contacts()
    {
        var bullet = Box("Bullet", 0f, 0f, w: 0.2f, h: 0.2f, trigger: true);
        var log = Log(bullet);
        // Destroys the other side in the middle of the step's callbacks. First and Second each
        // overlap the bullet (0.15 apart, with a reach of 0.2) but not one another. The bullet
        // must still hear of both and get both exits in the next step, while the destroyed objects
        // are gone before their own enter is due.
        log.OnEnter = other => EngineObject.DestroyImmediate(other.gameObject);
        var first = Log(Box("First", 0.15f, 0f, w: 0.2f, h: 0.2f));
        var second = Log(Box("Second", -0.15f, 0f, w: 0.2f, h: 0.2f));
        Step();
        Step();

        Assert.Equal(new[] { "trigger enter First", "trigger enter Second", "trigger exit First", "trigger exit Second" }, log.Lines);
        Assert.Empty(first.Lines);
        Assert.Empty(second.Lines);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Fast_body_is_swept_through_a_thin_wall(bool continuous, bool hits)
    {
        var bullet = Circle("Bullet", 0f, 0f, r: 0.05f, trigger: true);
        bullet.gameObject.AddComponent<Rigidbody2D>().continuous = continuous;
        var log = Log(bullet);
        Box("Wall", 1f, 0f, w: 0.2f, h: 3f).tag = "Wall";
        Step();

        // The wall covers x from 0.9 to 1.1, and the bullet, of radius 0.05, jumps from 0 to 2. It
        // overlaps the wall at neither end, so only a check along the path can find the hit.
        MoveTo(bullet, 2f, 0.1f);
        Step();

        Assert.Equal(hits, log.Lines.Contains("trigger enter Wall"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]    // returned to the pool and taken again within one frame
    public void Body_taken_out_and_put_back_elsewhere_is_not_swept_from_its_old_place(bool stepWhileOut)
    {
        var bullet = Circle("Bullet", -2f, 0f, r: 0.05f, trigger: true);
        bullet.gameObject.AddComponent<Rigidbody2D>().continuous = true;
        var log = Log(bullet);
        Box("Wall", 0f, 0f, w: 0.2f, h: 3f);
        Step();
        bullet.gameObject.SetActive(false);
        if (stepWhileOut) Step();

        // The straight line from -2 to 2 crosses the wall at 0. Switching the object off must make
        // the physics forget the old position, even when no step ran while it was off.
        MoveTo(bullet, 2f, 0f);
        bullet.gameObject.SetActive(true);
        Step();

        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 1.5f, 1.5f)]    // overlap spans a cell corner
    [InlineData(0f, 0f, 300f, 1f)]          // a long wall kept outside the grid
    [InlineData(-1.9f, -1.9f, 5f, 5f)]      // both span several cells
    public void Each_touching_pair_is_reported_once_whatever_cells_it_spans(float x, float y, float w, float h)
    {
        var log = Log(Box("A", x, y, w, h));
        Box("B", x + 0.3f, y + 0.3f, 4.5f, 4.5f);
        // Touches neither of the others, so it must add no line. A and B overlap in all cases, and
        // a pair reported once for each shared cell would show up as repeated enter lines.
        Box("C", 100f, 100f);
        Step();
        Assert.Equal(new[] { "collision enter B" }, log.Lines);
    }

    [Fact]
    public void Step_does_not_allocate_once_warmed()
    {
        for (int i = 0; i < 40; i++)
        {
            // Walls 0.9 apart overlap their neighbours, and movers and floor overlap the walls, so
            // there are many contacts to go through in each measured step.
            Box($"Wall{i}", i * 0.9f, 0f).gameObject.AddComponent<ContactCounter>();
            var mover = Circle($"Mover{i}", i * 0.9f, 0.5f, trigger: true);
            mover.gameObject.AddComponent<Rigidbody2D>().continuous = true;
            mover.gameObject.AddComponent<ContactCounter>();
        }
        Box("Floor", 0f, -0.4f, 300f, 0.2f);
        // Past the point where the walls settle, so both the moving and the settled paths are warm.
        for (int i = 0; i < PhysicsWorld.SettleSteps + 3; i++) runtime.Physics.Step();

        // Counts this thread only, so work on other threads does not disturb the result. Stepping
        // the physics directly keeps the rest of the frame out of the count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) runtime.Physics.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Overrides the stay callbacks so that they are really called, but only adds to a number. The
    /// strings and lists of a ContactLog would allocate and spoil the count.
    /// </summary>
    sealed class ContactCounter : Script
    {
        public int Stays;
        protected internal override void OnTriggerStay2D(Collider2D other) => Stays++;
        protected internal override void OnCollisionStay2D(Collision2D collision) => Stays++;
    }
}
