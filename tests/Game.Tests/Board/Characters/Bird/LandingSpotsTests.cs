/*
 * Checks the two steps that give birds their landing places. Spread lays out spots on the upper
 * half of an ellipse around a centre, and Assign deals the spot indices to the birds in random
 * order. Both are tested under fixed seeds of the engine's shared random generator, so a failure
 * can be repeated.
 */
using Engine.Maths;
using Game.Gameplay.Board.Characters.Bird;
using TestSupport;

namespace Game.Tests.Board.Characters.Bird;

public sealed class LandingSpotsTests : IDisposable
{
    /// <summary>
    /// The host is not used directly by the tests; it lives as long as the test instance and is
    /// disposed with it.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(1234)]
    public void ThreeBirdsWithoutSpreadLandAtZeroNinetyAndOneEightyDegreesAndTheLastNeverTakesTheLastSpot(int seed)
    {
        Engine.Maths.Random.InitState(seed);
        var spots = LandingSpots.Spread(new Vector3(1f, -2f, 5f), 3, majorRadius: 4f, minorRadius: 1f, spread: 0f);

        // With centre (1,-2) and radii 4 and 1, zero degrees gives x = 1 + 4 = 5. The depth is 1
        // although the centre's is 5, so z is not taken from the centre.
        AssertNear(new Vector3(5f, -2f, 1f), spots[0]);
        AssertNear(new Vector3(1f, -1f, 1f), spots[1]);
        AssertNear(new Vector3(-3f, -2f, 1f), spots[2]);

        var dealt = LandingSpots.Assign(spots);
        // Index 2 is the last spot, so the third bird may hold only 0 or 1, while the sorted deal
        // still contains each index once.
        Assert.Contains(dealt[2], new[] { 0, 1 });
        Assert.Equal([0, 1, 2], dealt.Order());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void OneBirdLandsAtTheRightEndShiftedByAtMostItsShareOfAHalfTurn(float spread)
    {
        for (var seed = 0; seed < 20; seed++)
        {
            Engine.Maths.Random.InitState(seed);
            var spot = LandingSpots.Spread(Vector3.Zero, 1, majorRadius: 3f, minorRadius: 2f, spread).Single();

            // Dividing by the radii turns the ellipse back into a circle, which recovers the
            // angle. A spread of 0.25 allows up to 45 degrees to either side.
            var angle = MathF.Atan2(spot.Y / 2f, spot.X / 3f);
            Assert.InRange(MathF.Abs(angle), 0f, (MathF.PI * spread) + 1e-4f);
            // A lone bird must take the last spot, as there is no other to swap with.
            Assert.Equal([0], LandingSpots.Assign([spot]));
        }
    }

    [Fact]
    public void EveryBirdGetsItsOwnSpotAndNoBirdsGetNone()
    {
        Engine.Maths.Random.InitState(3);
        var spots = LandingSpots.Spread(Vector3.Zero, 6, 4f, 1f, 0.3f);

        // Spread may push a spot a little below the centre line; -0.5 is the sine of -30 degrees
        // at a minor radius of 1.
        Assert.All(spots, s => Assert.InRange(s.Y, -0.5f, 1f));
        Assert.Equal(Enumerable.Range(0, 6), LandingSpots.Assign(spots).Order());
        Assert.Empty(LandingSpots.Spread(Vector3.Zero, 0, 4f, 1f, 0.3f));
        Assert.Empty(LandingSpots.Assign([]));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }
}
