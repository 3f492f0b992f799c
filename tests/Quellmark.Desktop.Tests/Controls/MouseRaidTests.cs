/*
 * Plays the start of a raid in a hosted game and checks the keyboard and mouse controls against
 * the state of the HUD, the player and the panels. The constructor runs scripted input until the
 * raid's controller panel is open, so each test begins inside the raid. The helpers then send
 * pointer and key events to the game's router and step frames, because an event's effect is
 * checked only after the game has run. Logging sinks and the panel manager are reached through
 * statics, so teardown destroys the game and resets the sinks.
 */
using System.Numerics;
using Quellmark.Desktop.Audio;
using Quellmark.Desktop.Scripting;
using Quellmark.Engine;
using Quellmark.Game.Combat;
using Quellmark.Game.Core;
using Quellmark.Game.UI;

namespace Quellmark.Desktop.Tests.Controls;

/// <summary>
/// A raid on Frontier at the game as the window hosts it, played with the keyboard and mouse through
/// the one input path: the HUD hides the touch sticks, the mouse aims with the button up, and the
/// fire, aim, home and Iron Body bindings do what they say.
/// </summary>
[Collection(InProcessCollection.Name)]
public sealed class MouseRaidTests : IDisposable
{
    const float FrameTime = 1f / 60f;
    static readonly Vector2 World = new(1000f, 300f);

    readonly HostedGame game;

    public MouseRaidTests()
    {
        // Sinks are process-wide, so whatever an earlier test registered is dropped before this
        // game logs into its own memory sink.
        Debug.ResetSinks(keepConsole: false);
        Debug.AddSink(new MemoryLogSink());
        game = new HostedGame(HeadlessPlay.Options("--seed 3 --test-mode --lang en"), new MemoryStore(), new SilentAudioBackend());
        game.Start(new QuellmarkBootstrap());
        // Only the first 14 lines of the shared script are played. They must end with the
        // controller panel open, which the asserts below check, so inserting lines near the top of
        // that script can break every test here.
        var enter = File.ReadLines(Path.Combine(RepositoryRoot.Folder, "tests", "scripts", "walk-raid.txt")).Take(14);
        var script = game.Play(InputScript.Parse(string.Join('\n', enter)), _ => { });
        while (!script.Finished) Frame();
        Assert.Empty(script.Failures);
        Assert.Equal(PanelType.ControllerPanel, PanelManager.instance.nowOpenPanel);
    }

    ControllerPanel Hud => PanelManager.instance.controllerPanel;
    ControlBindings Bindings => game.Bindings;

    void Frame(int frames = 1)
    {
        for (int i = 0; i < frames; i++) game.Step(FrameTime);
    }

    /// <summary>
    /// Sends one mouse event and steps one frame. Pointer id -1 is the mouse here, while the touch
    /// in the first test uses id 0.
    /// </summary>
    void Mouse(PointerPhase phase, Vector2 at)
    {
        game.Router.Pointer(-1, phase, at);
        Frame();
    }

    void Click(Vector2 at)
    {
        Mouse(PointerPhase.Down, at);
        Mouse(PointerPhase.Up, at);
    }

    /// <summary>
    /// Press and release each get their own frame, so the game sees the key held for one frame
    /// before it goes up.
    /// </summary>
    void Key(Key key)
    {
        game.Router.Key(key, true);
        Frame();
        game.Router.Key(key, false);
        Frame();
    }

    [Fact]
    public void With_the_mouse_the_touch_sticks_are_hidden_and_the_gun_follows_the_cursor_without_firing()
    {
        int magazine = Hud.currentPlayer.mainWeaponBulletNum;
        Mouse(PointerPhase.Move, World);
        // Thirty frames are half a second of game time, enough to show both that the weapon has
        // turned and that no bullet has left the magazine.
        Frame(30);

        Assert.All(Hud.moveJoy.GetComponentsInChildren<Graphic>(true), g => Assert.False(g.enabled));
        Assert.False(Hud.currentPlayer.shotJoyOnDrag);
        Assert.True(Hud.currentPlayer.aimsWithoutTrigger);
        Assert.NotEqual(0f, Hud.currentPlayer.weaponTrans.localEulerAngles.Z);
        Assert.Equal(magazine, Hud.currentPlayer.mainWeaponBulletNum);

        // The first touch brings the phone's sticks back.
        game.Router.Pointer(0, PointerPhase.Down, new Vector2(640f, 100f));
        Frame();
        game.Router.Pointer(0, PointerPhase.Up, new Vector2(640f, 100f));
        Frame();
        Assert.All(Hud.moveJoy.GetComponentsInChildren<Graphic>(true), g => Assert.True(g.enabled));
    }

