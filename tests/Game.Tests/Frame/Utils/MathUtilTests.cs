/*
 * Covers the play-area test, the lazy integer range and a few numeric helpers. The play-area check
 * turns an object's height above the camera into a rounded row number and compares it with a row
 * limit that grows when the camera is zoomed out. One overload takes these numbers directly; the
 * other takes a board object and gets them from the running level.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Core.Frame.Utils;
using Game.Gameplay.LevelPlay;
using TestSupport;

namespace Game.Tests.Frame.Utils;

public sealed class MathUtilTests
{
    // Object height above the camera centre in rows of height 1; sizes give the zoom.
    [Theory]
    [InlineData(10.4f, 5f, 5f, true)]
    [InlineData(10.5f, 5f, 5f, true)] // rounds to 10, halves to even
    [InlineData(11.5f, 5f, 5f, false)] // rounds to 12
    [InlineData(-30f, 5f, 5f, true)]
    [InlineData(11.5f, 6f, 5f, true)] // zoomed out one unit: 11 + round(1.6) = 13 rows, row round(12.5) = 12
    [InlineData(12.6f, 6f, 5f, false)]
    [InlineData(11.5f, 6f, 0f, false)] // no original size: no zoom
    [InlineData(11.5f, 5.00005f, 5f, false)] // within the tolerance: no zoom
    public void VisibleRows(float rowsAbove, float cameraSize, float originalSize, bool inArea) =>
        Assert.Equal(inArea, MathUtil.IsInActivePlayArea(rowsAbove + 3f, 3f, cameraSize, originalSize, rowHeight: 1f));

    [Fact]
    public void RowsScaleWithTheRowHeight()
    {
        // Heights are multiples of the real row height, so the test survives a change to it: 10.4
        // rows round to 10 and are inside, 11.6 round to 12 and are outside.
        var height = MathUtil.GetRowHeight();
        Assert.True(MathUtil.IsInActivePlayArea(10.4f * height, 0f, 5f, 5f, height));
        Assert.False(MathUtil.IsInActivePlayArea(11.6f * height, 0f, 5f, 5f, height));
    }

    [Fact]
    public void ABoardObjectCountsOnlyInsideTheRunningLevelsCameraRows()
    {
        using var host = new HeadlessHost();
        var board = new SceneObject(host.Runtime, "Bubble").Transform;
        board.Position = new Vector3(0f, 10.4f * MathUtil.GetRowHeight(), 0f);
        // The height alone would pass, but without a running level there are no camera rows to
        // compare with, so the answer is false.
        Assert.False(MathUtil.IsInActivePlayArea(board));

        var level = new SceneObject(host.Runtime, "Level").AddComponent<Level>();
        level.levelCamera = new SceneObject(host.Runtime, "LevelCamera").AddComponent<Camera>();
        // Equal current and original sizes mean no zoom, so the limits are the same as in the test
        // above.
        level.levelCamera.OrthographicSize = 5f;
        level.originalCameraSize = 5f;
        Assert.True(MathUtil.IsInActivePlayArea(board));

        board.Position = new Vector3(0f, 11.6f * MathUtil.GetRowHeight(), 0f);
        Assert.False(MathUtil.IsInActivePlayArea(board));
    }

    [Fact]
    public void RangeIsLazyAndRestartsOnEveryEnumeration()
    {
        var range = MathUtil.Range(0, 3);
        Assert.Equal([0, 1, 2], range);
        // The second pass over the same variable shows that the range starts again at 0 and is not
        // used up.
        Assert.Equal([0, 1, 2], range);
        Assert.Empty(MathUtil.Range(3, 3));
        Assert.Empty(MathUtil.Range(4, 3));
        using var enumerator = range.GetEnumerator();
        // Enumerators of C# iterator methods refuse Reset, so this holds only while Range is
        // written with yield and does not return a list.
        Assert.Throws<NotSupportedException>(enumerator.Reset);
    }

    [Fact]
    public void DistancesAndComparisons()
    {
        // The differences are 3 and 4, so 9 + 16 = 25; no root is taken.
        Assert.Equal(25f, MathUtil.SquareDistance(new(1f, 1f), new(4f, 5f)));
        // The result is the difference 1 - 3, not just a sign.
        Assert.Equal(-2, MathUtil.CompareInts(1, 3));
        Assert.Equal(0.0001f, (float)MathUtil.TOLERANCE);
    }
}
