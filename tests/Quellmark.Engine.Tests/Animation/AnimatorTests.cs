/*
 * Drives an Animator by ticking the runtime and checks its states, clip events and tracks. The
 * constructor puts the animator and a CallLog on one figure; clip events call the log's methods by
 * name, and those methods write the animator's bools back. So a shot runs in a circle: a test
 * raises a bool, a transition starts the clip, and the clip's events lower the bool and ask for
 * the return. Tests assign a controller first, since parameters and states come from it.
 */
using System.Numerics;

namespace Quellmark.Engine.Tests.Animation;

public class AnimatorTests
{
    readonly Runtime runtime;
    readonly GameObject figure;
    readonly Animator animator;
    readonly CallLog calls;

    public AnimatorTests()
    {
        runtime = new Runtime(Path.GetTempPath(), new MemoryStore());
        runtime.CreateScene("t");
        figure = new GameObject("Figure");
        // Makes the path Figure/Body/Gun that the track test addresses as "Body/Gun".
        var gun = new GameObject("Gun", new GameObject("Body", figure.transform).transform);
        gun.transform.localPosition = new Vector3(0.2f, 0f, 0f);
        animator = figure.AddComponent<Animator>();
        calls = figure.AddComponent<CallLog>();
    }

    void Run(float seconds, float frame = 1 / 60f)
    {
        // The small margin absorbs float error in the sum: steps of 1/60 may add up to a hair
        // under the target, which would otherwise cost one tick too many.
        for (float t = 0f; t < seconds - 1e-4f; t += frame) runtime.Tick(frame);
    }

