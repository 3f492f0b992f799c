/*
 * Pins down how a level picks targets, for enemies looking for the player or a teammate and for
 * teammates looking for an enemy. Each case fills a bare Level by hand with figures on the x axis
 * and asks from the origin, so a figure's x is its distance. The asker is never added to a list.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Combat;
using Quellmark.Game.Levels;

namespace Quellmark.Game.Tests.Levels;

public class HateCheckTests
{
    /// <summary>Figures on the x axis; the asker stands at the origin. Expected: -1 the player, i the i-th figure, null none.</summary>
    [Theory]
    [InlineData(5f, new float[0], 5f, -1)]
    [InlineData(5.01f, new float[0], 5f, null)]
    [InlineData(5f, new[] { 3f }, 10f, 0)]
    [InlineData(5f, new[] { 5f }, 10f, 0)]
    [InlineData(5f, new[] { 3f, 3f }, 10f, 1)]
    [InlineData(5f, new[] { 6f, 2f, 4f }, 10f, 1)]
    [InlineData(5f, new[] { 6f }, 4f, null)]
    public void An_enemy_takes_the_nearest_friend_ties_to_the_later_one(float player, float[] teammates, float checkDis, int? expected)
    {
        using var world = GameHarness.AtMainMenu();
        var level = new GameObject("Level").AddComponent<Level>();
        // The player is a candidate beside the teammates and loses a tie to them: with both at 5
        // and a range of 10, teammate 0 is chosen. The range is inclusive, so 5 is found within 5
        // but 5.01 is not.
        level.m_player = At<Player>(player);
        foreach (var x in teammates) level.teammatesList.Add(At<Teammate>(x));
        var enemy = At<Enemy>(0f);

        var target = level.EnemyHateCheck(enemy.transform, checkDis);

        // The index is turned into a transform and compared by reference, because in a tie such as
        // 3 and 3 the positions alone could not show which figure won.
        var want = expected switch { null => null, -1 => level.m_player.transform, int i => level.teammatesList[i].transform };
        Assert.Same(want, target);
    }

    /// <summary>
    /// In the second row both enemies stand at 4 and index 1 wins. An enemy at exactly 5 is still
    /// within a range of 5, and one at 6 is not.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 5f, null)]
    [InlineData(new[] { 4f, 4f }, 5f, 1)]
    [InlineData(new[] { 4f, 2f, 3f }, 5f, 1)]
    [InlineData(new[] { 5f }, 5f, 0)]
    [InlineData(new[] { 6f }, 5f, null)]
    public void A_teammate_takes_the_nearest_enemy_ties_to_the_later_one(float[] enemies, float disMin, int? expected)
    {
        using var world = GameHarness.AtMainMenu();
        var level = new GameObject("Level").AddComponent<Level>();
        foreach (var x in enemies) level.enemysList.Add(At<Enemy>(x));
        var teammate = At<Teammate>(0f);

        var target = level.TeammateHateCheck(teammate.transform, disMin);

        Assert.Same(expected is int i ? level.enemysList[i].transform : null, target);
    }

    /// <summary>
    /// Places a figure with a bare component of the given type, without the template a real level
    /// would use.
    /// </summary>
    static T At<T>(float x) where T : Component, new()
    {
        var figure = new GameObject(typeof(T).Name).AddComponent<T>();
        figure.transform.position = new Vector3(x, 0, 0);
        return figure;
    }
}
