/*
 * Checks that the shuffle loses and repeats nothing, and that it draws from the engine's random
 * generator, which the headless host makes available.
 */
using Game.Features.Device;
using TestSupport;

namespace Game.Tests.Device;

public sealed class EnumerableExtensionMethodsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(9)]
    public void A_shuffle_keeps_every_element_exactly_once(int count)
    {
        var list = Enumerable.Range(0, count).ToList();

        list.Shuffle();

        Assert.Equal(Enumerable.Range(0, count), list.Order());
    }

    [Fact]
    public void Shuffles_reach_every_order_and_follow_the_engine_s_seed()
    {
        Engine.Maths.Random.InitState(7);
        var orders = new HashSet<string>();
        string? first = null;
        // Three elements have 3! = 6 orders; 200 shuffles from a fixed seed reach them all, with
        // the same result on each run.
        for (var i = 0; i < 200; i++)
        {
            string[] list = ["a", "b", "c"];
            list.Shuffle();
            orders.Add(string.Concat(list));
            first ??= string.Concat(list);
        }

        // Seeding again with 7 restarts the sequence, so this shuffle must match the first one.
        Engine.Maths.Random.InitState(7);
        string[] again = ["a", "b", "c"];
        again.Shuffle();

        Assert.Equal(6, orders.Count);
        Assert.Equal(first, string.Concat(again));
    }
}
