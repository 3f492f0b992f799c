/*
 * Plays short scenes in a harness world with a player and reads the cues from the live interface
 * objects. A test places enemies, lets the world step or wait, then checks glyphs, colours,
 * positions and visibility. The edge cues go through two helpers: Marks finds a named group under
 * the HUD and Shown keeps the marks that are active. A step must come between a change and its
 * check, because the cues are updated as the world runs.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Combat;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.Tests.Combat;

namespace Quellmark.Game.Tests.Access;

/// <summary>The fight's cues that do not rest on colour: pointers toward shooters and unseen gunfire, health bars by side, the figures on the map, inert buttons.</summary>
public class CueTests
{
    static EdgeMarks Marks(GameHarness world, string name) => world.Hud.transform.Find(name).GetComponent<EdgeMarks>();

    /// <summary>
    /// The group's list holds hidden marks too, so only the active ones count as shown.
    /// </summary>
    static List<Text> Shown(EdgeMarks marks) => marks.marks.Where(m => m.gameObject.activeInHierarchy).ToList();

    [Theory]
    [InlineData(4f, 0f, "▶")]
    [InlineData(-4f, 0f, "◀")]
    [InlineData(0f, 4f, "▲")]
    [InlineData(3f, -3f, "◢")]
    public void A_hit_points_a_rimmed_pointer_toward_the_shooter_inside_the_screen(float x, float y, string glyph)
    {
        using var world = GameHarness.WithPlayer();
        var enemy = world.SpawnEnemy(new Vector2(x, y), g => g.itemType == ItemType.突击步枪);
        enemy.atkDeviation = 0f;
        // A real hit has to land within three seconds, since the pointer answers damage and not
        // the mere presence of an enemy.
        world.WaitUntil("a shot hits the player", () => world.Player.HP < world.Player.HPMax, 3f);
        // Set only after the hit: an invincible player would not lose the health that the wait
        // above looks for.
        world.Player.muteki = true;

        var pointers = Marks(world, "HitPointers");
        // More than one hit may have landed, so several pointers can be up; they must agree on a
        // single glyph.
        var pointer = Assert.Single(Shown(pointers).Select(m => m.text).Distinct());
        Assert.Equal(glyph, pointer);
        var mark = Shown(pointers)[0];
        var at = ((RectTransform)mark.transform).anchoredPosition;
        // The dot product of two unit vectors is the cosine of the angle between them: above 0.95
        // means within about 18 degrees of the shooter's direction.
        Assert.True(Vector2.Dot(Vector2.Normalize(at), Vector2.Normalize(new Vector2(x, y))) > 0.95f, $"the pointer stands at {at}");
        // This is the whole rectangle; the halving comes below. Positions count from the centre,
        // so with a width of 1280 and an inset of 40 a pointer may stand at most 600 to either
        // side, plus 0.01 for rounding.
        var half = ((RectTransform)pointers.transform).rect;
        Assert.InRange(MathF.Abs(at.X), 0f, half.width / 2f - pointers.inset + 0.01f);
        Assert.InRange(MathF.Abs(at.Y), 0f, half.height / 2f - pointers.inset + 0.01f);
        Assert.True(mark.outlineColor.a > 0.9f && Seen.Contrast(mark.color, mark.outlineColor) >= 4.5f, "the pointer is rimmed dark");

        // The pointers must be gone one second later, with the player taking no further damage.
        world.Wait(1f);
        Assert.Empty(Shown(pointers));
    }

    [Theory]
    [InlineData(16f, 0f, true)]
    [InlineData(0f, -12f, true)]
    [InlineData(3f, 1f, false)]
    // Far beyond the fight: not worth a mark.
    [InlineData(60f, 0f, false)]
    public void An_enemy_shot_off_the_screen_puts_a_mark_on_the_edge_toward_it(float x, float y, bool marked)
    {
        using var world = GameHarness.WithPlayer();
        var enemy = world.SpawnEnemy(new Vector2(x, y));
        world.Step();
        // Fires straight from the enemy's own weapon at the player, so the test does not depend on
        // when the enemy would choose to shoot.
        FigureShot.Fire(CharacterType.Enemy, enemy.name, enemy.useWeapon, enemy.shotT, enemy.weaponRotT, enemy.transform.position, world.Player.transform.position, 0f);
        world.Step();

        var shown = Shown(Marks(world, "GunfireMarks"));
        Assert.Equal(marked, shown.Count == 1);
        // The same 18 degree tolerance as for the hit pointers, measured from the centre of the
        // screen.
        if (marked) Assert.True(Vector2.Dot(Vector2.Normalize(((RectTransform)shown[0].transform).anchoredPosition), Vector2.Normalize(new Vector2(x, y))) > 0.95f);
    }

    [Fact]
    public void Health_bars_take_their_side_colour_and_a_mark_and_follow_the_colour_vision_setting()
    {
        using var world = GameHarness.WithPlayer();
        var enemy = world.SpawnEnemy(new Vector2(6f, 0f));
        world.Step();
        // One world goes through all the visions in turn, so bars that already exist must take the
        // new colours, not just bars made after the setting changed.
        foreach (var vision in Enum.GetValues<ColourVision>())
        {
            world.Game.access.SetColourVision(vision);
            world.Step();
            var palette = CuePalette.For(vision);
            Assert.Equal(palette.Player, world.Player.HP_Slider.color);
            Assert.Equal(palette.Enemy, enemy.enemySlider.color);
            var mark = enemy.GetComponentInChildren<SideBar>().mark;
            Assert.Equal(("▼", palette.Enemy), (mark.text, mark.color));
        }
        // While invincible the player's bar shows its gold picture as drawn.
        world.Player.muteki = true;
        // White is the neutral tint: it multiplies each channel by one, so the gold picture keeps
        // its own colours instead of taking the side's.
        world.Player.HP_Slider.sprite = world.Player.goldHP;
        world.Step();
        Assert.Equal(Color.white, world.Player.HP_Slider.color);
    }

    [Fact]
    public void The_map_marks_the_living_enemies_in_view()
    {
        using var world = GameHarness.WithPlayer();
        var near = world.SpawnEnemy(new Vector2(4f, 2f));
        var dead = world.SpawnEnemy(new Vector2(-4f, 2f));
        world.Step();
        // Only the state is changed and the figure stays in the scene, so its mark must be hidden
        // because of the state and not because the object is gone.
        dead.nowState = CharacterState.死亡;
        var map = world.Panel<SmallMapPanel>();
        world.Press(world.Hud.mapBtn);
        world.Step();

        var figures = map.GetComponentInChildren<SmallMapFigures>();
        var shown = figures.enemyMarks.Where(m => m.gameObject.activeInHierarchy).ToList();
        var mark = Assert.Single(shown);
        Assert.Equal("▼", mark.text);
        // The expected place comes from the map's own conversion of the world position, which ties
        // the mark to the enemy that is still alive.
        Assert.Equal(figures.markers.ViewPoint(near.transform.position), ((RectTransform)mark.transform).anchoredPosition);
        Assert.All(figures.allyMarks, m => Assert.False(m.gameObject.activeInHierarchy));
    }

    [Fact]
    public void Results_buttons_look_faded_while_they_wait_and_whole_once_they_take_presses()
    {
        using var world = GameHarness.WithPlayer();
        world.Panels.OpenPanel(PanelType.GameOverPanel, false);
        world.Step();
        var button = world.Panel<GameOverPanel>().backToMenuBtn;
        var caption = button.GetComponentInChildren<Text>();
        Assert.False(button.interactable);
        Assert.True(button.targetGraphic.color.a < 0.5f && caption.color.a < 0.5f, "a waiting button is drawn faded");
        world.WaitUntil("the button takes presses", () => button.interactable, 2f);
        // No step lies between the end of the wait and these checks: full opacity must be there as
        // soon as the button takes presses.
        Assert.Equal(1f, button.targetGraphic.color.a);
        Assert.Equal(1f, caption.color.a);
    }
}
