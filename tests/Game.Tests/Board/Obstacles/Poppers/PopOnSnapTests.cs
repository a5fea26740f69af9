/*
 * Tests for PopOnSnap, which reacts when a bubble snaps to its own and pops the popper, the
 * arriving bubble or both, as its fields say. The tests call SnapToBubble on the popper's model
 * and read the posted reactions, stepping the host only for the delayed pop.
 */
using Engine.Core;
using Game.Core.Board;
using Game.Gameplay.Board.Obstacles.Poppers;
using Game.Gameplay.Shot.Snapping;

namespace Game.Tests.Board.Obstacles.Poppers;

public sealed class PopOnSnapTests
{
    /// <summary>
    /// With onlyPopShooter set, an arriving bubble without a BubbleSnap is spared, as is a red one
    /// on the ignore list. When neither bubble qualifies a reaction is still posted, with no names:
    /// "0 Pop".
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, false, "0 Pop popper")]
    [InlineData(true, true, false, true, false, "0 Pop popper,shot")]
    [InlineData(true, true, false, true, true, "0 Pop popper")]
    [InlineData(true, true, true, true, false, "0 Pop popper,shot")]
    [InlineData(true, true, true, false, false, "0 Pop popper")]
    [InlineData(false, true, true, true, false, "0 Pop shot")]
    [InlineData(false, true, true, false, false, "0 Pop")]
    public void ASnapPopsThePopperAndTheSnappingBubbleAsSet(bool popSelf, bool popColliding, bool onlyShooter, bool isShot, bool ignored,
        string posted)
    {
        using var rig = new PopperRig();
        var popper = rig.Make("popper", BubbleType.Soap, o =>
        {
            var snap = o.AddComponent<PopOnSnap>();
            (snap.popSelf, snap.popCollidingBubble, snap.onlyPopShooter) = (popSelf, popColliding, onlyShooter);
            snap.ignoreList = ignored ? [BubbleType.Red] : [];
        });
        var shot = rig.Make("shot", BubbleType.Red, o =>
        {
            // This component is what makes the arriving bubble count as the shot.
            if (isShot)
            {
                o.AddComponent<BubbleSnap>();
            }
        });
        (shot.VerticalKey, shot.HorizontalKey) = (1f, 1f);

        popper.SnapToBubble(shot);

        Assert.Equal([posted], rig.Posted);
    }

    [Fact]
    public void APopOnTheNextFrameWaitsAFrameAndAnInvinciblePopperHearsNoSnap()
    {
        using var rig = new PopperRig();
        var late = rig.Make("late", BubbleType.Soap, o => o.AddComponent<PopOnSnap>().popOnNextFrame = true);
        var guarded = rig.Make("guarded", BubbleType.Soap, o => o.AddComponent<PopOnSnap>());
        guarded.SubState = BubbleSubState.Invincible;
        var shot = rig.Make("shot");
        (shot.VerticalKey, shot.HorizontalKey) = (1f, 1f);

        late.SnapToBubble(shot);
        guarded.SnapToBubble(shot);
        // Covers both poppers: the late one has not popped yet, and the invincible one ignored the
        // snap. Only the late one shows up in frame 1.
        Assert.Empty(rig.Posted);
        rig.Objects.Host.Step();

        Assert.Equal(["1 Pop late"], rig.Posted);
    }

    [Fact]
    public void ADestroyedPopperStopsListening()
    {
        using var rig = new PopperRig();
        var popper = rig.Make("popper", BubbleType.Soap, o => o.AddComponent<PopOnSnap>());
        var shot = rig.Make("shot");
        (shot.VerticalKey, shot.HorizontalKey) = (1f, 1f);

        SceneObject.DestroyImmediate(popper.SceneObject!);
        // The model outlives its scene object, so it can still be snapped to; the destroyed
        // component must no longer answer.
        popper.SnapToBubble(shot);

        Assert.Empty(rig.Posted);
    }
}