    [Fact]
    public void Toggle_fire_starts_firing_with_one_click_and_stops_with_the_next()
    {
        Bindings.ToggleFire = true;
        Click(World);
        Frame(60);
        Assert.True(Hud.currentPlayer.shotJoyOnDrag, "the first click starts the fire");
        // The count is taken after firing has already run for 60 frames. A drop over the next 30,
        // with the button long released, can only come from the toggled fire.
        int magazine = Hud.currentPlayer.mainWeaponBulletNum;
        Frame(30);
        Assert.True(Hud.currentPlayer.mainWeaponBulletNum < magazine, "the gun fires with the button up");

        Click(World);
        Assert.False(Hud.currentPlayer.shotJoyOnDrag);
    }

    [Fact]
    public void Fire_rebound_to_a_key_fires_toward_the_cursor_and_the_left_button_no_longer_does()
    {
        // Rebinding must take the action away from the left button as well as give it to Space, so
        // the button is held first and the key tried afterwards.
        Bindings.BindKey(ControlAction.Fire, Engine.Key.Space);
        Mouse(PointerPhase.Down, World);
        Frame(30);
        Assert.False(Hud.currentPlayer.shotJoyOnDrag);
        Mouse(PointerPhase.Up, World);

        game.Router.Key(Engine.Key.Space, true);
        Frame(30);
        Assert.True(Hud.currentPlayer.shotJoyOnDrag);
        game.Router.Key(Engine.Key.Space, false);
        Frame();
        Assert.False(Hud.currentPlayer.shotJoyOnDrag);
    }

    [Fact]
    public void The_iron_body_key_buys_invincibility_as_its_button_does()
    {
        Key(Bindings.KeyOf(ControlAction.IronBody));
        Frame(10);
        Assert.True(Hud.currentPlayer.muteki);
    }

    [Fact]
    public void Esc_pauses_the_raid_under_its_card_and_Esc_again_plays_on()
    {
        Key(Engine.Key.Escape);
        Assert.True(Hud.pauseCard.IsOpen);
        Assert.Equal(0f, Time.timeScale);
        // The click is made while the time scale is 0, and the unchanged magazine shows that it
        // does not fire through the pause card.
        int magazine = Hud.currentPlayer.mainWeaponBulletNum;
        Click(World);
        Assert.Equal(magazine, Hud.currentPlayer.mainWeaponBulletNum);

        Key(Engine.Key.Escape);
        Assert.False(Hud.pauseCard.IsOpen);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_mouse_drag_on_the_map_view_moves_the_map()
    {
        Key(Bindings.KeyOf(ControlAction.Map));
        Assert.Equal(PanelType.SmallMapPanel, PanelManager.instance.nowOpenPanel);
        var map = (Quellmark.Game.Levels.SmallMapPanel)PanelManager.instance.panelDic[PanelType.SmallMapPanel];
        var before = map.mapCameraT.position;

        // The pointer is first moved to the starting point, then dragged left in ten steps of 25,
        // from X 600 to 350. Dragging left must carry the camera right, hence the larger X
        // expected below.
        Mouse(PointerPhase.Move, new Vector2(600f, 400f));
        Mouse(PointerPhase.Down, new Vector2(600f, 400f));
        for (int i = 1; i <= 10; i++) Mouse(PointerPhase.Move, new Vector2(600f - i * 25f, 400f));
        Mouse(PointerPhase.Up, new Vector2(350f, 400f));

        Assert.True(map.mapCameraT.position.X > before.X, $"the map's camera stayed at {before.X} (now {map.mapCameraT.position.X})");
    }

    public void Dispose()
    {
        game.DestroyAll();
        Debug.ResetSinks();
    }
}
