/*
 * Checks how RequestSeededRandomEvent normalises a seed, both when it is set directly and when a
 * handler answers Dispatch.
 */
using Game.Gameplay.Board.Puzzles;
using Game.Core.Frame.Events;
using TestSupport;

namespace Game.Tests.Board.Puzzles;

public sealed class RequestSeededRandomEventTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// -70000 becomes 70000 - 65535 = 4465. The magnitude of int.MinValue, 2147483648, does not fit
    /// in an int, yet must still give 32768. -1 is stored unchanged, and Dispatch then returns some
    /// seed from 0 to 65535.
    /// </summary>
    [Theory]
    [InlineData(-70000, 4465)]
    [InlineData(65535, 0)]
    [InlineData(-1, -1)]
    [InlineData(0, 0)]
    [InlineData(int.MinValue, 32768)]
    [InlineData(1234, 1234)]
    public void AGivenSeedIsStoredAsItsMagnitudeModulo65535(int given, int stored)
    {
        EventBus.Current.AddEventHandler<RequestSeededRandomEvent>(e => e.SetRandomSeed(given));

        var request = new RequestSeededRandomEvent();
        request.SetRandomSeed(given);
        var seed = RequestSeededRandomEvent.Dispatch();

        Assert.Equal(stored, request.randomSeed);
        if (stored == -1)
        {
            Assert.InRange(seed, 0, 65535);
        }
        else
        {
            Assert.Equal(stored, seed);
        }
    }
}
