/*
 * Checks the box arithmetic of eraser bubbles and what a popped eraser clears. The first two tests
 * call static helpers of EraserBubble directly. The others place bubbles in a SpecialsRig, call
 * Activate, dispatch a reaction and step the host until the scheduler is idle. Bubbles have to be
 * placed before Activate, because it switches on just those placed so far. Results are read from
 * the rig's ordered list of cleared names, its blockades and its log.
 */
using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Obstacles.Specials;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Sequences;
using Game.Core.Frame.Blockades;

namespace Game.Tests.Board.Obstacles.Specials;

public sealed class EraserTests
{
    /// <summary>
    /// The offset is 0.6 plus the change in camera size: 5 to 6.5 gives 0.6 + 1.5 = 2.1, and 5 to 4
    /// gives -0.4. A tiny change, or an original size of 0, leaves the plain 0.6.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 0.6f)]
    [InlineData(5f, 5.00005f, 0.6f)]
    [InlineData(0f, 7f, 0.6f)]
    [InlineData(5f, 4f, -0.4f)]
    [InlineData(5f, 6.5f, 2.1f)]
    public void TheBoxSitsAboveTheGameViewAndMovesWithTheZoom(float original, float current, float offset) =>
        Assert.Equal(offset, EraserBubble.AreaOffsetY(original, current), 4);

    /// <summary>
    /// The offset lifts the centre, and the box reaches 1.5 to each side and 1.625 up and down. For
    /// y = 10 and offset -0.4 the centre is 9.6, so y runs from 7.975 to 11.225.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.6f, -1.5f, -1.025f, 1.5f, 2.225f)]
    [InlineData(2f, 10f, -0.4f, 0.5f, 7.975f, 3.5f, 11.225f)]
    public void TheBoxIsThreeByThreeAndAQuarter(float x, float y, float offset, float minX, float minY, float maxX, float maxY)
    {
        var (min, max) = EraserBubble.EraseArea(new Vector3(x, y, 0f), offset);
        Assert.Equal((minX, minY, maxX, maxY), (min.X, min.Y, max.X, max.Y), new RoundedTuple());
    }

    [Fact]
    public void ARedEraserPopsTheRedBubblesInItsBoxNearestFirstAndNothingElse()
    {
        using var rig = new SpecialsRig();
        var eraser = rig.Place(BubbleType.EraserRed, "Eraser", 0f, 0f);
        // With the eraser at the origin and the offset at 0.6, the box spans x -1.5 to 1.5 and y
        // -1.025 to 2.225. Corner lies just inside it; Outside and Below do not.
        rig.Place(BubbleType.Red, "Far", 0f, 1.5f);
        rig.Place(BubbleType.Red, "Near", -0.5f, 0f);
        rig.Place(BubbleType.Red, "Corner", 1.4f, 2.1f);
        rig.Place(BubbleType.Red, "Middle", 1f, 0f);
        rig.Place(BubbleType.Red, "Outside", 2.5f, 0f);
        rig.Place(BubbleType.Red, "Below", 0f, -1.8f);
        rig.Place(BubbleType.Rainbow, "Rainbow", 0.5f, 0.6f);
        rig.Place(BubbleType.Blue, "Blue", -1f, 1f);
        var shielded = rig.Place(BubbleType.Red, "Shielded", -1f, -0.5f);
        rig.Activate();
        SpecialsRig.Model(shielded).SubState = BubbleSubState.Invincible;

        ReactionEvent.Dispatch(new PopReaction(SpecialsRig.Model(eraser)));
        rig.Host.StepUntil(() => rig.Cleared.Count > 0, because: "the eraser pops");
        rig.Host.Step();

        // One step after the eraser's own pop the others are still standing, and boss actions must
        // stay blocked until they are gone.
        Assert.Equal(["Eraser"], rig.Cleared);
        Assert.True(rig.Blockades.IsBlocked(BlockadeType.BossActions));
        rig.StepUntilIdle();
        // The order follows the distance from the origin: 0.5, 1, 1.5 and about 2.52. Measured
        // from the box centre, 0.6 higher, Far would come before Middle.
        Assert.Equal(["Eraser", "Near", "Middle", "Far", "Corner"], rig.Cleared);
        Assert.False(rig.Blockades.IsBlocked(BlockadeType.BossActions));
    }

