/*
 * Checks the ranges, repeatability and exact sequence of GameRandom, and the shared generator held
 * by Rng. Fixed seeds make each run draw the same numbers, so the tests that collect many draws
 * cannot fail by chance from run to run.
 */
namespace Quellmark.Engine.Tests.Core;

public sealed class RandomTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(5, 6)]
    public void IntegerRangeCoversMinUpToButExcludingMax(int min, int max)
    {
        var random = new GameRandom(1);
        var seen = Enumerable.Range(0, 2000).Select(_ => random.Range(min, max)).ToHashSet();
        // Comparing sets catches both a value never drawn and one out of range: for 0 and 2 the
        // set must be exactly 0 and 1.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void EmptyIntegerRangeAnswersItsMin() => Assert.Equal(7, new GameRandom(1).Range(7, 7));

    [Fact]
    public void FloatRangeIncludesBothEnds()
    {
        var random = new GameRandom(2);
        // The next float above 1 leaves only two possible results, so a missing end would show at
        // once.
        float min = 1f, max = MathF.BitIncrement(1f);
        var seen = Enumerable.Range(0, 200).Select(_ => random.Range(min, max)).ToHashSet();
        Assert.Equal(new HashSet<float> { min, max }, seen);
        Assert.All(Enumerable.Range(0, 2000), _ => Assert.InRange(random.Range(-2.5f, 4f), -2.5f, 4f));
    }

    /// <summary>
    /// Mixes integer and float draws so both kinds are compared. ToList draws at once; a lazy
    /// sequence would draw only when read, perhaps after a reseed.
    /// </summary>
    static List<float> Draws(GameRandom random) =>
        Enumerable.Range(0, 20).Select(i => i % 2 == 0 ? random.Range(0, 1000) : random.Range(0f, 1f)).ToList();

    [Fact]
    public void SameSeedReplaysTheSameDraws()
    {
        Rng.Seed(42);
        var first = Draws(Rng.Shared);
        Rng.Seed(42);
        Assert.Equal(first, Draws(Rng.Shared));
        Rng.Seed(43);
        Assert.NotEqual(first, Draws(Rng.Shared));
    }

    [Fact]
    public void NewlySeededGeneratorsDeriveFromTheSharedOne()
    {
        Rng.Seed(7);
        var a = Draws(Rng.NewSeeded());
        var b = Draws(Rng.NewSeeded());
        Rng.Seed(7);

        // Reseeding the shared generator replays the whole series of derived ones, so the order in
        // which they are made matters.
        Assert.Equal(a, Draws(Rng.NewSeeded()));
        Assert.Equal(b, Draws(Rng.NewSeeded()));
        Assert.NotEqual(a, b);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-20241028)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void DrawsMatchSystemRandomOfTheSameSeed_AlsoAfterAReseed(int seed)
    {
        var reseeded = new GameRandom(99);
        // Moves the generator on first, so any state that Reseed failed to replace would show
        // below.
        Draws(reseeded);
        reseeded.Reseed(seed);
        foreach (var random in new[] { new GameRandom(seed), reseeded })
        {
            var reference = new System.Random(seed);
            for (int i = 0; i < 300; i++)
            {
                Assert.Equal(reference.Next(), random.NextSeed());
                Assert.Equal(reference.Next(-5, 17), random.Range(-5, 17));
                // The span of 4,294,967,295 does not fit in an int, so a plain max - min would
                // overflow.
                Assert.Equal(reference.Next(int.MinValue, int.MaxValue), random.Range(int.MinValue, int.MaxValue));
                // The whole number runs from 0 to 16,777,216 with both ends included, which gives
                // a fraction from 0 to 1: 0 becomes -1, 8,388,608 becomes 0.5 and 16,777,216
                // becomes 2.
                Assert.Equal((float)(reference.Next((1 << 24) + 1) / (double)(1 << 24) * 3.0 - 1.0), random.Range(-1f, 2f));
            }
        }
    }
}
