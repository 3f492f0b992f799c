/*
 * Checks the damage formula by calling the static GameManager.DamageCompute on a live world and
 * comparing whole numbers. The world comes first because the zone it is built for, and the run
 * figures on RougeManager, decide whether a bonus joins the base value.
 */
using Quellmark.Game.Core;
using Quellmark.Game.Levels;

namespace Quellmark.Game.Tests.Combat;

public class DamageTests
{
    /// <summary>
    /// A teammate's hit is worked out like the player's, and a character type outside the enum
    /// yields 0.
    /// </summary>
    [Theory]
    [InlineData(30, 0, CharacterType.Player, 528)]
    [InlineData(30, 0, CharacterType.Enemy, 810)]
    [InlineData(30, 5, CharacterType.Player, 396)]
    [InlineData(0, 0, CharacterType.Player, 48)]
    [InlineData(0, 0, CharacterType.Enemy, 50)]
    [InlineData(30, 0, CharacterType.Teammate, 528)]
    [InlineData(30, 0, (CharacterType)7, 0)]
    public void The_formula_gives_the_worked_values(int damage, int defense, CharacterType from, int expected)
    {
        using var world = GameHarness.WithPlayer();
        Assert.Equal(expected, GameManager.DamageCompute(damage, defense, from));
    }

    /// <summary>
    /// The bases are those of 30 damage against no defense: an enemy's 810 becomes 830 at map level
    /// 2, and the player and teammate take their own bonus on 528.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.Enemy, 830)]
    [InlineData(CharacterType.Player, 528 + 40)]
    [InlineData(CharacterType.Teammate, 528 + 15)]
    public void In_the_rouge_zone_the_run_adds_its_bonus(CharacterType from, int expected)
    {
        using var world = GameHarness.WithPlayer(MapType.RougeZone);
        RougeManager.instance!.mapLevel = 2;
        RougeManager.instance.playerFinalDamageUp = 40;
        RougeManager.instance.teammateFinalDamageUp = 15;
        Assert.Equal(expected, GameManager.DamageCompute(30, 0, from));
    }

    [Fact]
    public void Outside_the_rouge_zone_the_run_adds_nothing()
    {
        using var world = GameHarness.WithPlayer(MapType.DarkZone);
        RougeManager.instance!.mapLevel = 2;
        Assert.Equal(810, GameManager.DamageCompute(30, 0, CharacterType.Enemy));
    }
}