    [Fact]
    public void AnEraserMatchedWithItsColourErasesTheRestOfItAfterTheMatch()
    {
        using var rig = new SpecialsRig();
        var shot = rig.Place(BubbleType.Red, "Shot", -1f, 0f);
        var eraser = rig.Place(BubbleType.EraserRed, "Eraser", 0f, 0f);
        var beside = rig.Place(BubbleType.Red, "Beside", 1f, 0f);
        rig.Place(BubbleType.Red, "Apart", 0f, 1.5f);
        rig.Activate();
        var group = new[] { shot, eraser, beside }.Select(SpecialsRig.Model).ToArray();
        group[0].Connect(group[1]);
        group[1].Connect(group[2]);

        ReactionEvent.Dispatch(new MatchPopReaction(group[0], group));
        rig.StepUntilIdle();

        // Beside is in the match as well as near the eraser, yet it clears once, with the match;
        // Apart, outside the match, comes last.
        Assert.Equal(["Shot", "Eraser", "Beside", "Apart"], rig.Cleared);
        Assert.False(rig.Blockades.IsBlocked(BlockadeType.BossActions));
    }

    [Fact]
    public void AZoomedInCameraMovesTheBoxDown()
    {
        using var rig = new SpecialsRig();
        var eraser = rig.Place(BubbleType.EraserRed, "Eraser", 0f, -2f);
        rig.Place(BubbleType.Red, "Low", 0f, -2.5f);
        rig.Place(BubbleType.Red, "High", 0f, 2f);
        rig.Activate();
        // The rig's level keeps an original size of 5, so size 4 gives an offset of 0.6 - 1 =
        // -0.4.
        rig.Camera.OrthographicSize = 4f;

        ReactionEvent.Dispatch(new PopReaction(SpecialsRig.Model(eraser)));
        rig.StepUntilIdle();

        Assert.Equal(["Eraser", "Low"], rig.Cleared);
    }

    [Fact]
    public void TheErasersDeathWaitsForItsAnimationAndItsOwnEffect()
    {
        using var rig = new SpecialsRig();
        var eraser = rig.Place(BubbleType.EraserBlue, "Eraser", 0f, 0f);
        rig.Activate();

        ReactionEvent.Dispatch(new PopReaction(SpecialsRig.Model(eraser)));
        rig.StepUntilIdle();
        rig.Host.StepUntil(() => eraser.Transform.Find(SpecialAnimators.LOOK)!.LocalScale.X == 0f, because: "the pop animation ends");
        rig.Host.Step();

        // The look has shrunk to nothing, but the effect is still running, so the eraser must not
        // be exiled yet. Reporting the effect's end by hand then releases it within the same call.
        Assert.DoesNotContain("exile Eraser", rig.Log);
        var effect = Assert.Single(eraser.Children, c => c.Name == $"Effect {(int)Game.Gameplay.Board.Animations.AnimationType.EraserPopBlue}");
        SequenceItemCompleteEvent.Dispatch(effect);
        Assert.Contains("exile Eraser", rig.Log);
    }

    /// <summary>
    /// Compares box corners with a tolerance, since sums such as 0.6 - 1.625 are not exact in
    /// floating point.
    /// </summary>
    private sealed class RoundedTuple : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            Close(a.Item1, b.Item1) && Close(a.Item2, b.Item2) && Close(a.Item3, b.Item3) && Close(a.Item4, b.Item4);

        /// <summary>
        /// Values that count as equal must share a hash code, and a tolerance allows no finer hash
        /// than a constant.
        /// </summary>
        public int GetHashCode((float, float, float, float) value) => 0;

        private static bool Close(float a, float b) => Math.Abs(a - b) < 1e-4f;
    }
}
