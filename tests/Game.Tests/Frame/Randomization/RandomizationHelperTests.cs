/*
 * Checks weighted selection, chance tests, integer ranges and shuffling, whose random state
 * belongs to the current engine. Each test starts a headless host and then seeds
 * RandomizationHelper, so the statistical checks see the same draws on each run. Shuffle has a
 * generator of its own, seeded separately through Shuffle.InitState.
 */
using Game.Core.Frame.Randomization;
using TestSupport;

namespace Game.Tests.Frame.Randomization;

public sealed class RandomizationHelperTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public RandomizationHelperTests() => RandomizationHelper.InitState(1234);

    public void Dispose() => host.Dispose();

    private sealed record Item(string Name, int Weight) : IWeighted;

    [Fact]
    public void SelectPicksInProportionToWeightAndNeverAZeroWeight()
    {
        Item[] items = [new("one", 1), new("none", 0), new("three", 3)];
        var counts = new Dictionary<string, int> { ["one"] = 0, ["none"] = 0, ["three"] = 0 };
        for (var i = 0; i < 40_000; i++)
        {
            counts[RandomizationHelper.Select(items)!.Name]++;
        }

        Assert.Equal(0, counts["none"]);
        // Weights 1 and 3 out of 4 give about 10,000 and 30,000 of the 40,000 picks, a ratio near
        // 3; the bounds leave room for sampling noise.
        Assert.InRange(counts["three"] / (double)counts["one"], 2.8, 3.2);
    }

    [Fact]
    public void SelectGivesNothingWithoutWeightAndRefusesANegativeTotal()
    {
        Assert.Null(RandomizationHelper.Select(Array.Empty<Item>()));
        Assert.Null(RandomizationHelper.Select(new[] { new Item("a", 0), new Item("b", 0) }));
        // The total is 2 - 3 = -1, which must throw, whereas a total of zero gives null.
        Assert.Throws<ArgumentException>(() => RandomizationHelper.Select(new[] { new Item("a", 2), new Item("b", -3) }));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    [InlineData(2f, true)]
    public void ChancesOfNothingAndOfCertaintyNeverVary(float chance, bool expected)
    {
        for (var i = 0; i < 10_000; i++)
        {
            Assert.Equal(expected, RandomizationHelper.Test(chance));
        }
    }

    [Fact]
    public void RangeStaysInItsHalfOpenBoundsAndRefusesAnInvertedOne()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < 1000; i++)
        {
            seen.Add(RandomizationHelper.Range(-2, 3));
        }

        // The upper bound 3 is excluded, and 1000 draws over five values are ample to meet each
        // one.
        Assert.Equal([-2, -1, 0, 1, 2], seen.Order());
        // Equal bounds are not an inverted range: the bound itself comes back.
        Assert.Equal(5, RandomizationHelper.Range(5, 5));
        Assert.Throws<ArgumentException>(() => RandomizationHelper.Range(3, 2));
    }

    [Fact]
    public void ShuffleKeepsTheItemsAndDrawsFromItsOwnGenerator()
    {
        // Reseeds the shuffle to 99 and can draw from the other generator before shuffling. If the
        // two shared state, those draws would change the resulting order.
        List<int> Shuffled(bool drawBetween)
        {
            Shuffle.InitState(99);
            if (drawBetween)
            {
                RandomizationHelper.Sample();
                RandomizationHelper.Range(0, 10);
            }

            var list = Enumerable.Range(0, 20).ToList();
            Shuffle.FisherYates(list);
            return list;
        }

        var first = Shuffled(drawBetween: false);
        Assert.Equal(Enumerable.Range(0, 20), first.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), first);
        Assert.Equal(first, Shuffled(drawBetween: true));

        var single = new List<string> { "only" };
        Shuffle.FisherYates(single);
        Shuffle.FisherYates(new List<string>());
        Assert.Equal(["only"], single);
    }

    [Fact]
    public void EnginesStartedFromOneSeedDrawTheSame()
    {
        (int Weighted, int Shuffled, int Engine) Draws(int seed)
        {
            using var seeded = new HeadlessHost(configure: o => o with { RandomSeed = seed }, start: false);
            // The static helpers draw from the current engine, so the seeded one must be current
            // before any draw.
            seeded.Runtime.MakeCurrent();
            var list = Enumerable.Range(0, 20).ToList();
            Shuffle.FisherYates(list);
            // The first two shuffled values are packed into one number, for example 7 and 12 into
            // 712; values below 100 cannot collide.
            var draws = (RandomizationHelper.Range(0, 1_000_000), list[0] * 100 + list[1], Engine.Maths.Random.Range(0, 1_000_000));
            // Makes the test's own host current again before the seeded one is disposed on return.
            host.Runtime.MakeCurrent();
            return draws;
        }

        Assert.Equal(Draws(7), Draws(7));
        Assert.NotEqual(Draws(7), Draws(8));
    }
}