    /// <summary>Idle loops; a shot plays and returns through its events; a reload from anywhere ends with its clip.</summary>
    AnimatorController Figure()
    {
        var c = new AnimatorController().AddBool("GunShot").AddBool("ReturnIdle").AddBool("LoadBullet");
        // Lowers ReturnIdle on entering Idle; left raised, it would send the next shot straight
        // back.
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1f, loop: true).Event(0f, "ResetIdle"));
        // GunShot falls at 0.1 s, before the return at 0.2 s. Were it still raised in Idle, the
        // shot would start again.
        var shot = c.AddState("Shot", new AnimationClip("Shot", 0.2f)
            .Event(0.1f, "GunShotComplete").Event(0.2f, "ReturnToIdle"));
        var reload = c.AddState("Reload", new AnimationClip("Reload", 1.5f).Event(1.5f, "LoadBulletEnd"));
        idle.AddTransition(shot).When("GunShot", true);
        shot.AddTransition(idle).When("ReturnIdle", true);
        c.AddAnyStateTransition(reload).When("LoadBullet", true);
        // Has no bool to wait for; the end of the 1.5 s clip is the whole condition.
        reload.AddTransition(idle).AfterClipEnds();
        return c;
    }

    [Fact]
    public void Bools_drive_the_transitions_and_clip_events_lower_them_again()
    {
        animator.runtimeAnimatorController = Figure();
        Run(0.1f);
        Assert.True(animator.IsInState("Idle"));

        animator.SetBool("GunShot", true);
        runtime.Tick(1 / 60f);
        Assert.True(animator.IsInState("Shot"));

        // 0.25 s outlasts the 0.2 s clip, so the figure is back in Idle with no further call from
        // the test.
        Run(0.25f);
        Assert.True(animator.IsInState("Idle"));
        Assert.False(animator.GetBool("GunShot"));
        // ResetIdle appears twice, once for the first entry into Idle and once for the return.
        Assert.Equal(new[] { "ResetIdle", "GunShotComplete", "ReturnToIdle", "ResetIdle" }, calls.Names);
        Assert.False(animator.GetBool("ReturnIdle"));
    }

    [Fact]
    public void Exit_time_holds_the_state_until_its_clip_has_ended()
    {
        animator.runtimeAnimatorController = Figure();
        animator.SetBool("LoadBullet", true);
        runtime.Tick(1 / 60f);
        Assert.True(animator.IsInState("Reload"));

        // The any-state transition keeps holding, but must not restart the reload it leads to.
        Run(1.4f);
        Assert.True(animator.IsInState("Reload"));
        // A restart would have set the state's time back, so a time above 1.3 s shows one unbroken
        // pass.
        Assert.True(animator.stateTime > 1.3f);

        // Lowered before the clip ends; otherwise the any-state transition would lead out of Idle
        // into Reload again.
        animator.SetBool("LoadBullet", false);
        Run(0.15f);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(1, calls.Names.Count(n => n == "LoadBulletEnd"));
    }

    [Theory]
    [InlineData(1 / 60f, 1f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.1f, 3f)]    // 0.3 s steps: one step can cross an event and the wrap
    public void Looping_clip_fires_each_event_once_per_pass(float frame, float timeScale)
    {
        var c = new AnimatorController();
        c.AddState("Loop", new AnimationClip("Loop", 1f, loop: true).Event(0f, "Ping").Event(0.5f, "Pong").Event(1f, "Pang"));
        animator.runtimeAnimatorController = c;
        Time.timeScale = timeScale;

        // Dividing by the scale keeps the game time at 2.7 s. At scale 3 that is nine ticks of 0.3
        // s, and the one from 0.9 to 1.2 crosses both Pang at the end and Ping at the new start.
        Run(2.7f / timeScale, frame);

        // In 2.7 s Ping falls at 0, 1 and 2, Pong at 0.5, 1.5 and 2.5, and Pang at 1 and 2, the
        // third pass being unfinished.
        Assert.Equal(3, calls.Names.Count(n => n == "Ping"));
        Assert.Equal(3, calls.Names.Count(n => n == "Pong"));
        Assert.Equal(2, calls.Names.Count(n => n == "Pang"));
    }

    [Fact]
    public void Paused_game_time_holds_the_clip()
    {
        var c = new AnimatorController();
        c.AddState("Once", new AnimationClip("Once", 0.5f).Event(0.2f, "Ping"));
        animator.runtimeAnimatorController = c;
        Time.timeScale = 0f;
        // Run counts the seconds it passes in, not game time, so it still ends at scale 0, well
        // past the event's 0.2 s.
        Run(1f);
        Assert.Empty(calls.Names);
    }

    [Fact]
    public void Track_moves_turns_and_scales_a_child_node_and_holds_the_last_key()
    {
        var c = new AnimatorController();
        // Track paths start at the animator's own node, and the empty path is that node itself.
        c.AddState("Kick", new AnimationClip("Kick", 1f)
            .Track("Body/Gun", AnimatedProperty.Position, new Keyframe(0f, new Vector3(0.2f, 0f, 0f)), new Keyframe(1f, new Vector3(-0.2f, 0f, 0f)))
            .Track("Body/Gun", AnimatedProperty.Rotation, new Keyframe(0f, Vector3.Zero), new Keyframe(0.5f, new Vector3(0f, 0f, 30f)))
            .Track("", AnimatedProperty.Scale, new Keyframe(0f, Vector3.One), new Keyframe(1f, new Vector3(2f, 2f, 1f))));
        animator.runtimeAnimatorController = c;
        var gun = figure.transform.Find("Body/Gun");

        // A quarter of the way, position is 0.2 − 0.4 × 0.25 = 0.1. Rotation has its last key at
        // 0.5 s, so it is already halfway, at 15°.
        Run(0.25f);
        Assert.Equal(0.1f, gun!.localPosition.X, 3);
        Assert.Equal(15f, gun.localEulerAngles.Z, 2);
        Assert.Equal(1.25f, figure.transform.localScale.X, 3);

        // 1.25 s in total is past the end of a clip that does not loop, so each track rests on its
        // last key.
        Run(1f);
        Assert.Equal(-0.2f, gun.localPosition.X, 4);
        Assert.Equal(30f, gun.localEulerAngles.Z, 4);
        Assert.Equal(new Vector3(2f, 2f, 1f), figure.transform.localScale);
    }

    [Fact]
    public void Unknown_parameter_is_logged_and_reads_false()
    {
        var sink = new MemoryLogSink();
        Debug.AddSink(sink);
        try
        {
            animator.runtimeAnimatorController = Figure();
            // Differs from the declared "GunShot" in one letter's case: names are matched exactly,
            // and setting an unknown one neither throws nor creates it.
            animator.SetBool("Gunshot", true);
            Assert.False(animator.GetBool("Gunshot"));
            Assert.True(sink.Contains("动画参数不存在: Gunshot"));
        }
        finally { Debug.RemoveSink(sink); }
    }

    [Fact]
    public void An_event_that_takes_the_controller_away_leaves_the_animator_without_a_state()
    {
        var c = new AnimatorController();
        // The event removes the controller while the animator is in the middle of playing it; the
        // ticks that follow must cope with having none.
        c.AddState("Once", new AnimationClip("Once", 0.5f).Event(0.1f, "Unplug"));
        animator.runtimeAnimatorController = c;

        Run(0.5f);

        Assert.Equal(new[] { "Unplug" }, calls.Names);
        Assert.Null(animator.currentState);
    }

    /// <summary>Stands in for the figure's action script: records event calls and lowers the bools as the game's does.</summary>
    sealed class CallLog : Script
    {
        public readonly List<string> Names = new();
        Animator Anim => GetComponent<Animator>()!;

        /// <summary>
        /// The clips name these methods as strings, so renaming one here breaks its event without a
        /// compile error.
        /// </summary>
        void Ping() => Names.Add(nameof(Ping));
        void Pong() => Names.Add(nameof(Pong));
        void Pang() => Names.Add(nameof(Pang));
        void ResetIdle() { Names.Add(nameof(ResetIdle)); Anim.SetBool("ReturnIdle", false); }
        void GunShotComplete() { Names.Add(nameof(GunShotComplete)); Anim.SetBool("GunShot", false); }
        void ReturnToIdle() { Names.Add(nameof(ReturnToIdle)); Anim.SetBool("ReturnIdle", true); }
        /// <summary>
        /// Logs two names, its own and then ReturnToIdle, and leaves ReturnIdle raised until Idle's
        /// first event lowers it.
        /// </summary>
        void LoadBulletEnd() { Names.Add(nameof(LoadBulletEnd)); ReturnToIdle(); }
        void Unplug() { Names.Add(nameof(Unplug)); Anim.runtimeAnimatorController = null; }
    }
}
