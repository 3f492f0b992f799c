/*
 * Tests a bare character's death event and its reload without a whole fight. The constructor
 * builds a figure with a weapon and a gun below it and attaches the shot animation, and xUnit
 * makes a new instance for each case, so no state carries over. The reload tests call the
 * animation's start and end methods directly or let the harness run the clip, then read the
 * figure's state and the animator's flags.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Scenes.Templates;

namespace Quellmark.Game.Tests.Combat;

public sealed class CharacterTests : IDisposable
{
    /// <summary>
    /// A minimal character that lets the tests call DieEventClear.
    /// </summary>
    sealed class Figure : Character
    {
        public void ClearDeath() => DieEventClear();
    }

    readonly GameHarness harness = new();
    readonly Figure figure;
    readonly ShotAnim shotAnim;

    public CharacterTests()
    {
        harness.Stage();
        var go = new GameObject("Figure");
        figure = go.AddComponent<Figure>();
        // The gun has to stand under the weapon before Attach, which is given its name.
        var weapon = new GameObject("Weapon", go.transform);
        new GameObject("Gun", weapon.transform);
        shotAnim = ActionAnimation.Attach(weapon, "Gun", figure);
        harness.Step();
    }

    public void Dispose() => harness.Dispose();

    [Fact]
    public void Death_subscribers_run_in_the_order_they_subscribed_and_a_clear_leaves_a_harmless_event()
    {
        var calls = new List<string>();
        // Dying with no subscriber must not throw.
        figure.Die();
        figure.DieEvent += () => calls.Add("own");
        // Kept in a variable so that the very same delegate can be removed again below.
        Character.ActionEvent zone = () => calls.Add("zone");
        figure.DieEvent += zone;
        figure.Die();
        Assert.Equal(["own", "zone"], calls);

        figure.DieEvent -= zone;
        figure.Die();
        Assert.Equal(["own", "zone", "own"], calls);

        figure.ClearDeath();
        figure.Die();
        // Still three calls: the clear removed the last subscriber, and dying afterwards stays
        // harmless.
        Assert.Equal(3, calls.Count);
    }

    [Theory]
    [InlineData(CharacterState.换弹, CharacterState.无, null)]
    [InlineData(CharacterState.死亡, CharacterState.死亡, "状态错误")]
    [InlineData(CharacterState.无, CharacterState.无, "状态错误")]
    public void The_end_of_a_reload_frees_only_a_reloading_figure(CharacterState before, CharacterState after, string? error)
    {
        figure.nowState = before;
        shotAnim.LoadBulletEnd();
        Assert.Equal(after, figure.nowState);
        Assert.Equal(error != null, error != null && harness.Log.Contains(error));
        Assert.True(shotAnim.thisAnim.GetBool(ShotAnim.ReturnIdle));
    }

    [Fact]
    public void The_end_of_a_reload_without_its_figure_only_logs()
    {
        shotAnim.character = null!;
        shotAnim.LoadBulletEnd();
        Assert.True(harness.Log.Contains("角色已销毁"));
    }

    [Fact]
    public void A_reload_lasts_as_long_as_its_clip_even_when_started_twice()
    {
        shotAnim.LoadBulletStart();
        harness.Step();
        // A second start while the reload is running must not put off its end. The state is
        // checked 0.1 seconds before and 0.1 seconds after the clip's length.
        shotAnim.LoadBulletStart();
        Assert.Equal(CharacterState.换弹, figure.nowState);

        harness.Wait(ActionAnimation.ReloadLength - 0.1f);
        Assert.Equal(CharacterState.换弹, figure.nowState);
        harness.Wait(0.2f);
        Assert.Equal(CharacterState.无, figure.nowState);
        Assert.False(shotAnim.thisAnim.GetBool(ShotAnim.LoadBullet));
        // An end that finds the figure no longer reloading logs this error, so its absence shows
        // that the double start did not lead to a second, late end.
        Assert.False(harness.Log.Contains("状态错误"));
    }

    [Fact]
    public void A_shot_raised_during_a_reload_does_not_cut_it_short()
    {
        shotAnim.LoadBulletStart();
        harness.Step();
        shotAnim.GunShotStart();
        harness.Wait(ActionAnimation.ReloadLength + 0.1f);
        Assert.Equal(CharacterState.无, figure.nowState);
        // The shot raised during the reload must also finish, dropping its flag within another
        // half second.
        harness.Wait(0.5f);
        Assert.False(shotAnim.thisAnim.GetBool(ShotAnim.GunShot));
    }
}
