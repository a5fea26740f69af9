/*
 * Checks WindingPath, which runs from a start to an end point and takes a sway angle as its third
 * argument. Advance moves along the path by a distance and returns the new position, and Complete
 * turns true once the end is reached. Progress is kept in the path, so each scenario builds its
 * own instance.
 */
using Engine.Maths;
using Game.Gameplay.Board.Boss.Paths;

namespace Game.Tests.Board.Boss;

public sealed class WindingPathTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Compares by distance because interpolated points carry rounding errors; end points are
    /// compared exactly elsewhere.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 4f, 0f)]
    [InlineData(1f, 2f, -3f, 7f)]
    [InlineData(0.1f, 0.3f, 0.7f, 0.9f)]
    public void WithoutSwayThePathIsAStraightLine(float x0, float y0, float x1, float y1)
    {
        var (start, end) = (new Vector3(x0, y0), new Vector3(x1, y1));
        var length = Vector3.Distance(start, end);
        var half = new WindingPath(start, end, 0f);
        var whole = new WindingPath(start, end, 0f);

        Near((start + end) / 2f, half.Advance(length / 2f));
        Assert.False(half.Complete);
        // Steps add up: a half and then a quarter of the length put the point at 0.75 of the line.
        Near(Vector3.Lerp(start, end, 0.75f), half.Advance(length / 4f));
        Assert.Equal(end, whole.Advance(length));
        Assert.True(whole.Complete);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void EqualEndsCompleteAtOnceOnTheEndPoint(float distance)
    {
        var point = new Vector3(2f, 3f, 1f);
        var path = new WindingPath(point, point, 30f);

        Assert.Equal(point, path.Advance(distance));
        Assert.True(path.Complete);
    }

    [Fact]
    public void ASwayedPathStillEndsOnItsEndPoint()
    {
        var (start, end) = (new Vector3(0f, 5f), new Vector3(3f, 0f));
        var path = new WindingPath(start, end, 45f);

        // Tangents must keep unit length even where the path bends, here checked to four decimals.
        Assert.All(path.points, p => Assert.Equal(1f, p.tangent.Magnitude, 4));
        var steps = 0;
        var position = start;
        // The step limit keeps a path that never completes from hanging the test; 1000 steps of
        // 0.05 cover 50 units, against a straight distance of about 5.8.
        while (!path.Complete && steps++ < 1000)
        {
            position = path.Advance(0.05f);
        }

        Assert.True(path.Complete);
        Assert.Equal(end, position);
        Assert.Equal(end, path.Advance(1f));
    }

    /// <summary>
    /// NaN needs its own case because every ordered comparison with it is false, so a plain "less
    /// than zero" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ABackwardStepIsRefused(float distance) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new WindingPath(Vector3.Zero, Vector3.One, 0f).Advance(distance));
}
